using System.Diagnostics;

namespace Ridgeline.Tests.Cli;

/// <summary>
/// Runs the built ridgeline program as a child process; with <c>RIDGELINE_TEST_PROGRAM</c> set to a published
/// (native) program, runs that instead, so the same tests can prove the build players install.
/// </summary>
internal static class ProgramRunner
{
    private static readonly string? Published = Environment.GetEnvironmentVariable("RIDGELINE_TEST_PROGRAM") is { Length: > 0 } path ? Path.GetFullPath(path) : null;

    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    public static string ProgramDll => Path.Combine(AppContext.BaseDirectory, "ridgeline.dll");

    public static Process Start(params string[] args) => Start(noDisplay: false, args);

    /// <summary>Starts the program; with <paramref name="noDisplay"/> as on a machine without a display.</summary>
    public static Process Start(bool noDisplay, params string[] args) => Start(noDisplay ? NoDisplay : new Dictionary<string, string?>(), args);

    /// <summary>Starts the program with some environment variables set (or removed, where the value is null).</summary>
    public static Process Start(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var info = new ProcessStartInfo(Published ?? "dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        if (Published == null)
        {
            info.ArgumentList.Add(ProgramDll);
        }

        foreach (string a in args)
        {
            info.ArgumentList.Add(a);
        }

        info.Environment.Remove("RIDGELINE_DATA_DIR");
        foreach ((string name, string? value) in environment)
        {
            if (value == null)
            {
                info.Environment.Remove(name);
            }
            else
            {
                info.Environment[name] = value;
            }
        }

        return Process.Start(info) ?? throw new InvalidOperationException("could not start ridgeline");
    }

    public static (int ExitCode, string Stdout, string Stderr) Run(params string[] args) => Run(noDisplay: false, args);

    public static (int ExitCode, string Stdout, string Stderr) Run(bool noDisplay, params string[] args) => Run(noDisplay ? NoDisplay : new Dictionary<string, string?>(), args);

    public static (int ExitCode, string Stdout, string Stderr) Run(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        using Process p = Start(environment, args);
        Task<string> stdout = p.StandardOutput.ReadToEndAsync();
        Task<string> stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("ridgeline did not exit within 120 s");
        }

        return (p.ExitCode, stdout.Result, stderr.Result);
    }
}
