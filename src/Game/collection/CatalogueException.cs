namespace ComicTennis.Collection;

/// <summary>The catalogue data is inconsistent; the game refuses to start, and the message says why in one line.</summary>
public sealed class CatalogueException : Exception
{
    public CatalogueException(string file, string problem) : base("Cannot start: catalogue/" + file + ": " + problem) { File = file; }

    /// <summary>The data file at fault, relative to the catalogue folder.</summary>
    public string File { get; }
}
