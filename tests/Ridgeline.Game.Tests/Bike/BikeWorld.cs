/*
 * Builds a small world in which tests ride the physics bicycle without loading a race scene. The
 * constructor sets up the runtime, the advert manager, a flat road and, unless told not to, the
 * bicycle; the test then holds keys and steps time with Run or RunUntil. The object is also the
 * runtime's input source, so keys given to Hold and Release reach the game through Poll, merged
 * with the optional script.
 */
using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Ads;
using Ridgeline.Game.Bike;
using Ridgeline.Game.Content;
using Ridgeline.Game.Race;
using Ridgeline.Game.Scenes;
using Ridgeline.Game.Tests.Ads;

namespace Ridgeline.Game.Tests.Bike;

/// <summary>The physics bicycle on a long flat road, with keys the test holds and an optional input script.</summary>
internal sealed class BikeWorld : IInputSource
{
    public const float Step = 0.02f;

    private readonly HashSet<string> _held = new();
    private readonly ScriptedInput? _script;

    /// <summary>
    /// The scene callback runs last, inside the build scope and before the constructor returns, so
    /// it can add objects to the runtime but cannot yet use the BikeWorld being assigned; tests
    /// link such objects to the bicycle afterwards.
    /// </summary>
    public BikeWorld(Action<BikeControl>? tune = null, string? script = null, Action<Runtime>? scene = null, bool build = true)
    {
        ProcessState.ResetRun();
        Runtime = TestRuntime.Create(out MemoryLogSink log);
        LogLines = log;
        Host = RecordingHost.AttachTo(Runtime);
        if (script != null)
        {
            _script = new ScriptedInput(InputScript.Parse(script), Runtime.Screen, null);
        }

        Runtime.InputSource = this;
        using BuildScope scope = Runtime.Objects.Build();
        ADManagerObject.Build(Runtime, new AdvertBuild());
        GameObject road = Runtime.CreateObject("Road");
        road.Tag = BikeGrounds.Street;
        // Half the box's 1 m height below zero puts the road surface at y = 0. It spans z from
        // -1000 to 1000, so a bicycle starting at -900 has 1900 m ahead.
        road.Transform.Position = new Vector3(0f, -0.5f, 0f);
        road.AddComponent<BoxCollider>(c => c.Size = new Vector3(60f, 1f, 2000f));
        if (build)
        {
            Bike = MotorbikeBuilder.Build(Runtime, new Vector3(0f, 0.05f, -900f), Quaternion.Identity, new RiderLook(default, default, default, 0), b =>
            {
                // Set before tune runs, so a test can still override it.
                b.activeControl = true;
                tune?.Invoke(b);
            });
        }

        scene?.Invoke(Runtime);
    }

    public Runtime Runtime { get; }

    public MemoryLogSink LogLines { get; }

    /// <summary>The host the advert manager asks; the bicycle's interstitials are its <see cref="RecordingHost.InsertCall"/>s.</summary>
    public RecordingHost Host { get; }

    /// <summary>
    /// Stays null when build is false; Control, Front and Rear then throw.
    /// </summary>
    public Motorbike Bike { get; } = null!;

    public BikeControl Control => Bike.Control;

    public PhysicsWheel Front => Control.wheels[0].collider;

    public PhysicsWheel Rear => Control.wheels[1].collider;

    public float Time => (float)Runtime.Time.TimeSinceSceneLoad;

    public void Hold(string key) => _held.Add(key);

    public void Release(string key) => _held.Remove(key);

    public void Run(float seconds, float frame = 1f / 60f)
    {
        // Rounded, not truncated, so a quotient just under a whole number does not lose a frame: 2
        // s at 1/60 gives 120.
        int frames = (int)MathF.Round(seconds / frame);
        for (int i = 0; i < frames; i++)
        {
            Runtime.Step(frame);
        }
    }

    /// <summary>Runs frames of one physics step each until <paramref name="done"/> holds or the time is up.</summary>
    public bool RunUntil(Func<bool> done, float seconds)
    {
        for (float t = 0f; t < seconds; t += Step)
        {
            Runtime.Step(Step);
            // Checked only after a step, so at least one step runs before true is returned; zero
            // seconds returns false without stepping.
            if (done())
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Takes the bicycle off the physics (a kinematic body on stilts): its wheels neither touch nor spin.</summary>
    public void Suspend()
    {
        Bike.Body.IsKinematic = true;
        Bike.Root.Transform.Position += new Vector3(0f, 5f, 0f);
    }

    public void Poll(InputState input, double unscaledTime)
    {
        _script?.Poll(input, unscaledTime);
        foreach (string key in KeyNames.All)
        {
            // Without a script every key is written, so released ones go up. With one, only held
            // keys are written, or the script's own presses would be overwritten with false.
            if (_script == null || _held.Contains(key))
            {
                input.SetKey(key, _held.Contains(key));
            }
        }
    }
}
