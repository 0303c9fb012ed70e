namespace ComicTennis.Engine;

/// <summary>GLSL 330 sources of the comic look: toon bands, rim, fog, the precious sheen and the ink hull.</summary>
internal static class RaylibShaders
{
    // Instanced variants read the model matrix from a per-instance attribute and a colour from a
    // uniform array indexed by gl_InstanceID; raylib passes view x projection as mvp then.
    public const int InstanceChunk = 128;

    // Software GL pays for every interpolated value and every texture fetch per pixel, so a
    // surface without a picture gets a program that neither passes texture coordinates nor
    // samples, and single surfaces take their (white) tint as a constant.
    static string Defines(bool instanced, bool textured)
        => "#version 330\n" + (instanced ? "#define INSTANCED\n" : "") + (textured ? "#define TEXTURED\n" : "") + $"#define CHUNK {InstanceChunk}\n";

    public static string SurfaceVertex(bool instanced, bool textured) => Defines(instanced, textured) + @"
in vec3 vertexPosition;
#ifdef TEXTURED
in vec2 vertexTexCoord;
out vec2 fragUV;
#endif
in vec3 vertexNormal;
uniform mat4 mvp;
#ifdef INSTANCED
in mat4 instanceTransform;
uniform vec4 instColor[CHUNK];
#else
uniform mat4 matModel;
uniform mat4 matNormal;
#endif
out vec3 fragWorld;
out vec3 fragNormal;
#ifdef INSTANCED
out vec4 fragTint;
#endif
void main()
{
#ifdef INSTANCED
    vec4 w = instanceTransform * vec4(vertexPosition, 1.0);
    fragNormal = mat3(instanceTransform) * vertexNormal;
    fragTint = instColor[gl_InstanceID % CHUNK];
    gl_Position = mvp * w;
#else
    vec4 w = matModel * vec4(vertexPosition, 1.0);
    fragNormal = mat3(matNormal) * vertexNormal;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
#endif
    fragWorld = w.xyz;
#ifdef TEXTURED
    fragUV = vertexTexCoord;
#endif
}
";

    const string Inputs = @"
uniform vec4 colDiffuse;
#ifdef TEXTURED
uniform sampler2D texture0;
in vec2 fragUV;
#define PICTURE texture(texture0, fragUV)
#else
#define PICTURE vec4(1.0)
#endif
#ifdef INSTANCED
in vec4 fragTint;
#else
const vec4 fragTint = vec4(1.0);
#endif
in vec3 fragWorld;
in vec3 fragNormal;
out vec4 finalColor;
";

    const string Common = Inputs + @"
uniform vec3 lightDir;
uniform vec3 ambient;
uniform vec3 camPos;
uniform int fogOn;
uniform vec3 fogColor;
uniform vec2 fogRange;

vec3 applyFog(vec3 c)
{
    if (fogOn == 0) return c;
    float d = distance(camPos, fragWorld);
    float f = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
    return mix(c, fogColor, f);
}

// Three flat bands of sunlight over the ambient, a hard highlight and a thin rim: the comic look.
vec3 toon(vec3 base, vec3 n, vec3 v, out float rim)
{
    float ndl = dot(n, lightDir);
    float band = ndl > 0.55 ? 1.0 : (ndl > 0.08 ? 0.62 : 0.18);
    vec3 lit = base * (ambient + (vec3(1.08) - ambient) * band);
    vec3 h = normalize(lightDir + v);
    float highlight = step(0.965, dot(n, h)) * step(0.0, ndl);
    lit += vec3(0.22) * highlight;
    float edge = 1.0 - max(dot(n, v), 0.0);
    // Floors and other upward faces seen at a glance would glow all over; keep the rim to silhouettes.
    rim = smoothstep(0.62, 0.70, edge) * (ndl > -0.2 ? 1.0 : 0.45) * (1.0 - smoothstep(0.55, 0.9, n.y));
    lit += base * 0.35 * rim + vec3(0.06) * rim;
    return lit;
}
";

