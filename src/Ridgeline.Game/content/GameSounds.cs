using Ridgeline.Engine;
using Ridgeline.Engine.Audio;

namespace Ridgeline.Game.Content;

/// <summary>The race's sounds, synthesised once per process on first use.</summary>
public static class GameSounds
{
    private static readonly Built<AudioClip> CheerClip = new(static () => ClipSynth.Cheer("Cheer", 4f, 0.45f));
    private static readonly Built<AudioClip> ClickClip = new(static () => ClipSynth.Click("Click"));
    private static readonly Built<AudioClip> BeepClip = new(static () => ClipSynth.Beep("Beep", 880f, 0.18f, 0.5f));
    private static readonly Built<AudioClip> GoClip = new(static () => ClipSynth.Beep("Go", 1320f, 0.55f, 0.55f));
    private static readonly Built<AudioClip> WhooshClip = new(static () => ClipSynth.Whoosh("Whoosh", 0.6f, 0.6f));
    private static readonly Built<AudioClip> TickClip = new(static () => ClipSynth.Beep("Tick", 1200f, 0.05f, 0.35f));
    private static readonly Built<AudioClip> HurryUpClip = new(static () => ClipSynth.Beep("HurryUp", 660f, 0.6f, 0.5f));
    private static readonly Built<AudioClip> TimeUpClip = new(static () => ClipSynth.Beep("TimeUp", 330f, 0.9f, 0.6f));
    private static readonly Built<AudioClip> TapClip = new(static () => ClipSynth.Beep("Tap", 700f, 0.04f, 0.4f));
    private static readonly Built<AudioClip> CoinClip = new(static () => ClipSynth.Chime("Coin", 0.45f));
    private static readonly Built<AudioClip> SkidClip = new(static () => ClipSynth.NoiseBurst("Skid", 0.8f, 0.4f, 3));
    private static readonly Built<AudioClip> RollingClip = new(static () => ClipSynth.Freewheel("Rolling", 30f, 2f, 0.3f));
    private static readonly Built<AudioClip> GravelClip = new(static () => ClipSynth.NoiseBurst("Gravel", 1.2f, 0.25f, 5));
    private static readonly Built<AudioClip> SirenLowClip = new(static () => ClipSynth.Beep("SirenLow", 660f, 0.6f, 0.35f));
    private static readonly Built<AudioClip> SirenHighClip = new(static () => ClipSynth.Beep("SirenHigh", 960f, 0.6f, 0.35f));
    private static readonly Built<AudioClip> BoostClip = new(static () => ClipSynth.Whoosh("Boost", 1.2f, 0.5f));

    /// <summary>A crowd cheering, about 4 s, loops without a seam.</summary>
    public static AudioClip Cheer => CheerClip.Value;

    public static AudioClip Click => ClickClip.Value;

    /// <summary>The countdown's 3, 2, 1.</summary>
    public static AudioClip Beep => BeepClip.Value;

    /// <summary>The start signal: higher and longer than <see cref="Beep"/>.</summary>
    public static AudioClip Go => GoClip.Value;

    public static AudioClip Whoosh => WhooshClip.Value;

    public static AudioClip Coin => CoinClip.Value;

    /// <summary>The bomb timer's tick in its last seconds.</summary>
    public static AudioClip Tick => TickClip.Value;

    /// <summary>The bomb timer's call when its last seconds begin.</summary>
    public static AudioClip HurryUp => HurryUpClip.Value;

    /// <summary>The bomb timer running out: low and long.</summary>
    public static AudioClip TimeUp => TimeUpClip.Value;

    /// <summary>A tyre sliding.</summary>
    public static AudioClip Skid => SkidClip.Value;

    /// <summary>Tyres rolling on the road.</summary>
    public static AudioClip Rolling => RollingClip.Value;

    /// <summary>Tyres rolling on loose ground.</summary>
    public static AudioClip Gravel => GravelClip.Value;

    /// <summary>The police bicycle's two siren tones.</summary>
    public static AudioClip SirenLow => SirenLowClip.Value;

    public static AudioClip SirenHigh => SirenHighClip.Value;

    /// <summary>The bicycle's boost: a rush of air, looped while the boost fires.</summary>
    public static AudioClip Boost => BoostClip.Value;

    /// <summary>A short knock for each tap of the pedals.</summary>
    public static AudioClip Tap => TapClip.Value;
}
