using Raylib_cs;
using RL = Raylib_cs;

namespace ComicTennis.Engine;

/// <summary>A mesh's upload, with the bounds the renderer culls and outlines with.</summary>
internal sealed class RaylibGpuMesh
{
    public RL.Mesh mesh;
    public Vector3 center, halfExtents;
    public float radius;
    public readonly WeakReference<Mesh> owner;
    public RaylibGpuMesh(Mesh m) => owner = new WeakReference<Mesh>(m);
}

/// <summary>A picture's upload: a texture for CPU pixels, or a render texture a camera draws into.</summary>
internal sealed class RaylibGpuTexture
{
    public RL.Texture2D texture;
    public RenderTexture2D target;
    public bool isTarget;
    /// <summary>Every pixel fully covers what lies below: the picture may be drawn without blending.</summary>
    public bool opaque;
    public int version = -1;
    public readonly WeakReference<Texture2D> owner;
    public RaylibGpuTexture(Texture2D t) => owner = new WeakReference<Texture2D>(t);
}

/// <summary>Uploads meshes and pictures once, again when a picture changes, and frees uploads whose owners are gone.</summary>
internal sealed class RaylibGpu
{
    readonly List<RaylibGpuMesh> meshes = new();
    readonly List<RaylibGpuTexture> textures = new();
    int framesToSweep = SweepEvery;
    const int SweepEvery = 600;

    public RaylibGpuMesh Mesh(Mesh m)
    {
        if (m.gpu is RaylibGpuMesh g) return g;
        g = Upload(m);
        m.gpu = g;
        meshes.Add(g);
        RenderStats.meshes++;
        RenderStats.meshBytes += Bytes(g.mesh);
        return g;
    }

    static long Bytes(in RL.Mesh m) => (long)m.VertexCount * (12 + 12 + 8) + (long)m.TriangleCount * 6;

    static long Bytes(RaylibGpuTexture g) => (long)g.texture.Width * g.texture.Height * 4;

    // One depth buffer for every render target of a size: each camera that draws into a picture
    // clears it first and pictures are drawn one after another, so none needs its own, and dozens
    // of card and portrait pictures would otherwise each keep one in memory.
    sealed class SharedDepth
    {
        public uint id;
        public int users;
    }
    readonly Dictionary<(int, int), SharedDepth> depths = new();

    static unsafe RaylibGpuMesh Upload(Mesh m)
    {
        var g = new RaylibGpuMesh(m);
        int n = m.vertices.Length;
        var rm = new RL.Mesh(n, m.indices.Length / 3);
        rm.AllocVertices(); rm.AllocNormals(); rm.AllocTexCoords(); rm.AllocIndices();
        var v = rm.VerticesAs<Vector3>(); var nn = rm.NormalsAs<Vector3>(); var uv = rm.TexCoordsAs<Vector2>(); var ix = rm.IndicesAs<ushort>();
        var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
        for (int i = 0; i < n; i++)
        {
            v[i] = m.vertices[i];
            nn[i] = m.normals != null && i < m.normals.Length ? m.normals[i] : Vector3.UnitY;
            uv[i] = m.uvs != null && i < m.uvs.Length ? m.uvs[i] : Vector2.Zero;
            min = Vector3.Min(min, m.vertices[i]); max = Vector3.Max(max, m.vertices[i]);
        }
        for (int i = 0; i < m.indices.Length; i++) ix[i] = m.indices[i];
        Raylib.UploadMesh(ref rm, false);
        g.mesh = rm;
        if (n == 0) { min = max = Vector3.Zero; }
        g.center = (min + max) * 0.5f;
        g.halfExtents = Vector3.Max((max - min) * 0.5f, new Vector3(1e-4f));
        float r2 = 0;
        for (int i = 0; i < n; i++) r2 = MathF.Max(r2, Vector3.DistanceSquared(m.vertices[i], g.center));
        g.radius = MathF.Sqrt(r2);
        return g;
    }

