/*
 * Saves a record as JSON and loads it back, wrapping each load in an outcome that tells a missing
 * file from an unreadable one. Save and the shared Load use the same options, so fields written
 * are also read.
 */
using System.Text.Json;

namespace ComicTennis.Progress;

// Stand-in until the save codec lands; same calls, JSON inside.
public enum LoadStatus { Loaded, Missing, Unreadable }

/// <summary>
/// The path is set only for Unreadable; Missing and Unreadable carry a null record.
/// </summary>
public readonly record struct LoadOutcome<T>(LoadStatus status, T record, string setAsidePath);

public static class SaveStore
{
    /// <summary>
    /// SettingsData keeps its values in public fields, which the serializer skips by default.
    /// </summary>
    static readonly JsonSerializerOptions options = new() { IncludeFields = true };

    public static bool Save(string path, object record)
    {
        File.WriteAllText(path, JsonSerializer.Serialize(record, record.GetType(), options));
        return true;
    }

    public static LoadOutcome<PlayerData> LoadPlayerData(string path) => Load<PlayerData>(path);
    public static LoadOutcome<SettingsData> LoadSettings(string path) => Load<SettingsData>(path);

    static LoadOutcome<T> Load<T>(string path) where T : class
    {
        if (!File.Exists(path)) return new LoadOutcome<T>(LoadStatus.Missing, null, null);
        try { return new LoadOutcome<T>(LoadStatus.Loaded, JsonSerializer.Deserialize<T>(File.ReadAllText(path), options), null); }
        catch (JsonException)
        {
            string aside = path + ".bad";
            // Replaces any earlier .bad copy; the next load then reports Missing.
            File.Move(path, aside, true);
            Log.Error("unreadable " + path);
            return new LoadOutcome<T>(LoadStatus.Unreadable, null, aside);
        }
    }
}
