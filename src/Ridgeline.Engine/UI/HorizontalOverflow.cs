namespace Ridgeline.Engine.UI;

/// <summary>What a text does with lines wider than its rectangle.</summary>
public enum HorizontalOverflow
{
    Wrap,
    Overflow,
}
