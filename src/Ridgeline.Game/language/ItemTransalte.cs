using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Language;

/// <summary>
/// Gives its own object the other language's text or picture, once, when the object first becomes active: on a
/// Chinese system for screens authored in English, on every other system for screens authored in Chinese.
/// </summary>
public sealed class ItemTransalte : Behaviour
{
    /// <summary>The text in the other language.</summary>
    public string? transstr;

    /// <summary>The picture in the other language.</summary>
    public Sprite? trancsprite;

    protected override void OnCreate()
    {
        LanguageManager? manager = LanguageManager._instance;
        if (manager == null)
        {
            return;
        }

        bool chineseSystem = LanguageManager.getLanguageType() == LanguageManager.Chinese;
        if (chineseSystem == manager.isChinese)
        {
            return;
        }

        if (GetComponent<Text>() is { } text)
        {
            if (manager.font != null && manager.font != text.Font)
            {
                text.Font = manager.font;
            }

            text.Value = transstr ?? string.Empty;
        }

        if (trancsprite == null)
        {
            return;
        }

        if (GetComponent<Image>() is { } image)
        {
            image.Sprite = trancsprite;
        }

        if (GetComponent<RawImage>() is { } raw)
        {
            raw.Texture = trancsprite.Texture;
        }
    }
}
