using Raylib_cs;

namespace Ridgeline.Backend;

/// <summary>
/// Raylib's message level is one global, and the sound device opens on a worker while the window opens on the main
/// thread: quiet spans are counted under a lock, so the window's normal level never cuts into the sound device's
/// quiet start and its "no playback device" warnings stay off the terminal.
/// </summary>
internal static class RaylibTrace
{
    private static readonly Lock Gate = new();
    private static int _quiet;

    /// <summary>Warnings and errors, unless a quiet span is open.</summary>
    public static void Normal()
    {
        lock (Gate)
        {
            if (_quiet == 0)
            {
                Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            }
        }
    }

    /// <summary>Runs <paramref name="action"/> with only errors printed.</summary>
    public static void Quietly(Action action)
    {
        lock (Gate)
        {
            _quiet++;
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        }

        try
        {
            action();
        }
        finally
        {
            lock (Gate)
            {
                if (--_quiet == 0)
                {
                    Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
                }
            }
        }
    }
}
