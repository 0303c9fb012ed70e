/*
 * Checks which folder holds the saved data on each system and how an older folder is emptied into
 * the current one. The path cases go through a made-up environment lookup and home folder, so the
 * real machine's settings play no part. The move test uses real files under a temporary root, and
 * its steps build on one another: the second and third moves depend on what the first left behind.
 */
using ComicTennis.Engine;

namespace ComicTennis.Tests;

public class DataFoldersTests
{
    /// <summary>
    /// Columns are the system, XDG_DATA_HOME, LOCALAPPDATA and the expected folder. An empty
    /// XDG_DATA_HOME counts as unset and falls back to the home folder, and the macOS row ignores
    /// both variables even when they are set.
    /// </summary>
    public static TheoryData<DataSystem, string?, string?, string> Places => new()
    {
        { DataSystem.Linux, "/x/data", null, "/x/data/ComicTennis" },
        { DataSystem.Linux, "", null, "/home/p/.local/share/ComicTennis" },
        { DataSystem.Linux, null, null, "/home/p/.local/share/ComicTennis" },
        { DataSystem.Windows, "/x/data", "/w/Local", "/w/Local/ComicTennis" },
        { DataSystem.Windows, null, null, "/home/p/AppData/Local/ComicTennis" },
        { DataSystem.MacOS, "/x/data", "/w/Local", "/home/p/Library/Application Support/ComicTennis" },
    };

    [Theory, MemberData(nameof(Places))]
    public void Each_system_keeps_the_data_where_its_players_look(DataSystem system, string? xdg, string? localAppData, string expected)
    {
        string? Env(string name) => name switch { "XDG_DATA_HOME" => xdg, "LOCALAPPDATA" => localAppData, _ => null };
        Assert.Equal(expected, DataFolders.For(system, Env, "/home/p"));
    }

    [Fact]
    public void Saves_move_over_whole_and_an_entry_already_there_is_never_overwritten()
    {
        string root = Directory.CreateTempSubdirectory("ct-move-").FullName;
        try
        {
            string from = Path.Combine(root, "old", "ComicTennis"), to = Path.Combine(root, "new", "ComicTennis");
            Directory.CreateDirectory(Path.Combine(from, "backups"));
            File.WriteAllText(Path.Combine(from, "playerData.dat"), "progress");
            File.WriteAllText(Path.Combine(from, "backups", "one.dat"), "b");

            string? line = DataFolders.MoveOver(from, to);
            // The count covers files at every depth, here playerData.dat and backups/one.dat, and
            // leaves out the backups folder itself.
            Assert.StartsWith("Moved 2 files of saved data from " + from, line);
            Assert.Equal("progress", File.ReadAllText(Path.Combine(to, "playerData.dat")));
            Assert.True(File.Exists(Path.Combine(to, "backups", "one.dat")));
            Assert.False(Directory.Exists(from));

            // A second start finds nothing left to move.
            Assert.Null(DataFolders.MoveOver(from, to));

            // The new folder's own file wins; the old one stays where it was, and the line says so.
            Directory.CreateDirectory(from);
            File.WriteAllText(Path.Combine(from, "playerData.dat"), "older");
            File.WriteAllText(Path.Combine(from, "settings.dat"), "s");
            line = DataFolders.MoveOver(from, to);
            // The space after "file" matters: it rejects "files", so this also checks the singular
            // for a count of one.
            Assert.Contains("Moved 1 file ", line);
            Assert.Contains("left playerData.dat in " + from, line);
            Assert.Equal("progress", File.ReadAllText(Path.Combine(to, "playerData.dat")));
            Assert.Equal("older", File.ReadAllText(Path.Combine(from, "playerData.dat")));
            Assert.Equal("s", File.ReadAllText(Path.Combine(to, "settings.dat")));

            // Source and target being the same folder, or a source that does not exist, both count
            // as nothing to do and give null.
            Assert.Null(DataFolders.MoveOver(to, to));
            Assert.Null(DataFolders.MoveOver(Path.Combine(root, "none"), to));
        }
        finally { Directory.Delete(root, true); }
    }
}
