using System.Collections;
using Ridgeline.Engine;
using Ridgeline.Game.Shared;

namespace Ridgeline.Game.Bike;

/// <summary>
/// The opening view: places the player and the opening camera at the start placements chosen by the saved mission
/// count, and once <see cref="activewait"/> allows it hands over to the race (hides the opening set and the
/// camera, shows the play objects). <see cref="Toggle"/> swaps the opening camera between its two posts.
/// </summary>
/// <remarks>
/// In the race scene the opening camera cuts (<see cref="Switch_Cam"/>) raise <see cref="activewait"/> when they
/// reach the main camera; nothing else does.
/// </remarks>
public sealed class ActiveObjects : Behaviour
{
    /// <summary>The camera post that also serves as the alternative view of <see cref="Toggle"/>.</summary>
    public const int AlternativePost = 2;

    /// <summary>Permission for the hand-over.</summary>
    public static bool activewait;

    public float delayTime;
    public GameObject?[] startScene = [];
    public GameObject?[] playerPos = [];
    public GameObject?[] initCamPos = [];
    public GameObject? initialCamera;
    public GameObject? gamePlay;
    public GameObject? player;
    public bool toggle;
    public bool once;

    /// <summary>Swaps the opening camera between the mission-count post and the alternative post.</summary>
    public void Toggle()
    {
        bool was = toggle;
        toggle = !toggle;
        int s = Placement();
        if (was)
        {
            Place(initialCamera, initCamPos, s);
        }
        else
        {
            Place(player, playerPos, s);
            Place(initialCamera, initCamPos, AlternativePost);
        }
    }

    protected override void OnStart()
    {
        initialCamera?.SetActive(true);
        player?.SetActive(false);
        activewait = false;
        int s = Placement();
        Place(player, playerPos, s);
        Place(initialCamera, initCamPos, s);
    }

    protected override void OnFrame()
    {
        if (activewait && !once)
        {
            once = true;
            StartSequence(HandOver());
        }
    }

    /// <summary>Gives <paramref name="target"/> the world position, then the local rotation, of entry <paramref name="index"/>.</summary>
    private static void Place(GameObject? target, GameObject?[] placements, int index)
    {
        GameObject? at = index >= 0 && index < placements.Length ? placements[index] : null;
        if (target == null || at == null)
        {
            return;
        }

        target.Transform.Position = at.Transform.Position;
        target.Transform.LocalRotation = at.Transform.LocalRotation;
    }

    private int Placement() => Runtime.Settings.GetInt(SaveKeys.SelectLevel);

    private IEnumerator HandOver()
    {
        yield return Wait.Seconds(delayTime);
        if (startScene.Length > 0)
        {
            startScene[0]?.SetActive(false);
        }

        initialCamera?.SetActive(false);
        player?.SetActive(true);
        gamePlay?.SetActive(true);
    }
}
