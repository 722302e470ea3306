using System.Buffers.Text;
using Raylib_cs;

namespace Ridgeline.Backend;

/// <summary>
/// The frame-time read-out, small in the top-left corner: frames in the last second, the median and the longest
/// frame of that second, and the scale the 3D world is drawn at. The text is refreshed four times a second into a
/// buffer made once.
/// </summary>
public sealed unsafe class FrameTimeOverlay
{
    private const int FontSize = 10;
    private const double RefreshSeconds = 0.25;

    private static readonly Color Backing = new(0, 0, 0, 150);
    private static readonly Color Ink = new(235, 255, 235, 255);

    private readonly byte[] _text = new byte[96];
    private double _refreshedAt = double.NegativeInfinity;

    public bool Visible { get; set; }

    public void Draw(FrameTimes times, double nowSeconds, int scalePercent, bool automaticScale)
    {
        if (!Visible)
        {
            return;
        }

        if (nowSeconds - _refreshedAt >= RefreshSeconds)
        {
            _refreshedAt = nowSeconds;
            (int frames, double median, double worst) = times.LastSecond();
            Format(frames, median, worst, scalePercent, automaticScale);
        }

        fixed (byte* text = _text)
        {
            int width = Raylib.MeasureText((sbyte*)text, FontSize);
            Raylib.DrawRectangle(0, 0, width + 8, FontSize + 6, Backing);
            Raylib.DrawText((sbyte*)text, 4, 3, FontSize, Ink);
        }
    }

    /// <summary>"60 fps  16.7 ms median  17.9 ms worst  3D 85% auto", zero-terminated.</summary>
    public void Format(int frames, double medianMs, double worstMs, int scalePercent, bool automaticScale)
    {
        Span<byte> b = _text;
        int n = 0;
        n += Put(b[n..], frames);
        n += Put(b[n..], " fps  "u8);
        n += Put(b[n..], medianMs, 'F');
        n += Put(b[n..], " ms median  "u8);
        n += Put(b[n..], worstMs, 'F');
        n += Put(b[n..], " ms worst  3D "u8);
        n += Put(b[n..], scalePercent);
        n += Put(b[n..], automaticScale ? "% auto"u8 : "%"u8);
        b[n] = 0;
    }

    public string Text => System.Text.Encoding.ASCII.GetString(_text, 0, Array.IndexOf(_text, (byte)0));

    private static int Put(Span<byte> target, ReadOnlySpan<byte> literal)
    {
        literal.CopyTo(target);
        return literal.Length;
    }

    private static int Put(Span<byte> target, int value)
    {
        Utf8Formatter.TryFormat(value, target, out int written);
        return written;
    }

    private static int Put(Span<byte> target, double value, char format)
    {
        Utf8Formatter.TryFormat(Math.Min(value, 9999.9), target, out int written, new System.Buffers.StandardFormat(format, 1));
        return written;
    }
}
