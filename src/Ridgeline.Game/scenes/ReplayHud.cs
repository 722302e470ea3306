using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Race;

namespace Ridgeline.Game.Scenes;

/// <summary>The replay's caption over the race, at the top centre, under the race's read-outs and the bomb timer, and the controls that watch it.</summary>
public static class ReplayHud
{
    private const int SortOrder = 8;

    public static void Build(Runtime runtime)
    {
        Canvas canvas = UiFactory.CreateCanvas(runtime, "ReplayCanvas", sortOrder: SortOrder);
        Text caption = HudKit.Label("ReplayCaption", canvas.Transform, string.Empty, 17, new Vector2(0.5f, 1f), new Vector2(620f, 26f), new Vector2(0f, -140f));
        canvas.GameObject.AddComponent<ReplayWatch>(w => w.caption = caption);
    }
}
