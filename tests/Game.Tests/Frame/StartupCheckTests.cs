/*
 * Checks that a bad data file or an unusable save folder is reported in one line before any window
 * opens. The first theory breaks one file in a private copy of the assets, asks GameDataCheck for
 * its verdict and restores the file. The second gives Application.CheckDataFolder paths that
 * cannot hold saves. The third copies a built program, spoils its assets or its data home, and
 * runs it as a child process to read its exit code and output. The asset root is static, so it is
 * put back after each row.
 */
using System.Diagnostics;
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Scenes;

namespace ComicTennis.Tests.Frame;

/// <summary>A copy of the shipped assets that a test may break, one file at a time.</summary>
public sealed class AssetCopy : IDisposable
{
    public readonly string root = Directory.CreateTempSubdirectory("comictennis-assets-").FullName;

    public AssetCopy()
    {
        string shipped = Path.Combine(AppContext.BaseDirectory, "assets");
        foreach (var f in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            // The path relative to the shipped folder is kept, so files in subfolders such as
            // catalogue land where the game looks for them.
            string to = Path.Combine(root, Path.GetRelativePath(shipped, f));
            // File.Copy does not create folders, so the target folder has to exist first; creating
            // one that is already there does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(f, to);
        }
    }

    /// <summary>
    /// A folder that cannot be deleted because of an IOException is left behind, so that cleaning
    /// up does not fail the test run.
    /// </summary>
    public void Dispose() { try { Directory.Delete(root, true); } catch (IOException) { } }
}

/// <summary>What the game and its tools check before a window opens: every data file, and the data folder.</summary>
[Collection(ProcessTests.Name)]
public class StartupCheckTests : IClassFixture<AssetCopy>
{
    /// <summary>
    /// The class fixture shares one copy between all rows, so a row that did not restore its file
    /// would break the rows after it.
    /// </summary>
    readonly AssetCopy assets;
    public StartupCheckTests(AssetCopy assets) => this.assets = assets;

    const string Tournaments = "tournaments.json", Prizes = "catalogue/prizes.json", Packages = "catalogue/packages.json";

    // File, text to find, its replacement (null: the file is removed), what the line must say.
    public static TheoryData<string, string?, string?, string> BrokenFiles => new()
    {
        { Tournaments, null, null, "tournaments.json: the file is missing." },
        { Tournaments, "{", "{{", "tournaments.json: " },
        { Tournaments, "\"tournaments\": [", "\"tournaments\": 3, \"x\": [", "expected an object with a \"tournaments\" array" },
        { Tournaments, "\"opponentLevel\": 1.04", "\"opponentLevel\": 100", "tournament 0: \"opponentLevel\" must be a number from 0.5 to 2." },
        { Tournaments, "\"tournamentIndex\": 0", "\"tournamentIndex\": 4", "tournament 0: tournamentIndex is 4" },
        { Tournaments, "\"tournamentName\": \"Paris\"", "\"tournamentName\": \"London\"", "tournament 1: the name \"London\" is used twice." },
        { Tournaments, "\"tournamentName\": \"Legendary London\"", "\"tournamentName\": \"Legendary Leeds\"", "tournament 7: \"Legendary Leeds\" has no ordinary namesake" },
        { Tournaments, "\"Ace\", \"Bunny\", \"Chef\", \"Dino\", \"Viking\", \"Ninja\", \"Ace\", \"Punk\"", "\"Ace\", \"Bunny\", \"Chef\"", "tournament 0: 3 participants" },
        { Tournaments, "\"Bunny\", \"Chef\"", "\"Bun\\u001b[2Jny\", \"Chef\"", "tournament 0: \"Bun\\e[2Jny\" is not a character of the catalogue." },
        { Tournaments, "\"softCurrencyReward\": 300", "\"softCurrencyReward\": -300", "tournament 0: a reward is negative." },
        { Tournaments, "\"softCurrencyReward\": 300", "\"softCurrencyReward\": 3e10", "tournament 0: \"softCurrencyReward\" must be a whole number." },
        { Tournaments, "\"energyReward\": 10", "\"energyReward\": null", "tournament 0: \"energyReward\" must be a whole number." },
        // Slot 0 is the player's seat: a field that seats an opponent there leaves the player out.
        { Tournaments, "\"Ace\", \"Bunny\", \"Chef\", \"Dino\", \"Viking\", \"Ninja\", \"Ace\", \"Punk\"", "\"Bunny\", \"Chef\", \"Dino\", \"Viking\", \"Ninja\", \"Punk\", \"Robot\", \"Alien\"", "tournament 0: participants[0] is \"Bunny\"" },
        { Prizes, null, null, "catalogue/prizes.json: the file is missing." },
        { Prizes, "\"prizes\": [", "\"prizes\": [null, ", "catalogue/prizes.json: prize 0 is empty" },
        { Prizes, "\"type\": \"SoftCurrency\"", "\"type\": \"Diamonds\"", "catalogue/prizes.json: prize 0 has type \"Diamonds\"" },
        { Prizes, "\"value\": 100", "\"value\": \"lots\"", "catalogue/prizes.json: not readable JSON" },
        { Packages, null, null, "catalogue/packages.json: the file is missing." },
        { Packages, "\"packages\": [", "\"packages\": [null, ", "catalogue/packages.json: package 0 is empty" },
        { Packages, "\"softCurrency\": 500", "\"softCurrency\": -500", "catalogue/packages.json: package 0 has a negative amount" },
    };

