using System.Runtime.CompilerServices;
using Ridgeline.Engine;

namespace Ridgeline.Game.Platform;

/// <summary>
/// Where the language manager asks the native host for "getLanguageType", one per runtime. The program (or a test)
/// sets <see cref="Query"/>; without one the query fails, as it does when the host cannot be reached.
/// </summary>
public sealed class LanguageHost
{
    private static readonly ConditionalWeakTable<Runtime, LanguageHost> Hosts = new();

    /// <summary>Answers the host language code; may throw when the host cannot answer.</summary>
    public Func<int>? Query { get; set; }

    public static LanguageHost Of(Runtime runtime) => Hosts.GetValue(runtime, static _ => new LanguageHost());

    /// <exception cref="InvalidOperationException">No host is there to answer.</exception>
    public int getLanguageType() => (Query ?? throw new InvalidOperationException("no native host to answer getLanguageType"))();
}
