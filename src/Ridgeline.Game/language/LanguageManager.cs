using System.Globalization;
using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Platform;
using Ridgeline.Game.Shared;

namespace Ridgeline.Game.Language;

/// <summary>
/// The one language manager of a run: asks the host which language the player's system uses, holds the Chinese
/// sprite set and switches screens from the authored language to the player's through the translation table.
/// Made with the first scene, carried across scene changes; a copy met in a later scene is discarded.
/// </summary>
/// <remarks>
/// Language types: 1 Chinese, 2 English, 3 to 8 further host languages without a column of their own. Screens
/// authored in Chinese read English on every type but 1, except that type 3 takes a text of
/// <see cref="LanguageConfig.arlarr"/> where that list has one for the row.
/// </remarks>
public sealed class LanguageManager : Behaviour
{
    /// <summary>The resource folders of the Chinese sprite set, in the order they are loaded.</summary>
    public static readonly IReadOnlyList<string> ChineseSpriteFolders =
        ["chinese/Textures", "chinese/Textures/LevelIcon", "chinese/UI 2.0", "chinese/UI 2.0/2.0"];

    public const int Chinese = 1;
    public const int English = 2;

    public static LanguageManager? _instance;

    /// <summary>The authored language: 2 English (until a manager authored in Chinese starts) or 1 Chinese.</summary>
    public static int changeType = English;

    /// <summary>The host language code; 1 until the host has answered. The player's saved choice of language, when not the system's, stands in for it.</summary>
    public int languagType = 1;

    /// <summary>The host's own answer (1 until it has answered), what "follow the system" goes back to.</summary>
    public int systemLanguagType = 1;

    public bool isChinese;

    /// <summary>The font every text this manager translates is given; empty gives the default font.</summary>
    public Font? font;

    /// <summary>Lets the language file tool write its file.</summary>
    public bool printTextArrr;

    public Sprite[] spriteArr = [];

    public Dictionary<string, Sprite> ht = new(StringComparer.Ordinal);

    private readonly List<Transform> _walk = new();

    /// <summary>Whether texts set by code are given in Chinese (the host's language) rather than English.</summary>
    public static bool ShowsChinese => getLanguageType() == Chinese;

    /// <summary>The language type of the host's answer; 1 while there is no manager or no answer.</summary>
    public static int getLanguageType() => (_instance?.languagType ?? 1) switch
    {
        1 => 1,
        0 => 2,
        2 => 3,
        10 => 4,
        9 => 5,
        3 => 6,
        13 => 7,
        8 => 8,
        _ => 2,
    };

    /// <summary>The translation of <paramref name="str"/> from the authored language, or <paramref name="str"/> itself.</summary>
    public static string getLanguageText(string str)
    {
        int row = FindRow(str);
        if (row < 0)
        {
            return str;
        }

        int type = getLanguageType();
        if (changeType == English)
        {
            return type == Chinese ? LanguageConfig.languageArray[row, 1] : LanguageConfig.languageArray[row, 2];
        }

        return type switch
        {
            Chinese => LanguageConfig.languageArray[row, 1],
            3 when row < LanguageConfig.arlarr.Length => LanguageConfig.arlarr[row],
            _ => LanguageConfig.languageArray[row, 2],
        };
    }

    /// <summary>Switches <paramref name="gopart"/> and all its descendants, inactive ones included.</summary>
    public void changeTextPart(GameObject gopart)
    {
        int authored = changeType == English ? English : Chinese;
        if (getLanguageType() == authored)
        {
            return;
        }

        _walk.Clear();
        _walk.Add(gopart.Transform);
        gopart.Transform.GetDescendants(_walk);
        foreach (Transform t in _walk)
        {
            Switch(t.GameObject);
        }

        _walk.Clear();
    }

    /// <summary><see cref="changeTextPart"/> of the object named "Canvas".</summary>
    public void changeText()
    {
        GameObject? canvas = Runtime.Find("Canvas");
        if (canvas != null)
        {
            changeTextPart(canvas);
        }
    }

