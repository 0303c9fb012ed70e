/*
 * Runs the built game and its tools as separate processes and judges them from outside, by exit
 * code, printed text, saved files and screenshots. BuiltDll finds or builds the program, and
 * RunChild starts it with a temporary folder as its data home and returns the code and both output
 * streams. The signal test starts its process itself, because it has to act while the game is
 * still running. Tests make their own temporary folder and remove it in a finally block, where a
 * failed deletion is ignored so that it can't hide the real result.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using ComicTennis.Engine;
using ComicTennis.Progress;
using Xunit.Abstractions;

namespace ComicTennis.Tests;

/// <summary>The real window: a screenshot of the title card under a (virtual) display, quitting on a signal, and the refusal without one.</summary>
[Collection(ProcessTests.Name)]
public partial class WindowTests
{
    readonly ITestOutputHelper output;
    public WindowTests(ITestOutputHelper output) => this.output = output;

    [DisplayFact]
    public void Screenshot_of_the_title_card_after_the_fade_is_full_size_and_colourful()
    {
        string tool = BuiltDll("tools/Screenshot", "Screenshot.dll");
        string dir = Directory.CreateTempSubdirectory("comictennis-shot-").FullName;
        try
        {
            string png = Path.Combine(dir, "title.png");
            // Waits for the fade to end as well, so a slow machine takes the same picture.
            var (code, stdout, stderr) = RunChild(tool, new[] { png, "2.5", "--settled", "--verbose" }, dir, keepDisplay: true, TimeSpan.FromSeconds(150));
            // Written before the assertions, so a failing run still shows what the child printed.
            output.WriteLine(stdout); output.WriteLine(stderr);
            Assert.Equal(0, code);
            Assert.Contains("First frame drawn: Splash at ", stdout);
            // Only the game's own lines: no native sound-library noise, no interface markup.
            Assert.DoesNotContain("ALSA lib", stderr);
            Assert.DoesNotContain("<b>", stdout + stderr);
            Assert.True(File.Exists(png), "no screenshot written");
            var img = PngPixels.Read(png);
            // A range and not an exact size: 1280 by 720, for example, lies well inside it.
            Assert.InRange(img.Width, 1200, 1400);
            Assert.InRange(img.Height, 650, 800);
            int colours = img.DistinctColours();
            double bright = img.MeanBrightness();
            output.WriteLine($"{img.Width}x{img.Height}, {colours} colours, mean brightness {bright:0.0}");
            // The two checks catch different failures. A blank window has too few colours, while a
            // picture still under the fade can have many and yet stay dark on average.
            Assert.True(colours >= 64, $"only {colours} distinct colours: the window looks blank");
            Assert.True(bright > 60, $"mean brightness {bright:0.0}: still black after the fade");
            // The tool played on a temporary data folder of its own, never in the player's.
            Assert.False(Directory.Exists(Path.Combine(dir, "ComicTennis")), "the screenshot tool wrote into the player's data folder");
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }

    /// <summary>
    /// Process.Kill would end the game with SIGKILL on Unix, which no program can handle, so
    /// nothing could be saved. This libc call sends a chosen signal and returns 0 once it has been
    /// sent.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int signal);

    // A second signal close behind the first (a service manager's stop, an impatient Ctrl+C) waits for the save.
    [DisplayTheory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_termination_signal_quits_the_game_cleanly_after_saving_progress_with_the_clock_at_quit(int signals)
    {
        const int SIGTERM = 15;
        string game = BuiltDll("src/ComicTennis", "ComicTennis.dll");
        string dir = Directory.CreateTempSubdirectory("comictennis-sigterm-").FullName;
        try
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add(game);
            // Information lines reach the console only when asked for; the test waits on one.
            psi.ArgumentList.Add("--verbose");
            // Sends the game's data to the test's folder, where the save and the log are looked up
            // afterwards.
            psi.Environment["XDG_DATA_HOME"] = dir;
            using var p = Process.Start(psi)!;
            var drawn = new TaskCompletionSource();
            // Standard output is read line by line through events, as the test must react to a
            // line while the game runs. Data is null at the end of the stream, and TrySetResult
            // tolerates a second match.
            p.OutputDataReceived += (_, e) => { if (e.Data?.StartsWith("First frame drawn", StringComparison.Ordinal) == true) drawn.TrySetResult(); };
            // Draining the error stream from the start keeps the child from blocking on a full
            // pipe.
            var errTask = p.StandardError.ReadToEndAsync();
            p.BeginOutputReadLine();
            try
            {
                // The signal goes out only after the first frame, so it reaches a game that is up
                // and drawing.
                Assert.True(drawn.Task.Wait(TimeSpan.FromSeconds(120)), "the game never drew its first frame");
                // Taken before the signal is sent, so any save made in response has a later time.
                var signalled = DateTime.UtcNow;
                for (int i = 0; i < signals; i++) Assert.Equal(0, Kill(p.Id, SIGTERM));
                Assert.True(p.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not end after SIGTERM");
                // The wait with a timeout can return before the output events have all arrived;
                // this one without a timeout waits for them too.
                p.WaitForExit();
                output.WriteLine(errTask.Result);
                Assert.Equal(0, p.ExitCode);
                string file = Path.Combine(dir, "ComicTennis", "playerData.dat");
                // A file that doesn't exist reports a date in 1601 and so fails here as well.
                Assert.True(File.GetLastWriteTimeUtc(file) >= signalled, "progress was not saved on the way out");
                var saved = SaveStore.LoadPlayerData(file);
                Assert.True(saved.IsLoaded, saved.ToString());
                // Cut down to whole seconds, so a save within the same second still counts: a
                // signal at 1000.7 allows times from 1000 to 1060.
                long quitSecond = (long)(signalled - DateTime.UnixEpoch).TotalSeconds;
                Assert.InRange(saved.Record.LastTime, quitSecond, quitSecond + 60);
                // The whole log is kept in the data folder, the game's texts exactly as written.
                string log = File.ReadAllText(Path.Combine(dir, "ComicTennis", Log.FileName));
                Assert.Contains(" info First frame drawn: Splash at ", log);
                Assert.Contains(" info Inicializado", log);
            }
            finally { if (!p.HasExited) p.Kill(entireProcessTree: true); }
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }

    [Theory]
    [InlineData(null, null)] // nothing set
    [InlineData(":55", null)] // an X display with no server behind it
    [InlineData(null, "wayland-55")] // a Wayland socket that does not exist
    public void Without_a_display_the_game_says_so_in_one_line_and_exits_with_code_2(string? display, string? wayland)
    {
        string game = BuiltDll("src/ComicTennis", "ComicTennis.dll");
        string dir = Directory.CreateTempSubdirectory("comictennis-nodisplay-").FullName;
        try
        {
            // The runtime folder is the empty test folder, so no Wayland socket can be found
            // through it. Null entries are skipped by RunChild, which leaves those display
            // variables unset.
            var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland, ["XDG_RUNTIME_DIR"] = dir };
            var (code, stdout, stderr) = RunChild(game, Array.Empty<string>(), dir, keepDisplay: false, TimeSpan.FromSeconds(60), env);
            output.WriteLine(stderr);
            Assert.Equal(2, code);
            // Blank lines and the final line break are dropped, so the count below covers lines
            // with text only.
            var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            Assert.Single(lines);
            Assert.StartsWith("Comic Tennis needs a display to open its window; none was found", lines[0]);
            Assert.Equal("", stdout.Trim());
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }

    /// <summary>
    /// Each string is split at its spaces into arguments, so '--autoplay 1 --data' ends with an
    /// option that lacks its value. The last case passes the option checks and gets as far as
    /// looking for a display, which shows that its arguments were accepted.
    /// </summary>
    [Theory]
    [InlineData("--version", 0, null)]
    [InlineData("--nope", 2, "Comic Tennis: '--nope' is not an option; the options are --verbose and --version.")]
    // The self-playing run of a release: its count is checked, and it never plays in the player's folder.
    [InlineData("--autoplay", 2, "Comic Tennis: --autoplay needs a number of matches above 0.")]
    [InlineData("--autoplay 0", 2, "Comic Tennis: --autoplay needs a number of matches above 0.")]
    [InlineData("--autoplay x", 2, "Comic Tennis: --autoplay needs a number of matches above 0.")]
    [InlineData("--autoplay 1 --data", 2, "Comic Tennis: --data needs a folder.")]
    [InlineData("--data x", 2, "Comic Tennis: '--data' is not an option; the options are --verbose and --version.")]
    [InlineData("--autoplay 1", 2, "Comic Tennis needs a display to open its window; none was found (DISPLAY is not set).")]
    public void The_version_is_printed_on_request_and_an_unknown_option_is_refused(string args, int expected, string? error)
    {
        string game = BuiltDll("src/ComicTennis", "ComicTennis.dll");
        string dir = Directory.CreateTempSubdirectory("comictennis-args-").FullName;
        try
        {
            var (code, stdout, stderr) = RunChild(game, args.Split(' '), dir, keepDisplay: false, TimeSpan.FromSeconds(60));
            Assert.Equal(expected, code);
            // Compared in full with the line break, so any extra line fails. The version goes to
            // standard output, refusals to standard error.
            if (expected == 0) Assert.Equal("Comic Tennis " + ComicTennis.Frame.GameVersion.Text + "\n", stdout);
            else Assert.Equal(error + "\n", stderr);
            // Neither opens the window nor makes a data folder.
            Assert.Empty(Directory.GetFileSystemEntries(dir));
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }

    [Fact]
    public void The_screenshot_tool_names_the_scenes_for_an_unknown_one_and_writes_nothing()
    {
        string tool = BuiltDll("tools/Screenshot", "Screenshot.dll");
        string dir = Directory.CreateTempSubdirectory("comictennis-noscene-").FullName;
        try
        {
            string png = Path.Combine(dir, "x.png");
            // The display is kept, so the refusal can only be about the scene name.
            var (code, stdout, stderr) = RunChild(tool, new[] { png, "--scene", "Nope" }, dir, keepDisplay: true, TimeSpan.FromSeconds(60));
            Assert.Equal(2, code);
            Assert.Equal("", stdout);
            Assert.Equal("Screenshot: there is no scene 'Nope'; the scenes are: 'Splash', 'MainMenu', 'Player shop', 'Customization', 'Game scene', 'Dance scene'.\n", stderr);
            Assert.Empty(Directory.GetFileSystemEntries(dir));
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }

    /// <summary>Runs a built program in a fresh data folder; kills it if it outlives the timeout.</summary>
    static (int code, string stdout, string stderr) RunChild(string dll, string[] args, string dataHome, bool keepDisplay, TimeSpan timeout,
        Dictionary<string, string?>? env = null)
    {
        // The shell must stay out of it: redirected streams and a changed environment both require
        // UseShellExecute to be false.
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["XDG_DATA_HOME"] = dataHome;
        // The inherited variables are removed before the case's own are set; the other way round,
        // a deliberately wrong DISPLAY would be lost.
        if (!keepDisplay) { psi.Environment.Remove("DISPLAY"); psi.Environment.Remove("WAYLAND_DISPLAY"); }
        foreach (var (k, v) in env ?? new())
            if (v != null) psi.Environment[k] = v;
        using var p = Process.Start(psi)!;
        // Both streams are read at the same time and before the wait. A child that fills an unread
        // pipe would block and look like a timeout.
        var outTask = p.StandardOutput.ReadToEndAsync();
        var errTask = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            // Killing the whole tree also closes pipes held by grandchildren, so reading the two
            // results below can come to an end.
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            Assert.Fail($"{Path.GetFileName(dll)} did not finish within {timeout.TotalSeconds:0} s; killed it. Output so far: {outTask.Result} {errTask.Result}");
        }
        p.WaitForExit();
        return (p.ExitCode, outTask.Result, errTask.Result);
    }

    /// <summary>The program's build output beside this test build (same configuration), built on demand if missing.</summary>
    internal static string BuiltDll(string project, string dll)
    {
        // The test's own output path supplies the configuration and the framework folder, so a
        // Release test run looks for Release programs.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        string config = dir.Parent?.Name ?? "Debug"; // .../bin/<config>/net10.0/
        string tfm = dir.Name;
        // Climbs from the output folder until the solution file is found; running out of parents
        // leaves null, which fails with the starting path in the message.
        var root = dir;
        while (root != null && !File.Exists(Path.Combine(root.FullName, "ComicTennis.slnx"))) root = root.Parent;
        Assert.True(root != null, "cannot find the repository root from " + AppContext.BaseDirectory);
        string path = Path.Combine(root.FullName, project, "bin", config, tfm, dll);
        // Only a missing file starts a build; one that is already there is used as it stands.
        if (!File.Exists(path))
        {
            var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { "build", Path.Combine(root.FullName, project), "-c", config }) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            p.StandardOutput.ReadToEnd(); p.StandardError.ReadToEnd();
            p.WaitForExit();
        }
        // The build's exit code isn't looked at: a failed build shows up here, because the file is
        // still missing.
        Assert.True(File.Exists(path), "not built: " + path);
        return path;
    }
}
