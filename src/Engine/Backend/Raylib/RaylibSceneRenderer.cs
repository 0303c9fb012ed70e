using System.Diagnostics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using RL = Raylib_cs;

namespace ComicTennis.Engine;

/// <summary>
/// Draws every enabled camera: sky, then each visible surface with its ink hull (front faces
/// culled, pushed out) and its toon, flat or precious surface, then the instanced copies.
/// Draw calls are the cost on software GL, so surfaces off screen are skipped.
/// </summary>
internal sealed class RaylibSceneRenderer
{
    public readonly RaylibGpu Gpu = new();
    // Per kind: single and instanced, each without and with a picture.
    readonly RaylibSurfaceShader?[] surfaces = new RaylibSurfaceShader?[12];
    RaylibOutlineShader? outline, outlineInst;

    const int CullFront = 0, CullBack = 1;

    struct Draw { public RaylibGpuMesh g; public Mesh full; public bool lod; public Material m; public Matrix4x4 world; public Vector3 center; public float radius; public int layerBit; public bool ink, surface; }
    // Every surface once per frame (world matrices are dear: each walks its parents), then per
    // camera the indices of those it sees.
    Draw[] items = new Draw[512];
    int itemCount;
    int[] draws = new int[512];
    int drawCount;
    Camera[] cams = new Camera[8];
    readonly Matrix4x4[] instBuf = new Matrix4x4[RaylibShaders.InstanceChunk];
    readonly Vector4[] tintBuf = new Vector4[RaylibShaders.InstanceChunk];
    readonly Vector4[] planes = new Vector4[6];

    /// <summary>Draw calls issued in the last frame, for benchmarks.</summary>
    public int LastDrawCalls { get; private set; }
    int drawCalls;

    // Programs compile on first use: the title card draws no 3D and so boots without them.
    int stamp;
    Vector3 frameLight, frameCam;
    float framePixelsPerUnit = 1;
    float frameTime;
    Matrix4x4 frameViewProj;

    RaylibSurfaceShader Surface(ShaderKind kind, bool instanced, bool textured)
    {
        ref var s = ref surfaces[(int)kind * 4 + (instanced ? 2 : 0) + (textured ? 1 : 0)];
        s ??= new RaylibSurfaceShader(RaylibShaders.SurfaceVertex(instanced, textured), RaylibShaders.SurfaceFragment(kind, instanced, textured), instanced);
        s.EnsureFrame(stamp, frameLight, frameCam, frameTime);
        return s;
    }

    RaylibOutlineShader Outline(bool instanced)
    {
        ref var s = ref instanced ? ref outlineInst : ref outline;
        s ??= new RaylibOutlineShader(instanced);
        s.EnsureFrame(stamp, frameCam, frameViewProj);
        return s;
    }

    public void Render()
    {
        Gpu.Sweep();
        drawCalls = 0;
        int n = SortedCameras();
        if (n > 0) Gather();
        bool screen = false;
        // Pictures first, so the interface and the window cameras show this frame's portraits.
        for (int i = 0; i < n; i++)
        {
            var cam = cams[i];
            if (cam.targetTexture == null) { screen = true; continue; }
            var t = Gpu.Target(cam.targetTexture);
            Raylib.BeginTextureMode(t.target);
            DrawCamera(cam, cam.targetTexture.width, cam.targetTexture.height);
            Raylib.EndTextureMode();
        }
        if (!screen) Raylib.ClearBackground(RL.Color.Black);
        else if (Scaling is { Settled: false }) DrawScreenScaled(n, Scaling);
        else { FreeScaled(); DrawScreen(n, Screen.width, Screen.height); }
        Array.Clear(cams, 0, n);
        // Drop references to this frame's surfaces, so destroyed ones can go.
        for (int i = 0; i < itemCount; i++) items[i] = default;
        LastDrawCalls = drawCalls;
        RenderStats.sceneScale = Scaling?.Scale ?? 1f;
        RenderStats.drawCalls = drawCalls;
    }

    /// <summary>When set (software GL), the window's cameras are drawn at the size it chooses from what they cost, measured until it is settled at full size.</summary>
    public SceneScale? Scaling;
    RenderTexture2D scaled;
    readonly Stopwatch screenClock = new();

