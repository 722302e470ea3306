using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Ridgeline.Bench;

/// <summary>
/// Runs a program as a child process and measures it from outside: wall time from start to exit and the processor
/// time it used (user and system, all its threads), read from the operating system's account of ended children.
/// </summary>
public static unsafe partial class ProcessRun
{
    public readonly record struct Result(double WallSeconds, double CpuSeconds, int ExitCode, string Errors);

    public static Result Run(string program, IEnumerable<string> args, string? display = null)
    {
        var info = new ProcessStartInfo(program)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (string a in args)
        {
            info.ArgumentList.Add(a);
        }

        if (display != null)
        {
            info.Environment["DISPLAY"] = display;
        }

        double cpuBefore = ChildrenCpuSeconds();
        var clock = Stopwatch.StartNew();
        using Process p = Process.Start(info) ?? throw new InvalidOperationException($"could not start {program}");
        Task<string> stdout = p.StandardOutput.ReadToEndAsync();
        Task<string> stderr = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        clock.Stop();
        return new Result(clock.Elapsed.TotalSeconds, ChildrenCpuSeconds() - cpuBefore, p.ExitCode, stdout.Result + stderr.Result);
    }

    public static double Median(IEnumerable<double> values)
    {
        double[] sorted = values.Order().ToArray();
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) * 0.5;
    }

    // Processor time of the children that have ended and been waited for.
    private static double ChildrenCpuSeconds()
    {
        if (!OperatingSystem.IsLinux())
        {
            return double.NaN;
        }

        if (getrusage(RusageChildren, out RUsage usage) != 0)
        {
            return double.NaN;
        }

        return usage.UserSeconds + (usage.UserMicros / 1e6) + usage.SystemSeconds + (usage.SystemMicros / 1e6);
    }

    private const int RusageChildren = -1;

    [LibraryImport("libc", SetLastError = true)]
    private static partial int getrusage(int who, out RUsage usage);

    [StructLayout(LayoutKind.Sequential)]
    private struct RUsage
    {
        public long UserSeconds;
        public long UserMicros;
        public long SystemSeconds;
        public long SystemMicros;

        // The rest of the record (memory and I/O counts), unused here.
        public fixed long Rest[14];
    }
}
