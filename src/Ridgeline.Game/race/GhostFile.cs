using System.Globalization;
using System.Numerics;
using System.Text;

namespace Ridgeline.Game.Race;

/// <summary>
/// A kept run as a small text file a person can read: a versioned header, one line a sample (position x y z and
/// rotation x y z w), and a check line over everything before it, so a damaged or edited file is refused rather
/// than shown as a ghost that never raced.
/// </summary>
public static class GhostFile
{
    public const int Version = 1;

    /// <summary>No kept run is larger than this (the longest run at the finest step, every number at full length).</summary>
    public const long MaxBytes = 4 * 1024 * 1024;

    private const string Magic = "ridgeline-ghost";

    public static string Write(GhostRun run)
    {
        GhostPath path = run.Path;
        var text = new StringBuilder(64 * (path.Count + 8));
        Line(text, $"{Magic} {Version}");
        Line(text, $"race {run.Race}");
        Line(text, $"rider {run.Rider}");
        Line(text, $"bicycle {run.Bicycle}");
        Line(text, $"step {Number(path.StepSeconds)}");
        Line(text, $"finish {Number(path.FinishTime ?? 0f)}");
        Line(text, $"samples {path.Count}");
        for (int i = 0; i < path.Count; i++)
        {
            Vector3 p = path.PositionAt(i);
            Quaternion q = path.RotationAt(i);
            Line(text, $"{Number(p.X)} {Number(p.Y)} {Number(p.Z)} {Number(q.X)} {Number(q.Y)} {Number(q.Z)} {Number(q.W)}");
        }

        return Seal(text.ToString());
    }

    /// <summary>The lines of a ghost file with their check line after them.</summary>
    public static string Seal(string lines) => lines + "check " + Check(lines) + "\n";

    /// <summary>The run in <paramref name="content"/>; null with the reason when it is not a whole run of this version.</summary>
    public static GhostRun? Read(string content, out string? problem)
    {
        try
        {
            problem = null;
            return Parse(content);
        }
        catch (FormatException e)
        {
            problem = e.Message;
            return null;
        }
    }

    private static GhostRun Parse(string content)
    {
        int checkAt = content.LastIndexOf("check ", StringComparison.Ordinal);
        if (checkAt < 0 || (checkAt > 0 && content[checkAt - 1] != '\n'))
        {
            throw new FormatException("no check line");
        }

        if (content[(checkAt + 6)..].TrimEnd('\n', '\r') != Check(content[..checkAt]))
        {
            throw new FormatException("the check line does not match the content (damaged or edited)");
        }

        // Every line ends in a newline, so the split leaves one empty piece after the last.
        string[] lines = content[..checkAt].Split('\n')[..^1];
        var reader = new LineReader(lines);
        string[] head = reader.Words(2);
        if (head[0] != Magic)
        {
            throw new FormatException("not a ghost file");
        }

        if (head[1] != Version.ToString(CultureInfo.InvariantCulture))
        {
            throw new FormatException($"version {head[1]}, this game reads version {Version}");
        }

        string race = reader.Field("race");
        int rider = Whole(reader.Field("rider"), 0, 99);
        int bicycle = Whole(reader.Field("bicycle"), 0, 99);
        float step = Real(reader.Field("step"));
        float finish = Real(reader.Field("finish"));
        if (step is <= 0f or > 1f)
        {
            throw new FormatException($"step {step} is not a physics step");
        }

        int count = Whole(reader.Field("samples"), 1, (int)MathF.Ceiling(GhostPath.LongestRunSeconds / step) + 1);
        var path = new GhostPath(step, count);
        for (int i = 0; i < count; i++)
        {
            string[] w = reader.Words(7);
            var rotation = new Quaternion(Real(w[3]), Real(w[4]), Real(w[5]), Real(w[6]));
            if (MathF.Abs(rotation.Length() - 1f) > 0.01f)
            {
                throw new FormatException($"sample {i}: the rotation is not a unit quaternion");
            }

            path.Add(new Vector3(Real(w[0]), Real(w[1]), Real(w[2])), Quaternion.Normalize(rotation));
        }

        if (finish <= 0f || finish > path.Duration + (2f * step))
        {
            throw new FormatException($"finish {finish} lies outside the run's {path.Duration} s");
        }

        path.FinishTime = finish;
        reader.End();
        return new GhostRun(race, rider, bicycle, path);
    }

    /// <summary>FNV-1a over the UTF-8 bytes, as eight hex digits.</summary>
    private static string Check(string text)
    {
        uint hash = 2166136261;
        foreach (byte b in Encoding.UTF8.GetBytes(text))
        {
            hash = (hash ^ b) * 16777619;
        }

        return hash.ToString("x8", CultureInfo.InvariantCulture);
    }

    private static void Line(StringBuilder text, string line) => text.Append(line).Append('\n');

    private static string Number(float value) => value.ToString("0.#####", CultureInfo.InvariantCulture);

    private static float Real(string word) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value)
            ? value
            : throw new FormatException($"'{word}' is not a number");

    private static int Whole(string word, int min, int max) =>
        int.TryParse(word, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) && value >= min && value <= max
            ? value
            : throw new FormatException($"'{word}' is not a whole number in {min}..{max}");

    private sealed class LineReader(string[] lines)
    {
        private int _next;

        public string[] Words(int count)
        {
            if (_next >= lines.Length)
            {
                throw new FormatException("the file ends early");
            }

            string[] words = lines[_next++].Split(' ');
            return words.Length == count ? words : throw new FormatException($"line {_next}: expected {count} fields");
        }

        public string Field(string name)
        {
            string[] words = Words(2);
            return words[0] == name ? words[1] : throw new FormatException($"line {_next}: expected '{name}'");
        }

        public void End()
        {
            if (_next != lines.Length)
            {
                throw new FormatException($"line {_next + 1}: more lines than samples");
            }
        }
    }
}
