namespace ComicTennis.Scenes;

// The hand: gestures become pointer and key events, queued by time and handed over as they fall due.
public sealed partial class HumanPlayer
{
    void SwipeToward(double now, in DrawnFrame view, Vector2 target)
    {
        var from = view.selfShown ? view.selfAt : new Vector2(view.screenWidth * 0.5f, view.screenHeight * 0.75f);
        from = new Vector2(Math.Clamp(from.X, 40, view.screenWidth - 40), Math.Clamp(from.Y, 60, view.screenHeight - 60));
        var dir = target - from;
        if (dir.LengthSquared() < 1f) dir = -Vector2.UnitY;
        float angle = MathF.Atan2(dir.Y, dir.X) + Gauss() * AIM_ANGLE_ERROR * (1.1f - skill) * MathF.PI / 180f;
        dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float length = Between(SWIPE_MIN_PIXELS, SWIPE_MAX_PIXELS);
        float seconds = Between(SWIPE_MIN_SECONDS, SWIPE_MAX_SECONDS);
        int steps = Math.Max(2, (int)MathF.Round(seconds / SWIPE_STEP_SECONDS));
        Queue(now, Act.Down, from, KeyCode.None);
        for (int i = 1; i <= steps; i++)
            Queue(now + seconds * i / steps, Act.Move, from + dir * (length * i / steps), KeyCode.None);
        Queue(now + seconds, Act.Up, from + dir * length, KeyCode.None);
    }

    // The arrow that sends the ball toward the target's side of the screen (left of the screen is the left arrow).
    void HoldArrowFor(double now, in DrawnFrame view, Vector2 target)
    {
        if (rng.NextDouble() < LAPSE_CHANCE * (1 - skill)) return;
        float middle = (view.farLeft.X + view.farRight.X) * 0.5f;
        arrowHeld = target.X < middle ? KeyCode.Left : KeyCode.Right;
        Queue(now, Act.KeyDown, default, arrowHeld);
    }

    void ReleaseArrow(double at)
    {
        if (arrowHeld == KeyCode.None) return;
        Queue(at, Act.KeyUp, default, arrowHeld);
        arrowHeld = KeyCode.None;
    }

    void Queue(double at, Act act, Vector2 p, KeyCode key)
    {
        int i = plan.Count;
        while (i > 0 && plan[i - 1].at > at) i--;
        plan.Insert(i, new Planned(at, act, p, key));
    }

    // Hands over what is due; each call lands in the next frame, as a person's hand does.
    void Emit(double now)
    {
        int n = 0;
        while (n < plan.Count && plan[n].at <= now + 1e-9)
        {
            var e = plan[n++];
            switch (e.act)
            {
                case Act.Down: pointer.PointerDown(e.p); break;
                case Act.Move: pointer.PointerMove(e.p); break;
                case Act.Up: pointer.PointerUp(e.p); break;
                case Act.KeyDown: keys?.KeyDown(e.key); break;
                case Act.KeyUp: keys?.KeyUp(e.key); break;
            }
        }
        if (n > 0) plan.RemoveRange(0, n);
    }
}
