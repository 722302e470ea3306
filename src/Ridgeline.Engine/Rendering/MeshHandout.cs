namespace Ridgeline.Engine.Rendering;

/// <summary>
/// Meshes that one build makes together (the chunks of a landscape part), handed out one to each mesh that shows one
/// (a mesh made with a builder that takes it): each takes its own out, so nothing here holds a mesh once all are
/// taken. A mesh that comes back (it let go of its contents once uploaded) has the part built anew, and the others
/// that come back after it take theirs from that build (the meshes of the chunks not taken yet are left out of it).
/// An index past what the build made gets an empty mesh.
/// </summary>
public sealed class MeshHandout
{
    private readonly Func<Mesh[]> _buildAgain;
    private readonly object _gate = new();
    private Mesh?[] _again = [];

    /// <param name="build">The first build, shared with whatever else holds it.</param>
    /// <param name="buildAgain">A build of new meshes, the same as the first.</param>
    public MeshHandout(Func<Mesh[]> build, Func<Mesh[]> buildAgain)
    {
        First = new Built<Mesh[]>(build);
        _buildAgain = buildAgain;
    }

    /// <summary>The first build, for a program to run ahead on a worker.</summary>
    public Built<Mesh[]> First { get; }

    public Mesh Take(int index)
    {
        if (Take(First.Value, index) is { } first)
        {
            return first;
        }

        lock (_gate)
        {
            if (index < _again.Length && _again[index] == null)
            {
                _again = [];
            }

            if (_again.Length == 0)
            {
                _again = BuildAgain();
            }

            Mesh taken = Take(_again, index)!;
            if (Array.TrueForAll(_again, static m => m == null))
            {
                _again = [];
            }

            return taken;
        }
    }

    // Only the meshes whose first is taken: a chunk never shown yet takes its first.
    private Mesh?[] BuildAgain()
    {
        Mesh?[] again = _buildAgain();
        Mesh[] first = First.Value;
        for (int i = 0; i < again.Length; i++)
        {
            if (i < first.Length && Volatile.Read(ref first[i]) != null)
            {
                again[i] = null;
            }
        }

        return again;
    }

    // Null when the mesh was taken before.
    private static Mesh? Take(Mesh?[] built, int index) => index < built.Length ? Interlocked.Exchange(ref built[index], null) : new Mesh();
}
