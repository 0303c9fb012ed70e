using System.Globalization;
using System.Runtime.InteropServices;

namespace ComicTennis.Bench;

/// <summary>
/// Where a process's resident memory lies: the native allocator's heap (in use and held free), the
/// anonymous mappings beside it, and the biggest files mapped in, read from /proc/self/smaps.
/// </summary>
static partial class MemoryMap
{
    [StructLayout(LayoutKind.Sequential)]
    struct MallInfo2
    {
        public nuint arena, ordblks, smblks, hblks, hblkhd, usmblks, fsmblks, uordblks, fordblks, keepcost;
    }

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial MallInfo2 mallinfo2();

    /// <summary>One line: native heap in use and free, then resident MB by kind of mapping, biggest first.</summary>
    public static string Describe()
    {
        var inv = CultureInfo.InvariantCulture;
        string heap = "";
        try
        {
            var m = mallinfo2();
            double mb = 1048576.0;
            heap = string.Format(inv, "native heap {0:0.0} MB in use, {1:0.0} MB free in arenas, {2:0.0} MB in big blocks; ",
                m.uordblks / mb, m.fordblks / mb, m.hblkhd / mb);
        }
        catch (EntryPointNotFoundException) { }
        catch (DllNotFoundException) { }
        var byName = new Dictionary<string, long>(StringComparer.Ordinal);
        try
        {
            string name = "";
            foreach (var line in File.ReadLines("/proc/self/smaps"))
            {
                if (IsHeader(line))
                {
                    var f = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                    name = f.Length >= 6 ? Path.GetFileName(f[5].Trim()) : "[anon]";
                    if (name.Length == 0) name = f[5].Trim();
                    continue;
                }
                if (!line.StartsWith("Rss:", StringComparison.Ordinal)) continue;
                long kb = long.Parse(line.AsSpan(4).Trim().TrimEnd("kB").Trim(), inv);
                byName[name] = byName.GetValueOrDefault(name) + kb;
            }
        }
        catch (IOException) { return heap; }
        var top = byName.OrderByDescending(p => p.Value).Take(10);
        var gc = GC.GetGCMemoryInfo();
        // Generations 0 to 2, then the large and pinned object heaps.
        string gens = "managed by generation";
        for (int g = 0; g < gc.GenerationInfo.Length; g++) gens += string.Format(inv, " {0:0.0}", gc.GenerationInfo[g].SizeAfterBytes / 1048576.0);
        return heap + gens + " MB; resident: " + string.Join(", ", top.Select(p => string.Format(inv, "{0} {1:0.0}", p.Key, p.Value / 1024.0)));
    }

    // A mapping's header: "start-end perms offset dev inode [path]".
    static bool IsHeader(string line)
    {
        int space = line.IndexOf(' ', StringComparison.Ordinal);
        return space > 0 && line.IndexOf('-', StringComparison.Ordinal) is > 0 and var dash && dash < space
            && !line.AsSpan(0, space).ContainsAnyExcept(Range);
    }

    static readonly System.Buffers.SearchValues<char> Range = System.Buffers.SearchValues.Create("0123456789abcdef-");
}