    /// <summary>Gives <paramref name="img"/> the first sprite of the Chinese set that has its sprite's name.</summary>
    public void changeEnglishImage(Image img)
    {
        if (img.Sprite == null)
        {
            return;
        }

        string name = img.Sprite.Name;
        foreach (Sprite sprite in spriteArr)
        {
            if (sprite.Name == name)
            {
                img.Sprite = sprite;
                return;
            }
        }
    }

    protected override void OnCreate()
    {
        if (!SingleInstance.Claim(ref _instance, this))
        {
            return;
        }

        if (isChinese)
        {
            changeType = Chinese;
        }

        ht = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        try
        {
            systemLanguagType = HostBridge.Of(Runtime).CallInt(HostCalls.GetLanguageType);
        }
        catch (Exception e)
        {
            Runtime.Log.Warning("==getLanguageType failed: " + e.Message + "==");
            languagType = CodeFor(Runtime.Settings.GetString(OptionsKeys.Language));
            return;
        }

        Runtime.Log.Info("==getLanguageType " + systemLanguagType.ToString(CultureInfo.InvariantCulture) + "==");
        languagType = CodeFor(Runtime.Settings.GetString(OptionsKeys.Language));
        LoadChineseSprites();
    }

    /// <summary>
    /// Takes the player's choice of language (<see cref="OptionsKeys.Language"/>'s values; any other means the
    /// system's) and gives every screen of the scene its words at once.
    /// </summary>
    public void Choose(string language)
    {
        languagType = CodeFor(language);
        ScreenLanguage.Apply(Runtime, ShowsChinese);
    }

    /// <summary>The host language code a choice stands for: Chinese 1, English 0, else the system's answer.</summary>
    private int CodeFor(string language) => language switch
    {
        OptionsKeys.LanguageChinese => 1,
        OptionsKeys.LanguageEnglish => 0,
        _ => systemLanguagType,
    };

    protected override void OnDestroyed() => SingleInstance.Release(ref _instance, this);

    private static int FindRow(string str)
    {
        int column = changeType == English ? 2 : 1;
        for (int row = 0; row < LanguageConfig.Rows; row++)
        {
            if (string.Equals(LanguageConfig.languageArray[row, column], str, StringComparison.Ordinal))
            {
                return row;
            }
        }

        return -1;
    }

    /// <summary>The key a sprite-swap state sprite is looked up by: name, "_", width, "_", height.</summary>
    private static string SwapKey(Sprite sprite) =>
        sprite.Name + "_" + ((float)sprite.Width).ToString("G", CultureInfo.InvariantCulture) + "_" + ((float)sprite.Height).ToString("G", CultureInfo.InvariantCulture);

    private void LoadChineseSprites()
    {
        var all = new List<Sprite>();
        foreach (string folder in ChineseSpriteFolders)
        {
            foreach (Sprite sprite in Runtime.Rendering.Resources.LoadAllSprites(folder))
            {
                all.Add(sprite);
                ht.TryAdd(sprite.Name, sprite);
            }
        }

        spriteArr = all.ToArray();
    }

    private void Switch(GameObject target)
    {
        if (target.GetComponent<Text>() is { } text)
        {
            text.Font = font ?? Font.Default;
            text.Value = getLanguageText(text.Value);
        }
        else if (target.GetComponent<Image>() is { } image)
        {
            changeEnglishImage(image);
        }
        else if (target.GetComponent<Button>() is { Transition: SelectableTransition.SpriteSwap } button)
        {
            SwapButtonSprites(button);
        }
    }

    // A button that draws no picture of its own takes the Chinese sprites of its highlighted, pressed and disabled
    // looks where the set holds one under the state sprite's key.
    private void SwapButtonSprites(Button button)
    {
        SpriteState states = button.SpriteState;
        button.SpriteState = new SpriteState(InChinese(states.Highlighted), InChinese(states.Pressed), InChinese(states.Disabled));

        Sprite? InChinese(Sprite? sprite) =>
            sprite != null && ht.TryGetValue(SwapKey(sprite), out Sprite? found) ? found : sprite;
    }
}
