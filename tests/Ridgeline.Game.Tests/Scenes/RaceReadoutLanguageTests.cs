/*
 * Races are loaded in four modes with the host set to English or Chinese and no input source
 * given, so the player loses each one. The mode title, and the live place where there is one, are
 * read half a second in; the place and time lines of the result are read after the game-over flag
 * is set and a further second has run. The race keeps its choices and flags in statics, which the
 * constructor resets before each case.
 */
using Ridgeline.Engine.UI;
using Ridgeline.Game.Race;
using Ridgeline.Game.Scenes;
using Ridgeline.Game.Shared;
using Ridgeline.Game.Tests.Race;

namespace Ridgeline.Game.Tests.Scenes;

/// <summary>The texts the race sets while it runs (mode title, place, end-panel time) read in the host's language.</summary>
[Collection(SharedStatics.Name)]
public sealed class RaceReadoutLanguageTests
{
    private const int HostEnglish = RaceScene.HostEnglish;
    private const int HostChinese = RaceScene.HostChinese;

    public RaceReadoutLanguageTests() => ProcessState.ResetRun();

    [Theory]
    [InlineData(RaceModes.QuickRace, 0, HostEnglish, "Quick Race", "6th / 6", "Did not finish")]
    [InlineData(RaceModes.QuickRace, 0, HostChinese, "速度竞赛", "第6名 / 6", "未完成")]
    [InlineData(RaceModes.Level, 3, HostEnglish, "Level", "6th / 6", "Level 3   ·   Did not finish")]
    [InlineData(RaceModes.Level, 3, HostChinese, "关卡", "第6名 / 6", "第3关   ·   未完成")]
    [InlineData(RaceModes.Tournament, 0, HostEnglish, "Tournament", "6th / 6", "Did not finish")]
    [InlineData(RaceModes.Tournament, 0, HostChinese, "比赛", "第6名 / 6", "未完成")]
    [InlineData(RaceModes.HurdleMode, 0, HostEnglish, "Hurdle Race", "", "Time 1:0")]
    [InlineData(RaceModes.HurdleMode, 0, HostChinese, "障碍模式", "", "时间 1:0")]
    public void TheTitlePlaceAndTimeOfALostRaceReadInThePlayersLanguage(string mode, int level, int host, string title, string place, string timeStart)
    {
        RaceScene race = RaceScene.LoadForHost(mode, host, level);
        race.Run(0.5f);
        Assert.Equal(title, race.Runtime.Find(RaceScreenExtras.ModeTitleName)!.GetComponent<Text>()!.Value);
        // An empty expected place marks the hurdle rows, which skip the live reading; their result
        // line is still compared below and must be empty.
        if (place.Length > 0)
        {
            // The player reads first this early, although the same race ends in sixth.
            Assert.Equal(host == HostChinese ? "第1名 / 6" : "1st / 6", race.Object("PlaceText").GetComponent<Text>()!.Value);
        }

        race.RunUntil(() => GuiController.gameOver, maxSeconds: 200);
        race.Run(1f);
        Assert.Equal(place, race.Object("PlaceResult").GetComponent<Text>()!.Value);
        Assert.StartsWith(timeStart, race.Object("TimeResult").GetComponent<Text>()!.Value, StringComparison.Ordinal);
    }
}
