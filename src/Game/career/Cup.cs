using ComicTennis.Frame;
using ComicTennis.Progress;

namespace ComicTennis.Career;

/// <summary>Hides its cup objects when the scene receives its managers; the scene shows them when the cup is won.</summary>
public sealed class Cup : Component
{
    public GameObject[] cups = Array.Empty<GameObject>();

    Action<SignalFeedManagersUsers> onFeed;

    protected override void OnEnable()
    {
        onFeed ??= GetManagers;
        StaticSignalBus<SignalFeedManagersUsers>.Subscribe(onFeed);
    }

    protected override void OnDisable() => StaticSignalBus<SignalFeedManagersUsers>.Unsubscribe(onFeed);

    void GetManagers(SignalFeedManagersUsers managers)
    {
        foreach (var cup in cups) cup?.SetActive(false);
    }
}
