/*
 * Tests the shop script that turns a watched video into coins or an unlock, along with its popup
 * and coin effect. The nested fixture builds the few objects the script refers to and steps one
 * frame, so the advert manager knows its code. Calls then go from the script through the manager
 * to the recording host, and the host's outcome message comes back on the next frame to grant the
 * reward. Rewards are read from the runtime's settings, while the selected rider and bicycle are
 * static fields that a test sets itself.
 */
using Ridgeline.Engine;
using Ridgeline.Game.Ads;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Race;
using Ridgeline.Game.Tests.Race;

namespace Ridgeline.Game.Tests.Ads;

/// <summary>The shop's rewarded videos on a small fixture of the objects they need.</summary>
[Collection(SharedStatics.Name)]
public sealed class VideoAd_ScriptTests
{
    public VideoAd_ScriptTests() => ProcessState.ResetRun();

    [Theory]
    [InlineData("Yes", "TotalCoins", 2500)]
    [InlineData("UnLockMan", "isBIKE2Purchased", 1)]
    [InlineData("UnLockBike", "isCycle3Purchased", 1)]
    public void WithAdvertsOffEachRewardIsGrantedAtOnce(string reward, string key, int value)
    {
        Shop shop = Shop.Create(adType: 0);
        shop.World.Runtime.Settings.SetInt("TotalCoins", 500);
        // The selection indices become part of the settings key, so 2 leads to isBIKE2Purchased
        // and 3 to isCycle3Purchased. Different values show that the two are not mixed up.
        PlayerSelection_Script.BIKEIndex = 2;
        BikeSelectionScript.BycycleIndex = 3;
        shop.Script.showVideo(reward);

        Assert.Equal(value, shop.World.Runtime.Settings.GetInt(key));
        Assert.Equal(["androidToast 成功获得奖励"], shop.World.Host.Calls);
        // The bicycle reward alone logs its bare index, here as a whole line "3".
        Assert.Equal(reward == "UnLockBike", shop.World.Log.Lines.Contains("3"));

        // Granted again on every reward: coins add up, an unlock stays 1.
        shop.Script.showVideo(reward);
        // A coin reward is worth 2000, so 500 becomes 2500 and then 4500, while an unlock writes 1
        // over 1.
        Assert.Equal(reward == "Yes" ? 4500 : 1, shop.World.Runtime.Settings.GetInt(key));
    }

    [Fact]
    public void TheShortcutsUnlockTheRiderAndTheBicycleOnShow()
    {
        Shop shop = Shop.Create(adType: 0);
        PlayerSelection_Script.BIKEIndex = 1;
        BikeSelectionScript.BycycleIndex = 2;
        shop.Script.SimpleVedio();
        shop.Script.SimpleVedioBike();

        Assert.Equal(1, shop.World.Runtime.Settings.GetInt("isBIKE1Purchased"));
        Assert.Equal(1, shop.World.Runtime.Settings.GetInt("isCycle2Purchased"));
        // The neighbouring rider key stays 0: index 2 belongs to the bicycle and must not unlock a
        // rider.
        Assert.Equal(0, shop.World.Runtime.Settings.GetInt("isBIKE2Purchased"));
    }

    [Fact]
    public void TheRewardReadsTheSelectionWhenTheVideoHasBeenWatched()
    {
        Shop shop = Shop.Create(adType: 1);
        PlayerSelection_Script.BIKEIndex = 1;
        shop.Script.SimpleVedio();
        Assert.Equal(["showVideo"], shop.World.Host.Calls);
        Assert.Equal(0, shop.World.Runtime.Settings.GetInt("isBIKE1Purchased"));

        // Changed while the video is pending. The key is built when the reward runs, so rider 3 is
        // unlocked and rider 1, selected at the request, is not.
        PlayerSelection_Script.BIKEIndex = 3;
        shop.World.Host.Send("onVideoComplete");
        shop.World.Runtime.Step(AdvertWorld.Frame);
        Assert.Equal(1, shop.World.Runtime.Settings.GetInt("isBIKE3Purchased"));
        Assert.Equal(0, shop.World.Runtime.Settings.GetInt("isBIKE1Purchased"));
    }

