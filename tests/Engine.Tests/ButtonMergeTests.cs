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

    // Transitions of the frame (D press, U release), whether the pointer moved from (0,0) to (90,-60) or stayed at (90,-60), and the events given to the game.
    [Theory]
    [InlineData("DU", true, true, "D@0 M@90 U@90")] // a flick between two polls keeps its travel
    [InlineData("DU", true, false, "M@90 D@90 U@90")] // moved, then clicked: the click is where the pointer came to rest
    [InlineData("DU", false, true, "D@90 U@90")] // a click in place
    [InlineData("D", true, true, "M@90 D@90")] // a press that is still held is where the pointer is now
    [InlineData("U", true, true, "M@90 U@90")]
    [InlineData("UD", true, true, "M@90 U@90 D@90")] // a release then a new press: no flick to keep
    [InlineData("", true, true, "M@90")]
    public void A_press_and_release_between_two_polls_while_the_pointer_moves_keep_the_travel(string transitions, bool moved, bool movedWhilePressed, string expected)
    {
        var to = new Vector2(90, -60);
        var from = moved ? Vector2.Zero : to;
        var into = new InputEvent[ButtonMerge.PrimaryCapacity];
        int n = ButtonMerge.PrimaryEvents(1.0, from, to, transitions.Select(c => c == 'D').ToArray(), into, movedWhilePressed);
        string Name(InputEvent e) => (e.kind switch { InputEventKind.PointerDown => "D", InputEventKind.PointerUp => "U", _ => "M" }) + "@" + e.position.X;
        Assert.Equal(expected, string.Join(" ", into.Take(n).Select(Name)));
    }

    [Fact]
    public void The_first_frame_moves_the_pointer_but_makes_no_flick_from_an_unknown_place()
    {
        var into = new InputEvent[ButtonMerge.PrimaryCapacity];
        int n = ButtonMerge.PrimaryEvents(0, new Vector2(float.NaN), new Vector2(5, 5), new[] { true, false }, into);
        Assert.Equal(new[] { InputEventKind.PointerMove, InputEventKind.PointerDown, InputEventKind.PointerUp }, into.Take(n).Select(e => e.kind));
        Assert.All(into.Take(n), e => Assert.Equal(new Vector2(5, 5), e.position));
    }
}
