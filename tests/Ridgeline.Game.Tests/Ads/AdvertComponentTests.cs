/*
 * Checks two screen components and the panel check by loading them into a scene beside the advert
 * manager and watching active flags and host calls. The objects are created in the world's scene
 * callback and caught in locals, since they exist only once the scene is loaded. Opening counts
 * are static and span panels, so each case starts from a reset run.
 */
using Ridgeline.Engine;
using Ridgeline.Game.Ads;
using Ridgeline.Game.Race;
using Ridgeline.Game.Tests.Race;

namespace Ridgeline.Game.Tests.Ads;

/// <summary>The small components on screens: advert buttons that hide, and panels that ask for an interstitial.</summary>
[Collection(SharedStatics.Name)]
public sealed class AdvertComponentTests
{
    public AdvertComponentTests() => ProcessState.ResetRun();

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    public void AdvertButtonsHideShortlyAfterTheyShowWhenAdvertsAreOff(int adType, bool kept)
    {
        GameObject[] videoButtons = [];
        GameObject? typeButton = null;
        AdvertWorld world = AdvertWorld.Create(adType: adType, scene: r =>
        {
            videoButtons = new[] { "addBtn", "VideoManBtn", "VideoBikeBtn" }.Select(n => r.CreateObject(n)).ToArray();
            r.CreateObject("Shop").AddComponent<VideoHide>(v =>
            {
                v.addBtn = videoButtons[0];
                v.VideoManBtn = videoButtons[1];
                v.VideoBikeBtn = videoButtons[2];
            });
            typeButton = r.CreateObject("MoreVideos");
            typeButton.AddComponent<ADGGType>();
        });

        Assert.True(typeButton!.ActiveSelf);
        // The two components hide at different times: the type button is gone within 0.05 s, while
        // the three video buttons are still there and go by 0.15 s.
        world.Run(0.05);
        Assert.Equal(kept, typeButton.ActiveSelf);
        Assert.All(videoButtons, b => Assert.True(b.ActiveSelf));
        world.Run(0.1);
        Assert.All(videoButtons, b => Assert.Equal(kept, b.ActiveSelf));
        Assert.True(world.Log.Contains("ggtype:" + adType));

        // ADGGType checks on every enabling; VideoHide only once.
        typeButton.SetActive(true);
        videoButtons[0].SetActive(true);
        world.Run(0.2);
        Assert.Equal(kept, typeButton.ActiveSelf);
        Assert.True(videoButtons[0].ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PanelOpeningsPastStartAdtimeAskForAnInterstitial(bool isdelay)
    {
        GameObject[] panels = [];
        // Code 7 leaves adverts on without spacing, so a missing call can only come from the
        // opening count. With startAdtime 2, openings one and two stay silent and the third asks.
        AdvertWorld world = AdvertWorld.Create(new AdvertBuild { startAdtime = 2 }, adType: 7, scene: r =>
        {
            panels = new[] { "ShopPanel", "LevelPanel" }.Select(n =>
            {
                GameObject panel = r.CreateObject(n);
                panel.AddComponent<InertEnable>(i => i.isdelay = isdelay);
                // Closing the panel while the scene is still being built does not count as an
                // opening: the total is 3 after the three below.
                panel.SetActive(false);
                return panel;
            }).ToArray();
        });
        world.Runtime.Step(AdvertWorld.Frame);

        // Openings of all the panels count together: the third of the run is the first to ask.
        panels[0].SetActive(true);
        panels[1].SetActive(true);
        world.Run(0.05);
        Assert.Empty(world.Host.Calls);
        panels[0].SetActive(false);
        panels[0].SetActive(true);
        // A delayed check has sent nothing yet at this point and needs a few frames; without the
        // delay the call is already there.
        if (isdelay)
        {
            Assert.Empty(world.Host.Calls);
            world.Run(0.05);
        }

        Assert.Equal([RecordingHost.InsertCall], world.Host.Calls);
        Assert.Equal(3, InertEnable.intime);
        Assert.True(world.Log.Contains("LevelPanel==onenable2"));
        Assert.True(world.Log.Contains("ShopPanel==onenable3"));
    }

    [Fact]
    public void ADelayedOpeningCheckWaitsWhileTheGameIsStopped()
    {
        GameObject? panel = null;
        AdvertWorld world = AdvertWorld.Create(adType: 7, scene: r =>
        {
            panel = r.CreateObject("PausePanel");
            panel.AddComponent<InertEnable>(i => i.isdelay = true);
            panel.SetActive(false);
        });
        world.Runtime.Step(AdvertWorld.Frame);
        world.Runtime.Time.Scale = 0f;
        panel!.SetActive(true);
        // A second of unscaled time passes, but the delay counts scaled time, so the request stays
        // pending and goes out once the scale is back at 1.
        world.Run(1);
        Assert.Empty(world.Host.Calls);

        world.Runtime.Time.Scale = 1f;
        world.Run(0.05);
        Assert.Equal([RecordingHost.InsertCall], world.Host.Calls);
    }
}
