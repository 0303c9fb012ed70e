namespace ComicTennis.Engine;

/// <summary>The run's one uniform generator, seeded once; a host may seed it for tests.</summary>
public static class Rng
{
    internal sealed class State { public System.Random gen = new(); }

    static System.Random gen => EngineRun.Current.rng.gen;

    /// <summary>Restarts the run's random numbers from a seed, so a run can be replayed.</summary>
    public static void InitState(int seed) => EngineRun.Current.rng.gen = new System.Random(seed);

    /// <summary>Integer in [min, max): the upper end is excluded.</summary>
    public static int Range(int minInclusive, int maxExclusive)
        => maxExclusive <= minInclusive ? minInclusive : gen.Next(minInclusive, maxExclusive);

    /// <summary>Float in [min, max], both ends included.</summary>
    public static float Range(float minInclusive, float maxInclusive)
        => minInclusive + (float)gen.NextDouble() * (maxInclusive - minInclusive);

    /// <summary>Float in [0, 1].</summary>
    public static float value => (float)gen.NextDouble();
}
