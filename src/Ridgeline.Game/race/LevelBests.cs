using Ridgeline.Engine;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Language;
using Ridgeline.Game.Shared;

namespace Ridgeline.Game.Race;

/// <summary>On the level panel: each open level's best time and place under its button, each time the panel is shown.</summary>
public sealed class LevelBests : Behaviour
{
    /// <summary>The best line under each level's button, levels 1..10 in order.</summary>
    public Text?[] bestTexts = [];

    /// <summary>True when level <paramref name="level"/> may be played: level 1 always, another once opened.</summary>
    public static bool IsOpen(Engine.Settings.SettingsStore settings, int level) =>
        level == 1 || (SaveKeys.LevelKey(level) is string key && settings.GetString(key) == SaveKeys.OpenValue);

    protected override void OnEnabled()
    {
        RaceRecords records = RaceRecords.Of(Runtime);
        bool chinese = LanguageManager.ShowsChinese;
        for (int i = 0; i < bestTexts.Length; i++)
        {
            int level = i + 1;
            if (bestTexts[i] is not Text text || RecordTrack.Level(level) is not RecordTrack track)
            {
                continue;
            }

            text.Value = IsOpen(Runtime.Settings, level) ? RecordTexts.Figures(records.Best(track), chinese) : string.Empty;
        }
    }
}
