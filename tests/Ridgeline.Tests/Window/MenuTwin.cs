using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Input;
using Ridgeline.Game;
using Ridgeline.Game.Race;
using Ridgeline.Game.Shared;
using Ridgeline.Host;

namespace Ridgeline.Tests.Window;

/// <summary>
/// A headless copy of the game at the window's size that is told every click and key the real window gets, so
/// the test knows where each button is on screen and which button the keys focus, without asking the game.
/// </summary>
internal sealed class MenuTwin : IInputSource
{
    private const float Frame = 1f / 60f;
    private readonly HashSet<string> _keys = new();

    public MenuTwin(int width, int height, int coins)
    {
        ProcessState.ResetRun();
        Runtime = new Runtime(new RuntimeOptions { Seed = 1, ScreenWidth = width, ScreenHeight = height });
        Runtime.Settings.SetInt(SaveKeys.TotalCoins, coins);
        Runtime.InputSource = this;
        GameSetup.Register(Runtime);

        // As the program started with --ad-type 0: adverts off, so no advert card comes up and the video buttons hide.
        DesktopHost.Attach(Runtime, new DesktopHostOptions { AdType = 0, AutoClose = true });
        Runtime.LoadSceneImmediately(GameSetup.FirstScene);
    }

    public Runtime Runtime { get; }

    public string? Focused => Runtime.Ui.Focus.Focused?.Name;

    /// <summary>The button's centre in window pixels (origin top left).</summary>
    public Vector2 Where(string button)
    {
        Assert.True(Runtime.Ui.TryGetButtonCenter(button, out Vector2 p), $"no usable button '{button}' on the {Runtime.ActiveSceneName} screen");
        return new Vector2(p.X, Runtime.Screen.Height - p.Y);
    }

    public void Click(string button) => Assert.True(Runtime.Ui.Click(button), $"the twin could not click '{button}'");

    public void Press(string key)
    {
        _keys.Add(key);
        Runtime.Step(Frame);
        _keys.Remove(key);
        Runtime.Step(Frame);
    }

    public void Run(double seconds)
    {
        for (double t = 0; t < seconds; t += Frame)
        {
            Runtime.Step(Frame);
        }
    }

    public void Poll(InputState input, double unscaledTime)
    {
        foreach (string key in KeyNames.All)
        {
            input.SetKey(key, _keys.Contains(key));
        }

        input.SetPointer(new Vector2(-100f, -100f), held: false);
    }
}