    void DrawScreenScaled(int n, SceneScale scaling)
    {
        Rlgl.DrawRenderBatchActive();
        if (!GlFinish.TryWait()) { Scaling = null; DrawScreen(n, Screen.width, Screen.height); return; }
        screenClock.Restart();
        float f = scaling.Scale;
        int w = Screen.width, h = Screen.height;
        if (f >= 0.999f) { FreeScaled(); DrawScreen(n, w, h); }
        else
        {
            int sw = Math.Max(1, (int)MathF.Round(w * f)), sh = Math.Max(1, (int)MathF.Round(h * f));
            if (scaled.Id == 0 || scaled.Texture.Width != sw || scaled.Texture.Height != sh)
            {
                if (scaled.Id != 0) Raylib.UnloadRenderTexture(scaled);
                scaled = Raylib.LoadRenderTexture(sw, sh);
                Raylib.SetTextureFilter(scaled.Texture, TextureFilter.Bilinear);
                Raylib.SetTextureWrap(scaled.Texture, TextureWrap.Clamp);
            }
            Raylib.BeginTextureMode(scaled);
            DrawScreen(n, sw, sh);
            Raylib.EndTextureMode();
            // Render textures are stored bottom up.
            Raylib.DrawTexturePro(scaled.Texture, new RL.Rectangle(0, 0, sw, -sh), new RL.Rectangle(0, 0, w, h), Vector2.Zero, 0, RL.Color.White);
        }
        Rlgl.DrawRenderBatchActive();
        GlFinish.TryWait();
        double budget = 1000.0 / (Application.targetFrameRate > 0 ? Application.targetFrameRate : 60);
        if (scaling.Record(screenClock.Elapsed.TotalMilliseconds, budget))
        {
            Log.Info($"3D view drawn at {scaling.Scale * 100:0}% of the window, to keep the frame rate");
            Redraw.Request();
        }
    }

    // The smaller picture is a window's worth of memory; made again if the view shrinks again.
    void FreeScaled()
    {
        if (scaled.Id == 0) return;
        Raylib.UnloadRenderTexture(scaled);
        scaled = default;
    }

    void DrawScreen(int n, int w, int h)
    {
        for (int i = 0; i < n; i++)
            if (cams[i].targetTexture == null) DrawCamera(cams[i], w, h);
    }

