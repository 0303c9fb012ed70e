namespace ComicTennis.Match;

public sealed partial class Player
{
    void Movement()
    {
        Vector3 destination;
        if (autoMove)
        {
            if (IsZero(autoMoveTarget)) return;
            FollowBall();
            destination = autoMoveTarget;
        }
        else
        {
            TouchRay();
            PadMove();
            if (IsZero(moveTarget)) return;
            destination = moveTarget;
        }
        MoveToward(destination);
    }

    void MoveToward(Vector3 destination)
    {
        var pos = transform.position;
        // Aim points lie on the floor; the character runs at its own height.
        destination.Y = pos.Y;
        if (Vector3.Distance(pos, destination) <= 0.1f) moving = false;
        else
        {
            moving = !ReachShown;
            if (moving)
            {
                pos = MathUtil.MoveTowards(pos, destination, Time.deltaTime * currentRacketStats.speed);
                transform.position = pos;
                right = destination.X < pos.X;
            }
        }
        if (anim != null)
        {
            if (anim.GetBool("Right") != right) anim.SetBool("Right", right);
            anim.SetBool("Moving", moving);
        }
        if (moving)
        {
            rotation = right ? -90f : 91f;
            if (moveParticles != null && !moveParticles.ActiveSelf) moveParticles.SetActive(true);
        }
        else
        {
            rotation = 180f;
            if (moveParticles != null && moveParticles.ActiveSelf) moveParticles.SetActive(false);
        }
        transform.rotation = Quaternion.Slerp(transform.rotation, MathUtil.Euler(0, rotation, 0), MathUtil.Clamp01(Time.deltaTime * turnSpeed));
    }

    // In automatic running the sideways target is the opponent's aim; the depth follows the ball.
    void FollowBall()
    {
        if (ballScript == null || ball == null) return;
        if (!ballScript.IsInPlayerCourt() || ballScript.isPlayerLastHit) return;
        if (ReachDistance(ball) > currentRacketStats.ballRange && !ballScript.inactive)
            autoMoveTarget.Z = ball.transform.position.Z;
    }

    void TouchRay()
    {
        if (!Input.GetMouseButton(0) || isSwipping || ReachShown) return;
        if (EventSystem.IsPointerOverGameObject()) return;
        if (cam == null) { autoMove = true; return; }
        var ray = cam.ScreenPointToRay(Input.mousePosition);
        if (!Physics.Raycast(ray, out var hit, maxRaycastDistance, clickableLayer)) return;
        moveTarget = new Vector3(TouchSide(hit.point.X), transform.position.Y, TouchDepth(hit.point.Z));
    }

    /// <summary>Depth of a click target: never nearer the net than the limit's corrected point.</summary>
    public float TouchDepth(float z) => z <= middleCourtLimit ? middleCourtLimit + middleCourtLimitCorrection : z;

    /// <summary>Side of a click target: a click at or past a side limit lands inside it by the correction.</summary>
    public float TouchSide(float x)
    {
        float side = x >= lateralCourtLimit ? lateralCourtLimit - lateralCourtCorrection : x;
        if (side <= -lateralCourtLimit) side = lateralCourtCorrection - lateralCourtLimit;
        return side;
    }
}
