/*
 * Drives the menu scene by clicking named buttons and reads the open shop card back from its
 * labels and visible objects. Most tests put saved settings and a host language in place, open the
 * shop through Play, then walk a space-separated script of steps, with the scene run a little
 * after each so that the next one meets the updated panel. The bicycle speed table is checked
 * against both the card and the race scene, which ties those two together. Sharing an xUnit
 * collection with ShopTests keeps the two classes from running in parallel.
 */
using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Ads;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Platform;
using Ridgeline.Game.Scenes;
using Ridgeline.Game.Tests.Ads;
using Ridgeline.Game.Tests.Race;
using Ridgeline.Game.Tests.Scenes;

namespace Ridgeline.Game.Tests.Menus;

/// <summary>
/// Through the real menu scene: each shop card marks what the player owns and offers the unlock video only on what
/// they do not, gives the bicycle's speed from the race's own base speeds, reads in the system's language, and shows
/// each model paged to from the three-quarter view.
/// </summary>
[Collection(SharedStatics.Name)]
public sealed class ShopCardTests
{
    /// <summary>
    /// Goes through Start into the host's LanguageType; the language theory expects Chinese texts
    /// for 1 and English ones for 0.
    /// </summary>
    private const int HostChinese = 1;
    private const int HostEnglish = 0;

    // The player's base speeds in a race, by bicycle, as the balance sheet gives them.
    private static readonly float[] RaceSpeeds = [0.0159f, 0.0212f, 0.0245f, 0.0262f];

    /// <summary>
    /// The rows reach ownership by different routes: the free first item, a saved key, a purchase
    /// and a finished video. With 1000 coins, "Next Buy Yes" pays the whole price of rider 1 and
    /// the card turns to owned. "PlayToBike Previous" wraps from bicycle 0 to 3, and the last row
    /// shows that a video unlocks the bicycle it was watched for and not the next one.
    /// </summary>
    [Theory]
    // saved before the start; the steps from the shop's rider panel; the panel; owned mark shown; video offered
    [InlineData("", "", "PlayerSelection", true, false)]
    [InlineData("", "Next", "PlayerSelection", false, true)]
    [InlineData("isBIKE1Purchased=1", "Next", "PlayerSelection", true, false)]
    [InlineData("isBIKE1Purchased=1", "Next Next", "PlayerSelection", false, true)]
    [InlineData("TotalCoins=1000", "Next Buy Yes", "PlayerSelection", true, false)]
    [InlineData("", "Next Next VideoManBtn video", "PlayerSelection", true, false)]
    [InlineData("", "PlayToBike", "BikeSelection", true, false)]
    [InlineData("", "PlayToBike Next", "BikeSelection", false, true)]
    [InlineData("isCycle3Purchased=1", "PlayToBike Previous", "BikeSelection", true, false)]
    [InlineData("TotalCoins=3000", "PlayToBike Next Next Buy YesCycle", "BikeSelection", true, false)]
    [InlineData("", "PlayToBike Next VideoBikeBtn video", "BikeSelection", true, false)]
    [InlineData("", "PlayToBike Next VideoBikeBtn video Next", "BikeSelection", false, true)]
    public void AnOwnedItemIsMarkedAndOffersNoVideoAndAnItemNotOwnedOffersOne(string saved, string steps, string panel, bool owned, bool video)
    {
        MenuRun menu = Start(saved, HostEnglish);
        Walk(menu, steps);

        Assert.True(menu.Shown(panel));
        Assert.Equal(owned, menu.Shown("Owned"));
        Assert.Equal(video, menu.Shown(panel == "PlayerSelection" ? "VideoManBtn" : "VideoBikeBtn"));
    }

    [Fact]
    public void WhileAdvertsAreOffNoItemOffersTheVideo()
    {
        // Bypasses Start because GGtype has to be 0 and the advert build has to be supplied when
        // the run begins.
        MenuRun menu = MenuRun.Start(build: new AdvertBuild(), before: r => ((RecordingHost)HostBridge.Of(r).Host!).GGtype = 0);
        menu.Run(3f);
        Walk(menu, "Play Next");
        // Buy being visible proves the walk reached an item not yet owned; without this check the
        // missing video button could simply mean a closed panel or an owned rider.
        Assert.True(menu.Shown("PlayerSelection") && menu.Shown("Buy"));
        Assert.False(menu.Shown("VideoManBtn"));
    }

