using Ridgeline.Engine;
using Ridgeline.Engine.Audio;
using Ridgeline.Game.Shared;

namespace Ridgeline.Game.Menus;

/// <summary>Gives the audio world the saved master, music and effects volumes when its scene starts.</summary>
public sealed class SoundLevels : Behaviour
{
    /// <summary>Gives <paramref name="runtime"/>'s audio world the three saved volumes (percent, 100 when missing).</summary>
    public static void Apply(Runtime runtime)
    {
        AudioWorld audio = runtime.Audio;
        audio.MasterVolume = Level(runtime, OptionsKeys.VolMaster);
        audio.MusicVolume = Level(runtime, OptionsKeys.VolMusic);
        audio.EffectsVolume = Level(runtime, OptionsKeys.VolEffects);
    }

    protected override void OnCreate() => Apply(Runtime);

    private static float Level(Runtime runtime, string key) =>
        Math.Clamp(runtime.Settings.GetInt(key, OptionsKeys.DefaultVolume), 0, 100) / 100f;
}
