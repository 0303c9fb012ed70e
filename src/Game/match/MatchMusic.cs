using ComicTennis.Frame;
using ComicTennis.Progress;
using ComicTennis.Sound;

namespace ComicTennis.Match;

/// <summary>Swaps the menu tune for the match tune while the match scene is loaded, and back when it goes.</summary>
public sealed class MatchMusic : FeedUser
{
    AudioManager? audioManager;

    protected override void GetManagers(SignalFeedManagersUsers feed)
    {
        audioManager = feed.audioManager;
        if (audioManager != null && audioManager.isActiveAndEnabled) audioManager.ExchangeMusicClip(GameSounds.MatchMusic);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (audioManager != null && audioManager.isActiveAndEnabled) audioManager.ExchangeMusicClip(GameSounds.MenuMusic);
    }
}
