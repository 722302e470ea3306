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
        runtime.FindObjectsOfType(managers, includeInactive: true);
        Assert.Single(managers);
        Assert.Same(first, managers[0]);
        Assert.False(first.IsDestroyed);
        Assert.Equal(1, first.Creations);
        Assert.InRange(runtime.Time.TimeSinceSceneLoad, 0.0, 0.02); // one frame since the load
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
        private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Runtime, Manager> Instances = new();

        public int Creations { get; private set; }

        public static Manager? Instance(Runtime runtime) => Instances.TryGetValue(runtime, out Manager? m) ? m : null;

        protected internal override void OnCreate()
        {
            if (Instance(Runtime) is { } existing && existing != this)
            {
                Runtime.Destroy(GameObject);
                return;
            }

            Instances.AddOrUpdate(Runtime, this);
            Creations++;
            Runtime.KeepAcrossScenes(GameObject);
        }
    }
}
