using Ridgeline.Engine.UI;
using Ridgeline.Game.Platform;
using Ridgeline.Game.Tests.Ads;
using Ridgeline.Game.Tests.Race;
using Ridgeline.Game.Tests.Scenes;

namespace Ridgeline.Game.Tests.Menus;

/// <summary>
/// Through the real menu scene: the control panel marks the scheme in use (the saved "tilt", tilt when none is saved)
/// every time it opens, and names the desktop controls of each scheme in the system's language.
/// </summary>
[Collection(SharedStatics.Name)]
public sealed class ControlPanelTests
{
    private const int HostChinese = 1;
    private const int HostEnglish = 0;

    [Theory]
    // saved "tilt" (-1: nothing saved); the choices made before the panel is opened again; the scheme marked
    [InlineData(-1, "", "Tilt")]
    [InlineData(0, "", "Tilt")]
    [InlineData(1, "", "Swap")]
    [InlineData(-1, "Swap", "Swap")]
    [InlineData(1, "Tilt", "Tilt")]
    [InlineData(0, "Swap Tilt", "Tilt")]
    [InlineData(0, "Tilt Swap", "Swap")]
    public void TheSchemeInUseIsMarkedWhenThePanelOpens(int saved, string choices, string marked)
    {
        MenuRun menu = Start(saved, HostEnglish);
        foreach (string choice in choices.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            menu.Click("Controls");
            menu.Click(choice);
        }

        menu.Click("Controls");
        Assert.Equal(marked == "Tilt", menu.Shown("TiltActive"));
        Assert.Equal(marked == "Swap", menu.Shown("SwapActive"));
    }

    [Theory]
    [InlineData(HostChinese, "✔ 使用中", "左键或空格：加速", "方向键或 A/D：倾斜", "快速拖动：做特技", "方向键或 W/A/S/D：做特技")]
    [InlineData(HostEnglish, "✔ In use", "Left click / Space: speed up", "Arrows or A/D: tilt", "Quick drag: tricks", "Arrows or W/A/S/D: tricks")]
    public void EachSchemeNamesItsDesktopControlsInTheSystemsLanguage(int host, string inUse, string tiltKeys, string tiltMoreKeys, string swapKeys, string swapMoreKeys)
    {
        MenuRun menu = Start(-1, host);
        menu.Click("Controls");
        Assert.Equal(inUse, Value(menu, "TiltActive"));
        Assert.Equal(tiltKeys, Value(menu, "TiltKeys"));
        Assert.Equal(tiltMoreKeys, Value(menu, "TiltMoreKeys"));
        Assert.Equal(swapKeys, Value(menu, "SwapKeys"));
        Assert.Equal(swapMoreKeys, Value(menu, "SwapMoreKeys"));
    }

    private static string Value(MenuRun menu, string name) => menu.Runtime.Find(name)!.GetComponent<Text>()!.Value;

    private static MenuRun Start(int saved, int hostLanguage)
    {
        MenuRun menu = MenuRun.Start(before: r =>
        {
            ((RecordingHost)HostBridge.Of(r).Host!).LanguageType = hostLanguage;
            if (saved >= 0)
            {
                r.Settings.SetInt("tilt", saved);
            }
        });
        menu.Run(0.1f);
        return menu;
    }
}
