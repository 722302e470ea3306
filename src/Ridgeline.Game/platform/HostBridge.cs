using Ridgeline.Engine;

namespace Ridgeline.Game.Platform;

/// <summary>
/// The crossing between the game and the native host of one runtime. Calls go out on the main thread; the host's
/// messages are queued from any thread and delivered on the main thread, between frames, to the object named
/// "ADManager". Without a host, operations are logged and dropped and queries raise.
/// </summary>
public sealed class HostBridge
{
    /// <summary>The object that receives the host's messages.</summary>
    public const string ReceiverName = "ADManager";

    private readonly Runtime _runtime;

    private HostBridge(Runtime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>The host the calls go to; null until the program (or a test) attaches one.</summary>
    public INativeHost? Host { get; set; }

    /// <summary>The bridge of <paramref name="runtime"/>, made on first use and kept in its services.</summary>
    public static HostBridge Of(Runtime runtime) => runtime.Services.GetOrAdd(static r => new HostBridge(r));

    /// <summary>A static operation of the host activity class: nothing comes back and nothing is awaited.</summary>
    public void CallStatic(string className, string operation, string? argument = null)
    {
        if (Host == null)
        {
            _runtime.Log.Warning($"native host: none attached, {operation} dropped");
            return;
        }

        Host.CallStatic(className, operation, argument);
    }

    /// <summary>A query of the running activity.</summary>
    /// <exception cref="HostUnavailableException">No host is attached, or it cannot answer.</exception>
    public int CallInt(string query)
    {
        INativeHost host = Host ?? throw new HostUnavailableException($"no native host to answer {query}");
        return host.CallInt(query);
    }

    /// <summary>A message from the host (a method of "ADManager"); safe from any thread.</summary>
    public void Send(string message) => _runtime.PostMessage(ReceiverName, message, string.Empty);
}
