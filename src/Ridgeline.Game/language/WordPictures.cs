using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Content;

namespace Ridgeline.Game.Language;

/// <summary>
/// Pictures that carry words, authored in Chinese like the rest of the screens: each shows the Chinese picture of
/// the resource folder and carries its English picture on an <see cref="ItemTransalte"/>.
/// </summary>
/// <remarks>
/// Both pictures share one name, and the table's image switch gives a picture the Chinese one of its name: so a
/// word picture sits under translators that act once, at the screen's start, never under a
/// <see cref="TranslateObject_enable"/>, which would turn the English picture back into Chinese.
/// </remarks>
public static class WordPictures
{
    public static Image Place(Runtime runtime, string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        Image image = UiFactory.CreateImage(name, parent, null, ChineseSprite(runtime, name));
        image.RectTransform.Place(anchor, size, position);
        image.RaycastTarget = false;
        image.GameObject.AddComponent<ItemTransalte>(i => i.trancsprite = WordArt.English(name));
        return image;
    }

    private static Engine.Rendering.Sprite ChineseSprite(Runtime runtime, string name) =>
        runtime.Rendering.Resources.LoadAllSprites(WordArt.ChineseFolder).FirstOrDefault(s => s.Name == name) ?? WordArt.Chinese(name);
}
