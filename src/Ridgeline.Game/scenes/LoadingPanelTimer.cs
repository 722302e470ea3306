using Ridgeline.Engine;
using Ridgeline.Game.Menus;

namespace Ridgeline.Game.Scenes;

/// <summary>
/// The race scene's loading panel: once shown, it waits 2 s of game time and loads the scene named in
/// <see cref="LevelSelection_Script.loadedLevelName"/>.
/// </summary>
public sealed class LoadingPanelTimer : Behaviour
{
    public const float WaitSeconds = 2f;

    protected override void OnStart() => Invoke(nameof(LoadNamedScene), WaitSeconds);

    private void LoadNamedScene() => Runtime.LoadScene(LevelSelection_Script.loadedLevelName);
}
