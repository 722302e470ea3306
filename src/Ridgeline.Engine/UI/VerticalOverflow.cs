namespace Ridgeline.Engine.UI;

/// <summary>What a text does with lines that do not fit its rectangle's height.</summary>
public enum VerticalOverflow
{
    /// <summary>Lines that would reach below the rectangle are not drawn.</summary>
    Truncate,
    Overflow,
}
