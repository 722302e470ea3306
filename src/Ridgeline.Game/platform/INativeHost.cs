namespace Ridgeline.Game.Platform;

/// <summary>
/// The host application's native layer: static operations of its activity class, which return nothing and are not
/// awaited, and integer queries on the running activity. Outcomes come back as messages through
/// <see cref="HostBridge.Send"/>. The desktop program has one; tests use a recording one.
/// </summary>
public interface INativeHost
{
    /// <summary>Runs a static operation of <paramref name="className"/> (see <see cref="HostCalls"/>); <paramref name="argument"/> is null for operations without one.</summary>
    void CallStatic(string className, string operation, string? argument);

    /// <summary>Answers a query of the running activity.</summary>
    /// <exception cref="HostUnavailableException">The host cannot be reached.</exception>
    int CallInt(string query);
}
