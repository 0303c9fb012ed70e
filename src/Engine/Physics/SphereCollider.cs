using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace ComicTennis.Engine;

/// <summary>A sphere in its object's space; its radius scales by the largest axis of the transform's scale.</summary>
public sealed class SphereCollider : Collider
{
    Vector3 centerValue;
    float radiusValue = 0.5f;

    /// <summary>Centre of the sphere in local units.</summary>
    public Vector3 center { get => centerValue; set { centerValue = value; ShapeChanged(); } }

    /// <summary>Radius in local units.</summary>
    public float radius { get => radiusValue; set { radiusValue = value; ShapeChanged(); } }

    internal override RigidBodyShape BuildShape(Vector3 scale)
    {
        var a = Vector3.Abs(scale);
        float r = MathF.Max(1e-4f, MathF.Abs(radiusValue) * MathF.Max(a.X, MathF.Max(a.Y, a.Z)));
        minExtent = r;
        var sphere = new SphereShape(r);
        var c = centerValue * scale;
        return c == Vector3.Zero ? sphere : new TransformedShape(sphere, new JVector(c.X, c.Y, c.Z));
    }
}
