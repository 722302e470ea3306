namespace Ridgeline.Engine.Physics;

/// <summary>Orders bodies parents first, so a child writes its pose after its parent has moved.</summary>
internal sealed class BodyDepthComparer : IComparer<Rigidbody>
{
    public static readonly BodyDepthComparer Instance = new();

    public int Compare(Rigidbody? x, Rigidbody? y) => (x?.Depth ?? 0).CompareTo(y?.Depth ?? 0);
}
