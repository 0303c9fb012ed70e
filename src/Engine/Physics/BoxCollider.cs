using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace ComicTennis.Engine;

/// <summary>An axis-aligned box in its object's space, scaled by the transform.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 centerValue;
    Vector3 sizeValue = Vector3.One;

    /// <summary>Centre of the box in local units.</summary>
    public Vector3 center { get => centerValue; set { centerValue = value; ShapeChanged(); } }

    /// <summary>Full edge lengths in local units.</summary>
    public Vector3 size { get => sizeValue; set { sizeValue = value; ShapeChanged(); } }

    internal override RigidBodyShape BuildShape(Vector3 scale)
    {
        var s = Vector3.Abs(sizeValue * scale);
        s = Vector3.Max(s, new Vector3(1e-4f));
        minExtent = MathF.Min(s.X, MathF.Min(s.Y, s.Z)) * 0.5f;
        var box = new BoxShape(s.X, s.Y, s.Z);
        var c = centerValue * scale;
        return c == Vector3.Zero ? box : new TransformedShape(box, new JVector(c.X, c.Y, c.Z));
    }
}
