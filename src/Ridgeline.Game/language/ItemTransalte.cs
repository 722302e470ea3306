using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Language;

/// <summary>
/// Gives its own object the other language's text or picture, once, when the object first becomes active: on a
/// Chinese system for screens authored in English, on every other system for screens authored in Chinese. It keeps
/// the authored text and picture, so a change of language later in the run can give either back.
/// </summary>
public sealed class ItemTransalte : Behaviour
{
    /// <summary>The text in the other language.</summary>
    public string? transstr;

    /// <summary>The picture in the other language.</summary>
    public Sprite? trancsprite;

    /// <summary>
    /// The text in the authored language, where its builder gives it: the translation table may have changed the
    /// text before this component first runs, and a change of language back must find the authored words.
    /// </summary>
    public string? authoredText;

    private bool _kept;
    private string? _authoredText;
    private Sprite? _authoredSprite;
    private Texture? _authoredTexture;

    /// <summary>Shows the authored words and picture when <paramref name="chinese"/> is the authored language, else the other language's.</summary>
    public void Show(bool chinese)
    {
        LanguageManager? manager = LanguageManager._instance;
        if (manager == null)
        {
            return;
        }

        Keep();
        if (chinese == manager.isChinese)
        {
            Put(_authoredText, _authoredSprite, _authoredTexture, null);
        }
        else
        {
            Put(transstr ?? string.Empty, trancsprite, trancsprite?.Texture, manager.font);
        }
    }

    protected override void OnCreate()
    {
        LanguageManager? manager = LanguageManager._instance;
        if (manager == null)
        {
            return;
        }

        Keep();
        bool chineseSystem = LanguageManager.getLanguageType() == LanguageManager.Chinese;
        if (chineseSystem != manager.isChinese)
        {
            Put(transstr ?? string.Empty, trancsprite, trancsprite?.Texture, manager.font);
        }
    }

    private void Keep()
    {
        if (_kept)
        {
            return;
        }

        _kept = true;
        _authoredText = authoredText ?? GetComponent<Text>()?.Value;
        _authoredSprite = GetComponent<Image>()?.Sprite;
        _authoredTexture = GetComponent<RawImage>()?.Texture;
    }

    private void Put(string? words, Sprite? sprite, Texture? texture, Font? font)
    {
        if (GetComponent<Text>() is { } text && words != null)
        {
            if (font != null && font != text.Font)
            {
                text.Font = font;
            }

            text.Value = words;
        }

        if (sprite == null)
        {
            return;
        }

        if (GetComponent<Image>() is { } image)
        {
            image.Sprite = sprite;
        }

        if (GetComponent<RawImage>() is { } raw && texture != null)
        {
            raw.Texture = texture;
        }
    }
}
