using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Input;
using Ridgeline.Game;
using Ridgeline.Game.Race;
using Ridgeline.Game.Shared;
using Ridgeline.Host;

namespace Ridgeline.Bench;

/// <summary>
/// One race run in-process and headless, set up as the program sets up a <c>--headless --scene GamePlay</c> run:
/// a fresh installation's settings, the desktop host closing its cards at once, the menus' choices from a
/// <see cref="RaceChoice"/>, and a tapping robot at the point the program's robot taps.
/// </summary>
public sealed class RaceRun : IDisposable
{
    public const float DefaultFrameTime = 1f / 60f;
    public const int ScreenWidth = 1024;
    public const int ScreenHeight = 768;

    public RaceRun(RaceChoice choice, double tapsPerSecond, int seed = 1, float frameTime = DefaultFrameTime)
    {
        FrameTime = frameTime;
        Runtime = new Runtime(new RuntimeOptions { Seed = seed, ScreenWidth = ScreenWidth, ScreenHeight = ScreenHeight });
        GameSetup.Register(Runtime);
        DesktopHost.Attach(Runtime, new DesktopHostOptions { AutoClose = true });
        choice.Apply(Runtime);
        if (tapsPerSecond > 0)
        {
            Runtime.InputSource = new TappingRobot(tapsPerSecond, static () => new Vector2(ScreenWidth * 0.5f, ScreenHeight * 0.45f));
        }

        Runtime.LoadSceneImmediately(SceneNames.GamePlay);
    }

    public Runtime Runtime { get; }

    /// <summary>Seconds per frame.</summary>
    public float FrameTime { get; }

    /// <summary>"missionComplete", "gameOver" or "running".</summary>
    public string Outcome => GameSetup.RaceOutcome(Runtime) ?? "running";

    public bool IsOver => Outcome != "running";

    /// <summary>Game seconds since the race scene was loaded.</summary>
    public double GameTime => Runtime.Time.TimeSinceSceneLoad;

    /// <summary>Frees the physics world's unmanaged memory; the run is over.</summary>
    public void Dispose() => Runtime.Shutdown();

    /// <summary>Runs frames until the race is decided or <paramref name="maxSeconds"/> of game time have passed.</summary>
    public void RunToEnd(double maxSeconds)
    {
        while (!IsOver && GameTime < maxSeconds)
        {
            Runtime.Step(FrameTime);
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed since the scene loaded.</summary>
    public long RunUntil(double seconds)
    {
        long frames = 0;
        while (GameTime + 1e-9 < seconds)
        {
            Runtime.Step(FrameTime);
            frames++;
        }

        return frames;
    }
}
