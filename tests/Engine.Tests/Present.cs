using System.Runtime.CompilerServices;

namespace ComicTennis.Tests;

/// <summary>For look-ups a test counts on: a missing object fails the test and names the look-up, where it would otherwise throw a bare null reference.</summary>
public static class Present
{
    public static T OrFail<T>(this T? value, [CallerArgumentExpression(nameof(value))] string what = "") where T : class
        => value ?? throw new Xunit.Sdk.XunitException("missing: " + what);
}
