/*
 * Checks that a fault the engine catches and logs still fails the test, unless the test has called
 * Expect. OutOfRange supplies the fault, at its start or on its frames. FaultGuard, found on
 * runtimes made by TestRuntime, sees the error line and throws from the log, so the exception
 * comes out of Step or the scene load.
 */
using Ridgeline.Engine;

namespace Ridgeline.Game.Tests;

public sealed class FaultGuardTests
{
    [Fact]
    public void AComponentFaultFailsTheStepThatFaultedWithItsStackTrace()
    {
        Runtime runtime = TestRuntime.Create(out Ridgeline.Engine.Diagnostics.MemoryLogSink log);
        runtime.CreateObject("Board").AddComponent<OutOfRange>();

        var failure = Assert.Throws<Xunit.Sdk.XunitException>(() => runtime.Step(1f / 60f));
        Assert.Contains("Board: OutOfRange.OnFrame failed: IndexOutOfRangeException", failure.Message, StringComparison.Ordinal);
        Assert.Contains(nameof(OutOfRange.Read), failure.Message, StringComparison.Ordinal);
        // The guard's own exception must not be caught and logged as a second error.
        Assert.Single(log.Lines, l => l.StartsWith("error:", StringComparison.Ordinal));
    }

    [Fact]
    public void AFaultInASceneThatIsLoadingFailsTheLoad()
    {
        Runtime runtime = TestRuntime.Create();
        // OnStarting is set in the callback given to AddComponent, so that it is already true when
        // OnStart runs.
        runtime.Scenes.Register("Broken", r => r.CreateObject("Board").AddComponent<OutOfRange>(b => b.OnStarting = true));
        Assert.Throws<Xunit.Sdk.XunitException>(() =>
        {
            runtime.LoadSceneImmediately("Broken");
            runtime.Step(1f / 60f);
        });
    }

    [Fact]
    public void ATestThatExpectsFaultsRunsOnAndReadsThem()
    {
        Runtime runtime = TestRuntime.Create();
        FaultGuard guard = FaultGuard.Of(runtime);
        // Has to come before the first Step, whose fault would otherwise throw.
        guard.Expect();
        runtime.CreateObject("Board").AddComponent<OutOfRange>();
        runtime.Step(1f / 60f);
        runtime.Step(1f / 60f);

        Assert.True(guard.Expected);
        // One line per Step: the component keeps running after its first fault.
        Assert.Equal(2, guard.Errors.Count);
        Assert.All(guard.Errors, e => Assert.Contains("IndexOutOfRangeException", e, StringComparison.Ordinal));
    }

    private sealed class OutOfRange : Behaviour
    {
        /// <summary>
        /// Ten entries, valid from 0 to 9, so Read(10) is just past the end.
        /// </summary>
        private readonly int[] _table = new int[10];

        public bool OnStarting { get; set; }

        public int Read(int level) => _table[level];

        protected override void OnStart()
        {
            if (OnStarting)
            {
                Read(10);
            }
        }

        protected override void OnFrame() => Read(10);
    }
}
