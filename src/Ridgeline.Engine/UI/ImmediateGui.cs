using System.Numerics;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Engine.UI;

/// <summary>
/// The immediate-mode GUI, used from <see cref="Behaviour.OnGui"/>. Rectangles are GUI pixels with the origin at
/// the top left and y down, mapped to the screen through <see cref="Matrix"/> (a scale such as screen/1024 makes
/// a 1024×768 layout fit any screen; text sizes scale with it). Several passes run per frame; only the last
/// (<see cref="IsRepaint"/>) records drawing, so a label is drawn once per frame however many passes call it.
/// <see cref="Button"/> answers true in the first pass of the frame in which it was clicked. The matrix and colour
/// are reset at the start of every pass. Recorded commands reuse one buffer and are painted over the retained UI.
/// </summary>
public sealed class ImmediateGui
{
    private readonly Runtime _runtime;
    private GuiCommand[] _commands = new GuiCommand[64];
    private Vector2 _pressPosition;
    private bool _pressed;

    internal ImmediateGui(Runtime runtime, int passCount)
    {
        _runtime = runtime;
        PassCount = passCount;
    }

    /// <summary>Maps GUI coordinates (top left, y down) to screen pixels (top left, y down). Save and restore it freely.</summary>
    public Matrix4x4 Matrix { get; set; } = Matrix4x4.Identity;

    /// <summary>A tint multiplied onto everything drawn.</summary>
    public Color Color { get; set; } = Color.White;

    public int CurrentPass { get; private set; }

    public int PassCount { get; }

    /// <summary>The first pass of a frame: the one in which buttons report clicks.</summary>
    public bool IsInputPass => CurrentPass == 0;

    /// <summary>The last pass of a frame: the one that records drawing.</summary>
    public bool IsRepaint => CurrentPass == PassCount - 1;

    /// <summary>How many drawing commands this frame recorded.</summary>
    public int CommandCount { get; private set; }

    public GuiStyle LabelStyle { get; } = new();

    public GuiStyle BoxStyle { get; } = new() { Alignment = TextAnchor.UpperCenter, Background = new Color(0.1f, 0.1f, 0.1f, 0.7f) };

    public GuiStyle ButtonStyle { get; } = new() { Alignment = TextAnchor.MiddleCenter, Background = new Color(0.25f, 0.25f, 0.25f, 0.9f) };

    /// <summary>The matrix that scales a reference layout of <paramref name="width"/>×<paramref name="height"/> to the screen.</summary>
    public Matrix4x4 ReferenceScale(float width, float height) =>
        Matrix4x4.CreateScale(_runtime.Screen.Width / width, _runtime.Screen.Height / height, 1f);

    public void Label(RectF rect, string? text) => Label(rect, text, LabelStyle);

    public void Label(RectF rect, string? text, GuiStyle style)
    {
        if (IsRepaint && !string.IsNullOrEmpty(text))
        {
            Record(GuiCommandKind.Label, rect, text, style, null);
        }
    }

    public void Box(RectF rect, string? text = null, GuiStyle? style = null)
    {
        if (IsRepaint)
        {
            Record(GuiCommandKind.Label, rect, text, style ?? BoxStyle, null);
        }
    }

    public void DrawTexture(RectF rect, Texture texture)
    {
        if (IsRepaint)
        {
            Record(GuiCommandKind.Texture, rect, null, null, texture);
        }
    }

    /// <summary>Draws a button; true in the input pass of the frame in which it was pressed and released inside.</summary>
    public bool Button(RectF rect, string? text, GuiStyle? style = null)
    {
        Box(rect, text, style ?? ButtonStyle);
        if (!IsInputPass || !_pressed || !_runtime.Input.PointerReleased)
        {
            return false;
        }

        return Contains(rect, ToGui(_pressPosition)) && Contains(rect, ToGui(_runtime.Input.PointerPosition));
    }

    internal GuiCommand CommandAt(int index) => _commands[index];

    internal void BeginPass(int pass)
    {
        if (pass == 0)
        {
            CommandCount = 0;
            TrackPointer();
        }

        CurrentPass = pass;
        Matrix = Matrix4x4.Identity;
        Color = Color.White;
    }

    internal void EndPasses()
    {
        Matrix = Matrix4x4.Identity;
        Color = Color.White;
        if (!_runtime.Input.PointerHeld)
        {
            _pressed = false;
        }
    }

    internal void Paint(IUiPainter painter, TextLayout layout)
    {
        for (int i = 0; i < CommandCount; i++)
        {
            ref GuiCommand c = ref _commands[i];
            switch (c.Kind)
            {
                case GuiCommandKind.Texture:
                    painter.DrawTexture(c.Texture!, new RectF(0f, 0f, c.Texture!.Width, c.Texture.Height), c.Rect, c.Color);
                    break;
                default:
                    PaintLabel(painter, layout, ref c);
                    break;
            }
        }
    }

    private static bool Contains(RectF rect, Vector2 p) => p.X >= rect.X && p.X <= rect.XMax && p.Y >= rect.Y && p.Y <= rect.YMax;

    private static void PaintLabel(IUiPainter painter, TextLayout layout, ref GuiCommand c)
    {
        GuiStyle style = c.Style!;
        if (style.Background.A > 0f)
        {
            painter.FillRect(c.Rect, style.Background * c.Color);
        }

        if (string.IsNullOrEmpty(c.Text))
        {
            return;
        }

        if (style.Clip)
        {
            painter.PushClip(c.Rect);
        }

        layout.Layout(painter, c.Text, style.Font, c.FontSize, c.Rect.Width, style.WordWrap);
        layout.Draw(style.TextColor * c.Color, c.Rect, style.Alignment, truncate: false, lineSpacing: 1f);
        if (style.Clip)
        {
            painter.PopClip();
        }
    }

    private void TrackPointer()
    {
        if (_runtime.Input.PointerPressed)
        {
            _pressed = true;
            _pressPosition = _runtime.Input.PointerPosition;
        }
    }

    /// <summary>A screen point (bottom-left origin) in GUI coordinates under the current matrix.</summary>
    private Vector2 ToGui(Vector2 screen)
    {
        var topDown = new Vector2(screen.X, _runtime.Screen.Height - screen.Y);
        return Matrix4x4.Invert(Matrix, out Matrix4x4 inverse) ? Vector2.Transform(topDown, inverse) : topDown;
    }

    private void Record(GuiCommandKind kind, RectF guiRect, string? text, GuiStyle? style, Texture? texture)
    {
        if (CommandCount == _commands.Length)
        {
            Array.Resize(ref _commands, _commands.Length * 2);
        }

        Matrix4x4 m = Matrix;
        Vector2 a = Vector2.Transform(new Vector2(guiRect.X, guiRect.Y), m);
        Vector2 b = Vector2.Transform(new Vector2(guiRect.XMax, guiRect.YMax), m);
        float left = MathF.Min(a.X, b.X);
        float top = MathF.Min(a.Y, b.Y);
        float width = MathF.Abs(b.X - a.X);
        float height = MathF.Abs(b.Y - a.Y);
        float textScale = MathF.Sqrt((m.M21 * m.M21) + (m.M22 * m.M22));
        _commands[CommandCount++] = new GuiCommand
        {
            Kind = kind,
            Rect = new RectF(left, _runtime.Screen.Height - top - height, width, height),
            Text = text,
            Style = style,
            FontSize = (style?.FontSize ?? 0) * textScale,
            Color = Color,
            Texture = texture,
        };
    }
}
