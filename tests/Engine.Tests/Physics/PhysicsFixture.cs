/*
 * Supplies ready-made bodies for physics tests, plus a component that records what touches them.
 * Tests build boxes and balls inside a live world, add ContactProbe to the object they want to
 * watch, step frames and then read its list.
 */
using ComicTennis.Engine;

namespace ComicTennis.Tests;

/// <summary>Builders for court-like physics scenes: a floor, a ball, boxes and triggers.</summary>
static class PhysicsFixture
{
    public const float BALL_RADIUS = 0.1f;

    /// <summary>
    /// The position is the centre of the box, so a top at y = 0 needs a centre half the height
    /// below it.
    /// </summary>
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, string tag = "Untagged", int layer = 0)
    {
        var go = new GameObject(name) { tag = tag, layer = layer };
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    /// <summary>A 30 x 30 floor whose top is at y = 0.</summary>
    public static BoxCollider Floor(int layer = 0) => Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(30, 1, 30), tag: "Ground", layer: layer);

    /// <summary>
    /// The collider is complete before the body is added. The position is the ball's centre, so it
    /// rests on a surface BALL_RADIUS above it.
    /// </summary>
    public static Rigidbody Ball(Vector3 position, Vector3 velocity, float bounciness = 0.7f, bool gravity = true)
    {
        var go = new GameObject("Ball") { tag = "Ball" };
        go.transform.position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.radius = BALL_RADIUS;
        sphere.bounciness = bounciness;
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = 0.06f;
        rb.useGravity = gravity;
        rb.velocity = velocity;
        return rb;
    }
}

/// <summary>Journals contact and trigger callbacks with the frame they arrived in.</summary>
sealed class ContactProbe : Component
{
    /// <summary>
    /// Kept in order of arrival and never cleared, so a test that shares one probe between shots
    /// has to compare counts.
    /// </summary>
    public readonly List<(string kind, string other, int frame, Vector3 point, Vector3 normal, Vector3 relative, Vector3 velocityNow)> seen = new();

    protected override void OnCollisionEnter(Collision collision)
    {
        // The body on the probe's own object, not the other one. A fixed box has none, and its
        // entry then holds a zero velocity.
        var rb = GetComponent<Rigidbody>();
        seen.Add(("collision", collision.gameObject.name, Time.frameCount, collision.point, collision.normal, collision.relativeVelocity, rb != null ? rb.velocity : default));
    }

    /// <summary>
    /// A trigger call passes only the other collider, so the point, normal and velocities are left
    /// at zero.
    /// </summary>
    protected override void OnTriggerEnter(Collider other) => seen.Add(("trigger", other.gameObject.name, Time.frameCount, default, default, default, default));

    /// <summary>
    /// The kind must be exactly "collision" or "trigger"; any other text gives 0.
    /// </summary>
    public int Count(string kind) => seen.Count(s => s.kind == kind);
}
