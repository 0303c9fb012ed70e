using System.Runtime.InteropServices;

namespace ComicTennis.Progress;

/// <summary>Flushes a folder's own entries to the disk, so a file renamed into it survives a power cut.</summary>
internal static partial class FolderSync
{
    const int ReadOnly = 0;

    /// <summary>True when the folder was flushed; false where the platform has no such call or it failed, which costs only durability.</summary>
    public static bool Flush(string? folder)
    {
        // A path at the root has no folder above it to flush.
        if (folder == null) return false;
        // Windows makes the rename durable itself; elsewhere a folder is opened and synced like a file.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return false;
        try
        {
            int fd = Open(folder, ReadOnly);
            if (fd < 0) return false;
            bool synced = Sync(fd) == 0;
            _ = Close(fd);
            return synced;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Sync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
