namespace ComicTennis.Progress;

public sealed partial class DataManager
{
    /// <summary>The shop tab the next visit opens on; the shop takes it on opening, so later visits open on the first tab again.</summary>
    public int shopStartMode;

    public int TakeShopStartMode()
    {
        int mode = shopStartMode;
        shopStartMode = 0;
        return mode;
    }
}
