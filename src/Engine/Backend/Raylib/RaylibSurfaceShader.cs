/*
 * Compiles one vertex and fragment program, wraps it in a raylib material and feeds its uniforms.
 * The constructor looks up the slots. For a draw, EnsureFrame first sends the camera, light and
 * fog values if the pass is new, Set then writes the colour, texture and second colour, and
 * SetTints fills the per-instance colours. A slot of -1 means the program has no such uniform, and
 * the setters skip it.
 */
using Raylib_cs;
using RL = Raylib_cs;

namespace ComicTennis.Engine;

/// <summary>One surface program with its raylib material and the uniform slots set per frame and per draw.</summary>
internal sealed unsafe class RaylibSurfaceShader
{
    public readonly RL.Shader shader;
    public RL.Material material;
    readonly int lightDir, ambient, camPos, fogOn, fogColor, fogRange, secondary, time, instColor;
    readonly RL.Texture2D white;

    public RaylibSurfaceShader(string vs, string fs, bool instanced)
    {
        shader = Raylib.LoadShaderFromMemory(vs, fs);
        // Instanced programs take the model matrix as a per-instance attribute.
        if (instanced) shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        // Taken before Set can overwrite the map: raylib's default material starts with its plain
        // white texture, which leaves an untextured material showing just its colour.
        white = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        lightDir = Raylib.GetShaderLocation(shader, "lightDir");
        ambient = Raylib.GetShaderLocation(shader, "ambient");
        camPos = Raylib.GetShaderLocation(shader, "camPos");
        fogOn = Raylib.GetShaderLocation(shader, "fogOn");
        fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(shader, "fogRange");
        secondary = Raylib.GetShaderLocation(shader, "secondaryColor");
        time = Raylib.GetShaderLocation(shader, "time");
        instColor = instanced ? Raylib.GetShaderLocation(shader, "instColor") : -1;
    }

    int stamp = -1;

    /// <summary>Sets the camera's uniforms once per camera pass.</summary>
    public void EnsureFrame(int pass, Vector3 light, Vector3 cam, float seconds)
    {
        // Draws sharing a pass number send these values once, so a new camera or light needs a new
        // number. The stamp starts at -1, so pass 0 is sent.
        if (stamp == pass) return;
        stamp = pass;
        var a = RenderSettings.ambientLight; var f = RenderSettings.fogColor;
        V3(lightDir, light);
        V3(ambient, new Vector3(a.r, a.g, a.b));
        V3(camPos, cam);
        if (fogOn >= 0) Raylib.SetShaderValue(shader, fogOn, RenderSettings.fog ? 1 : 0, ShaderUniformDataType.Int);
        V3(fogColor, new Vector3(f.r, f.g, f.b));
        if (fogRange >= 0) Raylib.SetShaderValue(shader, fogRange, new Vector2(RenderSettings.fogStartDistance, RenderSettings.fogEndDistance), ShaderUniformDataType.Vec2);
        if (time >= 0) Raylib.SetShaderValue(shader, time, seconds, ShaderUniformDataType.Float);
    }

    void V3(int loc, Vector3 v) { if (loc >= 0) Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3); }

    public void Set(Material m, RaylibGpu gpu)
    {
        // A ref into the material's own map array; writing to a copy would leave the material
        // unchanged.
        ref var map = ref material.Maps[(int)MaterialMapIndex.Albedo];
        map.Color = RaylibColor.Of(m.color);
        map.Texture = m.texture != null ? gpu.Texture(m.texture) : white;
        if (secondary >= 0)
        {
            var c = m.secondaryColor;
            Raylib.SetShaderValue(shader, secondary, new Vector4(c.r, c.g, c.b, c.a), ShaderUniformDataType.Vec4);
        }
    }

    public void SetTints(Vector4[] tints, int count)
    {
        if (instColor < 0) return;
        // The native call reads count vectors straight from the pinned array, so tints must hold
        // at least that many.
        fixed (Vector4* p = tints) Raylib.SetShaderValueV(shader, instColor, p, ShaderUniformDataType.Vec4, count);
    }

    public void Unload() => Raylib.UnloadShader(shader);
}
