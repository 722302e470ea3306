/*
 * Checks how the render scale is settled, as a whole percent in which 0 means automatic.
 * RenderScaleSetting.Choose weighs the command line, the saved value and the kind of renderer, and
 * CommandLine turns the option's text into the percent that Choose expects. RenderScale is then
 * stepped frame by frame over one Runtime whose saved setting changes between frames.
 */
using Ridgeline.Backend;
using Ridgeline.Cli;
using Ridgeline.Engine;

namespace Ridgeline.Tests.Backend;

public class RenderScaleSettingTests
{
    /// <summary>
    /// Lies outside both 0 and 50..100, so Choose handles it like any other unusable saved number.
    /// </summary>
    private const int Missing = int.MinValue;

    /// <summary>The command line wins for its run; a saved value outside 0 and 50..100 counts as none.</summary>
    [Theory]
    [InlineData(null, Missing, true, 0)]    // nothing saved: automatic on a software renderer...
    [InlineData(null, Missing, false, 100)] // ...full on a graphics card
    [InlineData(null, 0, false, 0)]         // saved automatic
    [InlineData(null, 75, true, 75)]        // saved percent
    [InlineData(null, 50, false, 50)]
    [InlineData(null, 49, true, 0)]         // out of range: as if none
    [InlineData(null, 101, false, 100)]
    [InlineData(null, -3, false, 100)]
    [InlineData(60, 75, true, 60)]          // the command line over the saved value
    [InlineData(0, 100, false, 0)]
    public void TheScaleComesFromTheCommandLineThenTheSaveThenTheRenderer(int? commandLine, int saved, bool software, int expected) =>
        Assert.Equal(expected, RenderScaleSetting.Choose(commandLine, saved, software));

    /// <summary>
    /// No option must give null and not 0, because 0 already means automatic. 0.855 is 85.5 percent
    /// and must give 86, so cutting off the fraction fails here.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("auto", 0)]
    [InlineData("AUTO", 0)]
    [InlineData("0.5", 50)]
    [InlineData("0.75", 75)]
    [InlineData("0.855", 86)]
    [InlineData("1", 100)]
    [InlineData("1.0", 100)]
    public void TheCommandLineGivesAutoOrAFractionAsAPercent(string? option, int? percent)
    {
        var commandLine = new CommandLine();
        string[] args = option == null ? [] : ["--render-scale", option];
        Assert.Equal(percent, commandLine.Read(commandLine.Root.Parse(args)).RenderScale);
    }

    [Fact]
    public void ASavedChangeIsTakenUpAtTheNextFrameUnlessTheCommandLineGaveTheScale()
    {
        var runtime = new Runtime();
        using var followsTheSave = new RenderScale(commandLine: null, softwareRenderer: false, maxFps: 60, runtime.Log);
        using var givenForTheRun = new RenderScale(commandLine: 70, softwareRenderer: false, maxFps: 60, runtime.Log);
        var seen = new List<(int, bool, int)>();
        // The saved 30 is out of range and falls back to 100, the value for a graphics card. The
        // last null checks that a deleted key does the same.
        foreach (int? saved in new int?[] { null, 85, 0, 30, null })
        {
            if (saved is int value)
            {
                runtime.Settings.SetInt(RenderScaleSetting.Key, value);
            }
            else
            {
                runtime.Settings.DeleteKey(RenderScaleSetting.Key);
            }

            // The saved value is taken up in BeginFrame, so the percents are read only after it.
            followsTheSave.BeginFrame(runtime);
            givenForTheRun.BeginFrame(runtime);
            seen.Add((followsTheSave.Percent, followsTheSave.Automatic, givenForTheRun.Percent));
        }

        Assert.Equal([(100, false, 70), (85, false, 70), (100, true, 70), (100, false, 70), (100, false, 70)], seen);
    }
}
