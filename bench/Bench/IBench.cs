namespace ComicTennis.Bench;

/// <summary>One benchmark, chosen by name on the command line; it prints its figures, the summary line last.</summary>
public interface IBench
{
    string Name { get; }
    int Run(string[] args);
}
