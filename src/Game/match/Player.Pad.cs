namespace ComicTennis.Match;

// With auto-run off, the pad's right stick steers: it puts the run target a little ahead of the
// player in the stick's direction (right on the screen is toward smaller x, down toward the camera),
// kept inside the same limits as a touched point. Letting go stops the player where it is.
public sealed partial class Player
{
    /// <summary>World units ahead of the player where the right stick puts the run target.</summary>
    public float padMoveReach = 1.5f;
    /// <summary>How far the right stick must lean before it steers (0 to 1).</summary>
    public float padStickDeadzone = 0.25f;

    bool padSteering;

    void PadMove()
    {
        if (isSwipping || ReachShown) return;
        float sx = Input.GetPadAxis(PadAxis.RightX), sy = Input.GetPadAxis(PadAxis.RightY);
        if (sx * sx + sy * sy < padStickDeadzone * padStickDeadzone)
        {
            if (padSteering) moveTarget = transform.position;
            padSteering = false;
            return;
        }
        padSteering = true;
        var pos = transform.position;
        moveTarget = new Vector3(TouchSide(pos.X - sx * padMoveReach), pos.Y, TouchDepth(pos.Z + sy * padMoveReach));
    }
}
