using System.Reflection;

namespace Ridgeline.Game.Race;

/// <summary>The build a replay is recorded by: the game's version, with its commit where the build knows it.</summary>
public static class ReplayBuild
{
    public static string Current { get; } =
        typeof(ReplayBuild).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(ReplayBuild).Assembly.GetName().Version?.ToString()
        ?? "unknown";
}
