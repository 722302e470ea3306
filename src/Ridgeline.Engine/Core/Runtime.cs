using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Settings;
using Ridgeline.Engine.UI;

namespace Ridgeline.Engine;

/// <summary>
/// One running game: the parts it owns (objects, scenes, scheduler, physics, animation, rendering data, audio,
/// UI, messages, settings), each a property, the game's own subsystems in <see cref="Services"/>, and the frame loop that steps them in order. A backend (the window,
/// or the headless loop) calls <see cref="Step"/> once per frame.
/// </summary>
public sealed class Runtime
{
    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Log = options.Log ?? new Log();
        Settings = options.Settings ?? SettingsStore.InMemory();
        Random = new GameRandom(options.Seed);
        Screen = new Screen(options.ScreenWidth, options.ScreenHeight);
        Lifecycle = new Lifecycle(this);
        Objects = new ObjectRegistry(this);
        Scenes = new SceneManager(this);
        Scheduler = new Scheduler(this);
        Physics = new PhysicsWorld(this);
        Animation = new AnimationSystem(this);
        Rendering = new RenderWorld(this);
        Audio = new AudioWorld(this);
        Ui = new UiSystem(this);
        Messages = new MessageDispatcher(this);
        Services = new RuntimeServices(this);
    }

    /// <summary>Raised after a scene was built and its objects went live.</summary>
    public event Action<string>? SceneLoaded
    {
        add => Scenes.Loaded += value;
        remove => Scenes.Loaded -= value;
    }

    public GameTime Time { get; } = new();

    public InputState Input { get; } = new();

    public IInputSource? InputSource { get; set; }

    /// <summary>Sees (a recorder) or sets (a replay) the input of each physics step before its hooks run.</summary>
    public IPhysicsStepInput? StepInput { get; set; }

    public Log Log { get; }

    public GameRandom Random { get; }

    public Screen Screen { get; }

    // ---- the parts it owns (the README's architecture section lists the frame step each one runs) -------

    public ObjectRegistry Objects { get; }

    public SceneManager Scenes { get; }

    public Scheduler Scheduler { get; }

    public PhysicsWorld Physics { get; }

    public AnimationSystem Animation { get; }

    public RenderWorld Rendering { get; }

    public AudioWorld Audio { get; }

    public UiSystem Ui { get; }

    public MessageDispatcher Messages { get; }

    public SettingsStore Settings { get; }

    /// <summary>The game's own subsystems, one of each type (the engine knows none of them).</summary>
    public RuntimeServices Services { get; }

    // ---- shortcuts to the parts' most used members ---------------------------------------------------------------

    /// <summary>The scene that was last loaded, or empty before the first.</summary>
    public string ActiveSceneName => Scenes.ActiveName;

    public IReadOnlyList<GameObject> Roots => Objects.Roots;

    /// <summary>True once the game asked to end; the backend stops after the frame in which it was asked.</summary>
    public bool QuitRequested { get; private set; }

    internal Lifecycle Lifecycle { get; }

    /// <inheritdoc cref="ObjectRegistry.CreateObject"/>
    public GameObject CreateObject(string name, Transform? parent = null) => Objects.CreateObject(name, parent);

    /// <inheritdoc cref="ObjectRegistry.Instantiate"/>
    public GameObject Instantiate(Template template, Vector3? position = null, Quaternion? rotation = null, Transform? parent = null) =>
        Objects.Instantiate(template, position, rotation, parent);

    /// <inheritdoc cref="ObjectRegistry.Destroy(GameObject, float)"/>
    public void Destroy(GameObject target, float delay = 0f) => Objects.Destroy(target, delay);

    /// <inheritdoc cref="ObjectRegistry.Destroy(Component)"/>
    public void Destroy(Component component) => Objects.Destroy(component);

    /// <inheritdoc cref="ObjectRegistry.KeepAcrossScenes"/>
    public void KeepAcrossScenes(GameObject target) => Objects.KeepAcrossScenes(target);

    /// <inheritdoc cref="ObjectRegistry.Find"/>
    public GameObject? Find(string nameOrPath) => Objects.Find(nameOrPath);

    public GameObject? FindWithTag(string tag) => Objects.FindWithTag(tag);

    public void FindAllWithTag(string tag, List<GameObject> results) => Objects.FindAllWithTag(tag, results);

    /// <inheritdoc cref="ObjectRegistry.FindObjectOfType"/>
    public T? FindObjectOfType<T>()
        where T : class => Objects.FindObjectOfType<T>();

    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false)
        where T : class => Objects.FindObjectsOfType(results, includeInactive);

    /// <inheritdoc cref="SceneManager.Load"/>
    public void LoadScene(string name) => Scenes.Load(name);

    /// <inheritdoc cref="SceneManager.LoadImmediately"/>
    public void LoadSceneImmediately(string name) => Scenes.LoadImmediately(name);

    /// <inheritdoc cref="MessageDispatcher.Post"/>
    public void PostMessage(string objectName, string methodName, string argument) => Messages.Post(objectName, methodName, argument);

    /// <inheritdoc cref="MessageDispatcher.Send"/>
    public bool SendMessage(GameObject target, string methodName, string? argument = null) => Messages.Send(target, methodName, argument);

    // ---- the frame loop -----------------------------------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds.</summary>
    public void Step(float unscaledDelta)
    {
        if (Objects.IsBuilding)
        {
            throw new InvalidOperationException("a build scope is still open: dispose it (with using) before the frame");
        }

        Time.BeginFrame(unscaledDelta);
        PollInput();
        Messages.DeliverQueued();
        Lifecycle.RunPendingStarts();
        Ui.ProcessInput();
        RunPhysicsSteps();
        Lifecycle.RunPendingStarts();
        Lifecycle.RunFrameSteps();
        Scheduler.Tick();
        Animation.Update(Time.DeltaTime);
        Animation.BeginIk();
        Lifecycle.RunIkPass();
        Animation.ApplyIk();
        Lifecycle.RunLateSteps();
        RunGuiPasses();
        Objects.DestroyDue();
        Scenes.SwitchIfPending();
        Lifecycle.CompactIfNeeded();
        Settings.SaveIfDirty();
    }

    /// <summary>Asks the backend to end the program after this frame (settings are saved as at any exit).</summary>
    public void Quit()
    {
        if (!QuitRequested)
        {
            QuitRequested = true;
            Log.Info("quit requested");
        }
    }

    /// <summary>Raised once by <see cref="Shutdown"/>, before the settings' last save: finish what is written off the frame loop.</summary>
    public event Action? ShuttingDown;

    /// <summary>Saves what is unsaved and frees the physics world; call once when the program ends.</summary>
    public void Shutdown()
    {
        ShuttingDown?.Invoke();
        ShuttingDown = null;
        Settings.Save();
        Physics.Shutdown();
    }

    private void PollInput()
    {
        Input.BeginFrame();
        InputSource?.Poll(Input, Time.UnscaledTime);
        Input.EndFrame(Time.UnscaledDeltaTime);
    }

    private void RunPhysicsSteps()
    {
        // Presses wait for the next physics step; those made while game time stands still are dropped with it.
        if (Time.Scale > 0f)
        {
            Input.LatchStepPresses();
        }

        int steps = Time.TakeFixedSteps();
        Time.InFixedStep = true;
        try
        {
            for (int i = 0; i < steps; i++)
            {
                StepInput?.BeforePhysicsStep(Input);
                Lifecycle.RunPhysicsSteps();
                Physics.Step(Time.FixedDeltaTime);
                Physics.DispatchCallbacks();
                Input.ConsumeStepPresses();
            }
        }
        finally
        {
            Time.InFixedStep = false;
        }
    }

    private void RunGuiPasses()
    {
        for (int pass = 0; pass < Ui.GuiPassCount; pass++)
        {
            Ui.BeginGuiPass(pass);
            Lifecycle.RunGuiPass();
        }

        Ui.EndGuiPasses();
    }
}
