using Ridgeline.Engine;

namespace Ridgeline.Game.Menus;

/// <summary>
/// The loading panel: when first shown, waits 2 s of game time and loads the scene named in
/// <see cref="LevelSelection_Script.loadedLevelName"/>.
/// </summary>
public sealed class Loading : Behaviour
{
    public const float WaitSeconds = 2f;

    protected override void OnStart() => Invoke(nameof(LoadNamedScene), WaitSeconds);

    private void LoadNamedScene() => Runtime.LoadScene(LevelSelection_Script.loadedLevelName);
}
