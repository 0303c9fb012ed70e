using System.Text.Json;

namespace ComicTennis.Progress;

/// <summary>The shipped settings in "assets/settings.json", read once: a flat object of named values.</summary>
public static class GameSettingsFile
{
    public const string FileName = "settings.json";
    /// <summary>The flag that smooths the window's edges (multisampling); off trades them for speed on software GL.</summary>
    public const string ANTI_ALIASING = "antiAliasing";
    /// <summary>On software GL, the 3D view may be drawn smaller to keep the frame rate.</summary>
    public const string DYNAMIC_RESOLUTION = "dynamicResolution";
    static Dictionary<string, JsonElement>? values;

    static Dictionary<string, JsonElement> Values => LazyInitializer.EnsureInitialized(ref values, Read);

    /// <summary>The text under <paramref name="key"/>; null when absent or not a text.</summary>
    public static string? GetString(string key)
        => Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>The number under <paramref name="key"/>; <paramref name="fallback"/> when absent or not a number.</summary>
    public static double GetNumber(string key, double fallback)
        => Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetDouble() : fallback;

    /// <summary>The true or false under <paramref name="key"/>; <paramref name="fallback"/> when absent or not a flag.</summary>
    public static bool GetFlag(string key, bool fallback)
        => Values.TryGetValue(key, out var v) && v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : fallback;

    static Dictionary<string, JsonElement> Read()
    {
        var result = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(AssetFiles.ReadText(FileName));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the root is not an object");
            foreach (var p in doc.RootElement.EnumerateObject()) result[p.Name] = p.Value.Clone();
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Error("<b>[" + nameof(GameSettingsFile) + "]</b> -> " + FileName + " could not be read: " + e.Message);
        }
        return result;
    }
}
