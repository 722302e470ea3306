/*
 * Toggles between two states, each setting both scales and a pair of opposite animator flags.
 * OnStart applies the state in which OrignalSize is large, and each Swaping call moves to the
 * other one.
 */
using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Animation;

namespace Ridgeline.Game.Menus;

/// <summary>Two pictures that trade sizes (1 and 0.75) and play "FirstAnim" or "SecondAnim" with them.</summary>
public sealed class ChangeSizePic : Behaviour
{
    public const string FirstAnim = "FirstAnim";
    public const string SecondAnim = "SecondAnim";
    public const float Reduced = 0.75f;

    public GameObject? OrignalSize;
    public GameObject? ReducedSize;

    /// <summary>False while <see cref="OrignalSize"/> is the large picture.</summary>
    public bool count;

    public Animator? anim_uNited;

    public void Swaping()
    {
        // The old value picks the branch: the first call finds false, so ReducedSize grows to 1
        // and OrignalSize shrinks to 0.75; the second restores the start.
        bool was = count;
        count = !count;
        if (was)
        {
            OriginalLarge();
        }
        else
        {
            Scale(ReducedSize, 1f);
            Scale(OrignalSize, Reduced);
            anim_uNited?.SetBool(FirstAnim, false);
            anim_uNited?.SetBool(SecondAnim, true);
        }
    }

    protected override void OnStart() => OriginalLarge();

    private static void Scale(GameObject? picture, float scale)
    {
        if (picture != null)
        {
            // Replaces the scale on all three axes instead of multiplying it, so repeated swaps
            // don't compound.
            picture.Transform.LocalScale = new Vector3(scale);
        }
    }

    private void OriginalLarge()
    {
        anim_uNited?.SetBool(FirstAnim, true);
        anim_uNited?.SetBool(SecondAnim, false);
        Scale(OrignalSize, 1f);
        Scale(ReducedSize, Reduced);
    }
}
