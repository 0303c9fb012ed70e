namespace ComicTennis.Tests;

/// <summary>Tests that change what the whole process shares; they run alone, one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessTests
{
    public const string Name = "Process";
}
