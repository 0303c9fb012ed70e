using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace ComicTennis.Engine;

/// <summary>How serious a log line is.</summary>
public enum LogLevel
{
    /// <summary>What happened, for the file; on the console only when verbose.</summary>
    Info = 0,
    /// <summary>Something off that the game works around.</summary>
    Warning = 1,
    /// <summary>Something that failed.</summary>
    Error = 2,
}

/// <summary>One line of the log.</summary>
/// <param name="Level">How serious it is.</param>
/// <param name="Message">The text as written.</param>
/// <param name="Frame">The frame it was written in.</param>
public readonly record struct LogEntry(LogLevel Level, string Message, int Frame);

/// <summary>
/// The game's log: kept in memory, where tests read it, written to a file when a host opens one, and
/// echoed to the console (warnings and errors, or everything when <see cref="verbose"/>).
/// </summary>
public static partial class Log
{
    internal sealed class State
    {
        public readonly List<LogEntry> entries = new();
        // Lines may come from other threads (a signal, a web answer); the run's log takes them one at a time.
        public readonly object gate = new();
        public bool echoToConsole = true;
        public int capacity = 20000;
        public LogFile? file;
    }

    static State S => EngineRun.Current.log;
    static List<LogEntry> entries => S.entries;
    static object gate => S.gate;
    static LogFile? file { get => S.file; set => S.file = value; }
    /// <summary>Echo this run's lines to the console at all; hosts with no one watching turn it off.</summary>
    public static bool echoToConsole { get => S.echoToConsole; set => S.echoToConsole = value; }
    /// <summary>
    /// Echo information lines too (standard output); otherwise the console shows warnings and errors only.
    /// A choice of the process (its command line), shared by every run in it.
    /// </summary>
    public static bool verbose { get; set; }
    /// <summary>Keeps the newest entries only, so a long run cannot grow without bound.</summary>
    public static int capacity { get => S.capacity; set => S.capacity = value; }

    /// <summary>Writes an information line.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message);
    /// <summary>Writes a warning.</summary>
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    /// <summary>Writes an error.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes a line at a level to the run's log, its file and (by level) the console.</summary>
    public static void Write(LogLevel level, string message)
    {
        var s = S;
        lock (s.gate)
        {
            if (s.entries.Count >= s.capacity) s.entries.RemoveRange(0, s.capacity / 4);
            s.entries.Add(new LogEntry(level, message, Time.frameCount));
            s.file?.Append(level, message);
        }
        if (!s.echoToConsole || (level == LogLevel.Info && !verbose)) return;
        string plain = Escape(ConsoleText(message));
        if (level == LogLevel.Info) Console.Out.WriteLine(plain);
        else Console.Error.WriteLine((level == LogLevel.Warning ? "warning: " : "error: ") + plain);
    }

    /// <summary>The message as the console shows it: the interface's rich-text tags removed, every other character kept.</summary>
    [return: NotNullIfNotNull(nameof(message))]
    internal static string? ConsoleText(string? message)
        => message == null || message.IndexOf('<') < 0 ? message : RichTextTag().Replace(message, "");

    [GeneratedRegex("</?(?:b|i|u|s|color|size)(?:=[^<>]*)?>", RegexOptions.CultureInvariant)]
    private static partial Regex RichTextTag();

    /// <summary>
    /// <paramref name="value"/> with every control character written as a visible escape (\n, \r, \t, \0, \a, \e,
    /// else \xNN or \uNNNN), so a value read from a file or the network cannot break a log line or drive a terminal.
    /// </summary>
    [return: NotNullIfNotNull(nameof(value))]
    public static string? Escape(string? value)
    {
        if (value == null) return null;
        int i = 0;
        while (i < value.Length && !NeedsEscape(value[i])) i++;
        if (i == value.Length) return value;
        var sb = new StringBuilder(value.Length + 8);
        sb.Append(value, 0, i);
        for (; i < value.Length; i++)
        {
            char c = value[i];
            if (!NeedsEscape(c)) { sb.Append(c); continue; }
            switch (c)
            {
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\0': sb.Append("\\0"); break;
                case '\a': sb.Append("\\a"); break;
                case '\u001B': sb.Append("\\e"); break;
                default:
                    sb.Append(c < 0x100 ? "\\x" + ((int)c).ToString("X2", CultureInfo.InvariantCulture) : "\\u" + ((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    break;
            }
        }
        return sb.ToString();
    }

    // C0 and C1 controls, DEL, and the marks that reorder or hide text on a terminal.
    static bool NeedsEscape(char c) => char.IsControl(c) || c is '\u2028' or '\u2029' or (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069');

    /// <summary>A copy of what has been written since the last <see cref="Clear"/>.</summary>
    public static List<LogEntry> Entries { get { var s = S; lock (s.gate) return new List<LogEntry>(s.entries); } }

    /// <summary>How many entries of a level there are, only those containing the text when given.</summary>
    public static int Count(LogLevel level, string? contains = null)
    {
        var s = S;
        lock (s.gate)
        {
            var entries = s.entries;
            int n = 0;
            foreach (var e in entries)
                if (e.Level == level && (contains == null || e.Message.Contains(contains, StringComparison.Ordinal))) n++;
            return n;
        }
    }

    /// <summary>Whether any entry contains the text.</summary>
    public static bool Contains(string text) { var s = S; lock (s.gate) return s.entries.Exists(e => e.Message.Contains(text, StringComparison.Ordinal)); }

    /// <summary>Forgets the entries kept in memory (the file keeps its lines).</summary>
    public static void Clear() { var s = S; lock (s.gate) s.entries.Clear(); }
}
