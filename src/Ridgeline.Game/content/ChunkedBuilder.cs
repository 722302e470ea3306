using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Content;

/// <summary>Mesh builders for consecutive stretches of road (by station), so that merged scenery is still culled by stretch.</summary>
internal sealed class ChunkedBuilder
{
    private readonly MeshBuilder[] _builders;
    private readonly float _from;
    private readonly float _chunkLength;

    public ChunkedBuilder(float from, float to, int chunks)
    {
        _from = from;
        _chunkLength = (to - from) / chunks;
        _builders = new MeshBuilder[chunks];
        for (int i = 0; i < chunks; i++)
        {
            _builders[i] = new MeshBuilder();
        }
    }

    public MeshBuilder At(float station) => _builders[Math.Clamp((int)((station - _from) / _chunkLength), 0, _builders.Length - 1)];

    /// <summary>One mesh per non-empty stretch.</summary>
    public Mesh[] ToMeshes(string name)
    {
        var meshes = new List<Mesh>();
        for (int i = 0; i < _builders.Length; i++)
        {
            if (_builders[i].IndexCount > 0)
            {
                meshes.Add(_builders[i].ToMesh($"{name} {i}"));
            }
        }

        return meshes.ToArray();
    }
}
