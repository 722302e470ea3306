using Ridgeline.Engine;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Race;

namespace Ridgeline.Game.Bike;

/// <summary>A lap marker: the player passing through it adds a lap to the lap counter while the race runs.</summary>
public sealed class detect_collision : Behaviour
{
    public const string PlayerTag = "Player";

    /// <summary>A collider's object entered the marker.</summary>
    public void Entered(GameObject entering)
    {
        if (entering.Tag != PlayerTag || GuiController.missionComplete || GuiController.gameOver)
        {
            return;
        }

        LapSystem.Lnum++;
        Runtime.Log.Info("name" + entering.Name);
    }

    protected override void OnTriggerEntered(Collider other) => Entered(other.GameObject);
}
