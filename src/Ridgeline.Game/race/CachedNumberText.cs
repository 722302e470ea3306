using System.Globalization;

namespace Ridgeline.Game.Race;

/// <summary>The decimal text of an integer, formatted again only when the number changes, so a HUD shows it without allocating each frame.</summary>
public sealed class CachedNumberText
{
    private int _number;
    private string? _text;

    public string Format(int number)
    {
        if (_text == null || number != _number)
        {
            _number = number;
            _text = number.ToString(CultureInfo.InvariantCulture);
        }

        return _text;
    }
}
