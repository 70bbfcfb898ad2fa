/*
 * Builds the GLSL program that lights the scene and feeds it its uniforms. The constructor
 * compiles the plain or the rigid-parts variant and looks up the uniform locations, which the Set
 * methods then write through. SetScene and SetLamps carry a view's values, SetSurface a material's
 * and SetParts a batch's; each must be called before the draw that relies on it, since uniforms
 * keep their last value in the program. SetSurface also remembers what it sent, so gloss and unlit
 * must be written through it alone.
 */
using System.Numerics;
using Quillmere.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quillmere.Engine.Raylib;

/// <summary>
/// The scene shader: a warm wrapped sun light, a sky/ground ambient, up to a few lamps that fade with
/// distance, a gentle highlight from the material's gloss, distance fog that fades into the horizon and a soft
/// roll-off of the brightest light. Vertex colour × material colour × texture.
/// Vertices with a zero normal are corners shared by flat faces; those faces are lit by their own plane.
/// The rigid-parts variant draws a batch's merged mesh, each vertex moved and tinted by its part.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // One vertex stage for both variants: with RIGID_PARTS each vertex is first placed by its
    // part's pose (the part number rides in the second texture coordinate) and tinted by its colour.
    private const string VertexSource = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        #ifdef RIGID_PARTS
        in vec2 vertexTexCoord2;
        uniform vec4 partRows[PART_COUNT * 3];
        uniform vec4 partColors[PART_COUNT];
        #endif
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
        #ifdef RIGID_PARTS
            int part = int(vertexTexCoord2.x + 0.5);
            vec4 r0 = partRows[part * 3];
            vec4 r1 = partRows[part * 3 + 1];
            vec4 r2 = partRows[part * 3 + 2];
            vec4 local = vec4(vertexPosition, 1.0);
            vec3 position = vec3(dot(r0, local), dot(r1, local), dot(r2, local));
            // A pose is a turn times a scale along the part's own axes, so dividing by each axis's
            // squared length before turning gives the normal its inverse-transpose would.
            vec3 c0 = vec3(r0.x, r1.x, r2.x);
            vec3 c1 = vec3(r0.y, r1.y, r2.y);
            vec3 c2 = vec3(r0.z, r1.z, r2.z);
            vec3 n = vertexNormal / max(vec3(dot(c0, c0), dot(c1, c1), dot(c2, c2)), vec3(1e-12));
            vec3 normal = c0 * n.x + c1 * n.y + c2 * n.z;
            vec4 color = vertexColor * partColors[part];
        #else
            vec3 position = vertexPosition;
            vec3 normal = vertexNormal;
            vec4 color = vertexColor;
        #endif
            fragPosition = vec3(matModel * vec4(position, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = color;
            // A zero normal (a shared corner of flat faces) stays zero: the fragment stage lights the face by its plane.
            vec3 turned = vec3(matNormal * vec4(normal, 0.0));
            fragNormal = dot(turned, turned) > 0.0 ? normalize(turned) : vec3(0.0);
            gl_Position = mvp * vec4(position, 1.0);
        }
        """;

    /// <summary>
    /// Unlit surfaces skip the lighting but still get fog. Wrapped sun light reaches zero at facing
    /// -0.25, gives 0.2 at facing 0 and 1 at facing 1. The shoulder leaves channels up to 0.8 alone
    /// and bends the rest towards 1: a channel at 1.0 has 0.2 over, giving 0.8 + 0.2 * (1 -
    /// exp(-1)), about 0.93. The factors 0.2 and 5.0 multiply to 1, so the slope is unbroken at
    /// 0.8; change one and the other must follow. Alpha passes through from texture, material and
    /// vertex colour.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float gloss;
        uniform float unlit;
        uniform int pointCount;
        uniform vec4 pointPlaces[MAX_POINT_LIGHTS];
        uniform vec4 pointColors[MAX_POINT_LIGHTS];
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 color = base.rgb;
            if (unlit < 0.5)
            {
                vec3 n;
                if (dot(fragNormal, fragNormal) > 1e-6)
                {
                    n = normalize(fragNormal);
                    if (!gl_FrontFacing) n = -n;
                }
                else
                {
                    // The face's own plane, turned toward the eye as a face seen from its front is.
                    n = normalize(cross(dFdx(fragPosition), dFdy(fragPosition)));
                    if (dot(n, viewPos - fragPosition) < 0.0) n = -n;
                }
                vec3 l = -lightDir;
                float facing = dot(n, l);
                // Wrapped light: faces turned slightly away still catch a little sun, which reads softer.
                float wrapped = clamp((facing + 0.25) / 1.25, 0.0, 1.0);
                vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
                vec3 v = normalize(viewPos - fragPosition);
                vec3 h = normalize(l + v);
                float highlight = pow(max(dot(n, h), 0.0), mix(12.0, 90.0, gloss)) * gloss * step(0.0, facing);
                // Lamps: a soft falloff to zero at each one's range (xyz where, w range).
                vec3 lamps = vec3(0.0);
                for (int i = 0; i < MAX_POINT_LIGHTS; i++)
                {
                    if (i >= pointCount) break;
                    vec3 d = pointPlaces[i].xyz - fragPosition;
                    float r = pointPlaces[i].w;
                    float dist2 = dot(d, d);
                    // Out of this lamp's range: a block of such pixels skips the rest.
                    if (dist2 >= r * r) continue;
                    float fall = 1.0 - dist2 / (r * r);
                    float towards = clamp((dot(n, d) * inversesqrt(max(dist2, 1e-4)) + 0.2) / 1.2, 0.0, 1.0);
                    lamps += pointColors[i].rgb * (fall * fall * towards);
                }
                color = base.rgb * (ambient + lightColor * wrapped + lamps) + lightColor * highlight * 0.45;
                // A soft shoulder over the brightest fifth: a sunlit pale floor under a lamp keeps its pattern instead
                // of going flat white. Before the fog, so the far distance still meets the horizon's colour.
                vec3 over = max(color - vec3(0.8), vec3(0.0));
                color = min(color, vec3(0.8)) + 0.2 * (vec3(1.0) - exp(-over * 5.0));
            }
            if (fogRange.y > fogRange.x)
            {
                float f = clamp((length(viewPos - fragPosition) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
                color = mix(color, fogColor, f * (2.0 - f));
            }
            finalColor = vec4(min(color, vec3(1.0)), base.a);
        }
        """;

    private readonly int _lightDir, _lightColor, _ambientSky, _ambientGround, _viewPos, _fogColor, _fogRange, _gloss, _unlit;
    private readonly int _pointCount, _pointPlaces, _pointColors;
    /// <summary>
    /// Scratch arrays reused by each SetLamps call to avoid allocating. Their length is also the
    /// shader's MAX_POINT_LIGHTS, so a full array just fits the uniform.
    /// </summary>
    private readonly Vector4[] _places = new Vector4[PointLightPicker.MaxLights];
    private readonly Vector4[] _colors = new Vector4[PointLightPicker.MaxLights];
    /// <summary>
    /// Stay -1 in the plain variant, which has no such uniforms; IsValid checks them only for rigid
    /// parts.
    /// </summary>
    private readonly int _partRows = -1, _partColors = -1;
    private readonly bool _rigidParts;
    /// <summary>
    /// NaN differs from every number, itself included, so the first SetSurface call sends both
    /// values whatever they are.
    /// </summary>
    private float _lastGloss = float.NaN, _lastUnlit = float.NaN;

    /// <summary>
    /// Needs an open window, because compiling takes a live GL context. A failed compile is not
    /// thrown from here, so IsValid has to be read afterwards.
    /// </summary>
    public LitShader(bool rigidParts = false)
    {
        _rigidParts = rigidParts;
        // The GLSL array sizes come from RigidBatch.MaxParts, so both sides share one limit. Each
        // define ends in its own newline because a preprocessor directive takes a whole line.
        string defines = rigidParts ? $"#define RIGID_PARTS\n#define PART_COUNT {RigidBatch.MaxParts}\n" : "";
        // GLSL wants the version line ahead of everything but comments and blanks, so defines go
        // in just after it. The vertex text carries no version line and gets one here; the
        // fragment text has its own, which the replacement must match exactly, newline included.
        Shader = RL.LoadShaderFromMemory("#version 330\n" + defines + VertexSource,
            FragmentSource.Replace("#version 330\n", $"#version 330\n#define MAX_POINT_LIGHTS {PointLightPicker.MaxLights}\n"));
        // The names must match the GLSL text letter for letter. A uniform that is missing, or that
        // the GLSL compiler dropped as unused, yields -1 instead of an error.
        _lightDir = RL.GetShaderLocation(Shader, "lightDir");
        _lightColor = RL.GetShaderLocation(Shader, "lightColor");
        _ambientSky = RL.GetShaderLocation(Shader, "ambientSky");
        _ambientGround = RL.GetShaderLocation(Shader, "ambientGround");
        _viewPos = RL.GetShaderLocation(Shader, "viewPos");
        _fogColor = RL.GetShaderLocation(Shader, "fogColor");
        _fogRange = RL.GetShaderLocation(Shader, "fogRange");
        _gloss = RL.GetShaderLocation(Shader, "gloss");
        _unlit = RL.GetShaderLocation(Shader, "unlit");
        _pointCount = RL.GetShaderLocation(Shader, "pointCount");
        _pointPlaces = RL.GetShaderLocation(Shader, "pointPlaces");
        _pointColors = RL.GetShaderLocation(Shader, "pointColors");
        if (rigidParts)
        {
            _partRows = RL.GetShaderLocation(Shader, "partRows");
            _partColors = RL.GetShaderLocation(Shader, "partColors");
        }
    }

    public Shader Shader { get; }

    /// <summary>
    /// A non-zero id is not proof enough, since raylib can fall back to its default shader when
    /// compiling fails. That shader has no lightDir, so its location of -1 gives the failure away.
    /// </summary>
    public bool IsValid => Shader.Id != 0 && _lightDir >= 0 && (!_rigidParts || (_partRows >= 0 && _partColors >= 0));

    /// <summary>The poses and colours of the batch drawn next (rigid-parts variant only).</summary>
    public unsafe void SetParts(PartPoses parts)
    {
        // With no parts the uniforms keep the previous batch's poses, which is harmless only if
        // nothing is drawn for the empty batch.
        if (parts.Count == 0) return;
        // Each part takes three consecutive rows of its pose, with the translation in w: part 2
        // reads rows 6, 7 and 8. The vertex stage adds 0.5 before truncating the part number, so
        // 1.9999 still selects part 2.
        fixed (Vector4* rows = parts.Rows)
            RL.SetShaderValueV(Shader, _partRows, rows, ShaderUniformDataType.Vec4, parts.Rows.Length);
        fixed (Vector4* colors = parts.Colors)
            RL.SetShaderValueV(Shader, _partColors, colors, ShaderUniformDataType.Vec4, parts.Colors.Length);
    }

    /// <summary>Per-view values, all in GL space.</summary>
    public void SetScene(Vector3 lightDir, Vector3 lightColor, Vector3 ambientSky, Vector3 ambientGround,
        Vector3 viewPos, Vector3 fogColor, Vector2 fogRange)
    {
        // Points the way the light travels; the shader negates it to face the sun. It should have
        // unit length, as the shader does not normalise it. Light straight down, (0, -1, 0), gives
        // an upward floor a facing of 1.
        RL.SetShaderValue(Shader, _lightDir, lightDir, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _ambientSky, ambientSky, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _ambientGround, ambientGround, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _viewPos, viewPos, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        // Start and end distance from the eye; an end not beyond the start turns fog off. With
        // (20, 100), a point 60 away has f = 0.5 and is mixed 0.5 * 1.5 = 0.75 towards the fog
        // colour.
        RL.SetShaderValue(Shader, _fogRange, fogRange, ShaderUniformDataType.Vec2);
    }

    /// <summary>The view's lamps, positions already in GL space.</summary>
    public unsafe void SetLamps(ReadOnlySpan<(Vector3 Position, float Range, Vector3 Color)> lamps)
    {
        // Lamps past the array's length are dropped in the order given, so the caller should put
        // the important ones first.
        int count = Math.Min(lamps.Length, _places.Length);
        for (int i = 0; i < count; i++)
        {
            // The range rides in w. At half its range a lamp has fall = 1 - 0.25 = 0.75, squared
            // to about 0.56 of its light. A lamp of range 0 is skipped by the distance test before
            // the shader would divide by it.
            _places[i] = new Vector4(lamps[i].Position, lamps[i].Range);
            _colors[i] = new Vector4(lamps[i].Color, 1f);
        }
        // Sent even when zero, so the previous view's lamps go out. Old array entries may remain,
        // but the shader stops at this count.
        RL.SetShaderValue(Shader, _pointCount, count, ShaderUniformDataType.Int);
        if (count == 0) return;
        fixed (Vector4* places = _places)
            RL.SetShaderValueV(Shader, _pointPlaces, places, ShaderUniformDataType.Vec4, count);
        fixed (Vector4* colors = _colors)
            RL.SetShaderValueV(Shader, _pointColors, colors, ShaderUniformDataType.Vec4, count);
    }

    /// <summary>Per-material values; only sent when they change.</summary>
    public void SetSurface(float gloss, bool unlit)
    {
        float u = unlit ? 1f : 0f;
        // Exact comparison is enough, since it only spares repeated uploads. Gloss both scales the
        // highlight and tightens it: 0 gives none, while 0.5 gives half strength with an exponent
        // of 51.
        if (gloss != _lastGloss)
        {
            RL.SetShaderValue(Shader, _gloss, gloss, ShaderUniformDataType.Float);
            _lastGloss = gloss;
        }
        if (u != _lastUnlit)
        {
            RL.SetShaderValue(Shader, _unlit, u, ShaderUniformDataType.Float);
            _lastUnlit = u;
        }
    }

    /// <summary>
    /// Must run while the GL context still exists, and nothing may draw with the shader afterwards.
    /// </summary>
    public void Dispose() => RL.UnloadShader(Shader);
}
