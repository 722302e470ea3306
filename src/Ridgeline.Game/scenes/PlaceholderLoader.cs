using Ridgeline.Engine;

namespace Ridgeline.Game.Scenes;

/// <summary>A stand-in loading panel: names the other scene and loads it after a wait of game time.</summary>
public sealed class PlaceholderLoader : Behaviour
{
    public string TargetScene { get; set; } = string.Empty;

    public float WaitSeconds { get; set; } = 2f;

    protected override void OnStart()
    {
        Runtime.Log.Info($"{Name}: loading '{TargetScene}' in {WaitSeconds} s");
        Invoke(nameof(LoadTarget), WaitSeconds);
    }

    private void LoadTarget() => Runtime.LoadScene(TargetScene);
}
