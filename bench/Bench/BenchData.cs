namespace ComicTennis.Bench;

/// <summary>The data folder of this benchmark run: "--data DIR", or a fresh temporary one.</summary>
public static class BenchData
{
    public static string Folder { get; internal set; } = null!;
}
