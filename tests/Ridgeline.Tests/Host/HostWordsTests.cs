/*
 * Plays a game with the desktop host attached and collects the strings the host paints or queues
 * as toasts, then looks for words in the wrong script. StartGame builds the runtime, registers the
 * game, attaches the host and runs three seconds, and the tests then drive the host through Frame
 * and Hold. Painted takes a snapshot of the texts at one moment, so it has to be called while a
 * card or page is still open. The game keeps static state, such as ADManager._instance, hence the
 * shared test collection and the resets around each run.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Ridgeline.Engine;
using Ridgeline.Engine.UI;
using Ridgeline.Game;
using Ridgeline.Game.Ads;
using Ridgeline.Game.Platform;
using Ridgeline.Game.Shared;
using Ridgeline.Host;
using Ridgeline.Tests.Cli;

namespace Ridgeline.Tests.Host;

/// <summary>
/// What the desktop host draws (advert and video cards, pages, the banner, toasts) reads in the player's language,
/// in a domestic build as in an overseas one; languages other than Chinese read English.
/// </summary>
[Collection(InProcessGameCollection.Name)]
public sealed partial class HostWordsTests : IDisposable
{
    private const float FrameTime = 1f / 60f;
    private static readonly HostLayout Layout = new(1024f, 768f);
    /// <summary>
    /// The last two values are the Back key's pressed and held flags, so one frame with this input
    /// closes the card or page on top.
    /// </summary>
    private static readonly HostInput Escape = new(Vector2.Zero, false, false, true, true);

    // Latin words a Chinese page keeps: the game's name, the key cap and the name of the save file.
    private static readonly HashSet<string> LatinInChinese = new(StringComparer.Ordinal) { "Ridgeline", "Esc", "settings", "json" };

    /// <summary>
    /// Pairs each locale with both regions, eight cases in all, because the language must follow
    /// the locale alone: zh_CN with gnhw.EN still has to read Chinese.
    /// </summary>
    public static TheoryData<string, gnhw> Players()
    {
        var data = new TheoryData<string, gnhw>();
        foreach (string locale in new[] { "zh_CN.UTF-8", "en_US.UTF-8", "ja_JP.UTF-8", "fr_FR.UTF-8" })
        {
            data.Add(locale, gnhw.CN);
            data.Add(locale, gnhw.EN);
        }

        return data;
    }

    public void Dispose() => ProcessState.ResetRun();

    [Theory]
    [MemberData(nameof(Players))]
    public void EveryCardPageAndToastTheHostDrawsIsInThePlayersLanguage(string locale, gnhw region)
    {
        int code = HostLanguage.CodeOf(locale);
        bool chinese = code == HostLanguage.Chinese;
        (Runtime runtime, DesktopHost host) = StartGame(code, region);
        var seen = new List<string>();

        host.CallStatic("Host", HostCalls.ShowInsert, null);
        seen.AddRange(Painted(host));
        // The interstitial has no close button at first, so it is painted once on opening and
        // again after 2.1 s, when the Escape that follows can close it.
        Hold(runtime, host, 2.1f);
        seen.AddRange(Painted(host));
        Frame(runtime, host, Escape);
        Hold(runtime, host, 0.1f);

        ADManager._instance!.showVideo(null, null);
        Hold(runtime, host, 0.1f);
        seen.AddRange(Painted(host));
        Frame(runtime, host, Escape); // closed early: no reward
        Hold(runtime, host, 0.1f);
        seen.AddRange(Painted(host));
        // Both outcomes are called directly, which brings up the reward text without playing a
        // video to its end. Their toasts are read from the host's list, with no need for a painted
        // frame.
        ADManager._instance.onVideoComplete();
        ADManager._instance.onVideoFailed();
        seen.AddRange(host.Toasts.Select(t => t.Text));

        foreach (string page in new[] { HostCalls.More, HostCalls.Yszc })
        {
            host.CallStatic("Host", page, null);
            seen.AddRange(Painted(host));
            Frame(runtime, host, Escape);
            Hold(runtime, host, 0.1f);
        }

        // A Chinese player's text is wrong if it holds a Latin word outside LatinInChinese,
        // another player's if it holds a CJK character. The Contains checks below keep an empty
        // list from passing.
        string[] wrong = seen.Where(t => chinese ? ForeignLatin(t).Any() : HasCjk(t)).Distinct().ToArray();
        Assert.True(wrong.Length == 0, $"{locale}, {region}: in the other language:\n" + string.Join("\n", wrong));
        Assert.Contains(chinese ? "成功获得奖励" : "Reward for success", seen);
        Assert.Contains(chinese ? "未观看完整视频无法获得奖励" : "No reward for not watching full video", seen);
        Assert.Contains(host.Texts.PrivacyTitle, seen);
        Assert.Equal(chinese, host.Texts.Chinese);
    }

    [Theory]
    [InlineData("en_US.UTF-8", "zh", true)]
    [InlineData("zh_CN.UTF-8", "en", false)]
    [InlineData("zh_CN.UTF-8", "system", true)]
    [InlineData("fr_FR.UTF-8", "system", false)]
    public void TheHostSpeaksTheLanguageChosenInTheOptionsOverTheSystems(string locale, string chosen, bool chinese)
    {
        (_, DesktopHost host) = StartGame(HostLanguage.CodeOf(locale), gnhw.EN, r => r.Settings.SetString(OptionsKeys.Language, chosen));
        Assert.Equal(chinese, host.Texts.Chinese);
    }

    /// <summary>
    /// The before callback runs ahead of GameSetup.Register, so a language set there is already
    /// stored when the game and the host start.
    /// </summary>
    private static (Runtime, DesktopHost) StartGame(int languageCode, gnhw region, Action<Runtime>? before = null)
    {
        ProcessState.ResetRun();
        var runtime = new Runtime(new RuntimeOptions { Seed = 1, ScreenWidth = 1024, ScreenHeight = 768 });
        before?.Invoke(runtime);
        GameSetup.Register(runtime, new AdvertBuild { Locale_area = region });
        // The paths are made of digits because LatinWord needs a leading letter: "/0/1/2" yields
        // no word, while a real path on a Chinese page would count as foreign.
        DesktopHost host = DesktopHost.Attach(runtime, new DesktopHostOptions { LanguageCode = languageCode, DataFolder = "/0/1", LogFile = "/0/1/2" });
        runtime.LoadSceneImmediately(GameSetup.FirstScene);
        Hold(runtime, host, 3f);
        return (runtime, host);
    }

    private static IEnumerable<string> Painted(DesktopHost host)
    {
        var painter = new HeadlessUiPainter { Record = true };
        HostPainter.Paint(host, painter, Layout);
        return painter.Texts.Select(t => t.Text).ToArray();
    }

    /// <summary>
    /// Update returns true while the host holds the game still, and the runtime may step only when
    /// it returns false.
    /// </summary>
    private static void Frame(Runtime runtime, DesktopHost host, HostInput input)
    {
        if (!host.Update(FrameTime, input, Layout))
        {
            runtime.Step(FrameTime);
        }
    }

    private static void Hold(Runtime runtime, DesktopHost host, float seconds)
    {
        // Rounding keeps float error from dropping a frame: 0.1 s gives 6 frames.
        for (int i = 0; i < (int)MathF.Round(seconds / FrameTime); i++)
        {
            Frame(runtime, host, HostInput.None);
        }
    }

    private static bool HasCjk(string value) => value.Any(c => c is >= '\u2E80' and <= '\u9FFF' or >= '\u3000' and <= '\u303F' or >= '\uFF00' and <= '\uFFEF');

    private static IEnumerable<string> ForeignLatin(string value) =>
        LatinWord().Matches(value).Select(m => m.Value).Where(w => !LatinInChinese.Contains(w));

    [GeneratedRegex("[A-Za-z][A-Za-z0-9]*")]
    private static partial Regex LatinWord();
}
