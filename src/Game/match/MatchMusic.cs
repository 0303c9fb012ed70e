using ComicTennis.Frame;
using ComicTennis.Progress;
using ComicTennis.Sound;

namespace ComicTennis.Match;

/// <summary>Swaps the menu tune for the match tune while the match scene is loaded, and back when it goes.</summary>
public sealed class MatchMusic : Component
{
    AudioManager audioManager;
    Action<SignalFeedManagersUsers> onFeed;

    protected override void OnEnable()
    {
        onFeed ??= OnFeed;
        StaticSignalBus<SignalFeedManagersUsers>.Subscribe(onFeed);
    }

    void OnFeed(SignalFeedManagersUsers feed)
    {
        audioManager = feed.audioManager;
        if (audioManager != null && audioManager.isActiveAndEnabled) audioManager.ExchangeMusicClip(GameSounds.MatchMusic);
    }

    protected override void OnDisable()
    {
        StaticSignalBus<SignalFeedManagersUsers>.Unsubscribe(onFeed);
        if (audioManager != null && audioManager.isActiveAndEnabled) audioManager.ExchangeMusicClip(GameSounds.MenuMusic);
    }
}