    [Theory, MemberData(nameof(BrokenFiles))]
    public void A_broken_or_missing_data_file_stops_the_start_in_one_line_naming_it(string file, string? find, string? replace, string expected)
    {
        string path = Path.Combine(assets.root, file);
        // Read before anything is changed, so the finally block can write the file back even when
        // the row has deleted it.
        string original = File.ReadAllText(path);
        string before = AssetFiles.root;
        try
        {
            AssetFiles.root = assets.root;
            // The untouched copy must pass first; otherwise the problem found below might not come
            // from this row's change.
            Assert.Null(GameDataCheck.Problem());
            if (find == null) File.Delete(path);
            else
            {
                // Only the first match is replaced, which is why most rows expect tournament 0,
                // prize 0 or package 0. Renaming "Paris" to "London" hits the second tournament,
                // so the duplicate is reported at 1.
                int at = original.IndexOf(find, StringComparison.Ordinal);
                // Without this check, a row whose text had gone from the shipped file would fail
                // with a confusing index error instead of naming the text.
                Assert.True(at >= 0, "not in " + file + ": " + find);
                File.WriteAllText(path, string.Concat(original.AsSpan(0, at), replace, original.AsSpan(at + find.Length)));
            }
            string line = GameDataCheck.Problem().OrFail();
            Assert.NotNull(line);
            Assert.StartsWith("Cannot start: ", line);
            Assert.Contains(expected, line);
            Assert.DoesNotContain('\n', line);
            Assert.DoesNotContain('\u001b', line);
        }
        finally
        {
            File.WriteAllText(path, original);
            AssetFiles.root = before;
        }
    }

    /// <summary>
    /// FILE and LONG are markers that the test turns into paths inside its own temporary folder;
    /// the other rows are used as they stand.
    /// </summary>
    public static TheoryData<string, string> UnusableFolders => new()
    {
        { "a file", "FILE" },
        { "a device", "/dev/null" },
        { "the process folder", "/proc/self" },
        { "a name too long", "LONG" },
    };

