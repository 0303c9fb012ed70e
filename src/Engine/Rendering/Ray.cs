namespace ComicTennis.Engine;

/// <summary>A half-line in world space.</summary>
/// <param name="origin">Where it starts.</param>
/// <param name="direction">Which way it goes; need not be unit length.</param>
public readonly record struct Ray(Vector3 origin, Vector3 direction)
{
    /// <summary>The point <paramref name="distance"/> lengths of <see cref="direction"/> along the ray.</summary>
    public Vector3 GetPoint(float distance) => origin + direction * distance;
}
