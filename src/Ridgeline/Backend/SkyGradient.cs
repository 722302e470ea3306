using System.Numerics;
using Raylib_cs;

namespace Ridgeline.Backend;

/// <summary>
/// The sky: a gradient from its zenith colour at the top of the screen to its horizon colour at the bottom, drawn at
/// the far end of the depth range once the opaque meshes are in, so the depth test leaves out every pixel they cover.
/// It is opaque, so it is not blended, and its program only passes the corner colours on: even a pixel the depth
/// test turns away costs a software renderer part of the shading, and the sky's quad spans the whole screen.
/// Create and dispose it while the window is open.
/// </summary>
internal sealed class SkyGradient : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private readonly Shader _shader;
    private readonly bool _own;

    public SkyGradient()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);

        // Should the program not compile, raylib's default one draws the same gradient, only a little dearer.
        _own = _shader.Id != 0 && _shader.Id != Rlgl.GetShaderIdDefault();
    }

    public void Draw(Raylib_cs.Color zenith, Raylib_cs.Color horizon)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableColorBlend();
        Matrix4x4 view = Rlgl.GetMatrixModelview();
        Matrix4x4 projection = Rlgl.GetMatrixProjection();
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        if (_own)
        {
            Raylib.BeginShaderMode(_shader);
        }

        // Normalised device coordinates: depth 1 is the far plane, where the cleared depth lies.
        Rlgl.Begin(DrawMode.Quads);
        Corner(zenith, -1f, 1f);
        Corner(horizon, -1f, -1f);
        Corner(horizon, 1f, -1f);
        Corner(zenith, 1f, 1f);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();

        if (_own)
        {
            Raylib.EndShaderMode();
        }

        Rlgl.SetMatrixModelView(view);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        if (_own)
        {
            Raylib.UnloadShader(_shader);
        }
    }

    private static void Corner(Raylib_cs.Color color, float x, float y)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex3f(x, y, 1f);
    }
}
