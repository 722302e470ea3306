using System.Collections;
using System.Numerics;
using Ridgeline.Engine;

namespace Ridgeline.Game.Bike;

/// <summary>Turns a display object between two poses: (−90, 90, 0) for the first 6 s, then every 3 s of game time.</summary>
public sealed class Cycle_rotation : Behaviour
{
    public GameObject? DogFinalPosition;

    private static readonly Vector3 Lying = new(-90f, 90f, 0f);

    protected override void OnStart()
    {
        if (DogFinalPosition != null)
        {
            DogFinalPosition.Transform.LocalEulerAngles = Lying;
            StartSequence(Turn());
        }
    }

    private IEnumerator Turn()
    {
        while (true)
        {
            yield return Wait.Seconds(3f);
            DogFinalPosition!.Transform.LocalEulerAngles = Lying;
            yield return Wait.Seconds(3f);
            DogFinalPosition!.Transform.LocalEulerAngles = Vector3.Zero;
        }
    }
}
