using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Ridgeline.Engine;

/// <summary>
/// The behaviours' instance methods found by name (step hooks, delayed calls, host messages), looked up once per
/// type, name and parameter list for the whole process; safe from any thread.
/// </summary>
internal static class MethodLookup
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly Type[] OneString = [typeof(string)];
    private static readonly ConcurrentDictionary<(Type Type, string Name, bool TakesString), MethodInfo?> Cache = new();

    /// <summary>The method without parameters, or null.</summary>
    public static MethodInfo? WithoutArguments([DynamicallyAccessedMembers(Behaviour.ReflectedMembers)] Type type, string name) =>
        Find(type, name, takesString: false);

    /// <summary>The method taking one string, else the one without parameters, or null.</summary>
    public static MethodInfo? ForMessage([DynamicallyAccessedMembers(Behaviour.ReflectedMembers)] Type type, string name) =>
        Find(type, name, takesString: true) ?? Find(type, name, takesString: false);

    private static MethodInfo? Find([DynamicallyAccessedMembers(Behaviour.ReflectedMembers)] Type type, string name, bool takesString)
    {
        if (!Cache.TryGetValue((type, name, takesString), out MethodInfo? method))
        {
            method = type.GetMethod(name, Instance, takesString ? OneString : Type.EmptyTypes);
            Cache[(type, name, takesString)] = method;
        }

        return method;
    }
}
