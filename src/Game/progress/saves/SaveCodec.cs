namespace ComicTennis.Progress;

/// <summary>
/// Encodes the progress and settings records as MS-NRBF object graphs that .NET's reference serializer
/// reads into classes of the same names, and decodes such graphs without loading any type named in them.
/// </summary>
public static partial class SaveCodec
{
    // Classes go out under their bare names; the namespaced names are what earlier builds wrote, still read.
    const string Ns = "";
    const string LegacyNs = "ComicTennis.Progress.";
    /// <summary>
    /// Larger files are refused before decoding. A full save is 12 to 18 KB (every bracket half played);
    /// decoding costs up to about thirty times a file's size in memory, so this keeps a crafted file to some 16 MB.
    /// </summary>
    public const int MaxFileBytes = 512 << 10;
    /// <summary>Longest array or list accepted in a file.</summary>
    public const int MaxArrayLength = 1 << 16;
    /// <summary>Most elements and texts one file may make us materialize, shared references counted each time.</summary>
    public const int MaxElements = 1 << 21;
    public const int MaxRecords = 1 << 20;

    /// <summary>Library name written for the game's classes; readers match classes by name alone, whatever library a file names.</summary>
    public const string GameLibrary = "ComicTennis.Saves, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";
    const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    public const string PlayerDataType = Ns + "PlayerData";
    public const string SettingsDataType = Ns + "SettingsData";
    const string EnumType = Ns + "UITextIDs";

    /// <summary>Whether a class name in a file is the documented name, or the namespaced one of earlier builds.</summary>
    static bool IsNamed(string fullName, string documented) =>
        fullName == documented || (fullName.Length == LegacyNs.Length + documented.Length
            && fullName.StartsWith(LegacyNs, StringComparison.Ordinal) && fullName.EndsWith(documented, StringComparison.Ordinal));
}
