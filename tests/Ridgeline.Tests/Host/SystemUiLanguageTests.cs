/*
 * Covers where the language comes from when the environment does not settle it. SystemCode takes
 * two delegates, one that looks up a variable and one that reports the system's interface
 * language, so the tests can pose as any system without touching the real one. The last two tests
 * call SystemUiLanguage itself.
 */
using Ridgeline.Host;

namespace Ridgeline.Tests.Host;

public sealed class SystemUiLanguageTests
{
    [Theory]
    [InlineData("zh-Hans-CN", HostLanguage.Chinese)]
    [InlineData("zh", HostLanguage.Chinese)]
    [InlineData("en-GB", HostLanguage.English)]
    [InlineData("ja-JP", 2)]
    [InlineData("ru", 13)]
    [InlineData("pt-BR", HostLanguage.English)]
    [InlineData("", HostLanguage.English)]
    [InlineData(null, HostLanguage.English)]
    public void WithoutALocaleVariableTheSystemsInterfaceLanguageDecides(string? shown, int code)
    {
        // An empty value and "C" both count as no language, so the second delegate decides. If it
        // gives null, an empty string or a language without a code, such as pt-BR, the result is
        // English.
        var env = new Dictionary<string, string?> { ["LC_ALL"] = "", ["LANG"] = "C" };
        Assert.Equal(code, HostLanguage.SystemCode(v => env.GetValueOrDefault(v), () => shown));
    }

    [Fact]
    public void ALocaleVariableComesBeforeTheSystemsInterfaceLanguage()
    {
        var env = new Dictionary<string, string?> { ["LANG"] = "de_DE.UTF-8" };
        Assert.Equal(9, HostLanguage.SystemCode(v => env.GetValueOrDefault(v), () => "zh-Hans-CN"));
    }

    /// <summary>
    /// The low ten bits of the identifier hold the primary language and the bits above them the
    /// region: 0x0804 and 0x0404 both reduce to 0x04, hence "zh" twice.
    /// </summary>
    [Theory]
    [InlineData(0x0804, "zh")] // Chinese (simplified, mainland)
    [InlineData(0x0404, "zh")] // Chinese (traditional, Taiwan)
    [InlineData(0x0409, "en")]
    [InlineData(0x0809, "en")]
    [InlineData(0x0411, "ja")]
    [InlineData(0x0412, "ko")]
    [InlineData(0x040C, "fr")]
    [InlineData(0x0407, "de")]
    [InlineData(0x0C0A, "es")]
    [InlineData(0x0419, "ru")]
    [InlineData(0x0416, null)] // Portuguese (Brazil): no code of its own
    public void AWindowsLanguageIdentifierNamesItsPrimaryLanguage(int languageId, string? letters) =>
        Assert.Equal(letters, SystemUiLanguage.LettersOfLanguageId(languageId));

    [Fact]
    public void OnLinuxNoLocaleVariableMeansEnglishWhateverTheRuntimesCulture()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // The shipped program's culture is always the invariant one; a fallback through it would never pick a language.
        System.Globalization.CultureInfo before = System.Globalization.CultureInfo.CurrentUICulture;
        try
        {
            // With a Chinese culture set, any fallback through the culture would show up as
            // Chinese instead of the expected null and English.
            System.Globalization.CultureInfo.CurrentUICulture = new System.Globalization.CultureInfo("zh-CN");
            Assert.Null(SystemUiLanguage.Read());
            Assert.Equal(HostLanguage.English, HostLanguage.SystemCode(_ => null));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentUICulture = before;
        }
    }
}
