using Ridgeline.Engine;

namespace Ridgeline.Game.Menus;

/// <summary>The rate-us prompt: shown on the 4th, 7th, 10th … enabling of this component since the program started.</summary>
public sealed class RateUs_Script : Behaviour
{
    public static int counterRate;

    public GameObject? gos_RateUs;

    public void RateMe() => gos_RateUs?.SetActive(false);

    public void Later() => gos_RateUs?.SetActive(false);

    protected override void OnEnabled()
    {
        gos_RateUs?.SetActive(counterRate != 0 && counterRate % 3 == 0);
        counterRate++;
    }
}
