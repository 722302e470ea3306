/*
 * Sets the pedalling clip's speed to 0 in OnStart, then polls Start_timer.padle_anim in OnFrame
 * and runs the clip at full speed while that is set.
 */
using Ridgeline.Engine;
using Ridgeline.Engine.Animation;
using Ridgeline.Game.Race;

namespace Ridgeline.Game.Bike;

/// <summary>Holds a bicycle's pedalling clip still until the race's start signal, then plays it.</summary>
public sealed class play_anim : Behaviour
{
    public const string PedalClipName = "Bicycle_Racing_Animation-003";

    public ClipPlayer? cycleAnim;

    protected override void OnStart()
    {
        // Fails at the start with the object's name, rather than leaving a bicycle that silently
        // never pedals.
        cycleAnim = GetComponent<ClipPlayer>()
            ?? throw new InvalidOperationException($"'{Name}' has no clip player for its pedalling");
        cycleAnim.SetSpeed(PedalClipName, 0f);
    }

    protected override void OnFrame()
    {
        if (Start_timer.padle_anim && cycleAnim != null)
        {
            cycleAnim.Enabled = true;
            cycleAnim.SetSpeed(PedalClipName, 1f);
        }
    }
}
