namespace ComicTennis.Match;

/// <summary>How a return's press fell against the reach circle lighting.</summary>
public enum StrikeTiming { None = 0, Early, Perfect, Late }
