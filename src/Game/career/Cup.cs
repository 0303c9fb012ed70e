using ComicTennis.Frame;
using ComicTennis.Progress;

namespace ComicTennis.Career;

/// <summary>Hides its cup objects when the scene receives its managers; the scene shows them when the cup is won.</summary>
public sealed class Cup : FeedUser
{
    public GameObject[] cups = Array.Empty<GameObject>();


    protected override void GetManagers(SignalFeedManagersUsers feed)
    {
        foreach (var cup in cups) cup?.SetActive(false);
    }
}
