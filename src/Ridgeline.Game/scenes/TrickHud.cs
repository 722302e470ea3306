using System.Globalization;
using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Bike;
using Ridgeline.Game.Shared;
using Ridgeline.Game.Tricks;

namespace Ridgeline.Game.Scenes;

/// <summary>
/// The race screen's pieces for tricks and clocks: the coin balance ("Text_Coin"), the hurdle race's clock, the
/// bomb timer's seconds, the swap scheme's key hint, and the score popup template ("PrefabScore").
/// </summary>
public static class TrickHud
{
    public const string ScoreTemplateName = "PrefabScore";
    public const string BombTextName = "BombTimerText";

    private static readonly Color Gold = new(1f, 0.85f, 0.3f);

    /// <summary>The coin balance under the distance, shown from the start with the saved balance.</summary>
    public static Text CoinText(Runtime runtime, RaceHud hud)
    {
        Transform panel = hud.GamePlayPanel.Transform;
        HudKit.Picture("CoinIcon", panel, "Coin", new Vector2(0f, 1f), new Vector2(34f, 34f), new Vector2(130f, -104f));
        string balance = runtime.Settings.GetInt(SaveKeys.TotalCoins).ToString(CultureInfo.InvariantCulture);
        Text coins = HudKit.Label(Example.CoinTextName, panel, balance, 26, new Vector2(0f, 1f), new Vector2(160f, 36f), new Vector2(232f, -104f), TextAnchor.MiddleLeft);
        coins.Color = Gold;
        return coins;
    }

    /// <summary>A clock read-out at the top centre, under the lap counter.</summary>
    public static Text Clock(RaceHud hud, string name, string initial) =>
        HudKit.Label(name, hud.GamePlayPanel.Transform, initial, 30, new Vector2(0.5f, 1f), new Vector2(160f, 40f), new Vector2(0f, -100f));

    /// <summary>The swap scheme's hint: strokes, or the arrow keys and W/A/S/D.</summary>
    public static void SwapHint(RaceHud hud) =>
        HudKit.Label("SwapKeys", hud.Swap.Transform, "drag, arrows or W A S D", 13, new Vector2(0.5f, 0f), new Vector2(300f, 20f), new Vector2(20f, -6f));

    /// <summary>The score popup: its own canvas over the race screen with "+5" and a coin that goes when the coins are paid.</summary>
    public static Template ScoreTemplate() => new(ScoreTemplateName, static runtime =>
    {
        Canvas canvas = UiFactory.CreateCanvas(runtime, ScoreTemplateName, sortOrder: 5);
        RectTransform box = HudKit.Group("ScoreBox", canvas.Transform, new Vector2(0.5f, 0.62f), new Vector2(220f, 70f), Vector2.Zero);
        Text points = HudKit.Label("ScoreText", box.Transform, "+" + Example.CoinsPerTrick.ToString(CultureInfo.InvariantCulture), 48, new Vector2(0.5f, 0.5f), new Vector2(140f, 70f), new Vector2(30f, 0f));
        points.Color = Gold;
        Image coin = HudKit.Picture("PopupCoin", box.Transform, "Coin", new Vector2(0.5f, 0.5f), new Vector2(52f, 52f), new Vector2(-60f, 0f));
        coin.GameObject.AddComponent<DestroyCoin>();
        canvas.GameObject.AddComponent<ScorePopup>();
        return canvas.GameObject;
    });
}
