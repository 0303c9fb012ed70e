using ComicTennis.Progress;
using ComicTennis.Tools;

// Inspects and rewrites save files with the game's own reader and writer.
const string Usage = "usage: SaveTool dump FILE | SaveTool roundtrip IN OUT";

if (args.Length == 2 && args[0] == "dump")
{
    if (!TryRead(args[1], out var record)) return 1;
    Console.Out.WriteLine(SaveJson.Dump(record));
    return 0;
}
if (args.Length == 3 && args[0] == "roundtrip")
{
    if (!TryRead(args[1], out var record)) return 1;
    try
    {
        using var output = new FileStream(args[2], FileMode.Create, FileAccess.Write);
        if (record is PlayerData p) SaveCodec.Write(output, p);
        else SaveCodec.Write(output, (SettingsData)record);
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine("error: cannot write " + args[2] + ": " + e.Message);
        return 1;
    }
    return 0;
}
if (args.Length == 2 && args[0] == "stress")
{
    // Saves without end, one line per finished save, for the tests that kill a saving process.
    // It stops when its input closes, so it never outlives the process that started it.
    new Thread(() =>
    {
        Console.In.ReadToEnd();
        Environment.Exit(0);
    })
    { IsBackground = true }.Start();
    string path = Path.Combine(args[1], "playerData.dat");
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

static bool TryRead(string path, out object record)
{
    record = null;
    try
    {
        using var input = File.OpenRead(path);
        record = SaveCodec.ReadAny(input);
        return true;
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
    {
        Console.Error.WriteLine("error: " + path + ": " + OneLine(e.Message));
        return false;
    }
}

static string OneLine(string s) => s.ReplaceLineEndings(" ");
