namespace ComicTennis.Progress;

/// <summary>
/// Encodes the progress and settings records as MS-NRBF object graphs that .NET's reference serializer
/// reads into classes of the same names, and decodes such graphs without loading any type named in them.
/// </summary>
public static partial class SaveCodec
{
    const string Ns = "ComicTennis.Progress.";
    /// <summary>Larger files are refused before decoding; a full save is a few tens of kilobytes.</summary>
    public const int MaxFileBytes = 16 << 20;
    /// <summary>Longest array or list accepted in a file.</summary>
    public const int MaxArrayLength = 1 << 16;
    /// <summary>Most elements and texts one file may make us materialize, shared references counted each time.</summary>
    public const int MaxElements = 1 << 21;
    public const int MaxRecords = 1 << 20;

    /// <summary>Library name written for the game's classes.</summary>
    public static readonly string GameLibrary = typeof(PlayerData).Assembly.FullName;
    const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    public const string PlayerDataType = Ns + "PlayerData";
    public const string SettingsDataType = Ns + "SettingsData";
}
