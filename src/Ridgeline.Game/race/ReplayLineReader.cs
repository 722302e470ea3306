/*
 * Reads one replay line from left to right, turning each word into text, a bounded number or an
 * expected token. The cursor _at is the only state that changes: Word moves it past a word and its
 * separator, and Expect, Int, Long and Float read through Word before they check. Callers must
 * therefore ask for words in line order, then call End to refuse leftover text. Quote is the
 * writing counterpart of QuotedWord.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Ridgeline.Game.Race;

/// <summary>
/// The words of one line of a replay file: separated by single spaces, a word in double quotes being a JSON string
/// (so a key name or a setting may hold spaces). Every fault names the line.
/// </summary>
internal sealed class ReplayLineReader
{
    private readonly string _line;
    private readonly int _number;
    private int _at;

    public ReplayLineReader(string line, int number)
    {
        _line = line;
        _number = number;
    }

    public bool AtEnd => _at >= _line.Length;

    public string Word()
    {
        if (AtEnd)
        {
            throw Fault("ends too soon");
        }

        if (_line[_at] == '"')
        {
            return QuotedWord();
        }

        // With "lap 3" the first call finds the space at 3 and sets _at to 4; the second finds
        // none, reads up to 5 and sets _at to 6, hence the >= in AtEnd. Two spaces in a row give
        // an empty word, which is refused.
        int end = _line.IndexOf(' ', _at);
        end = end < 0 ? _line.Length : end;
        string word = _line[_at..end];
        _at = end + 1;
        return word.Length > 0 ? word : throw Fault("has an empty word");
    }

    /// <summary>The next word as it stands in the line (a quoted one with its quotes), without reading past it.</summary>
    public string Peek()
    {
        if (AtEnd)
        {
            return string.Empty;
        }

        int end = _line.IndexOf(' ', _at);
        return _line[_at..(end < 0 ? _line.Length : end)];
    }

    public void Expect(string word)
    {
        string found = Word();
        if (found != word)
        {
            throw Fault($"has '{Cut(found)}' where '{word}' belongs");
        }
    }

    public int Int(int min, int max)
    {
        string word = Word();
        // A number too large for an int fails the parse, so it gets the same fault as one outside
        // the range.
        return int.TryParse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) && v >= min && v <= max
            ? v
            : throw Fault($"has '{Cut(word)}' where a whole number {min}..{max} belongs");
    }

    public long Long()
    {
        string word = Word();
        // NumberStyles.None takes digits alone, so a sign is refused and the result is never
        // negative.
        return long.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out long v)
            ? v
            : throw Fault($"has '{Cut(word)}' where a count belongs");
    }

    public float Float(float min, float max)
    {
        string word = Word();
        // The parse can accept NaN and infinity; IsFinite refuses them whatever the bounds.
        return float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v) && v >= min && v <= max
            ? v
            : throw Fault($"has '{Cut(word)}' where a number {min}..{max} belongs");
    }

    public void End()
    {
        if (!AtEnd)
        {
            throw Fault("goes on past its end");
        }
    }

    public ReplayFileException Fault(string what) => new($"line {_number} {what}");

    /// <summary>A JSON string of <paramref name="text"/>: quotes, backslashes and control characters escaped, every other letter as it is.</summary>
    public static string Quote(string text)
    {
        var quoted = new StringBuilder(text.Length + 2).Append('"');
        foreach (char c in text)
        {
            _ = c switch
            {
                '"' => quoted.Append("\\\""),
                '\\' => quoted.Append("\\\\"),
                _ when char.IsControl(c) || char.IsSurrogate(c) => quoted.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture)),
                _ => quoted.Append(c),
            };
        }

        return quoted.Append('"').ToString();
    }

    private static string Cut(string word) => word.Length <= 40 ? PrintableWord(word) : PrintableWord(word[..40]) + "...";

    private static string PrintableWord(string word)
    {
        var chars = word.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
        {
            chars[i] = char.IsControl(chars[i]) ? '?' : chars[i];
        }

        return new string(chars);
    }

    private string QuotedWord()
    {
        int end = _at + 1;
        while (end < _line.Length && _line[end] != '"')
        {
            // A backslash takes the next character with it, so an escaped quote does not close the
            // word. A backslash at the line's end puts end beyond the length, hence the >= below.
            end += _line[end] == '\\' ? 2 : 1;
        }

        if (end >= _line.Length)
        {
            throw Fault("has an unclosed quote");
        }

        string quoted = _line[_at..(end + 1)];
        _at = end + 2;
        try
        {
            return JsonSerializer.Deserialize(quoted, ReplayJson.Default.String) ?? throw Fault("has an empty quote");
        }
        catch (JsonException)
        {
            throw Fault("has a bad quoted word");
        }
    }
}
