namespace ComicTennis.Engine;

/// <summary>
/// Triangles in model space, built once on the CPU. A backend uploads it on first draw and keeps
/// the upload in <see cref="gpu"/>. At most 65,535 vertices (16-bit indices).
/// </summary>
public sealed class Mesh
{
    /// <summary>The mesh's name, for logs.</summary>
    public string name;
    /// <summary>Vertex positions in model space.</summary>
    public Vector3[] vertices;
    /// <summary>Unit normals, one per vertex.</summary>
    public Vector3[] normals;
    /// <summary>Texture coordinates, one per vertex; null when the mesh has none.</summary>
    public Vector2[]? uvs;
    /// <summary>Vertex indices, three per triangle, counter-clockwise seen from outside.</summary>
    public ushort[] indices;
    /// <summary>Set by the drawing backend.</summary>
    public object? gpu;
    /// <summary>Outline extrusion by scaling about the centre suits boxes with split normals.</summary>
    public bool outlineByScale;
    /// <summary>An ink hull already pushed out (see <see cref="StaticInk"/>): drawn only as ink, as it stands.</summary>
    public bool inkHull;
    /// <summary>
    /// The same solid in fewer facets, drawn in its place where a surface shows smaller than
    /// <see cref="lowDetailBelowPixels"/>: software GL pays for every triangle, however few pixels it covers.
    /// </summary>
    public Mesh? lowDetail;
    /// <summary>The radius on screen, pixels, under which <see cref="lowDetail"/> is drawn.</summary>
    public float lowDetailBelowPixels;

    /// <summary>
    /// The mesh to draw for a surface of world radius <paramref name="radius"/> seen from
    /// <paramref name="distance"/> away, at <paramref name="pixelsPerUnit"/> pixels per world unit at
    /// distance one (the view's height over twice the tangent of half its field of view).
    /// </summary>
    public Mesh ForScreenSize(float radius, float distance, float pixelsPerUnit)
    {
        if (lowDetail == null || !(distance > 0)) return this;
        return radius / distance * pixelsPerUnit < lowDetailBelowPixels ? lowDetail : this;
    }

    /// <summary>A mesh from its arrays; throws when it has more than 65,535 vertices.</summary>
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, ushort[] indices, Vector2[]? uvs = null)
    {
        if (vertices.Length > 65535) throw new ArgumentException("A mesh holds at most 65,535 vertices.");
        this.name = name; this.vertices = vertices; this.normals = normals; this.indices = indices; this.uvs = uvs;
    }

    /// <summary>How many triangles it holds.</summary>
    public int triangleCount => indices.Length / 3;

    /// <summary>The smallest box around the vertices, in model space.</summary>
    public (Vector3 min, Vector3 max) Bounds()
    {
        var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
        foreach (var v in vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        return (min, max);
    }
}