    /// <summary>The fragment program of a surface kind, for single or instanced copies, with or without a picture.</summary>
    public static string SurfaceFragment(ShaderKind kind, bool instanced, bool textured)
        => Defines(instanced, textured) + (kind == ShaderKind.Unlit ? UnlitFragment : kind == ShaderKind.Precious ? PreciousFragment : ToonFragment);

    const string ToonFragment = Common + @"
void main()
{
    vec4 base = PICTURE * colDiffuse * fragTint;
    vec3 n = normalize(fragNormal);
    vec3 v = normalize(camPos - fragWorld);
    float rim;
    vec3 c = toon(base.rgb, n, v, rim);
    finalColor = vec4(applyFog(c), base.a);
}
";

    const string PreciousFragment = Common + @"
uniform vec4 secondaryColor;
uniform float time;
void main()
{
    vec4 base = PICTURE * colDiffuse * fragTint;
    vec3 n = normalize(fragNormal);
    vec3 v = normalize(camPos - fragWorld);
    float rim;
    vec3 c = toon(base.rgb, n, v, rim);
    vec3 glow = secondaryColor.rgb;
    float pulse = 0.5 + 0.5 * sin(time * 3.0);
    c = mix(c, glow, 0.12 + 0.10 * pulse);
    float fres = pow(1.0 - max(dot(n, v), 0.0), 2.0);
    c += glow * fres * (0.55 + 0.25 * pulse);
    // A bright diagonal band sweeping over the surface.
    float s = fract(dot(fragWorld, vec3(0.55, 0.9, 0.35)) * 0.9 - time * 0.45);
    float sheen = smoothstep(0.0, 0.04, s) * (1.0 - smoothstep(0.06, 0.13, s));
    c += mix(vec3(1.0), glow, 0.4) * sheen * 0.8;
    finalColor = vec4(applyFog(c), base.a);
}
";

    const string UnlitFragment = Inputs + @"
void main() { finalColor = PICTURE * colDiffuse * fragTint; }
";

    /// <summary>The black hull: pushed out along the normals in world space, or scaled about the centre for boxes.</summary>
    public static string OutlineVertex(bool instanced) => "#version 330\n" + (instanced ? "#define INSTANCED\n" : "") + @"
in vec3 vertexPosition;
in vec3 vertexNormal;
uniform mat4 mvp;
uniform mat4 viewProj;
uniform float width;
uniform int byScale;
uniform vec3 hullCenter;
uniform vec3 hullScale;
#ifdef INSTANCED
in mat4 instanceTransform;
#else
uniform mat4 matModel;
uniform mat4 matNormal;
#endif
out vec3 fragWorld;
void main()
{
#ifdef INSTANCED
    mat4 model = instanceTransform;
    mat3 nm = mat3(instanceTransform);
    mat4 vp = viewProj;
#else
    mat4 model = matModel;
    mat3 nm = mat3(matNormal);
    mat4 vp = viewProj;
#endif
    vec3 p = vertexPosition;
    vec4 w;
    if (byScale == 1)
    {
        w = model * vec4(hullCenter + (p - hullCenter) * hullScale, 1.0);
    }
    else
    {
        w = model * vec4(p, 1.0);
        w.xyz += normalize(nm * vertexNormal) * width;
    }
    fragWorld = w.xyz;
    gl_Position = vp * w;
}
";

    public const string OutlineFragment = "#version 330\n" + @"
uniform vec4 colDiffuse;
uniform vec3 camPos;
uniform int fogOn;
uniform vec3 fogColor;
uniform vec2 fogRange;
in vec3 fragWorld;
out vec4 finalColor;
void main()
{
    vec3 c = colDiffuse.rgb;
    if (fogOn == 1)
    {
        float d = distance(camPos, fragWorld);
        c = mix(c, fogColor, clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0));
    }
    finalColor = vec4(c, colDiffuse.a);
}
";
}