    [Fact]
    public void AVideoWhoseCompletionArrivesTwicePaysOnceAndTheNextVideoPaysAgain()
    {
        Shop shop = Shop.Create(adType: 1);
        shop.Script.Yes();
        shop.World.Host.Send("onVideoComplete");
        shop.World.Host.Send("onVideoComplete");
        shop.World.Runtime.Step(AdvertWorld.Frame);
        // A completion one frame later is ignored as well: the guard lasts until the next request
        // and not just for the frame of the first completion.
        shop.World.Host.Send("onVideoComplete");
        shop.World.Runtime.Step(AdvertWorld.Frame);
        Assert.Equal(2000, shop.World.Runtime.Settings.GetInt("TotalCoins"));
        Assert.Equal(["showVideo", "androidToast 成功获得奖励"], shop.World.Host.Calls);

        // A new request makes the reward available again, taking the coins from 2000 to 4000.
        shop.Script.Yes();
        shop.World.Host.Send("onVideoComplete");
        shop.World.Runtime.Step(AdvertWorld.Frame);
        Assert.Equal(4000, shop.World.Runtime.Settings.GetInt("TotalCoins"));
    }

    [Theory]
    [InlineData("onVideoClose")]
    [InlineData("onVideoFailed")]
    public void AVideoNotWatchedToTheEndChangesNothing(string outcome)
    {
        Shop shop = Shop.Create(adType: 1);
        shop.Script.Yes();
        shop.World.Host.Send(outcome);
        shop.World.Runtime.Step(AdvertWorld.Frame);
        Assert.Equal(0, shop.World.Runtime.Settings.GetInt("TotalCoins"));
        // The video request and one toast about the outcome.
        Assert.Equal(2, shop.World.Host.Calls.Count);
    }

