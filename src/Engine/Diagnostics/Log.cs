using System.Text.RegularExpressions;

namespace ComicTennis.Engine;

public enum LogLevel { Info = 0, Warning = 1, Error = 2 }

public readonly record struct LogEntry(LogLevel Level, string Message, int Frame);

/// <summary>The game's log: written to the console and kept in memory, where tests read it.</summary>
public static partial class Log
{
    static readonly List<LogEntry> entries = new();
    static readonly object gate = new();
    /// <summary>Echo to standard output (information) and standard error (warnings, errors).</summary>
    public static bool echoToConsole = true;
    /// <summary>Keeps the newest entries only, so a long run cannot grow without bound.</summary>
    public static int capacity = 20000;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            if (entries.Count >= capacity) entries.RemoveRange(0, capacity / 4);
            entries.Add(new LogEntry(level, message, Time.frameCount));
        }
        if (!echoToConsole) return;
        string plain = ConsoleText(message);
        if (level == LogLevel.Info) Console.Out.WriteLine(plain);
        else Console.Error.WriteLine((level == LogLevel.Warning ? "warning: " : "error: ") + plain);
    }

    /// <summary>The message as the console shows it: the interface's rich-text tags removed, every other character kept.</summary>
    internal static string ConsoleText(string message)
        => message == null || message.IndexOf('<') < 0 ? message : RichTextTag().Replace(message, "");

    [GeneratedRegex("</?(?:b|i|u|s|color|size)(?:=[^<>]*)?>", RegexOptions.CultureInvariant)]
    private static partial Regex RichTextTag();

    /// <summary>A copy of what has been written since the last <see cref="Clear"/>.</summary>
    public static List<LogEntry> Entries { get { lock (gate) return new List<LogEntry>(entries); } }

    public static int Count(LogLevel level, string contains = null)
    {
        lock (gate)
        {
            int n = 0;
            foreach (var e in entries)
                if (e.Level == level && (contains == null || e.Message.Contains(contains, StringComparison.Ordinal))) n++;
            return n;
        }
    }

    public static bool Contains(string text) { lock (gate) return entries.Exists(e => e.Message.Contains(text, StringComparison.Ordinal)); }

    public static void Clear() { lock (gate) entries.Clear(); }
}
