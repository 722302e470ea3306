namespace Ridgeline.Engine.Rendering;

/// <summary>
/// Sprites by resource folder ("chinese/Textures", "chinese/UI 2.0"…), as the game's content provides them. A
/// folder is loaded on first use and keeps its sprites' order; a folder nobody provides holds no sprites.
/// </summary>
public sealed class ResourceFolders
{
    private readonly Dictionary<string, Func<IReadOnlyList<Sprite>>> _providers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IReadOnlyList<Sprite>> _loaded = new(StringComparer.Ordinal);

    /// <summary>Names the code that makes a folder's sprites; a second provider of the same folder replaces the first.</summary>
    public void Provide(string folder, Func<IReadOnlyList<Sprite>> sprites)
    {
        _providers[folder] = sprites;
        _loaded.Remove(folder);
    }

    /// <summary>All sprites of the folder (not of its subfolders), in the provider's order; empty for an unknown folder.</summary>
    public IReadOnlyList<Sprite> LoadAllSprites(string folder)
    {
        if (_loaded.TryGetValue(folder, out IReadOnlyList<Sprite>? sprites))
        {
            return sprites;
        }

        sprites = _providers.TryGetValue(folder, out Func<IReadOnlyList<Sprite>>? provide) ? provide() : Array.Empty<Sprite>();
        _loaded[folder] = sprites;
        return sprites;
    }
}
