using System.Globalization;
using System.Numerics;
using System.Text;
using Ridgeline.Engine.Files;

namespace Ridgeline.Engine.Input;

/// <summary>
/// Reads an input script: one event a line, a time in seconds of unscaled time since the start, then the event —
/// <c>tap [x y]</c>, <c>swipe left|right|up|down</c>, <c>key NAME</c>, <c>keydown NAME</c>, <c>keyup NAME</c>,
/// <c>click BUTTON</c>, <c>press BUTTON</c> and <c>release BUTTON</c> (the pointer held on a button in between),
/// <c>drag x1 y1 x2 y2 seconds</c>, <c>pad axis NAME VALUE</c>, <c>pad button NAME down|up</c>. Positions are screen
/// pixels, origin bottom left.
/// <c>#</c> starts a comment. Key names may have spaces ("key page up").
/// </summary>
public static class InputScript
{
    public const double SwipeSeconds = 0.15;

    /// <summary>A script of a long run is tens of kilobytes; anything larger than this is not a script.</summary>
    public const long MaxBytes = 8 * 1024 * 1024;

    public static IReadOnlyList<ScriptEvent> Parse(string text)
    {
        var events = new List<ScriptEvent>();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = StripComment(lines[i]).Trim();
            if (line.Length > 0)
            {
                events.Add(ParseLine(line, i + 1));
            }
        }

