using Ridgeline.Engine;
using Ridgeline.Engine.Physics;

namespace Ridgeline.Game.Bike;

/// <summary>The start gate's trigger: the player riding into it removes the object named "Start_Gate".</summary>
public sealed class DoorEnter : Behaviour
{
    public const string GateName = "Start_Gate";

    /// <summary>A collider's object entered the trigger.</summary>
    public void Entered(GameObject entering)
    {
        if (entering.Tag != detect_collision.PlayerTag)
        {
            return;
        }

        GameObject? gate = Runtime.Find(GateName);
        if (gate != null)
        {
            Runtime.Destroy(gate);
        }
    }

    protected override void OnTriggerEntered(Collider other) => Entered(other.GameObject);
}
