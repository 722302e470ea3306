using Ridgeline.Engine;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Ads;
using Ridgeline.Game.Race;

namespace Ridgeline.Game.Bike;

/// <summary>On a hurdle: the physics bicycle (the object named "Motorbike") running into it ends the race 1 s later.</summary>
public sealed class hurdleCollisionCheck : Behaviour
{
    public const string BikeName = "Motorbike";

    public void gameOver()
    {
        ADManager._instance?.showInsert();
        GuiController.gameOver = true;
        Runtime.FindWithTag(BikeControl.RiderAnimatorTag)?.GetComponent<Animator>()?.SetBool(BikeControl.Die, false);
    }

    protected override void OnCollisionStarted(Collision collision)
    {
        if (collision.GameObject.Name == BikeName)
        {
            RiderFall.Start(Runtime, RaceLossReason.Hurdle);
            Invoke(nameof(gameOver), 1.0f);
        }
    }
}