        // Stable: events at the same time keep their order in the file.
        List<ScriptEvent> sorted = events.Select((e, index) => (e, index)).OrderBy(p => p.e.Time).ThenBy(p => p.index).Select(p => p.e).ToList();
        PairPresses(sorted);
        return sorted;
    }

    /// <summary>Gives each press the time of its release. There is one pointer, so a press waits for no other.</summary>
    private static void PairPresses(List<ScriptEvent> events)
    {
        int open = -1;
        for (int i = 0; i < events.Count; i++)
        {
            ScriptEvent e = events[i];
            if (e.Kind == ScriptEventKind.Press)
            {
                if (open >= 0)
                {
                    throw Error(e.Line, $"press '{Quote(e.Button)}' while '{Quote(events[open].Button)}' is still held (there is one pointer)");
                }

                open = i;
            }
            else if (e.Kind == ScriptEventKind.Release)
            {
                if (open < 0 || events[open].Button != e.Button)
                {
                    throw Error(e.Line, $"release '{Quote(e.Button)}' without a press of it");
                }

                events[open] = events[open] with { ReleaseAt = e.Time };
                open = -1;
            }
        }
    }

    /// <summary>Reads and parses a script; only a regular file of at most <see cref="MaxBytes"/> is read (a pipe or a device could never end).</summary>
    /// <exception cref="FormatException">It cannot be read, or a line is bad; the message is one safe line.</exception>
    public static IReadOnlyList<ScriptEvent> Load(string path)
    {
        string text;
        try
        {
            text = Decode(SafeFile.ReadRegular(path, MaxBytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FormatException($"cannot read script '{path}': {e.Message}", e);
        }

        try
        {
            return Parse(text);
        }
        catch (FormatException e)
        {
            throw new FormatException($"{path}: {e.Message}", e);
        }
    }

    /// <summary>UTF-8, or the encoding a byte-order mark names (as a text editor may save it).</summary>
    private static string Decode(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private static string StripComment(string line)
    {
        int hash = line.IndexOf('#');
        return hash >= 0 ? line[..hash] : line;
    }

    private static ScriptEvent ParseLine(string line, int number)
    {
        string[] words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        double time = Number(words[0], number, "time");
        if (time < 0)
        {
            throw Error(number, $"time {Quote(words[0])} is negative");
        }

        if (words.Length < 2)
        {
            throw Error(number, "an event is missing after the time");
        }

        string[] args = words[2..];
        return words[1] switch
        {
            "tap" => Tap(time, number, args),
            "swipe" => Swipe(time, number, args),
            "drag" => Drag(time, number, args),
            "click" => new ScriptEvent(time, ScriptEventKind.Click, number) { Button = Rest(args, number, "a button name") },
            "key" => KeyEvent(time, ScriptEventKind.Key, number, args),
            "keydown" => KeyEvent(time, ScriptEventKind.KeyDown, number, args),
            "keyup" => KeyEvent(time, ScriptEventKind.KeyUp, number, args),
            "press" => new ScriptEvent(time, ScriptEventKind.Press, number) { Button = Rest(args, number, "a button name") },
            "release" => new ScriptEvent(time, ScriptEventKind.Release, number) { Button = Rest(args, number, "a button name") },
            "pad" => Pad(time, number, args),
            _ => throw Error(number, $"unknown event '{Quote(words[1])}' (tap, swipe, drag, click, press, release, key, keydown, keyup, pad)"),
        };
    }

    private static ScriptEvent Tap(double time, int number, string[] args)
    {
        if (args.Length == 0)
        {
            return new ScriptEvent(time, ScriptEventKind.Tap, number) { AtCenter = true };
        }

        if (args.Length != 2)
        {
            throw Error(number, "tap takes no position or 'x y'");
        }

        var p = new Vector2(Float(args[0], number, "x"), Float(args[1], number, "y"));
        return new ScriptEvent(time, ScriptEventKind.Tap, number) { From = p, To = p };
    }

    private static ScriptEvent Swipe(double time, int number, string[] args)
    {
        Vector2 dir = args.Length == 1 ? args[0] switch
        {
            "left" => -Vector2.UnitX,
            "right" => Vector2.UnitX,
            "up" => Vector2.UnitY,
            "down" => -Vector2.UnitY,
            _ => Vector2.Zero,
        }
        : Vector2.Zero;
        if (dir == Vector2.Zero)
        {
            throw Error(number, "swipe takes one of left, right, up, down");
        }

        return new ScriptEvent(time, ScriptEventKind.Swipe, number) { AtCenter = true, Direction = dir, Duration = SwipeSeconds };
    }

    private static ScriptEvent Drag(double time, int number, string[] args)
    {
        if (args.Length != 5)
        {
            throw Error(number, "drag takes 'x1 y1 x2 y2 seconds'");
        }

        double duration = Number(args[4], number, "duration");
        if (duration < 0)
        {
            throw Error(number, "drag duration is negative");
        }

        return new ScriptEvent(time, ScriptEventKind.Drag, number)
        {
            From = new Vector2(Float(args[0], number, "x1"), Float(args[1], number, "y1")),
            To = new Vector2(Float(args[2], number, "x2"), Float(args[3], number, "y2")),
            Duration = duration,
        };
    }

    private static ScriptEvent Pad(double time, int number, string[] args)
    {
        if (args.Length == 3 && args[0] == "axis")
        {
            int axis = PadNames.AxisIndex(args[1]);
            if (axis < 0)
            {
                throw Error(number, $"unknown pad axis '{Quote(args[1])}' ({string.Join(", ", PadNames.Axes)})");
            }

            float value = Float(args[2], number, "axis value");
            if (value < PadNames.AxisMinimum(axis) || value > 1f)
            {
                throw Error(number, $"axis value '{Quote(args[2])}' is outside {PadNames.AxisMinimum(axis).ToString(CultureInfo.InvariantCulture)}..1");
            }

            return new ScriptEvent(time, ScriptEventKind.PadAxis, number) { PadControl = args[1], Value = value };
        }

        if (args.Length == 3 && args[0] == "button" && args[2] is "down" or "up")
        {
            if (PadNames.ButtonIndex(args[1]) < 0)
            {
                throw Error(number, $"unknown pad button '{Quote(args[1])}' ({string.Join(", ", PadNames.Buttons)})");
            }

            return new ScriptEvent(time, ScriptEventKind.PadButton, number) { PadControl = args[1], Value = args[2] == "down" ? 1f : 0f };
        }

        throw Error(number, "pad takes 'axis NAME VALUE' or 'button NAME down|up'");
    }

    private static ScriptEvent KeyEvent(double time, ScriptEventKind kind, int number, string[] args)
    {
        string key = Rest(args, number, "a key name");
        if (!KeyNames.IsKnown(key))
        {
            throw Error(number, $"unknown key '{Quote(key)}'");
        }

        return new ScriptEvent(time, kind, number) { Key = key };
    }

    private static string Rest(string[] args, int number, string what) =>
        args.Length > 0 ? string.Join(' ', args) : throw Error(number, $"{what} is missing");

    private static double Number(string word, int number, string what) =>
        double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && double.IsFinite(v)
            ? v
            : throw Error(number, $"{what} '{Quote(word)}' is not a number");

    private static float Float(string word, int number, string what) => (float)Number(word, number, what);

    private static string Quote(string text) => PrintableText.Quote(text);

    private static FormatException Error(int line, string message) => new($"line {line}: {message}");
}
