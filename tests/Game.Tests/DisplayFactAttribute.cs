using ComicTennis.Engine;

namespace ComicTennis.Tests;

/// <summary>A test that needs a display: without one it is reported as skipped, with the reason, rather than passed.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        string? missing = RaylibHost.MissingDisplay();
        if (missing != null) Skip = $"needs a display ({missing}); run under xvfb-run to include it";
    }
}

/// <summary>A table of cases that needs a display, skipped with the reason without one.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        string? missing = RaylibHost.MissingDisplay();
        if (missing != null) Skip = $"needs a display ({missing}); run under xvfb-run to include it";
    }
}
