using System.Diagnostics;
using System.Globalization;
using System.Text;
using Ridgeline.Cli;
using Ridgeline.Engine;
using Ridgeline.Engine.UI;

namespace Ridgeline.Tests.Window;

/// <summary>
/// What a screen offers, as the game writes it with --ui-state: the scene, the focused button and each usable
/// button's centre (and whether a click there reaches it). Two states match when all of that agrees, the centres
/// to within a couple of pixels. The texts on screen are left out: clocks and counters run on in the window.
/// </summary>
internal sealed class ScreenState
{
    private const float Slack = 2f;

    private ScreenState(string text)
    {
        Text = text;
        string[] lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Facts = lines.Where(l => !l.StartsWith("button ", StringComparison.Ordinal) && !l.StartsWith("text ", StringComparison.Ordinal)).ToList();
        Buttons = lines.Where(l => l.StartsWith("button ", StringComparison.Ordinal)).Select(ParseButton).ToList();
    }

    public string Text { get; }

    private List<string> Facts { get; }

    private List<(string Name, float X, float Y, bool Covered)> Buttons { get; }

    public static ScreenState Of(Runtime runtime)
    {
        var text = new StringBuilder();
        UiStateFile.Describe(runtime, text, new List<Button>(), new List<VisibleText>());
        return new ScreenState(text.ToString());
    }

    /// <summary>
    /// Polls the game's state file until it matches the expected state; fails naming the step, with both states, when
    /// it does not within the time allowed.
    /// </summary>
    public static void WaitFor(string file, ScreenState expected, string step, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        string seen = "(no state written yet)";
        while (true)
        {
            if (Read(file) is { } text)
            {
                seen = text;
                if (new ScreenState(text).Matches(expected))
                {
                    return;
                }
            }

            Assert.True(
                clock.Elapsed < timeout,
                $"after '{step}' the game did not show the expected screen within {timeout.TotalSeconds:0} s.\nexpected:\n{expected.Text}\nthe game shows:\n{seen}");
            Thread.Sleep(25);
        }
    }

    public bool Matches(ScreenState other) =>
        Facts.SequenceEqual(other.Facts)
        && Buttons.Count == other.Buttons.Count
        && Buttons.Zip(other.Buttons).All(p =>
            p.First.Name == p.Second.Name && p.First.Covered == p.Second.Covered
            && MathF.Abs(p.First.X - p.Second.X) <= Slack && MathF.Abs(p.First.Y - p.Second.Y) <= Slack);

    private static string? Read(string file)
    {
        try
        {
            return File.Exists(file) ? File.ReadAllText(file) : null;
        }
        catch (IOException)
        {
            return null; // being replaced just now: read it on the next poll
        }
    }

    private static (string, float, float, bool) ParseButton(string line)
    {
        // "button NAME X Y [covered]", where a name may hold spaces.
        List<string> parts = line.Split(' ').Skip(1).ToList();
        bool covered = parts[^1] == "covered";
        if (covered)
        {
            parts.RemoveAt(parts.Count - 1);
        }

        float x = float.Parse(parts[^2], CultureInfo.InvariantCulture);
        float y = float.Parse(parts[^1], CultureInfo.InvariantCulture);
        return (string.Join(' ', parts.Take(parts.Count - 2)), x, y, covered);
    }
}
