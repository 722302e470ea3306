namespace Ridgeline.Game.Platform;

/// <summary>
/// Cumulative arc length over evenly spaced samples of every segment, so a distance along the curve can be turned
/// back into a segment and a local parameter without allocating.
/// </summary>
internal sealed class ArcLengthTable
{
    public const int SamplesPerSegment = 32;

    // Five-point Gauss-Legendre nodes and weights on 0..1: exact for the speed of a cubic to well past float precision.
    private static readonly float[] GaussNodes = [0.046910077f, 0.23076534f, 0.5f, 0.76923466f, 0.95308992f];
    private static readonly float[] GaussWeights = [0.11846344f, 0.23931434f, 0.28444444f, 0.23931434f, 0.11846344f];

    private const int RefineIterations = 2;

    private readonly CubicSegment[] _segments;
    private readonly float[] _distances; // _distances[i] = length from the start to sample i

    public ArcLengthTable(CubicSegment[] segments)
    {
        _segments = segments;
        _distances = new float[(segments.Length * SamplesPerSegment) + 1];
        double total = 0;
        for (int s = 0; s < segments.Length; s++)
        {
            for (int k = 0; k < SamplesPerSegment; k++)
            {
                float from = (float)k / SamplesPerSegment;
                total += ArcLength(segments[s], from, from + (1f / SamplesPerSegment));
                _distances[(s * SamplesPerSegment) + k + 1] = (float)total;
            }
        }

        Length = (float)total;
    }

    public float Length { get; }

    /// <summary>The distance from the start to the beginning of a segment (or, with the segment count, to the end).</summary>
    public float DistanceAtSegmentStart(int segment) => _distances[segment * SamplesPerSegment];

    /// <summary>Finds the segment and local parameter at a distance in 0..<see cref="Length"/>.</summary>
    public void Locate(float distance, out int segment, out float u)
    {
        int sample = SampleBefore(distance);
        float start = _distances[sample];
        float span = _distances[sample + 1] - start;
        float fraction = span > 0f ? Math.Clamp((distance - start) / span, 0f, 1f) : 0f;

        segment = sample / SamplesPerSegment;
        float from = (float)(sample % SamplesPerSegment) / SamplesPerSegment;
        u = Refine(_segments[segment], from, fraction, distance - start);
    }

    // Linear interpolation inside a sample is off wherever the speed changes along it; Newton steps on the
    // arc length from the sample's start remove that.
    private static float Refine(CubicSegment segment, float from, float fraction, float targetLength)
    {
        const float step = 1f / SamplesPerSegment;
        float u = from + (fraction * step);
        for (int i = 0; i < RefineIterations; i++)
        {
            float speed = segment.Derivative(u).Length();
            if (speed <= 0f)
            {
                break;
            }

            float error = (float)ArcLength(segment, from, u) - targetLength;
            u = Math.Clamp(u - (error / speed), from, from + step);
        }

        return u;
    }

    // The last sample whose distance is at most the given one, kept one short of the end so sample + 1 exists.
    private int SampleBefore(float distance)
    {
        int low = 0;
        int high = _distances.Length - 2;
        while (low < high)
        {
            int mid = (low + high + 1) >> 1;
            if (_distances[mid] <= distance)
            {
                low = mid;
            }
            else
            {
                high = mid - 1;
            }
        }

        return low;
    }

    private static double ArcLength(CubicSegment segment, float from, float to)
    {
        float width = to - from;
        double sum = 0;
        for (int i = 0; i < GaussNodes.Length; i++)
        {
            sum += GaussWeights[i] * segment.Derivative(from + (GaussNodes[i] * width)).Length();
        }

        return sum * width;
    }
}
