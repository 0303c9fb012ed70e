using Raylib_cs;

namespace ComicTennis.Engine;

/// <summary>
/// Reads the first connected gamepad each frame and hands its changes to the frame as events: a
/// pad plugged in or pulled out while the game runs, buttons that changed, axes that moved. Pads
/// are state per poll in the library, so only what changed between two frames is seen.
/// </summary>
internal sealed class RaylibPad
{
    /// <summary>Pads the library numbers; the first connected one plays.</summary>
    const int Slots = 4;
    /// <summary>Axis change below which a resting stick's noise is not reported.</summary>
    const float AxisEpsilon = 0.01f;

    static readonly (GamepadButton raylib, PadButton pad)[] buttonMap =
    {
        (GamepadButton.RightFaceDown, PadButton.A), (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X), (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder), (GamepadButton.RightTrigger1, PadButton.RightShoulder),
        (GamepadButton.LeftTrigger2, PadButton.LeftTrigger), (GamepadButton.RightTrigger2, PadButton.RightTrigger),
        (GamepadButton.MiddleLeft, PadButton.Back), (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.LeftThumb, PadButton.LeftStick), (GamepadButton.RightThumb, PadButton.RightStick),
        (GamepadButton.LeftFaceUp, PadButton.DPadUp), (GamepadButton.LeftFaceDown, PadButton.DPadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DPadLeft), (GamepadButton.LeftFaceRight, PadButton.DPadRight),
    };

    readonly bool[] held = new bool[(int)PadButton.Count];
    readonly float[] axes = new float[(int)PadAxis.Count];
    int slot = -1;

    public void Read(double now)
    {
        int found = -1;
        for (int i = 0; i < Slots && found < 0; i++)
            if (Raylib.IsGamepadAvailable(i)) found = i;
        if (found != slot)
        {
            if (slot >= 0) { Array.Clear(held); Array.Clear(axes); Log.Info("Gamepad removed"); }
            slot = found;
            EngineLoop.Apply(InputEvent.PadConnection(now, slot >= 0));
            if (slot >= 0) Log.Info($"Gamepad connected: {Raylib.GetGamepadName_(slot)}");
        }
        if (slot < 0) return;
        for (int i = 0; i < buttonMap.Length; i++)
        {
            var (rb, pb) = buttonMap[i];
            bool down = Raylib.IsGamepadButtonDown(slot, rb);
            if (held[(int)pb] == down) continue;
            held[(int)pb] = down;
            EngineLoop.Apply(InputEvent.Pad(now, pb, down));
        }
        for (int a = 0; a < (int)PadAxis.Count; a++)
        {
            float v = Raylib.GetGamepadAxisMovement(slot, (GamepadAxis)a);
            // Triggers come from the library as -1 (released) to 1 (pulled in).
            if (a >= (int)PadAxis.LeftTrigger) v = (v + 1f) * 0.5f;
            if (MathF.Abs(v - axes[a]) < AxisEpsilon) continue;
            axes[a] = v;
            EngineLoop.Apply(InputEvent.Axis(now, (PadAxis)a, v));
        }
    }
}
