using System.Numerics;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Backend;

/// <summary>
/// Where this frame's lamps can light anything: the sphere each lit lamp reaches, kept only when some of it is in
/// view. A lamp's light fades to nothing at its range, so an object that no sphere reaches, and every pixel of one
/// outside the screen rectangle that holds the parts of it they reach, is drawn the same by the programs without
/// lamps, which cost far less per pixel on a software renderer.
/// </summary>
internal sealed class LampReach
{
    /// <summary>
    /// Light below half a step of an 8-bit colour channel, at full strength on a white surface, changes no pixel. A
    /// fading lamp (a brake light easing off) takes long to reach exactly zero.
    /// </summary>
    public const float Faint = 0.5f / 255f;

    private readonly Vector3[] _centres;
    private readonly float[] _ranges;

    public LampReach(int capacity)
    {
        _centres = new Vector3[capacity];
        _ranges = new float[capacity];
    }

    public int Count { get; private set; }

    /// <summary>Whether a lamp of this colour times intensity (linear rgb) and range lights anything visibly.</summary>
    public static bool Shines(Vector3 rgb, float range) => range > 0f && MathF.Max(rgb.X, MathF.Max(rgb.Y, rgb.Z)) >= Faint;

    /// <summary>Whether any of a sphere lies in view.</summary>
    public static bool InView(in Frustum frustum, Vector3 centre, float range) =>
        frustum.Intersects(new Bounds(centre, new Vector3(2f * range)));

    public void Clear() => Count = 0;

    public void Add(Vector3 centre, float range)
    {
        _centres[Count] = centre;
        _ranges[Count] = range;
        Count++;
    }

    /// <summary>
    /// The pixels of a <paramref name="width"/> by <paramref name="height"/> view (counted from the bottom left, as
    /// the scissor test counts them) where the lamps can light a box: the screen bounds of the parts of the box that
    /// the boxes round the lamps' spheres hold, cut at the near plane. Empty when no lamp reaches the box;
    /// <paramref name="lamps"/> has bit i set for each lamp i that does.
    /// </summary>
    public PixelRect OnScreen(Bounds box, Matrix4x4 viewProjection, int width, int height, out int lamps)
    {
        var bounds = new ScreenBounds();
        lamps = 0;
        for (int i = 0; i < Count; i++)
        {
            float range = _ranges[i];
            Vector3 nearest = Vector3.Clamp(_centres[i], box.Min, box.Max);
            if (Vector3.DistanceSquared(nearest, _centres[i]) >= range * range)
            {
                continue;
            }

            Vector3 min = Vector3.Max(box.Min, _centres[i] - new Vector3(range));
            Vector3 max = Vector3.Min(box.Max, _centres[i] + new Vector3(range));
            AddBox(ref bounds, min, max, viewProjection);
            lamps |= 1 << i;
        }

        return bounds.Pixels(width, height);
    }

    // Every corner of the box in front of the near plane, and where each edge crossing it crosses it: the projection
    // of the box as the near plane cuts it lies within their bounds.
    private static void AddBox(ref ScreenBounds bounds, Vector3 min, Vector3 max, Matrix4x4 viewProjection)
    {
        Span<Vector4> corners = stackalloc Vector4[8];
        for (int c = 0; c < 8; c++)
        {
            var corner = new Vector3((c & 1) != 0 ? max.X : min.X, (c & 2) != 0 ? max.Y : min.Y, (c & 4) != 0 ? max.Z : min.Z);
            corners[c] = Vector4.Transform(new Vector4(corner, 1f), viewProjection);
            if (corners[c].Z >= 0f)
            {
                bounds.Add(corners[c]);
            }
        }

        for (int c = 0; c < 8; c++)
        {
            for (int axis = 1; axis < 8; axis <<= 1)
            {
                if ((c & axis) != 0)
                {
                    continue;
                }

                Vector4 a = corners[c];
                Vector4 b = corners[c | axis];
                if ((a.Z >= 0f) != (b.Z >= 0f))
                {
                    bounds.Add(Vector4.Lerp(a, b, a.Z / (a.Z - b.Z)));
                }
            }
        }
    }

    /// <summary>The bounds on screen, in normalised coordinates, of points in clip space on or before the near plane.</summary>
    private struct ScreenBounds()
    {
        private float _minX = float.MaxValue;
        private float _minY = float.MaxValue;
        private float _maxX = float.MinValue;
        private float _maxY = float.MinValue;

        public void Add(Vector4 clip)
        {
            // On the near plane w is the near distance, never zero for a camera's projection.
            float w = MathF.Max(clip.W, 1e-6f);
            _minX = MathF.Min(_minX, clip.X / w);
            _minY = MathF.Min(_minY, clip.Y / w);
            _maxX = MathF.Max(_maxX, clip.X / w);
            _maxY = MathF.Max(_maxY, clip.Y / w);
        }

        public readonly PixelRect Pixels(int width, int height)
        {
            if (_minX > _maxX)
            {
                return default;
            }

            int left = Pixel(MathF.Floor(Across(_minX, width)), width);
            int bottom = Pixel(MathF.Floor(Across(_minY, height)), height);
            int right = Pixel(MathF.Ceiling(Across(_maxX, width)), width);
            int top = Pixel(MathF.Ceiling(Across(_maxY, height)), height);
            return new PixelRect(left, bottom, right - left, top - bottom);
        }

        private static float Across(float ndc, int size) => ((ndc * 0.5f) + 0.5f) * size;

        private static int Pixel(float at, int size) => (int)Math.Clamp(at, 0f, size);
    }
}
