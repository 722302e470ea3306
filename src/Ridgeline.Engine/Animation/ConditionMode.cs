namespace Ridgeline.Engine.Animation;

/// <summary>How a transition condition tests its parameter.</summary>
public enum ConditionMode
{
    /// <summary>Float parameter strictly above the threshold.</summary>
    Greater,

    /// <summary>Float parameter strictly below the threshold.</summary>
    Less,

    /// <summary>Bool parameter true, or trigger set.</summary>
    IsTrue,

    /// <summary>Bool parameter false.</summary>
    IsFalse,
}
