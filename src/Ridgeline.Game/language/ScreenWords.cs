using Ridgeline.Engine;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Language;

/// <summary>
/// Puts a screen under the game's authored language, Chinese. Every text of the screen, hidden ones included,
/// that is one of the screen's words (written in either language by its builder) is given its Chinese words and
/// carries its English ones on an <see cref="ItemTransalte"/>, unless the translation table already turns those
/// Chinese words into the same English; the screen's root gets a <see cref="TranslateObject"/> for the table.
/// Texts that are no word of the screen (numbers, texts the game sets while it runs) are left alone.
/// </summary>
public static class ScreenWords
{
    public static void Author(Transform screen, IReadOnlyList<Words> words)
    {
        var byEither = new Dictionary<string, Words>(StringComparer.Ordinal);
        foreach (Words w in words)
        {
            byEither.TryAdd(w.Chinese, w);
            byEither.TryAdd(w.English, w);
        }

        var all = new List<Transform> { screen };
        screen.GetDescendants(all);
        foreach (Transform t in all)
        {
            if (t.GameObject.GetComponent<Text>() is { } text && byEither.TryGetValue(text.Value, out Words w))
            {
                Author(text, w);
            }
        }

        if (screen.GameObject.GetComponent<TranslateObject>() == null)
        {
            screen.GameObject.AddComponent<TranslateObject>();
        }
    }

    /// <summary>True when the table's first row holding <paramref name="chinese"/> gives <paramref name="english"/>.</summary>
    public static bool TableTranslates(string chinese, string english)
    {
        for (int row = 0; row < LanguageConfig.Rows; row++)
        {
            if (LanguageConfig.languageArray[row, 1] == chinese)
            {
                return LanguageConfig.languageArray[row, 2] == english;
            }
        }

        return false;
    }

    private static void Author(Text text, Words w)
    {
        text.Value = w.Chinese;
        if (!TableTranslates(w.Chinese, w.English) && text.GetComponent<ItemTransalte>() == null)
        {
            text.GameObject.AddComponent<ItemTransalte>(i =>
            {
                i.transstr = w.English;
                i.authoredText = w.Chinese;
            });
        }
    }

    /// <summary>One text of a screen in both languages.</summary>
    public readonly record struct Words(string Chinese, string English);
}
