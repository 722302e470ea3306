/*
 * Reads the runtimeconfig.json that sits beside the test binaries and checks the garbage collector
 * settings the program will start with.
 */
using System.Text.Json;

namespace Ridgeline.Tests.Cli;

public sealed class RuntimeSettingsTests
{
    [Fact]
    public void TheProgramCollectsWithAWorkstationBlockingCollectorThatCompactsRatherThanGrows()
    {
        string path = Path.Combine(AppContext.BaseDirectory, "ridgeline.runtimeconfig.json");
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
        JsonElement settings = doc.RootElement.GetProperty("runtimeOptions").GetProperty("configProperties");

        Assert.False(settings.GetProperty("System.GC.Concurrent").GetBoolean());
        // A missing key passes too, since the workstation collector is the runtime's default.
        Assert.False(settings.TryGetProperty("System.GC.Server", out JsonElement server) && server.GetBoolean());
        Assert.True(settings.GetProperty("System.GC.ConserveMemory").GetInt32() >= 5);
    }
}
