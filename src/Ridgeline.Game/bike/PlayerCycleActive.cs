using Ridgeline.Engine;
using Ridgeline.Game.Menus;

namespace Ridgeline.Game.Bike;

/// <summary>Shows the rider chosen in the shop: activates its entry of <see cref="PlayerCycle"/>; the others keep their state.</summary>
public sealed class PlayerCycleActive : Behaviour
{
    public GameObject?[] PlayerCycle = new GameObject?[4];

    protected override void OnCreate()
    {
        int rider = PlayerSelection_Script.BIKEIndex;
        if (rider >= 0 && rider < PlayerCycle.Length)
        {
            PlayerCycle[rider]?.SetActive(true);
        }
    }
}