    /// <summary>The drawable texture of a picture, uploading or refreshing CPU pixels as needed.</summary>
    public unsafe RL.Texture2D Texture(Texture2D t)
    {
        if (t.isRenderTarget) return Target(t).texture;
        var g = t.gpu as RaylibGpuTexture;
        if (g == null)
        {
            g = new RaylibGpuTexture(t);
            fixed (byte* p = t.pixels)
            {
                var img = new RL.Image { Data = p, Width = t.width, Height = t.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                g.texture = Raylib.LoadTextureFromImage(img);
            }
            Raylib.SetTextureFilter(g.texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(g.texture, TextureWrap.Clamp);
            g.version = t.version;
            g.opaque = Opaque(t.pixels);
            t.gpu = g;
            textures.Add(g);
            Count(g, 1);
            // The device holds the picture now; a second copy in managed memory would only sit there.
            if (!t.keepPixels) t.pixels = null;
        }
        else if (g.version != t.version && t.pixels != null)
        {
            fixed (byte* p = t.pixels) Raylib.UpdateTexture(g.texture, p);
            g.version = t.version;
            g.opaque = Opaque(t.pixels);
        }
        return g.texture;
    }

    static bool Opaque(byte[]? rgba)
    {
        if (rgba == null) return false;
        for (int i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != 255) return false;
        return true;
    }

    /// <summary>The upload of a CPU picture, made or refreshed as <see cref="Texture"/> does; null for render targets.</summary>
    public RaylibGpuTexture? Upload(Texture2D t)
    {
        if (t.isRenderTarget) return null;
        Texture(t);
        return t.gpu as RaylibGpuTexture;
    }

    /// <summary>The render texture behind a target picture, made on first use.</summary>
    public RaylibGpuTexture Target(Texture2D t)
    {
        if (t.gpu is RaylibGpuTexture g && g.isTarget) return g;
        g = new RaylibGpuTexture(t) { isTarget = true };
        g.target = LoadColourTarget(t.width, t.height);
        g.texture = g.target.Texture;
        if (!depths.TryGetValue((t.width, t.height), out var depth))
        {
            depth = new SharedDepth { id = Rlgl.LoadTextureDepth(t.width, t.height, true) };
            depths[(t.width, t.height)] = depth;
            RenderStats.textureBytes += (long)t.width * t.height * 4;
        }
        depth.users++;
        Rlgl.EnableFramebuffer(g.target.Id);
        Rlgl.FramebufferAttach(g.target.Id, depth.id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        Rlgl.DisableFramebuffer();
        g.target.Depth = new RL.Texture2D { Id = depth.id, Width = t.width, Height = t.height, Mipmaps = 1 };
        t.gpu = g;
        textures.Add(g);
        Count(g, 1);
        return g;
    }

    /// <summary>A render target with a colour picture only: interface pictures need no depth, and software GL would keep one in memory for nothing.</summary>
    public static RenderTexture2D LoadColourTarget(int width, int height)
    {
        uint fbo = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(fbo);
        uint tex;
        unsafe { tex = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1); }
        Rlgl.FramebufferAttach(fbo, tex, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.DisableFramebuffer();
        var t = new RL.Texture2D { Id = tex, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        // Shown pixel for pixel, smoothing changes nothing; a turned label needs it.
        Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(t, TextureWrap.Clamp);
        return new RenderTexture2D { Id = fbo, Texture = t, Depth = default };
    }

    /// <summary>Frees a render target's upload at once; the next camera that draws into it makes a new one.</summary>
    public void Discard(Texture2D t)
    {
        if (t.gpu is not RaylibGpuTexture g || !g.isTarget) return;
        t.gpu = null;
        int i = textures.IndexOf(g);
        if (i < 0) return;
        Free(g);
        textures[i] = textures[^1]; textures.RemoveAt(textures.Count - 1);
    }

    /// <summary>Every few seconds, frees uploads whose meshes and pictures were dropped by the game.</summary>
    public void Sweep()
    {
        if (--framesToSweep > 0) return;
        framesToSweep = SweepEvery;
        for (int i = meshes.Count - 1; i >= 0; i--)
        {
            if (meshes[i].owner.TryGetTarget(out _)) continue;
            Raylib.UnloadMesh(meshes[i].mesh);
            RenderStats.meshes--;
            RenderStats.meshBytes -= Bytes(meshes[i].mesh);
            meshes[i] = meshes[^1]; meshes.RemoveAt(meshes.Count - 1);
        }
        for (int i = textures.Count - 1; i >= 0; i--)
        {
            if (textures[i].owner.TryGetTarget(out _)) continue;
            Free(textures[i]);
            textures[i] = textures[^1]; textures.RemoveAt(textures.Count - 1);
        }
    }

    static void Count(RaylibGpuTexture g, int sign)
    {
        RenderStats.textures += sign;
        RenderStats.textureBytes += sign * Bytes(g);
    }

    void Free(RaylibGpuTexture g)
    {
        Count(g, -1);
        if (!g.isTarget) { Raylib.UnloadTexture(g.texture); return; }
        var key = (g.texture.Width, g.texture.Height);
        // Unloading a framebuffer deletes the depth buffer attached to it: the last user takes the
        // shared one along, every other lets go of it first.
        if (depths.TryGetValue(key, out var depth) && --depth.users > 0)
        {
            Rlgl.EnableFramebuffer(g.target.Id);
            Rlgl.FramebufferAttach(g.target.Id, 0, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
            Rlgl.DisableFramebuffer();
        }
        else if (depth != null)
        {
            depths.Remove(key);
            RenderStats.textureBytes -= (long)key.Width * key.Height * 4;
        }
        Raylib.UnloadRenderTexture(g.target);
    }

    public void Unload()
    {
        foreach (var m in meshes) Raylib.UnloadMesh(m.mesh);
        foreach (var t in textures) Free(t);
        meshes.Clear(); textures.Clear();
    }
}
