/*
 * Checks when the runtime calls a behaviour's hooks, from creation to destruction. Probe
 * behaviours write their hooks into a journal list, which the tests compare after each action.
 * Adding a behaviour to an active object runs create and enable at once, while start waits for the
 * next Step; an open build scope holds create and enable back until it is disposed. Other tests
 * cover activity inherited from a parent and hooks that throw.
 */
using Ridgeline.Engine;
using Ridgeline.Engine.Diagnostics;

namespace Ridgeline.Engine.Tests.Core;

public class LifecycleTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void HooksRunInOrderFromCreationToDestruction()
    {
        var runtime = new Runtime();
        var journal = new List<string>();
        GameObject obj = runtime.CreateObject("Rider");
        // The initialiser runs before the first hook; a journal set after AddComponent returned
        // would miss create and enable.
        Probe probe = obj.AddComponent<Probe>(p => p.Journal = journal);
        Assert.Equal(new[] { "probe.create", "probe.enable" }, journal);

        runtime.Step(Frame);
        Assert.Equal(new[] { "probe.create", "probe.enable", "probe.start", "probe.frame", "probe.late" }, journal);

        journal.Clear();
        probe.Enabled = false;
        runtime.Step(Frame);
        probe.Enabled = true;
        runtime.Step(Frame);
        // The step taken while disabled adds nothing, and enabling again does not bring a second
        // start.
        Assert.Equal(new[] { "probe.disable", "probe.enable", "probe.frame", "probe.late" }, journal);

        journal.Clear();
        runtime.Destroy(obj);
        Assert.Empty(journal); // deferred to the end of the frame
        runtime.Step(Frame);
        // The object still gets its last full frame, and it is disabled before it is destroyed.
        Assert.Equal(new[] { "probe.frame", "probe.late", "probe.disable", "probe.destroy" }, journal);
        Assert.True(obj.IsDestroyed);
        Assert.Null(runtime.Find("Rider"));
    }

    [Fact]
    public void ABuildSetsFieldsBeforeAnyHookAndStartsBeforeTheFirstFrame()
    {
        var runtime = new Runtime();
        var journal = new List<string>();
        using (runtime.Objects.Build())
        {
            GameObject parent = runtime.CreateObject("Parent");
            parent.AddComponent<Probe>(p => { p.Journal = journal; p.Label = "a"; });
            GameObject child = runtime.CreateObject("Child", parent.Transform);
            child.AddComponent<Probe>(p => { p.Journal = journal; p.Label = "b"; });
            Assert.Empty(journal);
        }

        // Disposing the scope runs the waiting hooks object by object in the order of creation,
        // with create and enable together for each.
        Assert.Equal(new[] { "a.create", "a.enable", "b.create", "b.enable" }, journal);
        runtime.Step(Frame);
        // In a step the order is by phase: every start, then every frame, then every late hook.
        // Skip(4) leaves out the entries checked above.
        Assert.Equal(new[] { "a.start", "b.start", "a.frame", "b.frame", "a.late", "b.late" }, journal.Skip(4));
    }

    [Fact]
    public void ABuildThatThrowsStillEndsAndAnOpenOneStopsTheNextFrame()
    {
        var runtime = new Runtime();
        var journal = new List<string>();
        void FailingBuild()
        {
            // The using block disposes the scope as the exception leaves it, so the half-built
            // object still gets its create and enable hooks.
            using (runtime.Objects.Build())
            {
                runtime.CreateObject("Half").AddComponent<Probe>(p => p.Journal = journal);
                throw new InvalidOperationException("builder failed");
            }
        }

        Assert.Throws<InvalidOperationException>(FailingBuild);
        Assert.False(runtime.Objects.IsBuilding);
        Assert.Equal(new[] { "probe.create", "probe.enable" }, journal);

        BuildScope forgotten = runtime.Objects.Build();
        // The refused step runs no hooks: the journal at the end holds one start and one frame,
        // both from the later Step.
        Assert.Throws<InvalidOperationException>(() => runtime.Step(Frame));
        forgotten.Dispose();
        forgotten.Dispose(); // a second dispose of the same scope changes nothing
        runtime.Step(Frame);
        Assert.Equal(new[] { "probe.create", "probe.enable", "probe.start", "probe.frame", "probe.late" }, journal);
    }

    [Fact]
    public void SwitchingAnAncestorEnablesAndDisablesTheWholeTree()
    {
        var runtime = new Runtime();
        var journal = new List<string>();
        GameObject root = runtime.CreateObject("Panel");
        GameObject child = runtime.CreateObject("Button", root.Transform);
        root.SetActive(false);
        child.AddComponent<Probe>(p => p.Journal = journal);
        Assert.Empty(journal); // created only once its object is active in the hierarchy
        // The child's own flag stays true; its state in the hierarchy is false because the parent
        // is off.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);

        root.SetActive(true);
        Assert.Equal(new[] { "probe.create", "probe.enable" }, journal);
        root.SetActive(false);
        Assert.Equal("probe.disable", journal[^1]);
        runtime.Step(Frame);
        Assert.DoesNotContain("probe.frame", journal);
        // Find passes over the button, which still exists but is inactive through its parent.
        Assert.Null(runtime.Find("Button"));
    }

    [Fact]
    public void AFaultInOneStepIsLoggedWithTheObjectNameAndTheRestGoOn()
    {
        var sink = new MemoryLogSink();
        var log = new Log();
        log.AddSink(sink);
        var runtime = new Runtime(new RuntimeOptions { Log = log });
        // Created before the healthy object, so its hook throws first in each frame; the healthy
        // count of 3 shows that the frame went on after the fault.
        runtime.CreateObject("Broken Bike").AddComponent<Faulty>();
        Probe healthy = runtime.CreateObject("Healthy").AddComponent<Probe>();

        for (int i = 0; i < 3; i++)
        {
            runtime.Step(Frame);
        }

        Assert.Equal(3, healthy.Frames);
        // Picks the lines that name the object, the hook and the exception text together, one for
        // each of the three frames.
        string[] faults = sink.Lines.Where(l => l.Contains("Broken Bike") && l.Contains("OnFrame") && l.Contains("wheel missing")).ToArray();
        Assert.Equal(3, faults.Length);

        // The first says where it happened; the later ones stay one line each.
        Assert.Matches(@"\n\s+at .*Faulty\.OnFrame\(\)", faults[0]);
        Assert.All(faults[1..], l => Assert.DoesNotContain('\n', l));
    }

    [Fact]
    public void DisabledBehavioursStillAnswerDirectCalls()
    {
        var runtime = new Runtime();
        Probe probe = runtime.CreateObject("P").AddComponent<Probe>();
        probe.Enabled = false;
        runtime.Step(Frame);
        // The step gave it no frame, yet its members can still be read.
        Assert.Equal(0, probe.Frames);
        Assert.Equal("probe", probe.Label);
    }

    private sealed class Faulty : Behaviour
    {
        protected internal override void OnFrame() => throw new InvalidOperationException("wheel missing");
    }
}
