using Ridgeline.Engine;
using Ridgeline.Engine.Settings;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Menus;

/// <summary>
/// One row of the options screen: the setting it shows and changes, and the row's face (the button the focus
/// moves to), value text and, for a volume, its slider.
/// </summary>
public sealed class OptionRow
{
    public required string Name { get; init; }

    public required OptionRowKind Kind { get; init; }

    /// <summary>The choices of a <see cref="OptionRowKind.Choice"/> row, in the order the arrows step through them.</summary>
    public IReadOnlyList<OptionChoice> Choices { get; init; } = [];

    /// <summary>The row's value now: a volume, or the index of the saved choice (-1 when the saved value is none of them).</summary>
    public required Func<SettingsStore, int> Read { get; init; }

    /// <summary>Saves a volume, or the choice of that index.</summary>
    public required Action<SettingsStore, int> Write { get; init; }

    /// <summary>The row's value in words when it is none of the choices (a window size set by dragging the window).</summary>
    public Func<SettingsStore, string>? Unlisted { get; init; }

    public Button? Face { get; set; }

    public Text? Value { get; set; }

    public Slider? Slider { get; set; }

    /// <summary>The value one step to the left (<paramref name="direction"/> -1) or right (+1) of <paramref name="value"/>.</summary>
    public int Stepped(int value, int direction)
    {
        if (Kind == OptionRowKind.Volume)
        {
            // To the next multiple of the step that way, so a dragged 37 goes to 40 or 35.
            int step = OptionRows.VolumeStep;
            int next = direction > 0 ? ((value / step) + 1) * step : (((value + step - 1) / step) - 1) * step;
            return Math.Clamp(next, 0, 100);
        }

        if (value < 0)
        {
            return direction > 0 ? 0 : Choices.Count - 1;
        }

        return (value + direction + Choices.Count) % Choices.Count;
    }

    /// <summary>What the value text shows for <paramref name="value"/>.</summary>
    public string Words(SettingsStore settings, int value, bool chinese)
    {
        if (Kind == OptionRowKind.Volume)
        {
            return value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return value >= 0 && value < Choices.Count ? Choices[value].Name(chinese) : Unlisted?.Invoke(settings) ?? string.Empty;
    }
}
