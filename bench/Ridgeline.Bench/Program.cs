/*
 * Picks a benchmark by the first argument, hands it the remaining arguments and returns its result
 * as the process exit code; a missing or unknown name prints the usage line and returns 2.
 */
using Ridgeline.Bench;

// Benchmarks, run on demand: dotnet run -c Release --project bench/Ridgeline.Bench -- <name> [options]
string name = args.Length > 0 ? args[0] : string.Empty;
string[] rest = args.Length > 0 ? args[1..] : [];
switch (name)
{
    case "window":
        return WindowBench.Run(rest);
    case "headless":
        return HeadlessBench.Run(rest);
    case "race":
        return RaceBench.Run(rest);
    case "hurdle":
        return HurdleBench.Run(rest);
    case "startup":
    case "window-race":
        return StartupBench.Run(name, rest);
    default:
        Console.Error.WriteLine("usage: Ridgeline.Bench <window|headless|race|hurdle|startup|window-race> [options]");
        return 2;
}
