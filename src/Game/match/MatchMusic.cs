using ComicTennis.Frame;
using ComicTennis.Progress;
using ComicTennis.Sound;

namespace ComicTennis.Match;

/// <summary>Swaps the menu tune for the match tune and starts the stands' murmur while the match scene is loaded; back when it goes.</summary>
public sealed class MatchMusic : FeedUser
{
    AudioManager? audioManager;

    protected override void GetManagers(SignalFeedManagersUsers feed)
    {
        audioManager = feed.audioManager;
        if (audioManager != null && audioManager.isActiveAndEnabled)
        {
            audioManager.ExchangeMusicClip(GameSounds.MatchMusic);
            audioManager.StartCrowdBed();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (audioManager == null) return;
        audioManager.StopCrowdBed();
        if (audioManager.isActiveAndEnabled) audioManager.ExchangeMusicClip(GameSounds.MenuMusic);
    }
}
