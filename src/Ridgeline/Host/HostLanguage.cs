namespace Ridgeline.Host;

/// <summary>
/// The language code the desktop host answers to "getLanguageType", from a locale such as "zh_CN.UTF-8", "en-US"
/// or "ja": Chinese 1, English 0, and a few further languages with the host's further codes.
/// </summary>
public static class HostLanguage
{
    public const int Chinese = 1;
    public const int English = 0;

    private static readonly Dictionary<string, int> Codes = new(StringComparer.Ordinal)
    {
        ["zh"] = Chinese,
        ["en"] = English,
        ["ja"] = 2,
        ["ko"] = 3,
        ["fr"] = 8,
        ["de"] = 9,
        ["es"] = 10,
        ["ru"] = 13,
    };

    /// <summary>The languages with a code of their own, for the help text.</summary>
    public static IEnumerable<string> Known => Codes.Keys;

    /// <summary>The code of a locale; a well-formed locale of another language answers English.</summary>
    /// <exception cref="FormatException">Not a locale.</exception>
    public static int CodeOf(string locale)
    {
        string language = LanguagePart(locale)
            ?? throw new FormatException($"'{locale}' is not a locale (for example zh, en or zh_CN.UTF-8)");
        return Codes.TryGetValue(language, out int code) ? code : English;
    }

    /// <summary>
    /// The system's language: LC_ALL, LC_MESSAGES or LANG where set, else the language of the system's user
    /// interface (Windows, macOS), else English.
    /// </summary>
    public static int SystemCode(Func<string, string?> environment) => SystemCode(environment, SystemUiLanguage.Read);

    /// <summary>The system's language, with the system's user interface language read by <paramref name="uiLanguage"/>.</summary>
    public static int SystemCode(Func<string, string?> environment, Func<string?> uiLanguage)
    {
        foreach (string variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            string? value = environment(variable);
            if (!string.IsNullOrEmpty(value) && LanguagePart(value) is { } language)
            {
                return Codes.TryGetValue(language, out int code) ? code : English;
            }
        }

        return uiLanguage() is { } shown && LanguagePart(shown) is { } ui && Codes.TryGetValue(ui, out int fromUi) ? fromUi : English;
    }

    /// <summary>The lower-case language letters before any region, encoding or variant; null when there are none.</summary>
    private static string? LanguagePart(string locale)
    {
        int end = 0;
        while (end < locale.Length && char.IsAsciiLetter(locale[end]))
        {
            end++;
        }

        bool endsWell = end == locale.Length || locale[end] is '_' or '-' or '.' or '@';
        return end is >= 2 and <= 3 && endsWell ? locale[..end].ToLowerInvariant() : null;
    }
}
