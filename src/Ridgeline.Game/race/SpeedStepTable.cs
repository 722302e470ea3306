namespace Ridgeline.Game.Race;

/// <summary>The tap-driven rider's extra speed by tapping intensity; above 1.0 the extra speed is left as it is.</summary>
public static class SpeedStepTable
{
    public static float Apply(float timeGame, float speedAdded) => timeGame switch
    {
        <= 0.1f => 0.002f,
        <= 0.2f => 0.003f,
        <= 0.6f => 0.0035f,
        <= 0.8f => 0.004f,
        <= 1.0f => 0.0042f,
        _ => speedAdded,
    };
}
