using ComicTennis.Frame;
using ComicTennis.Sound;

// Makes every sound once and writes them for a release to read at start instead of making them
// again (packaging/publish.sh puts the file in the release's assets folder).
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: SoundPack OUT_FILE   (a release's assets/" + SoundPack.FileName + ")");
    return 2;
}
string path = Path.GetFullPath(args[0]);
string? folder = Path.GetDirectoryName(path);
if (folder == null || !Directory.Exists(folder))
{
    Console.Error.WriteLine("SoundPack: the folder of " + path + " does not exist.");
    return 2;
}
var clips = GameSounds.SynthesizeFresh();
SoundPack.Write(path, clips, GameVersion.Text);
Console.WriteLine($"{path}: {clips.Count} clips, {new FileInfo(path).Length / 1024} KB, version {GameVersion.Text}");
return 0;
