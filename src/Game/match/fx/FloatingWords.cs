namespace ComicTennis.Match;

/// <summary>The floating words of a match, made beforehand: strong hits take the next of their words in turn, points their side's "+1".</summary>
public sealed class FloatingWords : Component
{
    public FloatingWord[] hitWords = Array.Empty<FloatingWord>();
    public FloatingWord? playerPoint, opponentPoint;

    int next;

    public void ShowHit(Vector3 at)
    {
        if (hitWords.Length == 0) return;
        hitWords[next].Show(at);
        next = (next + 1) % hitWords.Length;
    }

    public void ShowPoint(Vector3 at, bool player) => (player ? playerPoint : opponentPoint)?.Show(at);
}
