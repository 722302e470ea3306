using Ridgeline.Backend;
using Ridgeline.Cli;
using Ridgeline.Game.Ads;
using Ridgeline.Host;

namespace Ridgeline.Tests.Cli;

/// <summary>The saved adverts switch, turned while the game runs, reaches the game's advert manager through the host.</summary>
[Collection(InProcessGameCollection.Name)]
public sealed class AdvertsSwitchTests
{
    private static readonly HostLayout Layout = new(1024f, 768f);

    [Fact]
    public void TheAdvertManagerHearsTheCodeZeroOnceAdvertsAreOffAndItsOwnCodeAndSpacingOnceTheyAreBack()
    {
        using var dir = new TempDir();
        using var launcher = new GameLauncher(new LaunchOptions { Headless = true, DataDir = dir.Path, Sets = [new(DesktopSettings.Adverts, "0")] });
        launcher.Runtime.LoadSceneImmediately(launcher.StartScene);
        Frames(launcher, 3);
        ADManager manager = ADManager._instance!;
        Assert.Equal(0, manager.ggtype);

        launcher.Runtime.Settings.SetInt(DesktopSettings.Adverts, 1);
        Frames(launcher, 1);
        Assert.Equal((1, 60), (manager.ggtype, manager.insertTimeLimit));

        launcher.Runtime.Settings.SetInt(DesktopSettings.Adverts, 0);
        Frames(launcher, 1);
        Assert.Equal(0, manager.ggtype);
    }

    /// <summary>Window frames as the window runs them: the host, then the game.</summary>
    private static void Frames(GameLauncher launcher, int count)
    {
        for (int i = 0; i < count; i++)
        {
            launcher.Host.Update(1f / 60f, HostInput.None, Layout);
            launcher.Runtime.Step(1f / 60f);
        }
    }
}
