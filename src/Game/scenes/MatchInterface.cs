using ComicTennis.Match;

namespace ComicTennis.Scenes;

/// <summary>The match interface's pieces the characters are given by the loader.</summary>
internal sealed class MatchInterface
{
    public Animator swipeLabel = null!, startPanel = null!, indicator = null!, perfectLabel = null!, serveHint = null!;
    public Image indicatorFill = null!;
    public GameObject gamePanel = null!, scoreTexts = null!;
    public EncouragingText encouraging = null!;
}
