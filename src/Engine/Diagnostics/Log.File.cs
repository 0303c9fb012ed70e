using System.Globalization;
using System.Text;

namespace ComicTennis.Engine;

// The log file in the data folder: every line of the run, the game's texts exactly as written.
public static partial class Log
{
    /// <summary>Name of the log file in the data folder.</summary>
    public const string FileName = "ComicTennis.log";
    /// <summary>Size at which the file is moved to <see cref="FileName"/>.1 and a new one begun; one old file is kept. Shared by every run.</summary>
    public static long fileLimitBytes { get; set; } = 1 << 20;

    /// <summary>The file being written, or null.</summary>
    public static string? FilePath { get { var s = S; lock (s.gate) return s.file?.path; } }

    /// <summary>
    /// Writes every following line to <see cref="FileName"/> in <paramref name="folder"/> as well. False, with
    /// the reason logged, when the file cannot be opened; the log then goes on without it.
    /// </summary>
    public static bool OpenFile(string folder)
    {
        string path = Path.Combine(folder, FileName);
        string? failure = null;
        var s = S;
        lock (s.gate)
        {
            s.file?.Dispose();
            s.file = null;
            try { s.file = new LogFile(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { failure = e.Message; }
        }
        if (failure != null) Warning("The log file " + path + " cannot be written (" + failure + "); the log goes to the console only.");
        return failure == null;
    }

    /// <summary>Stops writing the file (the lines stay in it).</summary>
    public static void CloseFile()
    {
        var s = S;
        lock (s.gate)
        {
            s.file?.Dispose();
            s.file = null;
        }
    }

    internal sealed class LogFile : IDisposable
    {
        public readonly string path;
        StreamWriter? writer;
        long length;

        public LogFile(string path)
        {
            this.path = path;
            if (File.Exists(path) && new FileInfo(path).Length >= fileLimitBytes) Rotate();
            Open();
        }

        void Open()
        {
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            length = stream.Length;
            writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        }

        void Rotate() => File.Move(path, path + ".1", overwrite: true);

        public void Append(LogLevel level, string message)
        {
            if (writer == null) return;
            string line = DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture) + " "
                + (level == LogLevel.Info ? "info" : level == LogLevel.Warning ? "warning" : "error") + " " + Escape(message);
            try
            {
                if (length + line.Length + 1 > fileLimitBytes && length > 0)
                {
                    writer.Dispose();
                    Rotate();
                    Open();
                }
                writer.WriteLine(line);
                length += Encoding.UTF8.GetByteCount(line) + 1;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // A full disk stops the file, never the game.
                try { writer?.Dispose(); } catch (IOException) { }
                writer = null;
            }
        }

        public void Dispose()
        {
            try { writer?.Dispose(); } catch (IOException) { }
            writer = null;
        }
    }
}
