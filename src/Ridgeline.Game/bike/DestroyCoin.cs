using Ridgeline.Engine;

namespace Ridgeline.Game.Bike;

/// <summary>Removes its own object one second of game time after it starts.</summary>
public sealed class DestroyCoin : Behaviour
{
    public const float Lifetime = 1f;

    protected override void OnStart() => Runtime.Destroy(GameObject, Lifetime);
}
