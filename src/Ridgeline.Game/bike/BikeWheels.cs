/*
 * Groups the bicycle's wheel and axle models with its wheel settings.
 */
namespace Ridgeline.Game.Bike;

public sealed class BikeWheels
{
    public ConnectWheel wheels = new();
    public WheelSetting setting = new();
}
