/*
 * Builds a Log that writes to a given memory sink, so tests can inspect its lines.
 */
using Ridgeline.Engine.Diagnostics;

namespace Ridgeline.Engine.Tests.Settings;

internal static class TestLog
{
    public static Log To(MemoryLogSink sink)
    {
        var log = new Log();
        log.AddSink(sink);
        return log;
    }
}
