namespace ComicTennis.Progress;

/// <summary>What an advert is loaded with; the house network needs nothing in it, so the default request is empty.</summary>
public sealed class AdRequest
{
    public static AdRequest Default() => new();
}
