using Ridgeline.Engine;

namespace Ridgeline.Game.Bike;

/// <summary>The wheel and axle models of the bicycle.</summary>
public sealed class ConnectWheel
{
    public GameObject? wheelFront;
    public GameObject? wheelBack;
    public GameObject? AxleFront;
    public GameObject? AxleBack;
}
