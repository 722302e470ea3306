/*
 * Checks that a sprite folder is built by its provider at the first load and served as the same
 * list afterwards.
 */
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Engine.Tests.Rendering;

public sealed class ResourceFoldersTests
{
    [Fact]
    public void AFolderIsMadeOnceOnFirstUseKeepsItsOrderAndAnUnknownFolderIsEmpty()
    {
        var folders = new ResourceFolders();
        int made = 0;
        var texture = new Texture("t", 2, 2);
        folders.Provide("chinese/Textures", () =>
        {
            made++;
            return [new Sprite("B", texture), new Sprite("A", texture)];
        });

        Assert.Equal(0, made);
        // B before A shows the provider's own order, not a sort by name.
        Assert.Equal(["B", "A"], folders.LoadAllSprites("chinese/Textures").Select(s => s.Name));
        Assert.Same(folders.LoadAllSprites("chinese/Textures"), folders.LoadAllSprites("chinese/Textures"));
        Assert.Equal(1, made);
        // A parent path or different casing is a miss, and gives an empty list.
        Assert.Empty(folders.LoadAllSprites("chinese"));
        Assert.Empty(folders.LoadAllSprites("Chinese/Textures"));
    }
}
