using System.Globalization;
using System.Text.Json;

namespace Ridgeline.Bench;

/// <summary>What the whole-process benchmarks share: fresh data folders, the game's report, exit checks.</summary>
public static class ChildRuns
{
    public static bool HasDisplay() => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static string FreshDir(string work) => Directory.CreateDirectory(Path.Combine(work, "data-" + Guid.NewGuid().ToString("N"))).FullName;

    /// <summary>A number of the report, by its path of properties (<c>frameTimes</c>, <c>p99Ms</c>).</summary>
    public static double ReadNumber(string json, params string[] path)
    {
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(json));
        JsonElement element = doc.RootElement;
        foreach (string property in path)
        {
            element = element.GetProperty(property);
        }

        return element.GetDouble();
    }

    public static void Check(ProcessRun.Result r, string what)
    {
        if (r.ExitCode != 0)
        {
            throw new InvalidOperationException($"{what} exited with {r.ExitCode}: {r.Errors}");
        }
    }

    public static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
