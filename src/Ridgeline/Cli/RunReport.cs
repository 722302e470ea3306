using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;
using Ridgeline.Backend;
using Ridgeline.Engine;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Bike;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Platform;
using Ridgeline.Game.Race;
using Ridgeline.Host;

namespace Ridgeline.Cli;

/// <summary>
/// The JSON report of a run: scene, frames, times, the race's outcome, the player's place (1 is first), race time
/// (seconds from the start signal to the player's finish, null when not finished), the physics bicycle's top speed
/// (km/h, null in a race without one), the ghost riding along (null when none) and the rider and bicycle that race
/// (their indices), the frame times of a window run, what a replay gave against what it recorded, the texts on screen
/// at exit with their boxes, and the saved settings at exit.
/// </summary>
public static class RunReport
{
    public static void Write(string path, Runtime runtime, long frames, string? outcome, RaceStanding? standing = null, FrameTimeSummary? frameTimes = null, ReplayReport? replay = null)
    {
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write);
        // Letters of every script stand as they are (a Chinese text stays readable); quotes and controls are escaped.
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.Create(UnicodeRanges.All) });
        json.WriteStartObject();
        json.WriteString("scene", runtime.ActiveSceneName);
        json.WriteNumber("frames", frames);
        json.WriteNumber("gameTime", Math.Round(runtime.Time.Time, 6));
        json.WriteNumber("unscaledTime", Math.Round(runtime.Time.UnscaledTime, 6));
        if (outcome != null)
        {
            json.WriteString("outcome", outcome);
        }

        if (RaceLossSentences.ReportWord(GuiController.LossReason) is { } reason)
        {
            json.WriteString("reason", reason);
        }

        if (standing != null)
        {
            json.WriteNumber("place", standing.Place);
            if (standing.FinishTime is float time)
            {
                json.WriteNumber("raceTime", Math.Round(time, 3));
            }
            else
            {
                json.WriteNull("raceTime");
            }

            if (runtime.FindObjectOfType<BikeTopSpeed>() is { } top)
            {
                json.WriteNumber("topSpeed", Math.Round(top.TopSpeed, 1));
            }
            else
            {
                json.WriteNull("topSpeed");
            }

            WriteGhost(json, runtime);
            json.WriteNumber("rider", PlayerSelection_Script.BIKEIndex);
            json.WriteNumber("bicycle", BikeSelectionScript.BycycleIndex);
        }

        if (frameTimes is { } ft)
        {
            json.WriteStartObject("frameTimes");
            json.WriteNumber("frames", ft.Frames);
            json.WriteNumber("medianMs", Math.Round(ft.MedianMs, 3));
            json.WriteNumber("p99Ms", Math.Round(ft.P99Ms, 3));
            json.WriteNumber("fps", Math.Round(ft.FramesPerSecond, 2));
            json.WriteEndObject();
        }

        replay?.Write(json);
        WriteTexts(json, runtime);
        json.WriteStartObject("settings");
        json.WriteStartObject("ints");
        foreach (KeyValuePair<string, int> kv in runtime.Settings.Ints.OrderBy(k => k.Key, StringComparer.Ordinal))
        {
            json.WriteNumber(kv.Key, kv.Value);
        }

        json.WriteEndObject();
        json.WriteStartObject("strings");
        foreach (KeyValuePair<string, string> kv in runtime.Settings.Strings.OrderBy(k => k.Key, StringComparer.Ordinal))
        {
            json.WriteString(kv.Key, kv.Value);
        }

        json.WriteEndObject();
        json.WriteEndObject();
        json.WriteEndObject();
    }

    /// <summary>The ghost riding along (where it is and the kept run's finishing time), or null when none rides.</summary>
    private static void WriteGhost(Utf8JsonWriter json, Runtime runtime)
    {
        if (runtime.FindObjectOfType<GhostRider>() is not { path: { } path } ghost)
        {
            json.WriteNull("ghost");
            return;
        }

        json.WriteStartObject("ghost");
        json.WriteNumber("x", Math.Round(ghost.Transform.Position.X, 3));
        json.WriteNumber("y", Math.Round(ghost.Transform.Position.Y, 3));
        json.WriteNumber("z", Math.Round(ghost.Transform.Position.Z, 3));
        json.WriteNumber("finishTime", Math.Round(path.FinishTime ?? 0f, 3));
        json.WriteEndObject();
    }

    private static void WriteTexts(Utf8JsonWriter json, Runtime runtime)
    {
        int height = runtime.Screen.Height;
        json.WriteStartArray("texts");
        if (HostBridge.Of(runtime).Host is DesktopHost host)
        {
            foreach (HostText text in host.ShownTexts)
            {
                WriteText(json, text.Text, WindowTextBox.Of(text.Box, height)); // over the game's
            }
        }

        var texts = new List<VisibleText>();
        runtime.Ui.Texts.Collect(texts);
        foreach (VisibleText text in texts)
        {
            WriteText(json, text.Text.Value, WindowTextBox.Of(text, height));
        }

        json.WriteEndArray();
    }

    private static void WriteText(Utf8JsonWriter json, string text, WindowTextBox box)
    {
        json.WriteStartObject();
        json.WriteString("text", text);
        json.WriteNumber("x", box.X);
        json.WriteNumber("y", box.Y);
        json.WriteNumber("width", box.Width);
        json.WriteNumber("height", box.Height);
        json.WriteEndObject();
    }
}
