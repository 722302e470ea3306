using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Ridgeline.Bench;

/// <summary>
/// Runs a program as a child process and measures it from outside: wall time from start to exit, the processor
/// time it used (user and system, all its threads), read from the operating system's account of ended children,
/// and on Linux its peak resident memory (the kernel's high-water mark, read while it runs).
/// </summary>
public static unsafe partial class ProcessRun
{
    /// <param name="PeakMegabytes">The most resident memory the process held (VmHWM), NaN where it cannot be read.</param>
    public readonly record struct Result(double WallSeconds, double CpuSeconds, int ExitCode, string Errors, double PeakMegabytes, string Output);

    // The high-water mark only rises; reading it often enough leaves out at most the last moments before exit.
    private static readonly TimeSpan PeakPollInterval = TimeSpan.FromMilliseconds(50);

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
        double peakKb = double.NaN;
        string status = $"/proc/{p.Id}/status";
        while (!p.WaitForExit(PeakPollInterval))
        {
            peakKb = HighWaterKb(status) is double kb ? kb : peakKb;
        }

        clock.Stop();
        return new Result(clock.Elapsed.TotalSeconds, ChildrenCpuSeconds() - cpuBefore, p.ExitCode, stdout.Result + stderr.Result, peakKb / 1024.0, stdout.Result);
    }

    // VmHWM from /proc/PID/status, in kB; null when the process is gone or the file does not exist.
    private static double? HighWaterKb(string status)
    {
        try
        {
            foreach (string line in File.ReadLines(status))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                {
                    return double.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), System.Globalization.CultureInfo.InvariantCulture);
                }
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }

        return null;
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
