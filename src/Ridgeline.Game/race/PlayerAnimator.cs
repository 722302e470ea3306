using Ridgeline.Engine;

namespace Ridgeline.Game.Race;

/// <summary>
/// The tap meter of the player's rider body: counts taps and lights a bar of eleven segments once the start
/// signal was given. Switched off at the start line and on at the start signal.
/// </summary>
public sealed class PlayerAnimator : Behaviour
{
    public const float Limit = 11f;

    /// <summary>The meter segments, 0..10.</summary>
    public GameObject?[] buttonArray = new GameObject?[11];

    public float counter;

    protected override void OnStart() => counter = 0f;

    protected override void OnFrame()
    {
        counter = TapCounter.Step(counter, TapInput.Happened(Runtime.Input), Runtime.Time.DeltaTime, Limit);
        if (Start_timer.padle_anim)
        {
            ShowBar();
        }
    }

    /// <summary>Segments 0..k−1 for k − 1 &lt; counter ≤ k (segment 0 alone at 1 or less); above 11 the bar is left.</summary>
    private void ShowBar()
    {
        if (counter > Limit)
        {
            return;
        }

        int lit = counter <= 1f ? 1 : (int)MathF.Ceiling(counter);
        for (int i = 0; i < buttonArray.Length; i++)
        {
            buttonArray[i]?.SetActive(i < lit);
        }
    }
}