    [Theory, MemberData(nameof(UnusableFolders))]
    public void A_data_folder_that_cannot_hold_saves_is_found_before_any_window(string what, string dataHome)
    {
        string dir = Directory.CreateTempSubdirectory("comictennis-folder-").FullName;
        try
        {
            if (dataHome == "FILE") File.WriteAllText(dataHome = Path.Combine(dir, "data"), "a file");
            // Common file systems limit one name to 255 bytes, so a folder name of 300 characters
            // cannot be created.
            if (dataHome == "LONG") dataHome = Path.Combine(dir, new string('x', 300));
            // The game's own folder is appended, so the FILE row asks for a folder beneath an
            // ordinary file.
            Assert.True(Application.CheckDataFolder(Path.Combine(dataHome, "ComicTennis")) != null, what + " was taken for a data folder");
            Assert.Null(Application.CheckDataFolder(Path.Combine(dir, "fine", "ComicTennis")));
            // GetFiles throws when the folder is missing, so this shows both that the check
            // created it, parents included, and that it left no trial file behind.
            Assert.Empty(Directory.GetFiles(Path.Combine(dir, "fine", "ComicTennis")));
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// The exit code tells the two faults apart: 5 for a data file and 6 for the data folder. The
    /// folder row gives only the start of its line, because the rest depends on the temporary path.
    /// </summary>
    [Theory]
    [InlineData("src/ComicTennis", "ComicTennis.dll", "data file", 5, "Cannot start: tournaments.json, tournament 0: \"opponentLevel\" must be a number from 0.5 to 2.")]
    [InlineData("src/ComicTennis", "ComicTennis.dll", "data folder", 6, "Comic Tennis cannot keep its saves in ")]
    [InlineData("tools/Screenshot", "Screenshot.dll", "data file", 5, "Cannot start: tournaments.json, tournament 0: \"opponentLevel\" must be a number from 0.5 to 2.")]
    public async Task The_game_and_its_tools_refuse_in_one_line_with_an_exit_code_and_no_stack_trace(string project, string program, string fault, int code, string line)
    {
        string game = Path.GetFullPath(WindowTests.BuiltDll(project, program));
        string dir = Directory.CreateTempSubdirectory("comictennis-refuse-").FullName;
        try
        {
            // A copy of the game, so its assets can be broken without touching the build.
            string from = Path.GetDirectoryName(game)!;
            foreach (var f in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            {
                string to = Path.Combine(dir, "game", Path.GetRelativePath(from, f));
                Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                File.Copy(f, to);
            }
            string dataHome = Path.Combine(dir, "home");
            if (fault == "data file")
            {
                string t = Path.Combine(dir, "game", "assets", "tournaments.json");
                // 100 lies outside the accepted range of 0.5 to 2. The data home is made a proper
                // folder below, so the data file is the only fault in this case.
                File.WriteAllText(t, File.ReadAllText(t).Replace("\"opponentLevel\": 1.04", "\"opponentLevel\": 100"));
                Directory.CreateDirectory(dataHome);
            }
            else File.WriteAllText(dataHome, "a file where the data folder should be");
            // DOTNET_HOST_PATH, when set, names the dotnet host already in use; otherwise the one
            // on the search path is started.
            var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add(Path.Combine(dir, "game", program));
            // The screenshot tool needs an output path; the last assertion checks that it wrote
            // nothing there.
            if (program == "Screenshot.dll") psi.ArgumentList.Add(Path.Combine(dir, "shot.png"));
            // Points the child's saves at the temporary folder, which keeps it away from the
            // user's own and lets the folder row put a plain file in that place.
            psi.Environment["XDG_DATA_HOME"] = dataHome;
            // No window either way: both are checked before the display is looked for.
            psi.Environment.Remove("DISPLAY"); psi.Environment.Remove("WAYLAND_DISPLAY");
            using var p = Process.Start(psi)!;
            // Both streams are read at the same time: a child that fills the pipe nobody is
            // reading would wait for ever, and so would the test.
            var err = p.StandardError.ReadToEndAsync();
            string stdout = await p.StandardOutput.ReadToEndAsync();
            await p.WaitForExitAsync();
            var lines = (await err).Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Equal(code, p.ExitCode);
            // A stack trace would add further lines, so a single line on the error stream rules
            // one out.
            Assert.Single(lines);
            Assert.StartsWith(line, lines[0]);
            Assert.Equal("", stdout.Trim());
            Assert.False(File.Exists(Path.Combine(dir, "shot.png")));
        }
        finally { Directory.Delete(dir, true); }
    }
}
