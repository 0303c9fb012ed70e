using ComicTennis.Frame;

namespace ComicTennis.Progress;

/// <summary>
/// A scene component that takes its managers from the manager feed. It listens while enabled, so a
/// component of an unloaded scene is never called; one that is enabled after its scene has loaded
/// hears nothing until the next load. A subclass that does more on enable or disable calls the base
/// where its subscription belongs.
/// </summary>
public abstract class FeedUser : Component
{
    Action<SignalFeedManagersUsers>? onFeed;

    protected override void OnEnable()
    {
        onFeed ??= GetManagers;
        StaticSignalBus<SignalFeedManagersUsers>.Subscribe(onFeed);
    }

    protected override void OnDisable() => StaticSignalBus<SignalFeedManagersUsers>.Unsubscribe(onFeed);

    /// <summary>Runs once per scene load, the first moment the persistent scene's managers are known.</summary>
    protected abstract void GetManagers(SignalFeedManagersUsers feed);
}
