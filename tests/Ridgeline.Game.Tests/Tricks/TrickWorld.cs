using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Content;
using Ridgeline.Game.Platform;
using Ridgeline.Game.Scenes;
using Ridgeline.Game.Shared;
using Ridgeline.Game.Tricks;

namespace Ridgeline.Game.Tests.Tricks;

/// <summary>
/// The swipe tricks on their own: a recognizer, the trick component driving one rider model with the game's trick
/// state machine, the score popup template and a "Text_Coin" text; input comes from <see cref="Strokes"/>.
/// </summary>
internal sealed class TrickWorld
{
    private TrickWorld(Runtime runtime, MemoryLogSink log)
    {
        Runtime = runtime;
        Log = log;
    }

    public Runtime Runtime { get; }

    public MemoryLogSink Log { get; }

    public Strokes Input { get; } = new();

    public GestureRecognizer Recognizer { get; private set; } = null!;

    public Example Tricks { get; private set; } = null!;

    public Animator Rider { get; private set; } = null!;

    public Text CoinText { get; private set; } = null!;

    public List<(int Direction, float Length)> Swipes { get; } = new();

    public int Coins => Runtime.Settings.GetInt(SaveKeys.TotalCoins);

    public bool PopupShown => Runtime.Find(Example.ScorePopupName) != null;

    /// <summary>Builds the world with the control scheme <paramref name="tilt"/> saved (1 is the swap scheme).</summary>
    public static TrickWorld Create(int tilt = 1, float frame = 1f / 60f, bool keySwipes = false, bool withRider = true)
    {
        Runtime runtime = TestRuntime.Create(out MemoryLogSink sink);
        runtime.Settings.SetInt(SaveKeys.Tilt, tilt);
        var world = new TrickWorld(runtime, sink) { FrameTime = frame };
        runtime.InputSource = world.Input;
        using (runtime.Objects.Build())
        {
            world.Build(keySwipes, withRider);
        }
        return world;
    }

    public float FrameTime { get; private init; }

    public bool On(string parameter) => Rider.GetBool(parameter);

    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / FrameTime);
        for (int i = 0; i < frames; i++)
        {
            Runtime.Step(FrameTime);
        }
    }

    /// <summary>Runs frames until the queued input has been played (and one frame more).</summary>
    public void Play()
    {
        while (!Input.Idle)
        {
            Runtime.Step(FrameTime);
        }

        Runtime.Step(FrameTime);
    }

    /// <summary>A stroke of <paramref name="displacement"/> pixels lasting about 0.1 s.</summary>
    public void Swipe(Vector2 displacement)
    {
        Input.Stroke(displacement, heldFrames: Math.Max(1, (int)MathF.Round(0.1f / FrameTime)));
        Play();
    }

    private void Build(bool keySwipes, bool withRider)
    {
        Recognizer = Runtime.CreateObject("Gestures").AddComponent<GestureRecognizer>(g => g.keySwipes = keySwipes);
        Recognizer.Swipe += (d, l) => Swipes.Add((d, l));
        GameObject model = Runtime.CreateObject("RiderModel");
        Rider = TrickAnimation.AddTo(model);
        Canvas canvas = UiFactory.CreateCanvas(Runtime);
        CoinText = UiFactory.CreateText(Example.CoinTextName, canvas.Transform, "0");
        Tricks = Runtime.CreateObject("Tricks").AddComponent<Example>(e =>
        {
            e.firstChild = withRider ? [model, model, model, model] : [null, null, null, null];
            e.scores = TrickHud.ScoreTemplate();
        });
    }
}
