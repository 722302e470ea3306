using System.Globalization;
using Ridgeline.Engine;
using Ridgeline.Game.Platform;

namespace Ridgeline.Game.Tests.Ads;

/// <summary>
/// A native host (and advertising SDK) that records every call in order, as "operation" or "operation argument",
/// answers the two queries with set values or fails them, and sends messages back as the real host would.
/// </summary>
internal sealed class RecordingHost : INativeHost, IAdvertisingSdk
{
    public const string InsertCall = HostCalls.ShowInsert;
    public const string SdkCall = "sdkInterstitial";

    private readonly List<string> _calls = new();
    private readonly HostBridge _bridge;

    private RecordingHost(HostBridge bridge)
    {
        _bridge = bridge;
    }

    /// <summary>The operations, in order (queries are in <see cref="Queries"/>).</summary>
    public IReadOnlyList<string> Calls => _calls;

    public List<string> Queries { get; } = new();

    public List<string> ClassNames { get; } = new();

    public int GGtype { get; set; } = 1;

    public int LanguageType { get; set; }

    /// <summary>Queries raise as if the host could not be reached.</summary>
    public bool Unreachable { get; set; }

    public int Count(string call) => _calls.Count(c => c == call);

    /// <summary>Attaches a new recording host (and SDK) to the runtime.</summary>
    public static RecordingHost AttachTo(Runtime runtime)
    {
        HostBridge bridge = HostBridge.Of(runtime);
        var host = new RecordingHost(bridge);
        bridge.Host = host;
        runtime.Services.Set<IAdvertisingSdk>(host);
        return host;
    }

    public void CallStatic(string className, string operation, string? argument)
    {
        ClassNames.Add(className);
        _calls.Add(argument == null ? operation : operation + " " + argument);
    }

    public int CallInt(string query)
    {
        Queries.Add(query);
        if (Unreachable)
        {
            throw new HostUnavailableException("the host is not running");
        }

        return query switch
        {
            HostCalls.GetGGtype => GGtype,
            HostCalls.GetLanguageType => LanguageType,
            _ => throw new HostUnavailableException("no query " + query.ToString(CultureInfo.InvariantCulture)),
        };
    }

    public void ShowInterstitial() => _calls.Add(SdkCall);

    /// <summary>A message from the host, delivered to "ADManager" on the next frame.</summary>
    public void Send(string message) => _bridge.Send(message);

    public void Clear() => _calls.Clear();
}
