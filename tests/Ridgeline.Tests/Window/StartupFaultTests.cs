/*
 * Provokes start-up faults and checks the exit code, standard error and the log file. The missing
 * font is tested on a copied program folder run as a child process, because the file has to be
 * absent from disk. The scene and sound faults are injected through delegates into a launcher run
 * inside the test process, with Console.Error redirected for the length of the run. Each test
 * works in its own temporary folder, which also holds the log it reads back.
 */
using System.Diagnostics;
using Raylib_cs;
using Ridgeline.Backend.Audio;
using Ridgeline.Cli;
using Ridgeline.Tests.Cli;

namespace Ridgeline.Tests.Window;

/// <summary>
/// The fonts, the sound device and the first scene are made on workers while the window opens; a fault there is one
/// clear line for the player and a clean exit with code 1 (or, for the sound device, a silent game), never a stack
/// trace or a hang.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StartupFaultTests
{
    [WindowFact]
    public void AMissingBundledFontIsOneLineAndExitCodeOne()
    {
        using var dir = new TempDir();
        // The relative path is built with Path.Combine so that its separator matches the paths the
        // copy compares it with.
        string program = CopyOfTheProgramWithout(dir.File("program"), Path.Combine("Fonts", "DejaVuSans.ttf"));

        (int code, string stderr) = RunProgram(program, "--frames", "5", "--data-dir", dir.File("data"));

        Assert.Equal(1, code);
        // Single fails on a second line as well as on none, so a stack trace after the message
        // would be caught here.
        string line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("ridgeline: the bundled fonts could not be loaded: ", line, StringComparison.Ordinal);
        Assert.Contains("DejaVuSans.ttf", line, StringComparison.Ordinal);
        Assert.Contains("error: the bundled fonts could not be loaded", File.ReadAllText(dir.File(Path.Combine("data", "ridgeline.log"))), StringComparison.Ordinal);
    }

    [WindowFact]
    public void AFaultWhileTheFirstSceneBuildsOnTheWorkerIsTheScenesLoadFailure()
    {
        // The exception is thrown from a Loaded handler, and the expected message shows it
        // reported as a build failure of the scene 'Menu'.
        using var dir = new TempDir();
        (int code, string stderr, string log) = RunInProcess(dir, launcher =>
            launcher.Runtime.Scenes.Loaded += _ => throw new InvalidDataException("the track's file is damaged"));

        Assert.Equal(1, code);
        Assert.Equal(["ridgeline: scene 'Menu' failed to build: InvalidDataException: the track's file is damaged"], stderr.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("error: scene 'Menu' failed to build: InvalidDataException: the track's file is damaged", log, StringComparison.Ordinal);
        Assert.False(Raylib.IsWindowReady(), "the window should be closed");
    }

    [WindowFact]
    public void ASoundDeviceThatFailsToOpenLeavesTheGameRunningSilent()
    {
        using var dir = new TempDir();
        (int code, string stderr, string log) = RunInProcess(dir, _ => { }, _ => throw new DllNotFoundException("no sound library"));

        // Standard error is passed as the failure message, so an unexpected exit code comes with
        // its explanation.
        Assert.True(code == 0, stderr);
        Assert.Empty(stderr);
        Assert.Contains("warning: audio: the sound device could not be opened (DllNotFoundException: no sound library); running silent", log, StringComparison.Ordinal);
    }

    /// <summary>
    /// Runs the launcher for at most a few frames and returns its exit code, what it wrote to
    /// standard error and its log. The prepare callback runs before the redirect, so only output
    /// from the window run is captured. Leaving out openAudio uses the real sound device.
    /// </summary>
    private static (int Code, string Stderr, string Log) RunInProcess(TempDir dir, Action<GameLauncher> prepare, Func<Ridgeline.Engine.Diagnostics.Log, RaylibAudioDevice>? openAudio = null)
    {
        TextWriter stderr = Console.Error;
        var said = new StringWriter();
        var options = new LaunchOptions { DataDir = dir.Path, Frames = 3, Width = 320, Height = 240 };
        int code;
        try
        {
            using (var launcher = new GameLauncher(options))
            {
                prepare(launcher);
                Console.SetError(said);
                code = WindowRun.Run(launcher, options, openAudio ?? (log => new RaylibAudioDevice(log)));
            }
        }
        finally
        {
            // Console.Error is shared by the whole process, so it is put back even when the run
            // throws.
            Console.SetError(stderr);
        }

        // The log is read only after the using block has disposed the launcher.
        return (code, said.ToString(), File.ReadAllText(dir.File("ridgeline.log")));
    }

    /// <summary>A copy of the program under test (the built one, or the published one the tests were given) less one file.</summary>
    private static string CopyOfTheProgramWithout(string folder, string left)
    {
        // An empty variable counts as unset, and the test's own output folder is then the source.
        string? published = Environment.GetEnvironmentVariable("RIDGELINE_TEST_PROGRAM") is { Length: > 0 } p ? Path.GetFullPath(p) : null;
        string from = published == null ? AppContext.BaseDirectory : Path.GetDirectoryName(published)!;
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(from, file);
            if (relative != left)
            {
                string to = Path.Combine(folder, relative);
                Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                // Copy does not overwrite, so the target folder must not already hold these files.
                File.Copy(file, to);
            }
        }

        return published == null ? Path.Combine(folder, "ridgeline.dll") : Path.Combine(folder, Path.GetFileName(published));
    }

    private static (int Code, string Stderr) RunProgram(string program, params string[] args)
    {
        // A .dll cannot be started by itself, so dotnet is the executable and the .dll path goes
        // first in the arguments, ahead of the program's own.
        var info = new ProcessStartInfo(program.EndsWith(".dll", StringComparison.Ordinal) ? "dotnet" : program)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        if (program.EndsWith(".dll", StringComparison.Ordinal))
        {
            info.ArgumentList.Add(program);
        }

        foreach (string a in args)
        {
            info.ArgumentList.Add(a);
        }

        using Process run = Process.Start(info)!;
        // Both pipes are drained while the child runs; a full pipe nobody reads would block it and
        // look like a hang.
        Task<string> stderr = run.StandardError.ReadToEndAsync();
        _ = run.StandardOutput.ReadToEndAsync();
        if (!run.WaitForExit(60_000))
        {
            run.Kill(entireProcessTree: true);
            // Fail throws, so ExitCode is read only from a process that ended by itself.
            Assert.Fail("the program hung after its start-up failed");
        }

        return (run.ExitCode, stderr.Result);
    }
}
