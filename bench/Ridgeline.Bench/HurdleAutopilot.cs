using System.Globalization;
using System.Numerics;
using System.Text;
using Ridgeline.Engine;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Bike;
using Ridgeline.Game.Content;
using Ridgeline.Game.Scenes;

namespace Ridgeline.Bench;

/// <summary>
/// Rides the hurdle race by keys, weaving through the open halves of the road (or into hurdle
/// <see cref="CrashInto"/>), and writes what it pressed as an input script. Keys change only just after
/// multiples of 1/30 s that no physics step ends on, so the script replays to the same physics steps at frame
/// times of 1/30, 1/60 and 1/240 s.
/// </summary>
public sealed class HurdleAutopilot : IInputSource
{
    private const double Slot = 1.0 / 30.0;
    private const double SlotDelay = 0.001;

    // The boost is held from a little above the speed it needs (it ends at once below that speed).
    private const float BoostFrom = 52f;

    private readonly Runtime _runtime;
    private readonly TrackLayout _track = TrackLayout.Standard;
    private readonly StringBuilder _script = new();
    private readonly Dictionary<string, bool> _held = new() { ["up"] = false, ["left"] = false, ["right"] = false, ["left shift"] = false };
    private long _nextSlot = 1;

    public HurdleAutopilot(Runtime runtime, int? crashInto)
    {
        _runtime = runtime;
        CrashInto = crashInto;
        _script.AppendLine(crashInto is int h
            ? $"# The hurdle race ridden into hurdle {h + 1}: the race ends on the game-over panel."
            : "# The hurdle race ridden through the open half of the road at every hurdle, to the finish.");
        _script.AppendLine("# Written by: dotnet run -c Release --project bench/Ridgeline.Bench -- hurdle script");
    }

    public int? CrashInto { get; }

    public string Script => _script.ToString();

    public void Poll(InputState input, double unscaledTime)
    {
        while (SlotTime(_nextSlot) <= unscaledTime)
        {
            double at = SlotTime(_nextSlot);
            _nextSlot++;
            if (_nextSlot % 3 == 0)
            {
                _nextSlot++;
            }

            Decide(at);
        }

        foreach ((string key, bool held) in _held)
        {
            input.SetKey(key, held);
        }
    }

    private static double SlotTime(long k) => (k * Slot) + SlotDelay;

    private void Decide(double at)
    {
        Set("up", true, at);
        GameObject? bike = _runtime.Find(MotorbikeBuilder.RootName);
        Rigidbody? body = bike?.GetComponent<Rigidbody>();
        if (bike == null || body == null)
        {
            return;
        }

        BikeControl? control = bike.GetComponent<BikeControl>();
        Set("left shift", control != null && control.speed > BoostFrom, at);
        Vector3 p = bike.Transform.Position;
        (float station, float side) = _track.StationOf(p.X, p.Z);
        float target = TargetSide(station);
        float drift = Vector3.Dot(body.Velocity, _track.LeftAt(station));
        // Drift across the road towards the target at a speed that falls off near it; steer against the difference.
        float wanted = Math.Clamp((target - side) * 1.0f, -4.5f, 4.5f);
        float error = drift - wanted;
        Set("right", error > 0.3f, at);
        Set("left", error < -0.3f, at);
    }

    /// <summary>Where to be across the road (metres left of the centre) for the next hurdle.</summary>
    private float TargetSide(float station)
    {
        float[] hurdles = HurdleTrack.HurdleStations;
        for (int i = 0; i < hurdles.Length; i++)
        {
            if (hurdles[i] > station - 4f)
            {
                // Even hurdles close the left half, odd ones the right half.
                bool leftClosed = i % 2 == 0;
                bool hit = CrashInto == i;
                return leftClosed != hit ? -3.5f : 3.5f;
            }
        }

        return 0f;
    }

    private void Set(string key, bool held, double at)
    {
        if (_held[key] == held)
        {
            return;
        }

        _held[key] = held;
        _script.Append(at.ToString("F4", CultureInfo.InvariantCulture)).Append(held ? " keydown " : " keyup ").AppendLine(key);
    }
}
