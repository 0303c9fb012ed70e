namespace ComicTennis.Language;

/// <summary>The shipped language table is missing or broken; the game refuses to start, and the message says why in one line.</summary>
public sealed class LanguageTableException : Exception
{
    // A parser's message may quote the offending character, a line break among them.
    public LanguageTableException(string problem) : base(("Cannot start: " + LanguageTable.FileName + ": " + problem).ReplaceLineEndings(" ")) { }
}
