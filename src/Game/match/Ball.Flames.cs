/*
 * Relaunches the ball in an arc towards the court opposite its last striker; the active flame
 * object doubles as the state GroundContact reads on landing.
 */
namespace ComicTennis.Match;

public sealed partial class Ball
{
    /// <summary>Turns the ball into a flame ball that lands on the far side's spot after <see cref="flamesShotDuration"/>.</summary>
    public void Flames(bool fromPowerup)
    {
        if (flames != null) flames.SetActive(true);
        if (rend != null && flameMat != null) rend.sharedMaterial = flameMat;
        if (circle != null) circle.gameObject.SetActive(false);
        anim?.SetTrigger("Grow");
        // GroundContact ignores contacts while this is set, so a leftover flag would swallow the
        // landing.
        isCollisioning = false;

        Vector3 origin;
        if (fromPowerup || (isPlayerLastHit ? player : opponent) == null) origin = transform.position;
        else origin = (isPlayerLastHit ? player : opponent)!.transform.position;
        origin += Vector3.UnitY * flameBallOriginOffset;
        var target = isPlayerLastHit ? opponentCourtLandingSpot : playerCourtLandingSpot;
        // Gravity's sign is dropped inside: at -10, a level one-second flight starts upward at 5.
        var velocity = BounceRules.CalculateVelocity(target, origin, flamesShotDuration, Physics.gravity.Y);
        transform.position = origin;
        if (rb != null)
        {
            // A swipe may have left the body frozen.
            rb.isKinematic = false;
            rb.position = origin;
            rb.velocity = velocity;
        }
    }
}
