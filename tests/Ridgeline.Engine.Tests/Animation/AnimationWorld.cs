/*
 * Gives the animation tests a seeded runtime whose log lines land in a memory sink they can
 * search, and advances it by whole frames of fixed length.
 */
using Ridgeline.Engine.Diagnostics;

namespace Ridgeline.Engine.Tests.Animation;

/// <summary>A runtime stepped at 60 frames per second, with its log kept.</summary>
internal sealed class AnimationWorld
{
    public const float Frame = 1f / 60f;

    public AnimationWorld()
    {
        var log = new Log();
        log.AddSink(Log);
        Runtime = new Runtime(new RuntimeOptions { Seed = 1, Log = log });
    }

    public Runtime Runtime { get; }

    public MemoryLogSink Log { get; } = new();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Step(Frame);
        }
    }

    /// <summary>
    /// Rounds to whole frames: 0.25 s is 15 steps, 0.9 s is 54.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));
}
