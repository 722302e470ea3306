using System.Collections;
using Ridgeline.Engine;

namespace Ridgeline.Game.Bike;

/// <summary>
/// The opening camera cuts: camera 0 for 2 s, camera 1 for 1.5 s, camera 2 for 1.5 s, then the main camera. At the
/// cut to the main camera it allows the opening view's hand-over (<see cref="ActiveObjects.activewait"/>).
/// </summary>
public sealed class Switch_Cam : Behaviour
{
    public GameObject?[] Cams = new GameObject?[3];
    public GameObject? cameraMain;

    protected override void OnEnabled() => StartSequence(Cuts());

    private IEnumerator Cuts()
    {
        Cams[0]?.SetActive(true);
        yield return Wait.Seconds(2f);
        Cams[0]?.SetActive(false);
        Cams[1]?.SetActive(true);
        yield return Wait.Seconds(1.5f);
        Cams[1]?.SetActive(false);
        Cams[2]?.SetActive(true);
        yield return Wait.Seconds(1.5f);
        Cams[2]?.SetActive(false);
        cameraMain?.SetActive(true);
        ActiveObjects.activewait = true;
    }
}