    int SortedCameras()
    {
        var all = Camera.all;
        if (cams.Length < all.Count) cams = new Camera[all.Count * 2];
        int n = 0;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!c.isActiveAndEnabled) continue;
            int j = n++;
            while (j > 0 && cams[j - 1].depth > c.depth) { cams[j] = cams[j - 1]; j--; }
            cams[j] = c;
        }
        return n;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void DrawCamera(Camera cam, int w, int h)
    {
        switch (cam.clearFlags)
        {
            case CameraClearMode.Skybox:
                // The sky's gradient is laid behind the opaque surfaces once they are drawn: painted
                // first, every pixel of it would be shaded, and the stands hide most of it.
                Raylib.ClearBackground(RaylibColor.Of(RenderSettings.skyHorizonColor));
                break;
            case CameraClearMode.SolidColor:
                Raylib.ClearBackground(RaylibColor.Of(cam.backgroundColor));
                break;
        }
        Rlgl.DrawRenderBatchActive();

        var view = cam.ViewMatrix();
        var proj = GlPerspective(cam.fieldOfView, (float)w / Math.Max(h, 1), cam.nearClipPlane, cam.farClipPlane);
        var viewProj = view * proj;
        ExtractPlanes(viewProj);
        var dummy = new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, cam.fieldOfView, CameraProjection.Perspective);
        Raylib.BeginMode3D(dummy);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(proj));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));

        stamp++;
        frameCam = cam.transform.position;
        framePixelsPerUnit = h / (2 * MathF.Tan(cam.fieldOfView * MathUtil.Deg2Rad * 0.5f));
        var light = -RenderSettings.sunDirection;
        frameLight = light.LengthSquared() > 1e-12f ? Vector3.Normalize(light) : Vector3.UnitY;
        frameTime = Time.unscaledTime;
        frameViewProj = Matrix4x4.Transpose(viewProj);

        Collect(cam.cullingMask);
        // The view mirrors z (the world is left-handed), so outward faces reach GL clockwise, as
        // its back faces: surfaces cull GL's front, and the ink hulls, which show their inner
        // faces, cull GL's back. Opaque surfaces go first, so the depth test spares the shading
        // of every hull fragment they hide; see-through surfaces go last, over the hulls. The
        // instanced copies (a crowd) go before the single surfaces, as they stand in front of the
        // stands and walls behind them, whose hidden pixels then are never shaded.
        Rlgl.SetCullFace(CullFront);
        DrawInstanced(1, cam.cullingMask, false);
        DrawSurfaces(false);
        Rlgl.SetCullFace(CullBack);
        for (int i = 0; i < drawCount; i++)
        {
            ref var d = ref items[draws[i]];
            if (!d.ink) continue;
            var o = Outline(false);
            o.Set(d.m, d.g, d.world, Gpu);
            Raylib.DrawMesh(d.g.mesh, o.material, Matrix4x4.Transpose(d.world));
            drawCalls++;
            RenderStats.outlineDraws++; RenderStats.outlineVertices += d.g.mesh.VertexCount; RenderStats.vertices += d.g.mesh.VertexCount;
        }
        DrawInstanced(0, cam.cullingMask, false);
        Rlgl.SetCullFace(CullFront);
        // Faces and decals, then see-through surfaces over them. See-through ones write no depth, or a
        // glow cone drawn first would hide what stands inside it (a face painted on a head).
        DrawSurfaces(true, false);
        if (cam.clearFlags == CameraClearMode.Skybox) SkyBehind(proj, view);
        Rlgl.DisableDepthMask();
        DrawSurfaces(true, true);
        Rlgl.EnableDepthMask();
        DrawInstanced(1, cam.cullingMask, true);
        Raylib.EndMode3D();
        Rlgl.SetCullFace(CullBack); // raylib's 2D drawing expects its default
    }

    /// <summary>
    /// The sky's gradient as one quad over the whole view at the far end of the depth range, so
    /// the depth test shades only the pixels no surface covers. See-through surfaces come after it.
    /// </summary>
    static void SkyBehind(in Matrix4x4 proj, in Matrix4x4 view)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        var top = RaylibColor.Of(RenderSettings.skyColor);
        var bottom = RaylibColor.Of(RenderSettings.skyHorizonColor);
        const float Far = 0.99999f;
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(top.R, top.G, top.B, 255); Rlgl.Vertex3f(-1, 1, Far);
        Rlgl.Color4ub(bottom.R, bottom.G, bottom.B, 255); Rlgl.Vertex3f(-1, -1, Far);
        Rlgl.Vertex3f(1, -1, Far);
        Rlgl.Color4ub(top.R, top.G, top.B, 255); Rlgl.Vertex3f(1, 1, Far);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(proj));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
    }

    // See-through surfaces, and pictures without ink (faces, decals) whose clear pixels still
    // write depth, come after the hulls, so they never hide an outline behind them.
    static bool Late(Material m) => m.color.a < 0.999f || (m.texture != null && !(m.outline && m.outlineWidth > 0));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void DrawSurfaces(bool late, bool translucent = false)
    {
        for (int i = 0; i < drawCount; i++)
        {
            ref var d = ref items[draws[i]];
            if (!d.surface || Late(d.m) != late) continue;
            if (late && (d.m.color.a < 0.999f) != translucent) continue;
            var s = Surface(d.m.shader, false, d.m.texture != null);
            s.Set(d.m, Gpu);
            Raylib.DrawMesh(d.g.mesh, s.material, Matrix4x4.Transpose(d.world));
            drawCalls++;
            RenderStats.vertices += d.g.mesh.VertexCount;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Gather()
    {
        itemCount = 0;
        var all = MeshRenderer.all;
        for (int i = 0; i < all.Count; i++)
        {
            var r = all[i];
            var mesh = r.mesh;
            var m = r.sharedMaterial;
            if (mesh == null || m == null || mesh.indices == null || mesh.indices.Length == 0 || !r.isActiveAndEnabled || !r.gameObject.activeInHierarchy) continue;
            var g = Gpu.Mesh(mesh);
            var world = r.transform.localToWorldMatrix;
            float sx = new Vector3(world.M11, world.M12, world.M13).Length();
            float sy = new Vector3(world.M21, world.M22, world.M23).Length();
            float sz = new Vector3(world.M31, world.M32, world.M33).Length();
            if (itemCount == items.Length) Array.Resize(ref items, items.Length * 2);
            items[itemCount++] = new Draw
            {
                g = g,
                full = mesh,
                // Skinned surfaces bend with their bones; only still shapes change their facets.
                lod = mesh.lowDetail != null && r is not SkinnedMeshRenderer,
                m = m,
                world = world,
                center = Vector3.Transform(g.center, world),
                radius = g.radius * MathF.Max(sx, MathF.Max(sy, sz)) + (m.outline ? m.outlineWidth : 0),
                layerBit = 1 << (r.gameObject.layer & 31),
                // A baked hull is ink alone; a surface whose hull was baked draws no ink of its own.
                ink = mesh.inkHull || (m.outline && m.outlineWidth > 0 && !r.inkBaked),
                surface = !mesh.inkHull,
            };
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Collect(int mask)
    {
        drawCount = 0;
        if (draws.Length < itemCount) draws = new int[items.Length];
        for (int i = 0; i < itemCount; i++)
        {
            ref var d = ref items[i];
            if ((mask & d.layerBit) == 0 || !Visible(d.center, d.radius)) continue;
            if (d.lod) d.g = Gpu.Mesh(d.full.ForScreenSize(d.radius, Vector3.Distance(d.center, frameCam), framePixelsPerUnit));
            draws[drawCount++] = i;
        }
    }

    /// <summary>Instanced copies: pass 0 draws their ink hulls, pass 1 their surfaces, as for single surfaces; opaque and see-through materials apart.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    unsafe void DrawInstanced(int pass, int mask, bool seeThrough)
    {
        var all = InstancedRenderer.all;
        for (int k = 0; k < all.Count; k++)
        {
            var ir = all[k];
            var m = ir.material;
            if (ir.mesh == null || m == null || ir.count == 0 || !ir.isActiveAndEnabled || !ir.gameObject.activeInHierarchy) continue;
            if (pass == 0 && (!m.outline || m.outlineWidth <= 0)) continue;
            if (pass == 1 && Late(m) != seeThrough) continue;
            if ((mask & (1 << (ir.gameObject.layer & 31))) == 0) continue;
            var g = Gpu.Mesh(ir.mesh);
            var obj = ir.transform.localToWorldMatrix;
            var placements = ir.Placements; var tints = ir.Tints;
            var s = pass == 1 ? Surface(m.shader, true, m.texture != null) : null;
            var o = pass == 0 ? Outline(true) : null;
            if (o != null) o.Set(m, g, obj, Gpu); else s?.Set(m, Gpu);
            // Copies outside the view are left out before upload: the stands around the court
            // hold hundreds of seats the camera never sees.
            float margin = pass == 0 ? m.outlineWidth : 0;
            float inkReach2 = pass == 0 && float.IsFinite(ir.inkDistance) ? ir.inkDistance * ir.inkDistance : float.PositiveInfinity;
            int n = 0;
            for (int i = 0; i <= placements.Count; i++)
            {
                if (i < placements.Count)
                {
                    var w = placements[i] * obj;
                    float sx = new Vector3(w.M11, w.M12, w.M13).LengthSquared();
                    float sy = new Vector3(w.M21, w.M22, w.M23).LengthSquared();
                    float sz = new Vector3(w.M31, w.M32, w.M33).LengthSquared();
                    float radius = g.radius * MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz))) + margin;
                    var centre = Vector3.Transform(g.center, w);
                    if (!Visible(centre, radius) || Vector3.DistanceSquared(centre, frameCam) > inkReach2) continue;
                    instBuf[n] = Matrix4x4.Transpose(w);
                    var c = tints[i];
                    tintBuf[n++] = new Vector4(c.r, c.g, c.b, c.a);
                    if (n < instBuf.Length) continue;
                }
                if (n == 0) continue;
                fixed (Matrix4x4* p = instBuf)
                {
                    if (o != null) Raylib.DrawMeshInstanced(g.mesh, o.material, p, n);
                    else if (s != null) { s.SetTints(tintBuf, n); Raylib.DrawMeshInstanced(g.mesh, s.material, p, n); }
                }
                drawCalls++;
                long v = (long)g.mesh.VertexCount * n;
                RenderStats.instancedDraws++; RenderStats.instancedVertices += v; RenderStats.vertices += v;
                if (pass == 0) { RenderStats.outlineDraws++; RenderStats.outlineVertices += v; }
                n = 0;
            }
        }
    }

    /// <summary>A right-handed perspective with OpenGL's -1..1 depth, as System.Numerics row vectors.</summary>
    static Matrix4x4 GlPerspective(float fovDeg, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovDeg * MathUtil.Deg2Rad * 0.5f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    void ExtractPlanes(in Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        planes[0] = c4 + c1; planes[1] = c4 - c1; planes[2] = c4 + c2; planes[3] = c4 - c2; planes[4] = c4 + c3; planes[5] = c4 - c3;
        for (int i = 0; i < 6; i++)
        {
            var p = planes[i];
            float len = new Vector3(p.X, p.Y, p.Z).Length();
            planes[i] = len > 1e-12f ? p / len : p;
        }
    }

    bool Visible(Vector3 c, float r)
    {
        for (int i = 0; i < 6; i++)
        {
            var p = planes[i];
            if (p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W < -r) return false;
        }
        return true;
    }

    public void Unload()
    {
        foreach (var s in surfaces) s?.Unload();
        FreeScaled();
        outline?.Unload(); outlineInst?.Unload();
        Gpu.Unload();
    }
}
