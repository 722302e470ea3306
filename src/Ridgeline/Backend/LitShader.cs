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

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vec2(vertexTexCoord.x, 1.0 - vertexTexCoord.y);
            fragColor = vertexColor;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform int lampCount;
        uniform vec4 lampPosition[4];
        uniform vec4 lampColor[4];
        uniform vec4 lampSpot[4];
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 light = ambientColor + sunColor * max(dot(n, -sunDirection), 0.0);
            for (int i = 0; i < 4; i++)
            {
                if (i >= lampCount) break;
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
            vec3 rgb = mix(base.rgb * light, base.rgb, unlit);
            float d = length(viewPosition - fragPosition) * fogDensity;
            rgb = mix(fogColor, rgb, exp(-d * d));
            finalColor = vec4(rgb, base.a);
        }
        """;

    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _ambientColor;
    private readonly int _lampCount;
    private readonly int _lampPosition;
    private readonly int _lampColor;
    private readonly int _lampSpot;
    private readonly int _viewPosition;
    private readonly int _fogColor;
    private readonly int _fogDensity;
    private readonly int _unlit;
    private float _currentUnlit = -1f;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (Shader.Id == 0 || Shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("the world shader did not compile (OpenGL 3.3 is needed)");
        }

        _sunDirection = Location("sunDirection");
        _sunColor = Location("sunColor");
        _ambientColor = Location("ambientColor");
        _lampCount = Location("lampCount");
        _lampPosition = Location("lampPosition");
        _lampColor = Location("lampColor");
        _lampSpot = Location("lampSpot");
        _viewPosition = Location("viewPosition");
        _fogColor = Location("fogColor");
        _fogDensity = Location("fogDensity");
        _unlit = Location("unlit");
    }

    public Shader Shader { get; }

    /// <summary>Lamp data, filled by the caller before <see cref="SetLamps"/>: xyz position and range; rgb colour; xyz direction and spot cosine.</summary>
    public Vector4[] LampPositions { get; } = new Vector4[MaxLamps];

    public Vector4[] LampColors { get; } = new Vector4[MaxLamps];

    public Vector4[] LampSpots { get; } = new Vector4[MaxLamps];

    /// <summary>Sun and ambient in raylib space; <paramref name="sunDirection"/> is the way the light travels.</summary>
    public void SetLighting(Vector3 sunDirection, Vector3 sunColor, Vector3 ambient)
    {
        Raylib.SetShaderValue(Shader, _sunDirection, sunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunColor, sunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientColor, ambient, ShaderUniformDataType.Vec3);
    }

    public void SetLamps(int count)
    {
        Raylib.SetShaderValue(Shader, _lampCount, count, ShaderUniformDataType.Int);
        Raylib.SetShaderValueV(Shader, _lampPosition, LampPositions, ShaderUniformDataType.Vec4, MaxLamps);
        Raylib.SetShaderValueV(Shader, _lampColor, LampColors, ShaderUniformDataType.Vec4, MaxLamps);
        Raylib.SetShaderValueV(Shader, _lampSpot, LampSpots, ShaderUniformDataType.Vec4, MaxLamps);
    }

    /// <summary>Fog and the eye; a density of 0 switches fog off.</summary>
    public void SetView(Vector3 viewPosition, Vector3 fogColor, float fogDensity)
    {
        Raylib.SetShaderValue(Shader, _viewPosition, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogDensity, fogDensity, ShaderUniformDataType.Float);
    }

    public void SetUnlit(bool unlit)
    {
        float value = unlit ? 1f : 0f;
        if (value != _currentUnlit)
        {
            _currentUnlit = value;
            Raylib.SetShaderValue(Shader, _unlit, value, ShaderUniformDataType.Float);
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);
}
