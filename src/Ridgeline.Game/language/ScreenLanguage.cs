using Ridgeline.Engine;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Language;

/// <summary>
/// Gives every screen of a running scene, hidden panels included, the words of a language chosen while it runs:
/// texts that carry their other language (<see cref="ItemTransalte"/>) show the one chosen, texts of the
/// translation table or of a screen's word list take the chosen language's words, and the objects that exist for one
/// language appear or go. Texts the game sets as it runs read the language themselves.
/// </summary>
public static class ScreenLanguage
{
    private static readonly IReadOnlyList<ScreenWords.Words>[] WordLists = [RaceScreenWords.All, MenuScreenWords.All, SplashScreenWords.All];

    public static void Apply(Runtime runtime, bool chinese)
    {
        var all = new List<Transform>();
        foreach (GameObject root in runtime.Roots)
        {
            all.Add(root.Transform);
            root.Transform.GetDescendants(all);
        }

        foreach (Transform t in all)
        {
            Apply(t.GameObject, chinese);
        }
    }

    /// <summary>The words of the table's first row holding <paramref name="value"/> in either language, in the chosen one; null when no row holds it.</summary>
    public static string? FromTable(string value, bool chinese)
    {
        for (int row = 0; row < LanguageConfig.Rows; row++)
        {
            if (string.Equals(LanguageConfig.languageArray[row, 1], value, StringComparison.Ordinal)
                || string.Equals(LanguageConfig.languageArray[row, 2], value, StringComparison.Ordinal))
            {
                return LanguageConfig.languageArray[row, chinese ? 1 : 2];
            }
        }

        return null;
    }

    /// <summary>The chosen language's words of the first pair of the screens' word lists that holds <paramref name="value"/>; null when none does.</summary>
    public static string? FromWordLists(string value, bool chinese)
    {
        foreach (IReadOnlyList<ScreenWords.Words> list in WordLists)
        {
            foreach (ScreenWords.Words w in list)
            {
                if (string.Equals(w.Chinese, value, StringComparison.Ordinal) || string.Equals(w.English, value, StringComparison.Ordinal))
                {
                    return chinese ? w.Chinese : w.English;
                }
            }
        }

        return null;
    }

    private static void Apply(GameObject target, bool chinese)
    {
        if (target.GetComponent<ItemTransalte>() is { } item)
        {
            item.Show(chinese);
        }
        else if (target.GetComponent<Text>() is { } text && (FromTable(text.Value, chinese) ?? FromWordLists(text.Value, chinese)) is { } words)
        {
            text.Value = words;
        }

        target.GetComponent<Chinese_show>()?.Refresh();
    }
}
