namespace Ridgeline.Engine.Headless;

/// <summary>The backend without a window: a fixed frame time, as fast as the machine allows.</summary>
public static class HeadlessLoop
{
    /// <summary>Runs frames until a limit is reached; returns how many ran. With no limit at all it stops after one frame; a quit request stops it at once.</summary>
    public static long Run(Runtime runtime, RunLimits limits)
    {
        bool unlimited = !limits.Seconds.HasValue && !limits.MaxFrames.HasValue && limits.Until == null;
        long frames = 0;
        do
        {
            runtime.Step(limits.FrameTime);
            frames++;
        }
        while (!runtime.QuitRequested && !unlimited && !limits.IsReached(runtime, frames));

        return frames;
    }
}
