using System.Numerics;

namespace Ridgeline.Game.Platform;

/// <summary>One piece of the curve as a cubic polynomial a + b·u + c·u² + d·u³ over u in 0..1.</summary>
internal readonly struct CubicSegment
{
    private const float Alpha = 0.5f; // centripetal: no cusps or loops inside a segment, even with uneven spacing

    private readonly Vector3 _a;
    private readonly Vector3 _b;
    private readonly Vector3 _c;
    private readonly Vector3 _d;

    private CubicSegment(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        _a = a;
        _b = b;
        _c = c;
        _d = d;
    }

    public static CubicSegment Constant(Vector3 point) => new(point, Vector3.Zero, Vector3.Zero, Vector3.Zero);

    /// <summary>The centripetal Catmull-Rom piece from p1 to p2; p1 and p2 must be distinct, as must p0/p1 and p2/p3.</summary>
    public static CubicSegment CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        float d01 = KnotInterval(p0, p1);
        float d12 = KnotInterval(p1, p2);
        float d23 = KnotInterval(p2, p3);

        Vector3 m1 = ((p1 - p0) / d01) - ((p2 - p0) / (d01 + d12)) + ((p2 - p1) / d12);
        Vector3 m2 = ((p2 - p1) / d12) - ((p3 - p1) / (d12 + d23)) + ((p3 - p2) / d23);
        m1 *= d12;
        m2 *= d12;

        Vector3 c = (3f * (p2 - p1)) - (2f * m1) - m2;
        Vector3 d = (2f * (p1 - p2)) + m1 + m2;
        return new CubicSegment(p1, m1, c, d);
    }

    public Vector3 Start => _a;

    public Vector3 End => _a + _b + _c + _d;

    public Vector3 Position(float u) => _a + (u * (_b + (u * (_c + (u * _d)))));

    public Vector3 Derivative(float u) => _b + (u * ((2f * _c) + (3f * u * _d)));

    private static float KnotInterval(Vector3 from, Vector3 to) => MathF.Pow(Vector3.Distance(from, to), Alpha);
}
