namespace Ridgeline.Game.Menus;

/// <summary>One value of an options row: the number it saves (or the word, for the language) and its name in both languages.</summary>
public readonly record struct OptionChoice(int Number, string Chinese, string English, string? Word = null)
{
    public string Name(bool chinese) => chinese ? Chinese : English;
}
