using ComicTennis.Match;

namespace ComicTennis.Scenes;

/// <summary>The match interface's pieces the characters are given by the loader.</summary>
internal sealed class MatchInterface
{
    public Animator swipeLabel, startPanel, indicator, perfectLabel, serveHint;
    public Image indicatorFill;
    public GameObject gamePanel, scoreTexts;
    public EncouragingText encouraging;
}
