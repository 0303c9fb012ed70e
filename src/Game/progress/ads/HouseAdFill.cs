namespace ComicTennis.Progress;

/// <summary>How the house network answers loads: after its delay, at once (on the next frame), or never (a failed load after the delay).</summary>
public enum HouseAdFill
{
    AfterDelay = 0,
    Ready = 1,
    Never = 2,
}
