using Ridgeline.Engine;
using Ridgeline.Engine.Diagnostics;

namespace Ridgeline.Game.Tests;

/// <summary>
/// Watches a test runtime's debug log and fails the test at the first error line: a component fault the engine
/// caught (logged with its stack trace), a scene that failed to build, a call to a missing method... A test that
/// provokes such an error on purpose says so with <see cref="Expect"/>; the lines are then kept in
/// <see cref="Errors"/> for it to check.
/// </summary>
internal sealed class FaultGuard : ILogSink
{
    private const string ErrorPrefix = "error: ";

    private readonly List<string> _errors = new();

    private FaultGuard()
    {
    }

    /// <summary>True once the test has said it expects errors in the log.</summary>
    public bool Expected { get; private set; }

    /// <summary>The error lines logged so far.</summary>
    public IReadOnlyList<string> Errors => _errors;

    /// <summary>Guards the log of <paramref name="runtime"/> from now on.</summary>
    public static FaultGuard Attach(Runtime runtime)
    {
        var guard = new FaultGuard();
        runtime.Log.AddSink(guard);
        runtime.Services.Set(guard);
        return guard;
    }

    /// <summary>The guard of a runtime made by <see cref="TestRuntime"/>.</summary>
    public static FaultGuard Of(Runtime runtime) =>
        runtime.Services.Find<FaultGuard>()
            ?? throw new InvalidOperationException("this runtime was not made by TestRuntime, so nothing guards its log");

    /// <summary>Lets errors be logged without failing the test.</summary>
    public void Expect() => Expected = true;

    public void Write(string line)
    {
        if (!line.StartsWith(ErrorPrefix, StringComparison.Ordinal))
        {
            return;
        }

        _errors.Add(line);
        if (!Expected)
        {
            // Thrown through the engine's own catch, so that the step that faulted ends the test there.
            throw new Xunit.Sdk.XunitException(
                "the engine logged an error this test does not expect (FaultGuard.Of(runtime).Expect() allows it):"
                + Environment.NewLine + line);
        }
    }
}
