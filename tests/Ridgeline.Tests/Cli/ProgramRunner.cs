using System.Diagnostics;

namespace Ridgeline.Tests.Cli;

/// <summary>Runs the built ridgeline program as a child process.</summary>
internal static class ProgramRunner
{
    public static string ProgramDll => Path.Combine(AppContext.BaseDirectory, "ridgeline.dll");

    public static Process Start(params string[] args) => Start(noDisplay: false, args);

    /// <summary>Starts the program; with <paramref name="noDisplay"/> as on a machine without a display.</summary>
    public static Process Start(bool noDisplay, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(ProgramDll);
        foreach (string a in args)
        {
            info.ArgumentList.Add(a);
        }

        info.Environment.Remove("RIDGELINE_DATA_DIR");
        if (noDisplay)
        {
            info.Environment.Remove("DISPLAY");
            info.Environment.Remove("WAYLAND_DISPLAY");
        }

        return Process.Start(info) ?? throw new InvalidOperationException("could not start ridgeline");
    }

    public static (int ExitCode, string Stdout, string Stderr) Run(params string[] args) => Run(noDisplay: false, args);

    public static (int ExitCode, string Stdout, string Stderr) Run(bool noDisplay, params string[] args)
    {
        using Process p = Start(noDisplay, args);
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
