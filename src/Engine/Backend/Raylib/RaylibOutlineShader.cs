/*
 * Wraps the GPU program that draws ink hulls, plain or instanced, with one material that
 * successive draws reuse. For each surface the renderer calls EnsureFrame, which uploads camera
 * and fog values when the pass has changed, then Set, which writes that surface's colour, width
 * and scaling. Those values stay in the program until the next Set, so the mesh must be drawn
 * before Set runs again.
 */
using Raylib_cs;
using RL = Raylib_cs;

namespace ComicTennis.Engine;

/// <summary>The ink hull program: normals pushed out by a width in world units, or boxes scaled about their centre.</summary>
internal sealed unsafe class RaylibOutlineShader
{
    public readonly RL.Shader shader;
    public RL.Material material;
    /// <summary>
    /// A location is -1 when the linked program has no such active uniform, hence the tests in
    /// EnsureFrame.
    /// </summary>
    readonly int viewProj, width, byScale, hullCenter, hullScale, camPos, fogOn, fogColor, fogRange;

    public RaylibOutlineShader(bool instanced)
    {
        shader = Raylib.LoadShaderFromMemory(RaylibShaders.OutlineVertex(instanced), RaylibShaders.OutlineFragment);
        // DrawMeshInstanced binds the per-instance matrices to the attribute stored in this slot.
        if (instanced) shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        viewProj = Raylib.GetShaderLocation(shader, "viewProj");
        width = Raylib.GetShaderLocation(shader, "width");
        byScale = Raylib.GetShaderLocation(shader, "byScale");
        hullCenter = Raylib.GetShaderLocation(shader, "hullCenter");
        hullScale = Raylib.GetShaderLocation(shader, "hullScale");
        camPos = Raylib.GetShaderLocation(shader, "camPos");
        fogOn = Raylib.GetShaderLocation(shader, "fogOn");
        fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(shader, "fogRange");
    }

    /// <summary>
    /// The renderer raises its pass number before drawing, so -1 matches no real pass and the first
    /// call uploads.
    /// </summary>
    int stamp = -1;

    /// <summary>Sets the camera's uniforms once per camera pass.</summary>
    public void EnsureFrame(int pass, Vector3 cam, Matrix4x4 viewProjTransposed)
    {
        if (stamp == pass) return;
        stamp = pass;
        if (viewProj >= 0) Raylib.SetShaderValueMatrix(shader, viewProj, viewProjTransposed);
        if (camPos >= 0) Raylib.SetShaderValue(shader, camPos, cam, ShaderUniformDataType.Vec3);
        if (fogOn >= 0) Raylib.SetShaderValue(shader, fogOn, RenderSettings.fog ? 1 : 0, ShaderUniformDataType.Int);
        var f = RenderSettings.fogColor;
        if (fogColor >= 0) Raylib.SetShaderValue(shader, fogColor, new Vector3(f.r, f.g, f.b), ShaderUniformDataType.Vec3);
        if (fogRange >= 0) Raylib.SetShaderValue(shader, fogRange, new Vector2(RenderSettings.fogStartDistance, RenderSettings.fogEndDistance), ShaderUniformDataType.Vec2);
    }

    public void Set(Material m, RaylibGpuMesh g, in Matrix4x4 world, RaylibGpu gpu)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibColor.Of(m.outlineColor);
        // With the owner gone, mesh is null and both patterns below fail: the hull is pushed along
        // normals by the material's width.
        var mesh = g.owner.TryGetTarget(out var target) ? target : null;
        bool scale = mesh is { outlineByScale: true, inkHull: false };
        // Written on every call, as the previous surface's mode would otherwise persist.
        Raylib.SetShaderValue(shader, byScale, scale ? 1 : 0, ShaderUniformDataType.Int);
        // Baked hulls were pushed out when they were made.
        Raylib.SetShaderValue(shader, width, mesh is { inkHull: true } ? 0f : m.outlineWidth, ShaderUniformDataType.Float);
        if (scale)
        {
            // Boxes' split normals would tear the hull apart at the edges; grow the box instead,
            // by the same world width on every axis whatever the object's scale.
            float sx = new Vector3(world.M11, world.M12, world.M13).Length();
            float sy = new Vector3(world.M21, world.M22, world.M23).Length();
            float sz = new Vector3(world.M31, world.M32, world.M33).Length();
            var e = g.halfExtents;
            // With width 0.02, scale 2 and half extent 0.5, the half size is 1 and the factor
            // 1.02, so the face moves out 0.02. The floor prevents division by zero on a flat
            // axis.
            var k = new Vector3(1 + m.outlineWidth / MathF.Max(sx * e.X, 1e-5f), 1 + m.outlineWidth / MathF.Max(sy * e.Y, 1e-5f), 1 + m.outlineWidth / MathF.Max(sz * e.Z, 1e-5f));
            Raylib.SetShaderValue(shader, hullCenter, g.center, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, hullScale, k, ShaderUniformDataType.Vec3);
        }
    }

    public void Unload() => Raylib.UnloadShader(shader);
}
