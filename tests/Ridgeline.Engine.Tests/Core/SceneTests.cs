/*
 * Exercises scene changes, survivors, timed destruction, lookup and template copies on a
 * hand-stepped Runtime. Scenes are registered as builder callbacks; LoadScene leaves the change to
 * the end of the next Step, while LoadSceneImmediately does not wait for one. BuildScene is the
 * common scene, and its Manager either records itself in the runtime's ManagerRecords and is kept
 * across scenes, or finds another one recorded and destroys its own object. The records live in
 * the runtime's services and not in statics, so tests do not see each other's managers.
 */
using Ridgeline.Engine;

namespace Ridgeline.Engine.Tests.Core;

public class SceneTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void LoadingReplacesTheSceneAtTheEndOfTheFrameAndKeepsTheSurvivor()
    {
        var runtime = new Runtime();
        runtime.Scenes.Register("Menu", BuildScene);
        runtime.Scenes.Register("GamePlay", BuildScene);
        runtime.LoadScene("Menu");
        runtime.Step(Frame);
        Manager first = runtime.Find("ADManager")!.GetComponent<Manager>()!;
        GameObject menuOnly = runtime.Find("Level")!;
        Assert.Same(first, Manager.Instance(runtime));

        runtime.LoadScene("GamePlay");
        Assert.Equal("Menu", runtime.ActiveSceneName); // not before the frame ends
        runtime.Step(Frame);
        Assert.Equal("GamePlay", runtime.ActiveSceneName);
        Assert.True(menuOnly.IsDestroyed);
        Assert.NotNull(runtime.Find("Level"));
        runtime.Step(Frame);

        var managers = new List<Manager>();
        // Inactive objects are included so that a copy merely switched off, and not destroyed,
        // would still be counted.
        runtime.FindObjectsOfType(managers, includeInactive: true);
        Assert.Single(managers);
        Assert.Same(first, managers[0]);
        Assert.False(first.IsDestroyed);
        // The copy built by "GamePlay" counts on its own instance, so a 1 here means that the
        // survivor was not created afresh by the change.
        Assert.Equal(1, first.Creations);
        // One frame is about 0.0167 s, under the bound. Had the clock not restarted at the second
        // load, it would show at least two frames, about 0.033 s, and fail.
        Assert.InRange(runtime.Time.TimeSinceSceneLoad, 0.0, 0.02); // one frame since the load
    }

    [Fact]
    public void ASecondManagerIsDiscardedBeforeItDoesAnythingElse()
    {
        var runtime = new Runtime();
        runtime.Scenes.Register("Menu", BuildScene);
        runtime.LoadSceneImmediately("Menu");
        runtime.Step(Frame);
        runtime.LoadScene("Menu");
        runtime.Step(Frame); // the copy is built at the end of this frame and must be gone with it

        var managers = new List<Manager>();
        runtime.FindObjectsOfType(managers, includeInactive: true);
        Manager first = Assert.Single(managers);
        Assert.Single(Manager.Discarded(runtime));
        Manager copy = Manager.Discarded(runtime)[0];
        Assert.True(copy.IsDestroyed);
        // No enable, start or frame in between: OnCreate asked for the destruction, and no other
        // hook may run before it is carried out.
        Assert.Equal(new[] { "create", "destroy" }, copy.Journal);
        Assert.Contains("frame", first.Journal);
    }

    [Fact]
    public void ObjectsMadeByTheOldScenesTeardownDoNotLeakIntoTheNewOne()
    {
        var runtime = new Runtime();
        runtime.Scenes.Register("Menu", r => r.CreateObject("Panel").AddComponent<SpawnsOnDestroy>());
        runtime.Scenes.Register("GamePlay", r => r.CreateObject("Level"));
        runtime.LoadSceneImmediately("Menu");
        runtime.LoadScene("GamePlay");
        runtime.Step(Frame);
        // "Smoke" is created by the panel's OnDestroyed, in the middle of the change, so it has to
        // be swept away with the old scene although it did not exist when the teardown began.
        Assert.Equal(new[] { "Level" }, runtime.Roots.Select(r => r.Name));
    }

    [Fact]
    public void TimedDestroysOfASurvivorsChildOutliveTheChangeAndTheOldScenesDoNot()
    {
        var runtime = new Runtime();
        // These are filled in when the "Menu" builder runs, so they can be used only once that
        // scene has been loaded.
        GameObject survivor = null!;
        GameObject child = null!;
        GameObject coin = null!;
        runtime.Scenes.Register("Menu", r =>
        {
            survivor = r.CreateObject("LanguageManager");
            child = r.CreateObject("Toast", survivor.Transform);
            r.KeepAcrossScenes(survivor);
            r.Destroy(child, 0.5f);
            coin = r.CreateObject("Coin");
            r.Destroy(coin, 0.5f);
        });
        // Deliberately the same name as the old scene's coin: a timer that looked its target up by
        // name would hit this one.
        runtime.Scenes.Register("GamePlay", r => r.CreateObject("Coin"));
        runtime.LoadSceneImmediately("Menu");
        runtime.LoadScene("GamePlay");
        runtime.Step(Frame);
        Assert.True(coin.IsDestroyed);
        Assert.NotNull(runtime.Find("LanguageManager/Toast")); // children travel with their survivor

        // With the frame above this makes 41 frames, about 0.68 s, which is past both 0.5 s
        // timers. Only the one on the survivor's child may still have an effect.
        for (int i = 0; i < 40; i++)
        {
            runtime.Step(Frame);
        }

        Assert.True(child.IsDestroyed);
        Assert.False(survivor.IsDestroyed);
        Assert.NotNull(runtime.Find("Coin")); // the new scene's coin is not hit by the old timer
    }

    [Fact]
    public void AnUnknownSceneIsLoggedAndTheCurrentOneStays()
    {
        var sink = new Diagnostics.MemoryLogSink();
        var log = new Diagnostics.Log();
        log.AddSink(sink);
        var runtime = new Runtime(new RuntimeOptions { Log = log });
        runtime.Scenes.Register("Menu", BuildScene);
        runtime.LoadScene("Menu");
        runtime.Step(Frame);
        runtime.LoadScene("Nowhere");
        // Gives a change left to the end of the frame its chance to happen before the scene name
        // is checked.
        runtime.Step(Frame);
        Assert.Equal("Menu", runtime.ActiveSceneName);
        Assert.True(sink.Contains("Nowhere"));
    }

    [Fact]
    public void FindLooksAtActiveObjectsByNameTagAndPath()
    {
        var runtime = new Runtime();
        GameObject canvas = runtime.CreateObject("Canvas");
        GameObject ad = runtime.CreateObject("ADTest", canvas.Transform);
        ad.Tag = "bodies";
        GameObject hidden = runtime.CreateObject("Hidden", canvas.Transform);
        hidden.SetActive(false);

        Assert.Same(ad, runtime.Find("ADTest"));
        Assert.Same(ad, runtime.Find("Canvas/ADTest"));
        Assert.Same(ad, runtime.FindWithTag("bodies"));
        Assert.Null(runtime.Find("Hidden"));
        Assert.Null(runtime.Find("Canvas/Hidden"));
        Assert.Same(hidden.Transform, canvas.Transform.Find("Hidden")); // a transform finds inactive children

        var all = new List<Transform>();
        canvas.Transform.GetDescendants(all);
        // The descendants come in the order they were created, with inactive ones included and the
        // canvas itself left out.
        Assert.Equal(new[] { "ADTest", "Hidden" }, all.Select(t => t.GameObject.Name));
    }

    [Fact]
    public void ATemplateCopyIsNamedWithClone()
    {
        var runtime = new Runtime();
        var template = new Template("PrefabScore", r =>
        {
            GameObject root = r.CreateObject("PrefabScore");
            r.CreateObject("Label", root.Transform);
            return root;
        });
        GameObject copy = runtime.Instantiate(template, new System.Numerics.Vector3(1, 2, 3));
        // Only the root returned by the template's builder gets the suffix. Its child keeps the
        // plain name, as the path looked up below shows.
        Assert.Same(copy, runtime.Find("PrefabScore(Clone)"));
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), copy.Transform.Position);
        Assert.NotNull(runtime.Find("PrefabScore(Clone)/Label"));
    }

    private static void BuildScene(Runtime runtime)
    {
        runtime.CreateObject("ADManager").AddComponent<Manager>();
        runtime.CreateObject("Level");
    }

    /// <summary>A manager of the kind that lives across scenes: a later copy removes itself before doing anything.</summary>
    private sealed class Manager : Behaviour
    {
        public int Creations { get; private set; }

        public List<string> Journal { get; } = new();

        public static Manager? Instance(Runtime runtime) => Records(runtime).Instance;

        public static List<Manager> Discarded(Runtime runtime) => Records(runtime).Discarded;

        protected internal override void OnCreate()
        {
            Journal.Add("create");
            // The first manager finds no record and falls through to make one. A later copy
            // returns early, so it never replaces the record, counts a creation or marks its
            // object as kept.
            if (Instance(Runtime) is { } existing && existing != this)
            {
                Discarded(Runtime).Add(this);
                Runtime.Destroy(GameObject);
                return;
            }

            Records(Runtime).Instance = this;
            Creations++;
            Runtime.KeepAcrossScenes(GameObject);
        }

        protected internal override void OnEnabled() => Journal.Add("enable");

        protected internal override void OnStart() => Journal.Add("start");

        protected internal override void OnFrame() => Journal.Add("frame");

        protected internal override void OnDestroyed() => Journal.Add("destroy");

        /// <summary>
        /// Makes the records on first use and returns the same ones afterwards, so the managers of
        /// one runtime share them and those of another runtime do not.
        /// </summary>
        private static ManagerRecords Records(Runtime runtime) => runtime.Services.GetOrAdd(static _ => new ManagerRecords());
    }

    /// <summary>A runtime's manager and the copies it discarded.</summary>
    private sealed class ManagerRecords
    {
        public Manager? Instance { get; set; }

        public List<Manager> Discarded { get; } = new();
    }

    /// <summary>Leaves something behind when it goes, as an effect spawner might.</summary>
    private sealed class SpawnsOnDestroy : Behaviour
    {
        protected internal override void OnDestroyed() => Runtime.CreateObject("Smoke");
    }
}