    [Fact]
    public void EachBicycleCardGivesItsRaceSpeedAgainstTheFreeBicycleAndABarAgainstTheFastest()
    {
        MenuRun menu = Start(string.Empty, HostEnglish);
        Walk(menu, "PlayToBike");
        for (int i = 0; i < 4; i++)
        {
            string factor = (RaceSpeeds[i] / RaceSpeeds[0]).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal("Speed ×" + factor, Card(menu, "BikeSelection", "Speed"));
            Vector3 scale = menu.Runtime.Find("SpeedBar")!.Transform.LocalScale;
            // The label compares with the slowest bicycle and the bar with the fastest. For
            // bicycle 0 the text is ×1.00 while the bar is 0.0159 / 0.0262, about 0.607 of its
            // full width.
            Assert.Equal(RaceSpeeds[i] / RaceSpeeds[3], scale.X, 4);
            Walk(menu, "Next");
        }

        // Pins the factors as literals, since the loop computes its expected text from the same
        // table and would follow a change to it.
        Assert.Equal(["1.00", "1.33", "1.54", "1.65"], RaceSpeeds.Select(s => (s / RaceSpeeds[0]).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void TheShopsBicycleFiguresAreTheSpeedsTheRaceGivesThePlayer()
    {
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(RaceSpeeds[i], GamePlayScene.PlayerBaseSpeed(i));
        }
    }

    [Theory]
    [InlineData(HostChinese, "骑手 2", "速度一般的", "价格:1000 ", "速度由车辆决定", "车辆 1", "速度 ×1.00", "价格  :   免费 ", "已拥有")]
    [InlineData(HostEnglish, "Rider 2", "Average speed", "Price: 1000", "Speed: set by the bicycle", "Bicycle 1", "Speed ×1.00", "Price: Free", "Owned")]
    public void ACardReadsInTheSystemsLanguage(int host, string heading, string info, string price, string riderSpeed, string bicycleHeading, string bicycleSpeed, string freePrice, string owned)
    {
        // Rider 1 is saved as bought, so one Next lands on a card that shows the owned mark and
        // still gives its price.
        MenuRun menu = Start("isBIKE1Purchased=1", host);
        Walk(menu, "Next");
        Assert.Equal(heading, Card(menu, "PlayerSelection", "Heading"));
        Assert.Equal(info, Card(menu, "PlayerSelection", "Info"));
        Assert.Equal(price, Card(menu, "PlayerSelection", "Price"));
        Assert.Equal(riderSpeed, Card(menu, "PlayerSelection", "Speed"));
        Assert.Equal(owned, Card(menu, "PlayerSelection", "Owned"));
        Assert.False(menu.Shown("SpeedTrack"));

        Walk(menu, "PlayToBike");
        Assert.Equal(bicycleHeading, Card(menu, "BikeSelection", "Heading"));
        Assert.Equal(bicycleSpeed, Card(menu, "BikeSelection", "Speed"));
        Assert.Equal(freePrice, Card(menu, "BikeSelection", "Price"));
        Assert.Equal(owned, Card(menu, "BikeSelection", "Owned"));
    }

    [Theory]
    [InlineData("Next")]
    [InlineData("Previous")]
    [InlineData("PlayToBike Next Next Next")]
    public void AModelPagedToArrivesAtTheThreeQuarterView(string steps)
    {
        MenuRun menu = Start(string.Empty, HostEnglish);
        menu.Run(3f); // the turntable has turned on meanwhile
        Walk(menu, steps);
        Transform turning = menu.Runtime.Find(steps.StartsWith("PlayToBike", StringComparison.Ordinal) ? "BicycleShowcase" : "RiderShowcase")!.Transform.Find("Turntable")!;
        Quaternion threeQuarter = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Turntable.ArrivalRadians);
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // product of 0.9995 allows about 3.6 degrees of difference, room for a little turning
        // after arrival.
        Assert.True(MathF.Abs(Quaternion.Dot(threeQuarter, turning.LocalRotation)) > 0.9995f, turning.LocalRotation.ToString());
    }

    /// <summary>
    /// Labels are looked up by name, not under the panel, so the panel is checked first; a closed
    /// one yields text such as "no BikeSelection", which makes the failed comparison readable.
    /// </summary>
    private static string Card(MenuRun menu, string panel, string label) =>
        menu.Shown(panel) ? menu.Runtime.Find(label)!.GetComponent<Text>()!.Value : "no " + panel;

    /// <summary>
    /// Saved values are comma-separated key=integer pairs, and an empty string writes nothing. They
    /// are set in the callback handed to MenuRun.Start, ahead of the click on Play that opens the
    /// shop.
    /// </summary>
    private static MenuRun Start(string saved, int hostLanguage)
    {
        MenuRun menu = MenuRun.Start(before: r =>
        {
            ((RecordingHost)HostBridge.Of(r).Host!).LanguageType = hostLanguage;
            foreach (string pair in saved.Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                string[] kv = pair.Split('=');
                r.Settings.SetInt(kv[0], int.Parse(kv[1], System.Globalization.CultureInfo.InvariantCulture));
            }
        });
        menu.Run(0.1f);
        Walk(menu, "Play");
        return menu;
    }

    private static void Walk(MenuRun menu, string steps)
    {
        foreach (string step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Not a button: it stands for the host reporting a finished video, so it belongs after
            // a step that clicks one of the video buttons.
            if (step == "video")
            {
                menu.Host.Send("onVideoComplete");
                menu.Run(0.1f);
            }
            else
            {
                menu.Click(step, step == "Play" ? 1.1f : 0.1f);
            }
        }
    }
}
