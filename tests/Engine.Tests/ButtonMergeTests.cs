using ComicTennis.Engine;

namespace ComicTennis.Tests;

/// <summary>The window's button state at each poll joined with the raw stream of every press and release.</summary>
public class ButtonMergeTests
{
    // Each frame: the raw events read (P press, R release) and the native state: p pressed now, r released now, d held, u up.
    // Expected: the transitions given to the game per frame (D down, U up), frames separated by '|'.
    [Theory]
    [InlineData("PR u, u", "DU|")] // a click between two polls: only the raw stream saw it
    [InlineData("P u, R u, u", "|DU|")] // the same, its release read a frame later
    [InlineData("PRPR u", "DUDU")] // two taps before one poll
    [InlineData("P p, d, R r, u", "D||U|")] // a hold both saw at once
    [InlineData("p, P d, r, R u", "D||U|")] // the native state first, the raw events a frame later
    [InlineData("P u, p, R r, u", "|D|U|")] // the raw press first, the native one a frame later
    [InlineData("P p, R d, r, u", "D||U|")] // the release read raw before the poll that shows it
    [InlineData("p, r, u, u, u, u, PR u", "D|U|||||DU")] // native transitions with no raw partner do not eat a later click
    [InlineData("R u, PR u", "|DU")] // a stray release (pressed outside the window) is dropped
    public void Each_press_and_release_reaches_the_game_once_in_order(string frames, string expected)
    {
        var merge = new ButtonMerge();
        var emitted = new bool[ButtonMerge.EmitCapacity];
        var got = new List<string>();
        foreach (var frame in frames.Split(','))
        {
            var parts = frame.Trim().Split(' ');
            string raw = parts.Length == 2 ? parts[0] : "";
            char native = parts[^1][0];
            foreach (char c in raw) merge.AddRaw(0, c == 'P');
            int n = merge.Merge(0, native == 'p', native == 'r', native is 'p' or 'd', emitted);
            got.Add(string.Concat(emitted.Take(n).Select(d => d ? "D" : "U")));
            merge.EndFrame();
        }
        Assert.Equal(expected, string.Join("|", got));
    }
}
