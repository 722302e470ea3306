/*
 * Walks from the main menu to the video buttons, accepts a video, and then plays the host's part
 * by sending its messages by hand. The tests check what each message leads to: coins, an unlocked
 * item, or a toast in the host's language. Whatever the scene reads from the host, such as the
 * language or the advert type, is set in the before hook, ahead of the scene load.
 */
using Ridgeline.Engine.UI;
using Ridgeline.Game.Ads;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Platform;
using Ridgeline.Game.Scenes;
using Ridgeline.Game.Tests.Ads;
using Ridgeline.Game.Tests.Race;

namespace Ridgeline.Game.Tests.Scenes;

/// <summary>The shop's rewarded videos in the "Menu" scene, with the recording host reporting the outcome.</summary>
[Collection(SharedStatics.Name)]
public sealed class MenuVideoTests
{
    [Fact]
    public void AVideoWatchedToTheEndPaysTwoThousandCoinsThatTheMainMenuShows()
    {
        MenuRun menu = MenuRun.Start();
        menu.Click("Play", 1.1f);
        Assert.True(menu.Shown("PlayerSelection"));
        menu.Click("addBtn");
        Assert.True(menu.Shown("VideoPopUp"));
        // The rider's showcase must give way while the popup is open.
        Assert.False(menu.Shown("RiderShowcase"));

        menu.Click("VideoYes");
        Assert.False(menu.Shown("VideoPopUp"));
        Assert.Equal(["showVideo"], menu.Host.Calls);
        // Accepting the video only makes the call to the host. The coins are checked after the
        // host has reported first the showing and then the completion.
        menu.Host.Send("onVideoShow");
        menu.Host.Send("onVideoComplete");
        menu.Run(0.1f);
        Assert.Equal(2000, menu.Runtime.Settings.GetInt("TotalCoins"));

        menu.Click("Back");
        Assert.True(menu.Shown(MenuScene.MainMenuName));
        Assert.Equal("2000", menu.Runtime.Find("CoinsText")!.GetComponent<Text>()!.Value);
    }

    [Theory]
    [InlineData(gnhw.CN, RaceScene.HostEnglish, "Watch the full video for a reward", "No reward for not watching full video")]
    [InlineData(gnhw.EN, RaceScene.HostEnglish, "Watch the full video for a reward", "No reward for not watching full video")]
    [InlineData(gnhw.CN, RaceScene.HostChinese, "观看完整视频可获得奖励", "未观看完整视频无法获得奖励")]
    [InlineData(gnhw.EN, RaceScene.HostChinese, "观看完整视频可获得奖励", "未观看完整视频无法获得奖励")]
    public void TheVideosToastsAreInThePlayersLanguageInEitherRegion(gnhw region, int hostLanguage, string shown, string closed)
    {
        // The hook attaches another host after MenuRun has attached its own, so menu.Host is not
        // the one in use; the test fetches the current host from HostBridge below.
        MenuRun menu = MenuRun.Start(before: r => RecordingHost.AttachTo(r).LanguageType = hostLanguage, build: new AdvertBuild { Locale_area = region });
        // Gives builds that open with a splash time to reach the main menu.
        menu.Run(3f);
        menu.Click("Play", 1.1f);
        menu.Click("addBtn");
        menu.Click("VideoYes");
        RecordingHost host = (RecordingHost)HostBridge.Of(menu.Runtime).Host!;
        host.Send("onVideoShow");
        host.Send("onVideoClose");
        menu.Run(0.1f);

        // The host records other calls as well, so only toasts are compared, and in order: the
        // promise when the video shows, the refusal when it is closed early.
        Assert.Equal(["androidToast " + shown, "androidToast " + closed], host.Calls.Where(c => c.StartsWith("androidToast", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("PlayerSelection", "VideoManBtn", "isBIKE2Purchased")]
    [InlineData("BikeSelection", "VideoBikeBtn", "isCycle3Purchased")]
    public void TheUnlockButtonsUnlockWhatIsOnShow(string panel, string button, string key)
    {
        MenuRun menu = MenuRun.Start();
        menu.Click("Play", 1.1f);
        if (panel == "BikeSelection")
        {
            menu.Click("PlayToBike", 0.2f);
        }

        // Setting the indices directly saves stepping through the items. They match the numbers in
        // the expected keys: 2 for the rider, 3 for the bicycle.
        PlayerSelection_Script.BIKEIndex = 2;
        BikeSelectionScript.BycycleIndex = 3;
        menu.Run(0.1f); // the panel offers the video on the item now on show, which is not owned
        menu.Click(button);
        menu.Host.Send("onVideoComplete");
        menu.Run(0.1f);
        Assert.Equal(1, menu.Runtime.Settings.GetInt(key));
    }

    [Fact]
    public void WithAdvertsOffTheVideoButtonsHide()
    {
        // The host is already attached when the hook runs, so its advert type can be set to 0
        // before the scene reads it.
        MenuRun menu = MenuRun.Start(build: new AdvertBuild(), before: r => ((RecordingHost)HostBridge.Of(r).Host!).GGtype = 0);
        menu.Run(3f);
        menu.Click("Play", 1.1f);
        Assert.True(menu.Shown("PlayerSelection"));
        Assert.False(menu.Shown("addBtn"));
        Assert.False(menu.Shown("VideoManBtn"));
        Assert.Equal(0, ADManager._instance!.ggtype);
    }
}
