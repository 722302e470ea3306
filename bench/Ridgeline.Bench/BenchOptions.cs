using System.Globalization;
using Ridgeline.Backend;

namespace Ridgeline.Bench;

/// <summary>
/// The options of the whole-process benchmarks: the programs to run, how many runs or rounds, how long a window
/// race lasts, the window sizes and races to measure, and options passed on to the game.
/// Usage: [--program PATH] [--bare PATH] [--runs N] [--seconds S] [--sizes WxH,WxH] [--races tap,hurdle] [-- extra program options].
/// </summary>
public sealed record BenchOptions(string Program, string Bare, int Runs, double Seconds, string[] Sizes, string[] Races, string[] Extra)
{
    /// <summary>The bare program opens the same window as the game: multisampled where the game's is.</summary>
    public string[] BareWindow => Extra.Contains("--no-msaa") || SoftwareRendering.Likely() ? [] : ["--msaa"];

    public static BenchOptions Parse(string[] args, int defaultRuns)
    {
        string program = Path.Combine(AppContext.BaseDirectory, "ridgeline");
        string bare = Path.Combine(AppContext.BaseDirectory, "bare-window");
        int runs = defaultRuns;
        double seconds = 20;
        string[] sizes = ["1280x720"];
        string[] races = [.. WindowRaces.Names];
        string[] extra = [];
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--program":
                    program = Path.GetFullPath(args[++i]);
                    break;
                case "--bare":
                    bare = Path.GetFullPath(args[++i]);
                    break;
                case "--runs":
                    runs = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--seconds":
                    seconds = double.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--sizes":
                    sizes = List(args[++i]);
                    break;
                case "--races":
                    races = List(args[++i]);
                    foreach (string race in races.Where(r => !WindowRaces.Names.Contains(r)))
                    {
                        throw new ArgumentException($"unknown race {race} (known: {string.Join(", ", WindowRaces.Names)})");
                    }

                    break;
                case "--":
                    extra = args[(i + 1)..];
                    i = args.Length;
                    break;
                default:
                    throw new ArgumentException($"unknown option {args[i]}");
            }
        }

        return new BenchOptions(program, bare, runs, seconds, sizes, races, extra);
    }

    private static string[] List(string value) => value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
