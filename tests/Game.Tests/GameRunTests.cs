/*
 * Checks the test fixture itself on a bare stage: that scripted input reaches a component's update
 * one event per frame, and that a frame budget stops a wait. A taping component turns each frame's
 * input state into a string, which the first test compares as a whole list.
 */
using System.Numerics;
using ComicTennis.Engine;
using Xunit.Sdk;

namespace ComicTennis.Tests;

public class GameRunTests
{
    /// <summary>Writes what the pointer and the Escape key did in each frame's update.</summary>
    sealed class InputTape : Component
    {
        public readonly List<string> frames = new();
        protected override void Update()
        {
            string s = "";
            if (Input.GetMouseButtonDown(0)) s += "down ";
            if (Input.GetMouseButton(0)) s += "held@" + Input.mousePosition.X + " ";
            if (Input.GetMouseButtonUp(0)) s += "up@" + Input.mousePosition.X + " ";
            if (Input.GetKeyDown(KeyCode.Escape)) s += "esc";
            frames.Add(s.Trim());
        }
    }

    [Fact]
    public void A_scripted_drag_and_key_press_arrive_frame_by_frame_in_order()
    {
        InputTape? tape = null;
        using var run = GameRun.Stage(_ => tape = new GameObject("Tape").AddComponent<InputTape>());
        Assert.NotNull(tape);
        run.Step();
        // Drops the entries of frames run before the script, so the list starts at the press.
        tape.frames.Clear();

        run.Drag(new Vector2(100, 300), new Vector2(500, 300), frames: 4);
        run.PressKey(KeyCode.Escape);

        // Four moves from 100 to 500 land 100 apart; the release gets its own frame, and the key's
        // second frame tapes as empty.
        Assert.Equal(["down held@100", "held@200", "held@300", "held@400", "held@500", "up@500", "esc", ""], tape.frames);
    }

    [Fact]
    public void A_frame_budget_that_runs_out_fails_the_test_and_says_what_was_awaited()
    {
        using var run = GameRun.Stage();
        Assert.Equal(5, run.RunUntil(() => Time.frameCount == 5, 10, "five frames"));
        var failure = Assert.ThrowsAny<XunitException>(() => run.RunUntil(() => false, 20, "the impossible"));
        Assert.Contains("the impossible: not within 20 frames", failure.Message);
        // Five frames, then the full budget of 20: the failing wait steps no further.
        Assert.Equal(25, Time.frameCount);
    }
}
