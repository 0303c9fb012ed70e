using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace ComicTennis.Progress;

/// <summary>
/// Writes and reads the save files so that no crash, full disk or damaged file costs the player a save:
/// a save goes to a temporary file beside the old one, is flushed to the disk and then renamed over it;
/// a file that cannot be decoded is moved aside under a new name and never overwritten.
/// </summary>
public static class SaveStore
{
    const string Tag = "<b>[SaveStore]</b> -> ";

    /// <summary>Opens the temporary file of a save; tests swap it, for their own run, to simulate a failing disk.</summary>
    internal static Func<string, Stream> openTemp { get => opener.Value.open; set => opener.Value.open = value; }

    sealed class Opener { public Func<string, Stream> open = DefaultOpenTemp; }

    static readonly RunLocal<Opener> opener = new(() => new Opener());

    [ThreadStatic] static MemoryStream? buffer;

    static FileStream DefaultOpenTemp(string path) =>
        new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None);

    public static bool Save(string path, PlayerData data) => Save(path, data, null, out _);

    public static bool Save(string path, SettingsData data) => Save(path, null, data, out _);

    /// <summary>Saves, or keeps the previous file and says why not in <paramref name="failure"/>.</summary>
    public static bool Save(string path, PlayerData data, [NotNullWhen(false)] out string? failure) => Save(path, data, null, out failure);

    /// <inheritdoc cref="Save(string, PlayerData, out string?)"/>
    public static bool Save(string path, SettingsData data, [NotNullWhen(false)] out string? failure) => Save(path, null, data, out failure);

    /// <summary>Reads a progress file; <paramref name="check"/> may mend the record, and whatever it throws makes the file unreadable.</summary>
    public static LoadOutcome<PlayerData> LoadPlayerData(string path, Action<PlayerData>? check = null) => Load(path, SaveCodec.ReadPlayerData, check);

    /// <inheritdoc cref="LoadPlayerData"/>
    public static LoadOutcome<SettingsData> LoadSettings(string path, Action<SettingsData>? check = null) => Load(path, SaveCodec.ReadSettings, check);

    /// <summary>The name of the temporary file a save of <paramref name="path"/> writes first.</summary>
    public static string TempPathOf(string path) => path + ".tmp";

    /// <summary>Deletes the temporary file a save of <paramref name="path"/> left when it was killed half-way; true if there was one.</summary>
    public static bool RemoveStaleTemp(string path)
    {
        string temp = TempPathOf(path);
        if (!File.Exists(temp)) return false;
        TryDelete(temp);
        Log.Info(Tag + "Removed " + Path.GetFileName(temp) + ", left by a save that was interrupted.");
        return true;
    }

    static bool Save(string path, PlayerData? player, SettingsData? settings, [NotNullWhen(false)] out string? failure)
    {
        string name = Path.GetFileName(path);
        // Encode in memory first: nothing touches the disk unless the whole record could be encoded.
        var bytes = buffer ??= new MemoryStream(64 * 1024);
        bytes.SetLength(0);
        try
        {
            if (player != null) SaveCodec.Write(bytes, player);
            // The public overloads give one of the two records, never neither.
            else SaveCodec.Write(bytes, settings!);
        }
        catch (InvalidDataException e)
        {
            return Failed(name, e.Message, out failure);
        }

        string temp = TempPathOf(path);
        try
        {
            using (var stream = openTemp(temp))
            {
                stream.Write(bytes.GetBuffer(), 0, (int)bytes.Length);
                if (stream is FileStream file) file.Flush(flushToDisk: true);
                else stream.Flush();
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            TryDelete(temp);
            return Failed(name, e.Message, out failure);
        }
        // The rename is durable only once the folder's own entry reaches the disk.
        FolderSync.Flush(Path.GetDirectoryName(Path.GetFullPath(path)));
        failure = null;
        return true;
    }

    static bool Failed(string name, string reason, out string failure)
    {
        failure = reason;
        Log.Error(Tag + "Could not save " + name + ": " + reason + " The previous file is kept.");
        return false;
    }

    static LoadOutcome<T> Load<T>(string path, Func<Stream, T> read, Action<T>? check) where T : class
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return LoadOutcome.Missing<T>();
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
            if (file.Length > SaveCodec.MaxFileBytes)
                return SetAside<T>(path, "it is larger than " + SaveCodec.MaxFileBytes + " bytes");
            bytes = new byte[file.Length];
            file.ReadExactly(bytes);
        }
        catch (FileNotFoundException)
        {
            return LoadOutcome.Missing<T>();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Could not read it at all: that says nothing about its content, so it stays where it is.
            Log.Error(Tag + "Could not read " + Path.GetFileName(path) + ": " + e.Message);
            return LoadOutcome.Unreadable<T>(null);
        }

        try
        {
            var record = read(new MemoryStream(bytes, writable: false));
            check?.Invoke(record);
            return LoadOutcome.Loaded<T>(record);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return SetAside<T>(path, e.Message);
        }
    }

    static LoadOutcome<T> SetAside<T>(string path, string reason) where T : class
    {
        string name = Path.GetFileName(path);
        string stamp = DeviceClock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = path + ".unreadable-" + stamp;
        for (int n = 2; File.Exists(aside); n++) aside = path + ".unreadable-" + stamp + "-" + n;
        try
        {
            File.Move(path, aside, overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(Tag + name + " cannot be read (" + reason + ") and could not be moved aside: " + e.Message);
            return LoadOutcome.Unreadable<T>(null);
        }
        Log.Error(Tag + name + " cannot be read (" + reason + "); it is kept as " + Path.GetFileName(aside) + ".");
        return LoadOutcome.Unreadable<T>(aside);
    }

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is harmless: the next save truncates it.
        }
    }
}
