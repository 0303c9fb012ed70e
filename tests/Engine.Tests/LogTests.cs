/*
 * Checks what becomes of a log message on its way to the console, the memory and the file. Console
 * output loses known markup tags, both console and file have control characters escaped, and the
 * memory keeps the exact text. Captured redirects the console around a piece of code, and
 * WriteSamples supplies the same three messages to the tests of console and file.
 */
using ComicTennis.Engine;

namespace ComicTennis.Tests;

/// <summary>
/// Console streams and the log's settings are static and shared by the process, so these tests must
/// not run beside others in the same collection.
/// </summary>
[Collection(ProcessTests.Name)]
public class LogTests
{
    /// <summary>
    /// Only known tags are removed. An unknown tag or a bare "&lt;" stays, so ordinary text with a
    /// comparison in it is not cut.
    /// </summary>
    [Theory]
    [InlineData("<b>[DataManager]</b> -> Saved.", "[DataManager] -> Saved.")]
    [InlineData("<color=#ff0000>red</color> and <i>lean</i> <size=20>big</size>", "red and lean big")]
    [InlineData("3 < 4 and <unknown> tags stay, <3", "3 < 4 and <unknown> tags stay, <3")]
    [InlineData("no markup", "no markup")]
    public void The_console_shows_messages_without_rich_text_tags(string message, string console)
    {
        Assert.Equal(console, Log.ConsoleText(message));
    }

    [Theory]
    [InlineData("Ace", "Ace")]
    [InlineData("A\0B\aC", "A\\0B\\aC")]
    [InlineData("line\r\nforged: error", "line\\r\\nforged: error")]
    [InlineData("\u001b[2J\u001b]0;title\u0007", "\\e[2J\\e]0;title\\a")]
    [InlineData("tab\there \u007f \u0085 \u202e", "tab\\there \\x7F \\x85 \\u202E")]
    [InlineData("Bogotá \\ ok", "Bogotá \\ ok")]
    public void Values_from_outside_are_escaped_so_they_cannot_break_a_line_or_drive_a_terminal(string value, string escaped)
    {
        Assert.Equal(escaped, Log.Escape(value));
    }

    /// <summary>Runs <paramref name="body"/> with the console captured; restores the log's settings after.</summary>
    static (string stdout, string stderr) Captured(bool verbose, Action body)
    {
        // All four values are read before any is changed, and the finally block puts them back
        // even when the body throws.
        var (outBefore, errBefore, echo, wasVerbose) = (Console.Out, Console.Error, Log.echoToConsole, Log.verbose);
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        try
        {
            Console.SetOut(stdout);
            Console.SetError(stderr);
            // Forced on, since the capture would stay empty if echoing had been switched off.
            Log.echoToConsole = true;
            Log.verbose = verbose;
            body();
        }
        finally
        {
            Console.SetOut(outBefore);
            Console.SetError(errBefore);
            Log.echoToConsole = echo;
            Log.verbose = wasVerbose;
        }
        return (stdout.ToString(), stderr.ToString());
    }

    /// <summary>
    /// One message per level: the warning carries a tag and terminal codes, the error a line break.
    /// </summary>
    static void WriteSamples()
    {
        Log.Info("Inicializado");
        Log.Warning("<b>[Shop]</b> -> low on \u001b[31mred\u001b[0m");
        Log.Error("Outfit with ID A\r\nB does not exist.");
    }

    [Fact]
    public void The_console_shows_warnings_and_errors_only_unless_verbose_and_never_raw_control_characters()
    {
        var (stdout, stderr) = Captured(verbose: false, WriteSamples);
        Assert.Equal("", stdout);
        // Both lines go to stderr. Line endings are normalised because the writer uses the
        // platform's own.
        Assert.Equal("warning: [Shop] -> low on \\e[31mred\\e[0m\nerror: Outfit with ID A\\r\\nB does not exist.\n", stderr.ReplaceLineEndings("\n"));

        (stdout, stderr) = Captured(verbose: true, WriteSamples);
        Assert.Equal("Inicializado\n", stdout.ReplaceLineEndings("\n"));
        // Two lines for two messages shows that the break inside the error did not split it.
        Assert.Equal(2, stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        // The memory keeps the exact texts.
        Assert.True(Log.Contains("<b>[Shop]</b> -> low on \u001b[31m"));
    }

    [Fact]
    public void The_log_file_keeps_every_line_exactly_as_written_and_rotates_at_its_limit()
    {
        string dir = Directory.CreateTempSubdirectory("comictennis-log-").FullName;
        long limit = Log.fileLimitBytes;
        try
        {
            Assert.True(Log.OpenFile(dir));
            Captured(verbose: false, WriteSamples);
            Log.CloseFile();
            string path = Path.Combine(dir, Log.FileName);
            var lines = File.ReadAllLines(path);
            Assert.Equal(3, lines.Length);
            // The info line is in the file although verbose is off, so that setting limits the
            // console only.
            Assert.EndsWith(" info Inicializado", lines[0]);
            // Here the tags stay, unlike on the console, while control characters are escaped all
            // the same.
            Assert.EndsWith(" warning <b>[Shop]</b> -> low on \\e[31mred\\e[0m", lines[1]);
            Assert.EndsWith(" error Outfit with ID A\\r\\nB does not exist.", lines[2]);

            // Past the limit the file moves aside (one old file is kept) and a new one begins.
            Log.fileLimitBytes = 400;
            Assert.True(Log.OpenFile(dir));
            // Each message has at least 47 characters, so 40 of them come to over 1,800 bytes.
            // Against a limit of 400 the file must rotate several times, replacing the old ".1" as
            // it goes.
            for (int i = 0; i < 40; i++) Log.Info("line " + i + " " + new string('x', 40));
            Log.CloseFile();
            Assert.True(File.Exists(path + ".1"));
            Assert.InRange(new FileInfo(path).Length, 1, 400);
            Assert.InRange(new FileInfo(path + ".1").Length, 1, 400);
            Assert.EndsWith("line 39 " + new string('x', 40), File.ReadAllLines(path)[^1]);
            // Exactly two names, so no further old files pile up however often it rotates.
            Assert.Equal(new[] { Log.FileName, Log.FileName + ".1" }, Directory.GetFiles(dir).Select(Path.GetFileName).Order());
        }
        finally
        {
            // Closed before the folder is deleted, because Windows refuses to delete a file that
            // is open. After a full run it is already closed, so a second call must do no harm.
            Log.CloseFile();
            Log.fileLimitBytes = limit;
            Directory.Delete(dir, true);
        }
    }
}
