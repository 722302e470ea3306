using System.Numerics;
using Ridgeline.Engine;

namespace Ridgeline.Game.Bike;

/// <summary>Keeps its object (a rear-view camera or mirror) turned towards a target.</summary>
public sealed class RearLookAt : Behaviour
{
    public GameObject? target;
    public Vector3 position;

    protected override void OnFrame()
    {
        if (target != null)
        {
            Transform.LocalRotation = Euler.LookRotation(Transform.LocalPosition - target.Transform.LocalPosition + position);
        }
    }
}
