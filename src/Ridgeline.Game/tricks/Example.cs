namespace Ridgeline.Game.Tricks;

/// <summary>The tricks' extra speed term for the tap-driven rider.</summary>
public class Example
{
    public static float speedSwap;
}