    /// <summary>
    /// Names are matched exactly, including case: "yes" and "UnlockMan" differ from the accepted
    /// "Yes" and "UnLockMan" only in their capitals.
    /// </summary>
    [Theory]
    [InlineData("yes")]
    [InlineData("UnlockMan")]
    [InlineData("")]
    public void AnUnknownRewardNameRequestsNothing(string name)
    {
        Shop shop = Shop.Create(adType: 1);
        shop.Script.showVideo(name);
        Assert.Empty(shop.World.Host.Calls);
        Assert.False(shop.World.Log.Contains("==showVideo=="));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePopupHidesTheOpenScreensShowcaseUntilNo(bool riderScreen)
    {
        Shop shop = Shop.Create(adType: 1, riderScreen: riderScreen);
        GameObject open = riderScreen ? shop.ShowCase : shop.ShowCaseBike;
        GameObject other = riderScreen ? shop.ShowCaseBike : shop.ShowCase;
        // The closed screen's showcase starts hidden, so the check after No can tell whether only
        // the open screen's one is brought back.
        other.SetActive(false);

        shop.Script.BringPopUp();
        Assert.True(shop.Popup.ActiveSelf);
        Assert.False(open.ActiveSelf);

        shop.Script.No();
        Assert.False(shop.Popup.ActiveSelf);
        Assert.True(open.ActiveSelf);
        Assert.False(other.ActiveSelf);

        // "Yes" closes the popup and asks for the video, leaving the showcase hidden.
        shop.Script.BringPopUp();
        shop.Script.Yes();
        Assert.False(shop.Popup.ActiveSelf);
        Assert.False(open.ActiveSelf);
        Assert.Equal(["showVideo"], shop.World.Host.Calls);
    }

    [Fact]
    public void TheCoinEffectSpawnsTenCoinsThenRemovesEveryCoinTwoSecondsLater()
    {
        Shop shop = Shop.Create(adType: 1);
        GameObject banner = shop.World.Runtime.CreateObject("coinBanner");
        GameObject counter = shop.World.Runtime.CreateObject("Text_Coin");
        // Each of the first ten calls adds one coin. The eleventh, below, adds none and starts the
        // two-second wait for the removal instead.
        for (int i = 0; i < 10; i++)
        {
            shop.Script.CoinSpawner();
        }

        Assert.Equal(10, shop.Coins().Count());
        shop.Script.CoinSpawner();
        shop.World.Run(1.9);
        Assert.Equal(10, shop.Coins().Count());
        shop.World.Run(0.2);
        Assert.Empty(shop.Coins());
        // The removal also takes the banner object but leaves the coin counter's text.
        Assert.True(banner.IsDestroyed);
        Assert.False(counter.IsDestroyed);

        // The twelfth call removes again what now carries the name.
        GameObject late = shop.World.Runtime.CreateObject("coin(Clone)");
        shop.Script.CoinSpawner();
        Assert.Equal(12, shop.Script.countCoins);
        shop.World.Run(2.1);
        Assert.True(late.IsDestroyed);
    }

    [Fact]
    public void ARepeatingCoinEffectEndsItsOwnSchedule()
    {
        Shop shop = Shop.Create(adType: 1);
        // The calls come every 0.1 s, so the eleventh falls at about 1.1 s and the removal at
        // about 3.1 s, inside the 3.5 s run. A count still at 11 then means the eleventh call
        // cancelled the schedule.
        shop.Script.InvokeRepeating(nameof(VideoAd_Script.CoinSpawner), 0.1f, 0.1f);
        shop.World.Run(3.5);
        Assert.Equal(11, shop.Script.countCoins);
        Assert.False(shop.Script.IsInvoking(nameof(VideoAd_Script.CoinSpawner)));
        Assert.Empty(shop.Coins());
    }

    [Fact]
    public void RenableShowsTheShowcaseAgainAndShrinksTheObject()
    {
        Shop shop = Shop.Create(adType: 1, riderScreen: false);
        shop.ShowCaseBike.SetActive(false);
        GameObject effect = shop.World.Runtime.CreateObject("Effect");
        // The sequence waits the given second first: nothing shows at 0.9 s, and by 1.1 s the
        // showcase is back and the effect's scale is zero.
        shop.Script.StartSequence(shop.Script.renable(effect, 1f));
        shop.World.Run(0.9);
        Assert.False(shop.ShowCaseBike.ActiveSelf);
        shop.World.Run(0.2);
        Assert.True(shop.ShowCaseBike.ActiveSelf);
        Assert.Equal(System.Numerics.Vector3.Zero, effect.Transform.LocalScale);
    }

    /// <summary>
    /// Holds the world together with the objects a test needs to look at.
    /// </summary>
    private sealed class Shop
    {
        public AdvertWorld World { get; private init; } = null!;

        public VideoAd_Script Script { get; private set; } = null!;

        public GameObject Popup { get; private set; } = null!;

        public GameObject ShowCase { get; private set; } = null!;

        public GameObject ShowCaseBike { get; private set; } = null!;

        /// <summary>The shop with one of its two selection screens open; the host answers <paramref name="adType"/>.</summary>
        public static Shop Create(int adType, bool riderScreen = true)
        {
            // A first instance collects the objects while the scene loads. The world is known only
            // after that and can be set only on creation, so a second instance takes both.
            var shop = new Shop();
            AdvertWorld world = AdvertWorld.Create(adType: adType, scene: r => shop.Build(r, riderScreen));
            world.Runtime.Step(AdvertWorld.Frame);
            return new Shop
            {
                World = world,
                Script = shop.Script,
                Popup = shop.Popup,
                ShowCase = shop.ShowCase,
                ShowCaseBike = shop.ShowCaseBike,
            };
        }

        /// <summary>
        /// Counts the living clones under the script's own object. Destroyed ones are filtered out,
        /// and so is a clone placed anywhere else in the scene.
        /// </summary>
        public IEnumerable<GameObject> Coins() =>
            Enumerable.Range(0, Script.Transform.ChildCount).Select(i => Script.Transform.GetChild(i).GameObject).Where(o => o.Name == "coin(Clone)" && !o.IsDestroyed);

        private void Build(Runtime r, bool riderScreen)
        {
            GameObject players = r.CreateObject("PlayerSelection");
            // Leaving just one of the two selection objects active is how the fixture says which
            // screen is open, and the script picks its showcase by it.
            GameObject bikes = r.CreateObject("BikeSelection");
            (riderScreen ? bikes : players).SetActive(false);
            Popup = r.CreateObject("Popup");
            Popup.SetActive(false);
            ShowCase = r.CreateObject("ShowCase");
            ShowCaseBike = r.CreateObject("ShowCaseBike");
            // Copies made from this template carry the name "coin(Clone)", which both Coins and
            // the script's removal go by.
            var coin = new Template("coin", rt => rt.CreateObject("coin"));
            Script = r.CreateObject("VideoAds").AddComponent<VideoAd_Script>(v =>
            {
                v.Popup = Popup;
                v.ShowCase = ShowCase;
                v.ShowCaseBike = ShowCaseBike;
                v.playerSecletion = players;
                v.bikeSelection = bikes;
                v.coins = coin;
            });
        }
    }
}
