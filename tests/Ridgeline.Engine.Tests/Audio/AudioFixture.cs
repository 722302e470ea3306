using Ridgeline.Engine.Audio;

namespace Ridgeline.Engine.Tests.Audio;

/// <summary>A runtime with one audio source and a silent half-second clip, stepped at 50 frames a second.</summary>
internal sealed class AudioFixture
{
    public const float Frame = 0.02f;

    public AudioFixture(Action<AudioSource>? init = null)
    {
        Runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        Clip = new AudioClip("half", 1000, new float[500]);
        Object = Runtime.CreateObject("Speaker");
        Source = Object.AddComponent<AudioSource>(s =>
        {
            s.Clip = Clip;
            init?.Invoke(s);
        });
        Runtime.Step(Frame);
    }

    public Runtime Runtime { get; }

    public AudioClip Clip { get; }

    public GameObject Object { get; }

    public AudioSource Source { get; }

    public AudioWorld World => Runtime.Audio;

    /// <summary>Runs frames until at least <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            Runtime.Step(Frame);
        }
    }
}
