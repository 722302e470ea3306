/*
 * Loads the menu scene for a given host language and checks what the rating prompt does when it is
 * put off and when it is accepted, reading the toast from the calls the host recorded.
 */
using Ridgeline.Engine;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Platform;
using Ridgeline.Game.Shared;
using Ridgeline.Game.Tests.Ads;
using Ridgeline.Game.Tests.Race;

namespace Ridgeline.Game.Tests.Menus;

/// <summary>Rating thanks the player in their language; "later" closes the prompt without a word.</summary>
[Collection(SharedStatics.Name)]
public sealed class RateUsThanksTests
{
    /// <summary>
    /// Code 9 is neither of the other two and falls back to English.
    /// </summary>
    [Theory]
    [InlineData(0, "Thank you for rating!")]
    [InlineData(1, "谢谢你的评分！")]
    [InlineData(9, "Thank you for rating!")]
    public void RatingHidesThePromptAndThanksThePlayerInTheirLanguage(int hostLanguage, string thanks)
    {
        Runtime runtime = TestRuntime.Create();
        GameSetup.Register(runtime);
        RecordingHost host = RecordingHost.AttachTo(runtime);
        host.LanguageType = hostLanguage;
        runtime.LoadSceneImmediately(SceneNames.Menu);
        runtime.Step(1f / 60f);
        RateUs_Script rate = runtime.FindObjectOfType<RateUs_Script>()!;
        rate.gos_RateUs!.SetActive(true);
        // Drops the calls made while the scene loaded, so only the prompt's own remain.
        host.Clear();

        rate.Later();
        Assert.False(rate.gos_RateUs.ActiveSelf);
        Assert.DoesNotContain(host.Calls, c => c.StartsWith(HostCalls.AndroidToast, StringComparison.Ordinal));

        // Later has hidden the prompt, so it is shown again before rating.
        rate.gos_RateUs.SetActive(true);
        rate.RateMe();
        Assert.False(rate.gos_RateUs.ActiveSelf);
        Assert.Equal($"{HostCalls.AndroidToast} {thanks}", Assert.Single(host.Calls, c => c.StartsWith(HostCalls.AndroidToast, StringComparison.Ordinal)));
    }
}
