using System.Numerics;
using Ridgeline.Engine;

namespace Ridgeline.Game.Race;

/// <summary>A camera standing still that turns to keep its target in view, a little above the target's origin.</summary>
public sealed class WatchTarget : Behaviour
{
    public Transform? target;
    public float aimHeight = 1f;

    protected override void OnLateFrame()
    {
        if (target != null)
        {
            Transform.LookAt(target.Position + new Vector3(0f, aimHeight, 0f));
        }
    }
}
