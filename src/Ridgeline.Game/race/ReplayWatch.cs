using Ridgeline.Engine;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Bike;
using Ridgeline.Game.Language;
using Ridgeline.Game.Shared;

namespace Ridgeline.Game.Race;

/// <summary>
/// Watching a replay in the window: Space or P pauses and plays on, 1, 2 and 4 set the speed (as many times the
/// physics steps a frame, the same steps), C cycles the bicycle's chase camera and camera posts; a caption says
/// "Replay" (回放), the speed and the keys, in the player's language. It reads the window's devices, which the
/// replayed race does not see.
/// </summary>
public sealed class ReplayWatch : Behaviour
{
    private static readonly int[] Speeds = [1, 2, 4];
    private static readonly string[] SpeedKeys = ["1", "2", "4"];

    public Text? caption;

    private int _speed;
    private bool _paused;
    private BikeCamera? _camera;

    // By speed, then paused; built once, so a frame sets a text without making one.
    private string[] _captions = [];

    protected override void OnStart()
    {
        bool chinese = LanguageManager.ShowsChinese;
        bool posts = RaceTape.Of(Runtime)?.Replay?.Mode == RaceModes.HurdleMode; // the tap race has no camera posts
        string camera = !posts ? string.Empty : chinese ? " · C 镜头" : " · C camera";
        _captions = new string[Speeds.Length * 2];
        for (int i = 0; i < Speeds.Length; i++)
        {
            string speed = Speeds[i].ToString(System.Globalization.CultureInfo.InvariantCulture) + "x";
            _captions[i * 2] = chinese
                ? $"回放 {speed} · Space/P 暂停 · 1/2/4 速度{camera}"
                : $"Replay {speed} · Space/P pause · 1/2/4 speed{camera}";
            _captions[(i * 2) + 1] = chinese
                ? $"回放 {speed} 已暂停 · Space/P 继续 · 1/2/4 速度{camera}"
                : $"Replay {speed} paused · Space/P play · 1/2/4 speed{camera}";
        }
    }

    protected override void OnFrame()
    {
        if (RaceTape.Of(Runtime)?.Viewer is not { } keys)
        {
            return;
        }

        if (keys.GetKeyDown(KeyNames.Space) || keys.GetKeyDown(KeyNames.P))
        {
            _paused = !_paused;
        }

        for (int i = 0; i < SpeedKeys.Length; i++)
        {
            if (keys.GetKeyDown(SpeedKeys[i]))
            {
                _speed = i;
            }
        }

        if (keys.GetKeyDown("c"))
        {
            // The chase camera is found once it is live (the opening cuts come first).
            _camera ??= Runtime.FindObjectOfType<BikeCamera>();
            _camera?.CameraSwitch();
        }
    }

    protected override void OnLateFrame()
    {
        Runtime.Time.Scale = _paused ? 0f : Speeds[_speed];
        if (caption != null)
        {
            caption.Value = _captions[(_speed * 2) + (_paused ? 1 : 0)];
        }
    }
}
