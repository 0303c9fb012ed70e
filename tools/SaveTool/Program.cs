using System.Diagnostics.CodeAnalysis;
using ComicTennis.Progress;
using ComicTennis.Tools;

// Inspects and rewrites save files with the game's own reader and writer. It touches only the
// files it is given; with --data DIR, bare file names are taken from that folder.
const string Usage = "usage: SaveTool [--data DIR] dump FILE | SaveTool [--data DIR] roundtrip IN OUT";

var options = new List<string>(args);
string? folder = null;
int at = options.IndexOf("--data");
if (at >= 0)
{
    if (at + 1 >= options.Count) { Console.Error.WriteLine(Usage); return 2; }
    folder = Path.GetFullPath(options[at + 1]);
    options.RemoveRange(at, 2);
}
string InFolder(string path) => folder == null ? path : Path.Combine(folder, path);

if (options.Count == 2 && options[0] == "dump")
{
    if (!TryRead(InFolder(options[1]), out var record)) return 1;
    Console.Out.WriteLine(SaveJson.Dump(record));
    return 0;
}
if (options.Count == 3 && options[0] == "roundtrip")
{
    string input = InFolder(options[1]), output = InFolder(options[2]);
    if (!TryRead(input, out var record)) return 1;
    if (Directory.Exists(output))
    {
        Console.Error.WriteLine("error: " + output + ": is a directory");
        return 1;
    }
    // The game's own store: a temporary file beside the target, flushed, then renamed over it.
    // On failure it has said why in one line, and any file there is kept as it was.
    bool saved = record is PlayerData p ? SaveStore.Save(output, p) : SaveStore.Save(output, (SettingsData)record);
    return saved ? 0 : 1;
}
if (options.Count == 2 && options[0] == "stress")
{
    // Saves without end, one line per finished save, for the tests that kill a saving process.
    // It stops when its input closes, so it never outlives the process that started it.
    new Thread(() =>
    {
        Console.In.ReadToEnd();
        Environment.Exit(0);
    })
    { IsBackground = true }.Start();
    string path = Path.Combine(options[1], "playerData.dat");
    var data = SampleRecords.FullSized();
    for (int n = 0; ; n++)
    {
        data.softCurrency = n;
        data.gameTime = n;
        if (!SaveStore.Save(path, data)) return 1;
        Console.Out.WriteLine("saved " + n);
        Console.Out.Flush();
    }
}
Console.Error.WriteLine(Usage);
return 2;

static bool TryRead(string path, [NotNullWhen(true)] out object? record)
{
    record = null;
    if (Directory.Exists(path))
    {
        Console.Error.WriteLine("error: " + path + ": is a directory");
        return false;
    }
    try
    {
        using var input = File.OpenRead(path);
        record = SaveCodec.ReadAny(input);
        return true;
    }
    catch (InvalidDataException e)
    {
        Console.Error.WriteLine("error: " + path + ": not a save file (" + OneLine(e.Message) + ")");
        return false;
    }
    catch (FileNotFoundException)
    {
        Console.Error.WriteLine("error: " + path + ": no such file");
        return false;
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine("error: " + path + ": " + OneLine(e.Message));
        return false;
    }
}

static string OneLine(string s) => s.ReplaceLineEndings(" ");
