namespace Ridgeline.Engine.Input;

/// <summary>What a recorded input event changes in the step it is stamped with.</summary>
public enum StepInputKind
{
    /// <summary>Key <c>Index</c> is held from this step on (<c>X</c> 1) or let go (<c>X</c> 0).</summary>
    Key,

    /// <summary>Key <c>Index</c> went down since the step before.</summary>
    Press,

    /// <summary>The primary pointer went down since the step before.</summary>
    Tap,

    /// <summary>Pad axis <c>Index</c> reads <c>X</c> from this step on.</summary>
    PadAxis,

    /// <summary>Pad button <c>Index</c> is held (<c>X</c> 1) or not (<c>X</c> 0) from this step on.</summary>
    PadButton,

    /// <summary>The tilt reads (<c>X</c>, <c>Y</c>, <c>Z</c>) from this step on.</summary>
    Tilt,

    /// <summary>Pad button <c>Index</c> went down since the step before.</summary>
    PadPress,

    /// <summary>Trigger <c>Index</c> (0 left, 1 right) counts as pulled (<c>X</c> 1) or not (<c>X</c> 0) from this step on.</summary>
    TriggerHeld,

    /// <summary>Trigger <c>Index</c> was pulled since the step before.</summary>
    TriggerPress,

    /// <summary>An action the game recognised (its code in <c>Index</c>, its value in <c>X</c>), taking effect in this step.</summary>
    Action,
}
