namespace Ridgeline.Game.Menus;

public enum OptionRowKind
{
    /// <summary>A slider of 0..100.</summary>
    Volume,

    /// <summary>One of a list of values, shown by name between two arrows.</summary>
    Choice,
}
