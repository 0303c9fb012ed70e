using System.Numerics;
using ComicTennis.Engine;

namespace ComicTennis.Tests;

// Scripted pointer and keys, as a player would give them; events land at the start of coming frames.
public sealed partial class GameRun
{
    /// <summary>Centre of a control in window pixels, where the pointer would press it.</summary>
    public static Vector2 CentreOf(Component control)
    {
        var rt = control.GetComponent<RectTransform>().OrFail();
        var canvas = control.gameObject.GetComponentInParents<Canvas>().OrFail();
        var r = rt.GetCanvasRect();
        return new Vector2((r.x + r.width / 2) * canvas.scaleFactor, (r.y + r.height / 2) * canvas.scaleFactor);
    }

    /// <summary>Presses at the control's centre in the next frame, releases in the one after, and runs both frames.</summary>
    public void Click(Component control) => Click(CentreOf(control));

    public void Click(Vector2 at)
    {
        host.Click(at);
        host.Step(2);
    }

    /// <summary>Presses at <paramref name="from"/>, moves in a straight line over <paramref name="frames"/> frames and releases at <paramref name="to"/>.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        frames = Math.Max(1, frames);
        double t = host.NextFrameClock;
        host.Enqueue(InputEvent.Down(t, from));
        for (int i = 1; i <= frames; i++)
            host.Enqueue(InputEvent.Move(t + i * (double)host.frameTime, Vector2.Lerp(from, to, i / (float)frames)));
        host.Enqueue(InputEvent.Up(t + (frames + 1) * (double)host.frameTime, to));
        host.Step(frames + 2);
    }

    /// <summary>Presses the key in the next frame, releases it in the one after, and runs both frames.</summary>
    public void PressKey(KeyCode key)
    {
        host.PressKey(key);
        host.Step(2);
    }
}
