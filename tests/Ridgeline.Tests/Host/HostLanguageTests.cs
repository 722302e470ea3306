/*
 * Pins how HostLanguage turns a locale name into the host's numeric language code, which strings
 * it refuses with a FormatException, and which locale variable decides the system's language.
 */
using Ridgeline.Host;

namespace Ridgeline.Tests.Host;

public sealed class HostLanguageTests
{
    [Theory]
    [InlineData("zh", 1)]
    [InlineData("zh_CN.UTF-8", 1)]
    [InlineData("zh-TW", 1)]
    [InlineData("ZH", 1)]
    [InlineData("en", 0)]
    [InlineData("en_GB.UTF-8", 0)]
    [InlineData("ja_JP", 2)]
    [InlineData("ko", 3)]
    [InlineData("fr_FR@euro", 8)]
    [InlineData("de", 9)]
    [InlineData("es-419", 10)]
    [InlineData("ru_RU", 13)]
    [InlineData("pt_BR", 0)]
    public void ALocaleGivesTheHostsLanguageCode(string locale, int code) => Assert.Equal(code, HostLanguage.CodeOf(locale));

    [Theory]
    [InlineData("")]
    [InlineData("1")]
    [InlineData("z")]
    [InlineData("chinese")]
    [InlineData("zh!")]
    public void SomethingThatIsNotALocaleIsRefused(string locale) =>
        Assert.Throws<FormatException>(() => HostLanguage.CodeOf(locale));

    [Fact]
    public void TheSystemLanguageComesFromTheFirstLocaleVariableThatNamesOne()
    {
        // The empty LC_ALL and the "C" in LC_MESSAGES name no language, so LANG decides and gives
        // 1. Once LC_ALL holds a German locale it goes before LANG, and the same lookup gives 9.
        var env = new Dictionary<string, string?> { ["LC_ALL"] = "", ["LC_MESSAGES"] = "C", ["LANG"] = "zh_CN.UTF-8" };
        Assert.Equal(1, HostLanguage.SystemCode(v => env.GetValueOrDefault(v)));
        env["LC_ALL"] = "de_DE.UTF-8";
        Assert.Equal(9, HostLanguage.SystemCode(v => env.GetValueOrDefault(v)));
    }
}
