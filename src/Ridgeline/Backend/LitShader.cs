using System.Numerics;
using Raylib_cs;

namespace Ridgeline.Backend;

/// <summary>
/// The one shader of the world: a sun, up to <see cref="MaxLamps"/> point or spot lamps and ambient light, exponential
/// squared fog, vertex colours times the material colour and texture. Uniform locations are looked up once.
/// </summary>
public sealed class LitShader : IDisposable
{
    public const int MaxLamps = 4;

    /// <summary>Spot cosine that marks a lamp as a point light.</summary>
    public const float PointLamp = -2f;

    // Sun and ambient light are worked out per vertex (the scenery is flat-shaded, so this is exact there) and
    // multiplied into the vertex colour there, so a pixel reads one colour. A double-sided material is drawn twice,
    // its faces turned away with their normals turned round (normalSign), so each side is lit as the side it shows
    // by the same programs and no pixel carries a second colour. The way to the eye, which is linear across a triangle however large, is
    // scaled by the fog's density per vertex, interpolated, and turned into fog per pixel. Only lamps, which fall off
    // over short distances, are lit per pixel, and by programs used only where a lamp reaches; likewise the texture is
    // sampled only by the programs for textured materials. Per-pixel work, and every value carried to a pixel, is
    // what a software renderer spends its time on, and it cannot skip a loop or a sample that a uniform switches off.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform float unlit;
        uniform float fogDensity;
        uniform float normalSign;
        out vec4 frontColor;
        out vec3 toEye;
        #ifdef TEXTURED
        out vec2 fragTexCoord;
        #endif
        #ifdef LAMPS
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec3 fragColor;
        #endif
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 normal = vec3(matNormal * vec4(vertexNormal, 0.0)) * normalSign;
            float facing = dot(normalize(normal), -sunDirection);
            vec3 front = mix(ambientColor + sunColor * max(facing, 0.0), vec3(1.0), unlit);
            frontColor = vec4(vertexColor.rgb * front, vertexColor.a);
        #ifdef TEXTURED
            fragTexCoord = vec2(vertexTexCoord.x, 1.0 - vertexTexCoord.y);
        #endif
        #ifdef LAMPS
            fragPosition = position;
            fragNormal = normal;
            fragColor = vertexColor.rgb * (1.0 - unlit);
        #endif
            toEye = (viewPosition - position) * fogDensity;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 frontColor;
        in vec3 toEye;
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        #endif
        #ifdef LAMPS
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec3 fragColor;
        uniform vec4 lampPosition[4];
        uniform vec4 lampColor[4];
        uniform vec4 lampSpot[4];
        #endif
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
        #else
            vec4 base = colDiffuse;
        #endif
            vec3 lit = frontColor.rgb;
        #ifdef LAMPS
            {
                vec3 n = normalize(fragNormal);
                vec3 light = vec3(0.0);
                for (int i = 0; i < LAMPS; i++)
                {
                    vec3 toLamp = lampPosition[i].xyz - fragPosition;
                    float dist = length(toLamp);
                    vec3 l = toLamp / max(dist, 0.0001);
                    float fade = clamp(1.0 - dist / max(lampPosition[i].w, 0.0001), 0.0, 1.0);
                    fade *= fade;
                    if (lampSpot[i].w > -1.5)
                    {
                        fade *= smoothstep(lampSpot[i].w, min(lampSpot[i].w + 0.05, 1.0), dot(-l, lampSpot[i].xyz));
                    }
                    light += lampColor[i].rgb * max(dot(n, l), 0.0) * fade;
                }
                lit += fragColor * light;
            }
        #endif
            vec3 rgb = base.rgb * lit;
            float fog = dot(toEye, toEye);
            rgb = mix(fogColor, rgb, exp(-fog));
            finalColor = vec4(rgb, base.a * frontColor.a);
        }
        """;

    // By index: the number of lamps (0 to MaxLamps) times 2, plus textured (1). A program lights with a fixed number
    // of lamps: a loop over a number given at draw time costs a software renderer more than the lamps' own work in
    // every pixel.
    private const int Variants = 2;

    // Each program holds about a megabyte in a software renderer, so only the plain one is built at once and the
    // others when first asked for. Building is quick (well under a millisecond from the driver's cache); the
    // driver's work for a program's first draw comes at that draw however early the program was built.
    private readonly Program?[] _programs = new Program?[(MaxLamps + 1) * Variants];
    private readonly Vector4[] _chosenPositions = new Vector4[MaxLamps];
    private readonly Vector4[] _chosenColors = new Vector4[MaxLamps];
    private readonly Vector4[] _chosenSpots = new Vector4[MaxLamps];
    private int _lampCount;
    private Program _active;
    private (Vector3 SunDirection, Vector3 SunColor, Vector3 Ambient) _lighting;
    private (Vector3 Position, Vector3 FogColor, float FogDensity) _view;

    public LitShader()
    {
        try
        {
            _programs[0] = Build(0);
        }
        catch
        {
            Dispose();
            throw;
        }

        _active = _programs[0]!;
    }

    /// <summary>The program chosen last by <see cref="Use"/>.</summary>
    public Shader Shader => _active.Shader;

    /// <summary>Lamp data, filled by the caller before <see cref="SetLamps"/>: xyz position and range; rgb colour; xyz direction and spot cosine.</summary>
    public Vector4[] LampPositions { get; } = new Vector4[MaxLamps];

    public Vector4[] LampColors { get; } = new Vector4[MaxLamps];

    public Vector4[] LampSpots { get; } = new Vector4[MaxLamps];

    /// <summary>
    /// This frame's lamps: the first <paramref name="count"/> of the lamp data. <see cref="Shader"/> is then the plain
    /// program lit by all of them (without lamps when there are none), until <see cref="Use"/> picks another.
    /// </summary>
    public void SetLamps(int count)
    {
        _lampCount = Math.Clamp(count, 0, MaxLamps);
        for (int i = Variants; i < _programs.Length; i++)
        {
            if (_programs[i] is { } program)
            {
                program.Lamps = -1;
            }
        }

        Use(textured: false, (1 << _lampCount) - 1);
    }

    /// <summary>Sun and ambient in raylib space; <paramref name="sunDirection"/> is the way the light travels.</summary>
    public void SetLighting(Vector3 sunDirection, Vector3 sunColor, Vector3 ambient)
    {
        _lighting = (sunDirection, sunColor, ambient);
        foreach (Program? program in _programs)
        {
            if (program != null)
            {
                ApplyLighting(program);
            }
        }
    }

    /// <summary>Fog and the eye; a density of 0 switches fog off.</summary>
    public void SetView(Vector3 viewPosition, Vector3 fogColor, float fogDensity)
    {
        _view = (viewPosition, fogColor, fogDensity);
        foreach (Program? program in _programs)
        {
            if (program != null)
            {
                ApplyView(program);
            }
        }
    }

    /// <summary>
    /// The program for a material, textured or not, lit by the lamps of this frame's set whose bits
    /// <paramref name="lamps"/> holds (bit i for lamp i; 0 for none). Each lamp costs every pixel drawn with it, so
    /// only those that reach the object should be asked for.
    /// </summary>
    public Shader Use(bool textured, int lamps)
    {
        lamps &= (1 << _lampCount) - 1;
        int index = (BitOperations.PopCount((uint)lamps) * Variants) + (textured ? 1 : 0);
        _active = _programs[index] ?? BuildLate(index);
        if (lamps != 0)
        {
            Choose(_active, lamps);
        }

        return _active.Shader;
    }

    /// <summary>Whether the faces drawn next are the ones turned away, lit as the side they show (their normals turned round).</summary>
    public void SetBackFaces(bool backFaces)
    {
        float sign = backFaces ? -1f : 1f;
        if (sign != _active.CurrentNormalSign)
        {
            _active.CurrentNormalSign = sign;
            Raylib.SetShaderValue(Shader, _active.NormalSign, sign, ShaderUniformDataType.Float);
        }
    }

    public void SetUnlit(bool unlit)
    {
        float value = unlit ? 1f : 0f;
        if (value != _active.CurrentUnlit)
        {
            _active.CurrentUnlit = value;
            Raylib.SetShaderValue(Shader, _active.Unlit, value, ShaderUniformDataType.Float);
        }
    }

    public void Dispose()
    {
        foreach (Program? program in _programs)
        {
            program?.Dispose();
        }
    }

    private static Program Build(int index)
    {
        int lamps = index / Variants;
        string defines = (lamps > 0 ? $"#define LAMPS {lamps}\n" : string.Empty)
            + ((index & 1) != 0 ? "#define TEXTURED\n" : string.Empty);
        return new Program(WithDefines(VertexSource, defines), WithDefines(FragmentSource, defines));
    }

    // A program built after the frame's light and view were set is handed them at once.
    private Program BuildLate(int index)
    {
        Program program = Build(index);
        _programs[index] = program;
        ApplyLighting(program);
        ApplyView(program);
        return program;
    }

    private void ApplyLighting(Program program)
    {
        Raylib.SetShaderValue(program.Shader, program.SunDirection, _lighting.SunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(program.Shader, program.SunColor, _lighting.SunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(program.Shader, program.AmbientColor, _lighting.Ambient, ShaderUniformDataType.Vec3);
    }

    private void ApplyView(Program program)
    {
        Raylib.SetShaderValue(program.Shader, program.ViewPosition, _view.Position, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(program.Shader, program.FogColor, _view.FogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(program.Shader, program.FogDensity, _view.FogDensity, ShaderUniformDataType.Float);
    }

    // Hands a lamp program the chosen lamps, packed from the first slot, unless it has them already.
    private void Choose(Program program, int lamps)
    {
        if (program.Lamps == lamps)
        {
            return;
        }

        program.Lamps = lamps;
        int count = 0;
        for (int i = 0; i < _lampCount; i++)
        {
            if ((lamps & (1 << i)) != 0)
            {
                _chosenPositions[count] = LampPositions[i];
                _chosenColors[count] = LampColors[i];
                _chosenSpots[count] = LampSpots[i];
                count++;
            }
        }

        Raylib.SetShaderValueV(program.Shader, program.LampPosition, _chosenPositions, ShaderUniformDataType.Vec4, MaxLamps);
        Raylib.SetShaderValueV(program.Shader, program.LampColor, _chosenColors, ShaderUniformDataType.Vec4, MaxLamps);
        Raylib.SetShaderValueV(program.Shader, program.LampSpot, _chosenSpots, ShaderUniformDataType.Vec4, MaxLamps);
    }

    private static string WithDefines(string source, string defines) =>
        source.Replace("#version 330\n", "#version 330\n" + defines, StringComparison.Ordinal);

    /// <summary>One compiled program with its uniform locations, looked up once.</summary>
    private sealed class Program : IDisposable
    {
        public Program(string vertex, string fragment)
        {
            Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
            if (Shader.Id == 0 || Shader.Id == Rlgl.GetShaderIdDefault())
            {
                throw new InvalidOperationException("the world shader did not compile (OpenGL 3.3 is needed)");
            }

            SunDirection = Location("sunDirection");
            SunColor = Location("sunColor");
            AmbientColor = Location("ambientColor");
            LampPosition = Location("lampPosition");
            LampColor = Location("lampColor");
            LampSpot = Location("lampSpot");
            ViewPosition = Location("viewPosition");
            FogColor = Location("fogColor");
            FogDensity = Location("fogDensity");
            Unlit = Location("unlit");
            NormalSign = Location("normalSign");
            Raylib.SetShaderValue(Shader, NormalSign, CurrentNormalSign, ShaderUniformDataType.Float);
        }

        public Shader Shader { get; }

        public int SunDirection { get; }

        public int SunColor { get; }

        public int AmbientColor { get; }

        public int LampPosition { get; }

        public int LampColor { get; }

        public int LampSpot { get; }

        public int ViewPosition { get; }

        public int FogColor { get; }

        public int FogDensity { get; }

        public int Unlit { get; }

        public float CurrentUnlit { get; set; } = -1f;

        public int NormalSign { get; }

        public float CurrentNormalSign { get; set; } = 1f;

        /// <summary>The bits of the frame's lamps this program was last handed; -1 for none yet.</summary>
        public int Lamps { get; set; } = -1;

        public void Dispose() => Raylib.UnloadShader(Shader);

        private int Location(string name) => Raylib.GetShaderLocation(Shader, name);
    }
}
