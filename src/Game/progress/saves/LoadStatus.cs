namespace ComicTennis.Progress;

/// <summary>What came of reading a save file.</summary>
public enum LoadStatus
{
    /// <summary>The file held the wanted record.</summary>
    Loaded,
    /// <summary>No file: the normal first run.</summary>
    Missing,
    /// <summary>The file could not be read or decoded; it was kept aside, or left in place if it could not be moved.</summary>
    Unreadable,
}
