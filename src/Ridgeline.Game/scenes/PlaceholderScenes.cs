using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Race;

namespace Ridgeline.Game.Scenes;

/// <summary>
/// The stand-in for the main menu until the menus exist: a loading panel that names the race scene and loads it
/// 2 s of game time later, as a quick race unless a mode was already chosen.
/// </summary>
public static class PlaceholderScenes
{
    public static void BuildMenu(Runtime runtime, string raceScene)
    {
        if (LevelSelection_Script.modeSelection.Length == 0)
        {
            LevelSelection_Script.modeSelection = RaceModes.QuickRace;
        }

        Canvas canvas = UiFactory.CreateCanvas(runtime);
        Image panel = UiFactory.CreateImage("LoadingPanel", canvas.Transform, new Color(0.08f, 0.12f, 0.22f));
        panel.RectTransform.StretchToParent();
        panel.GameObject.AddComponent<PlaceholderLoader>(l => l.TargetScene = raceScene);
        Text title = UiFactory.CreateText("Title", panel.Transform, "Ridgeline", 72);
        title.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(800f, 120f), new Vector2(0f, 80f));
        Text loading = UiFactory.CreateText("Loading", panel.Transform, "Loading " + raceScene + " …", 28);
        loading.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(800f, 60f), new Vector2(0f, -40f));
    }
}
