namespace ComicTennis.Match;

/// <summary>One grade of <see cref="EncouragingText"/>: its candidate texts, colour and the bar value it needs (exclusive).</summary>
public struct TextState
{
    public string[] texts;
    public Color color;
    public float min;
}
