/*
 * Steps a Runtime by hand and changes the hierarchy, mostly from Probe callbacks inside a hook,
 * then checks the exact hook order or the resulting active state. Probes get their label, journal
 * and callbacks through the AddComponent callback. Where the setup itself adds entries, the
 * journal is cleared before the action under test, so the compared array holds only what that
 * action caused.
 */
using Ridgeline.Engine;

namespace Ridgeline.Engine.Tests.Core;

/// <summary>Hooks that switch, move or destroy objects while the engine is walking the hierarchy.</summary>
public class ReentrantHookTests
{
    private const float Frame = 1f / 60f;

    public static TheoryData<string> MidFrameSwitches => new() { "frame", "late" };

    [Theory]
    [MemberData(nameof(MidFrameSwitches))]
    public void AnObjectSwitchedOnMidFrameStartsOnceBeforeItsFirstFrameStep(string when)
    {
        var runtime = new Runtime();
        var journal = new List<string>();
        GameObject late = runtime.CreateObject("Late");
        late.SetActive(false);
        late.AddComponent<Probe>(p => { p.Journal = journal; p.Label = "b"; });
        Action activate = () => late.SetActive(true);
        runtime.CreateObject("Switch").AddComponent<Probe>(p =>
        {
            // This probe keeps its own journal, so the compared list holds only the entries of
            // "b".
            p.Label = "a";
            // One of the two callbacks is set, and it calls SetActive(true) again in every later
            // frame. The single "b.enable" after three frames therefore also shows that switching
            // on an active object adds no hooks.
            p.WhenFrame = when == "frame" ? activate : null;
            p.WhenLate = when == "late" ? activate : null;
        });

        runtime.Step(Frame);
        Assert.Equal(new[] { "b.create", "b.enable" }, journal); // no steps in the frame it was switched on
        runtime.Step(Frame);
        runtime.Step(Frame);
        Assert.Equal(new[] { "b.create", "b.enable", "b.start", "b.frame", "b.late", "b.frame", "b.late" }, journal);
    }

    [Fact]
    public void AChildMovedAwayByAHookDoesNotHideItsSiblingFromTheSwitch()
    {
        var runtime = new Runtime();
        GameObject panel = runtime.CreateObject("Panel");
        GameObject leaving = runtime.CreateObject("Leaving", panel.Transform);
        Probe staying = runtime.CreateObject("Staying", panel.Transform).AddComponent<Probe>();
        // "Leaving" was created first under the panel, so its departure changes the child list
        // while its sibling may still be waiting to be switched off. A walk by index over the live
        // list would skip "Staying".
        leaving.AddComponent<Probe>(p => p.WhenDisabled = () => p.Transform.SetParent(null));
        runtime.Step(Frame);

        panel.SetActive(false);
        Assert.True(leaving.ActiveInHierarchy); // it left for the root, where it is active again
        Assert.False(staying.GameObject.ActiveInHierarchy);
        Assert.False(staying.IsActiveAndEnabled);
        Assert.Null(runtime.Find("Staying"));
    }

    [Fact]
    public void SwitchingBackOnInsideOnDisabledLeavesAConsistentTree()
    {
        var runtime = new Runtime();
        var journal = new List<string>();
        GameObject panel = runtime.CreateObject("Panel");
        bool reopened = false;
        panel.AddComponent<Probe>(p =>
        {
            p.Journal = journal;
            p.Label = "panel";
            p.WhenDisabled = () =>
            {
                if (!reopened)
                {
                    reopened = true;
                    panel.SetActive(true);
                }
            };
        });
        Probe child = runtime.CreateObject("Child", panel.Transform).AddComponent<Probe>(p => { p.Journal = journal; p.Label = "child"; });
        runtime.Step(Frame);
        journal.Clear();

        panel.SetActive(false);
        Assert.True(panel.ActiveSelf);
        Assert.True(panel.ActiveInHierarchy);
        Assert.True(child.IsActiveAndEnabled);
        // No child entries: the panel's own OnDisabled reopens it before the switch-off reaches
        // the child, which so sees neither a disable nor an enable.
        Assert.Equal(new[] { "panel.disable", "panel.enable" }, journal);
        runtime.Step(Frame);
        // One frame before the switch and one after it.
        Assert.Equal(2, child.Frames); // the child kept running throughout
    }

    [Fact]
    public void ReparentingFollowsTheNewParentsActiveState()
    {
        var runtime = new Runtime();
        var journal = new List<string>();
        GameObject hidden = runtime.CreateObject("Hidden");
        hidden.SetActive(false);
        GameObject shown = runtime.CreateObject("Shown");
        Probe probe = runtime.CreateObject("Item", shown.Transform).AddComponent<Probe>(p => p.Journal = journal);
        runtime.Step(Frame);
        journal.Clear();

        // The item's own switch is never touched. The disable comes from moving it below an
        // inactive parent, the enable from moving it back.
        probe.Transform.SetParent(hidden.Transform);
        Assert.False(probe.IsActiveAndEnabled);
        probe.Transform.SetParent(shown.Transform);
        Assert.True(probe.IsActiveAndEnabled);
        Assert.Equal(new[] { "probe.disable", "probe.enable" }, journal);
    }

    [Fact]
    public void AnObjectDestroyedInOnCreateGetsNoOtherHookBeforeItGoes()
    {
        var runtime = new Runtime();
        var journal = new List<string>();
        GameObject copy = runtime.CreateObject("Copy");
        copy.SetActive(false);
        copy.AddComponent<Probe>(p => { p.Journal = journal; p.Label = "a"; p.WhenCreated = () => runtime.Destroy(copy); });
        copy.AddComponent<Probe>(p => { p.Journal = journal; p.Label = "b"; });
        runtime.CreateObject("Child", copy.Transform).AddComponent<Probe>(p => { p.Journal = journal; p.Label = "c"; });

        copy.SetActive(true);
        runtime.Step(Frame);
        // The destruction is requested while "b" and the child "c" still await OnCreate. Having
        // never been created, they must not be journalled at all, not even with a destroy.
        Assert.Equal(new[] { "a.create", "a.destroy" }, journal);
        Assert.True(copy.IsDestroyed);
    }
}
