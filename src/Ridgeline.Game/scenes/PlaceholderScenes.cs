using Ridgeline.Engine;

namespace Ridgeline.Game.Scenes;

/// <summary>Two small scenes that only hand over to each other through a loading panel.</summary>
public static class PlaceholderScenes
{
    public static void Build(Runtime runtime, string sceneName, string otherScene)
    {
        GameObject panel = runtime.CreateObject("LoadingPanel");
        panel.AddComponent<PlaceholderLoader>(l => l.TargetScene = otherScene);
        runtime.CreateObject(sceneName + "Root");
    }
}
