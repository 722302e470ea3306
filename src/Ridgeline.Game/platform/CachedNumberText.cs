using System.Globalization;

namespace Ridgeline.Game.Platform;

/// <summary>
/// The decimal text of an integer, formatted again only when the number changes, so a HUD shows it without
/// allocating each frame. A number that changes all the time (a distance) can have its range formatted up front.
/// </summary>
public sealed class CachedNumberText
{
    /// <summary>The most numbers <see cref="Prepare"/> formats up front.</summary>
    public const int MaxPrepared = 10_000;

    private int _number;
    private string? _text;
    private string[] _prepared = [];
    private int _preparedMin;

    /// <summary>Formats every number from <paramref name="min"/> to <paramref name="max"/> now (at most <see cref="MaxPrepared"/> of them).</summary>
    public void Prepare(int min, int max)
    {
        long count = Math.Min((long)max - min + 1, MaxPrepared);
        _prepared = new string[Math.Max(0L, count)];
        _preparedMin = min;
        for (int i = 0; i < _prepared.Length; i++)
        {
            _prepared[i] = (min + i).ToString(CultureInfo.InvariantCulture);
        }
    }

    public string Format(int number)
    {
        long index = (long)number - _preparedMin;
        if (index >= 0 && index < _prepared.Length)
        {
            return _prepared[index];
        }

        if (_text == null || number != _number)
        {
            _number = number;
            _text = number.ToString(CultureInfo.InvariantCulture);
        }

        return _text;
    }
}
