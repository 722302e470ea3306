/*
 * One pass over the bicycles gives control to the chosen index and takes it from the others,
 * handing the chase camera the chosen one's object and view settings on the way.
 */
using Ridgeline.Engine;

namespace Ridgeline.Game.Bike;

/// <summary>Chooses which bicycle the player controls and the chase camera follows.</summary>
public sealed class BikeSwitch : Behaviour
{
    public GameObject[] Bikes = [];
    public GameObject? MyCamera;

    /// <summary>
    /// An index outside the array matches no entry, so every bicycle loses control and the camera
    /// keeps its old target.
    /// </summary>
    public void CurrentBikeActive(int current)
    {
        BikeCamera? view = MyCamera?.GetComponent<BikeCamera>();
        for (int i = 0; i < Bikes.Length; i++)
        {
            BikeControl? bike = Bikes[i].GetComponent<BikeControl>();
            // An entry without a BikeControl is skipped even when chosen, leaving the camera
            // unchanged.
            if (bike == null)
            {
                continue;
            }

            if (i == current)
            {
                if (view != null)
                {
                    view.target = Bikes[i];
                    view.Switch = 0;
                    view.cameraSwitchView = bike.bikeSetting.cameraSwitchView;
                    view.BikerMan = bike.bikeSetting.bikerMan;
                }

                bike.activeControl = true;
            }
            else
            {
                bike.activeControl = false;
            }
        }
    }
}
