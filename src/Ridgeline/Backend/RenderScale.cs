using System.Diagnostics;
using Raylib_cs;
using Ridgeline.Engine;
using Ridgeline.Engine.Diagnostics;

namespace Ridgeline.Backend;

/// <summary>
/// The scale the window's 3D world is drawn at, a frame at a time: the command line's for the run, else the saved
/// setting (read every frame, so a change on the options screen shows at once), fixed or automatic. In the automatic
/// mode each frame's work is timed up to the end of its drawing (the drawing is waited for before the picture is
/// shown, which a software renderer does anyway) and handed to the <see cref="RenderScaleController"/>, with the frame
/// budget of the frame-rate cap. Only what is drawn depends on it: the game is stepped the same at every scale.
/// Create and dispose it while the window is open.
/// </summary>
internal sealed unsafe class RenderScale : IDisposable
{
    private const int NotSaved = int.MinValue;
    private const int UncappedFps = 60;

    private static readonly delegate* unmanaged<void> GlFinish = (delegate* unmanaged<void>)GlLibrary.Find("glFinish");

    /// <summary>The log line of each automatic step, made once.</summary>
    private static readonly string[] StepLines = Array.ConvertAll(RenderScaleController.Steps, static p => $"render scale: {p}% (automatic)");

    private readonly Log _log;
    private readonly int? _commandLine;
    private readonly bool _softwareRenderer;
    private readonly RenderScaleController _automatic = new();
    private readonly ScaledWorldTarget _target = new();
    private int _chosen = NotSaved;
    private bool _worldDrawn;
    private bool _scaled;
    private long _frameStart;
    private double _workSeconds;

    /// <param name="commandLine">The scale given for this run (0 automatic, 50..100 percent), or null to follow the setting.</param>
    public RenderScale(int? commandLine, bool softwareRenderer, int maxFps, Log log)
    {
        _log = log;
        _commandLine = commandLine;
        _softwareRenderer = softwareRenderer;
        MaxFps = maxFps;
    }

    /// <summary>The frame-rate cap the window waits for (0: none); the automatic mode's budget is a frame of it, or of 60 fps without one.</summary>
    public int MaxFps { get; set; }

    public bool Automatic => _chosen == RenderScaleSetting.Automatic;

    /// <summary>The scale in use, in percent of the window's size.</summary>
    public int Percent => Automatic ? _automatic.Percent : _chosen;

    /// <summary>Call first in a frame, before the game's step: reads the setting and starts timing the frame's work.</summary>
    public void BeginFrame(Runtime runtime)
    {
        _frameStart = Stopwatch.GetTimestamp();
        int chosen = RenderScaleSetting.Choose(_commandLine, runtime.Settings.GetInt(RenderScaleSetting.Key, NotSaved), _softwareRenderer);
        if (chosen != _chosen)
        {
            _chosen = chosen;
            _automatic.Reset();
        }
    }

    /// <summary>Call just before the world is drawn: below full scale it is drawn into the smaller picture.</summary>
    public void BeginWorld(Runtime runtime)
    {
        _worldDrawn = !runtime.Ui.CoversScreen();
        _scaled = _worldDrawn && _target.Begin(Percent);
    }

    /// <summary>Call just after the world is drawn: the smaller picture is stretched over the window.</summary>
    public void EndWorld()
    {
        if (_scaled)
        {
            _target.End();
        }
    }

    /// <summary>Call before the frame is shown, after everything is drawn; in the automatic mode, waits for the drawing.</summary>
    public void BeforePresent()
    {
        if (!Automatic || !_worldDrawn)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        if (GlFinish != null)
        {
            GlFinish();
        }

        _workSeconds = Stopwatch.GetElapsedTime(_frameStart).TotalSeconds;
    }

    /// <summary>Call once the frame is shown, with the time since the one before it was shown.</summary>
    public void AfterPresent(double shownMs)
    {
        if (Automatic && _worldDrawn && _automatic.Feed(shownMs / 1000.0, _workSeconds, 1.0 / (MaxFps > 0 ? MaxFps : UncappedFps)))
        {
            _log.Info(StepLines[_automatic.Level]);
        }
    }

    public void Dispose() => _target.Dispose();
}
