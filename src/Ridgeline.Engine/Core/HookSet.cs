/*
 * Finds by reflection which step hooks a behaviour type overrides and caches the answer per type
 * as bit flags, from which Lifecycle picks the step lists a behaviour joins when it is first
 * activated.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Ridgeline.Engine;

/// <summary>Which step hooks a behaviour type overrides, so each step list holds only behaviours that use it.</summary>
[Flags]
internal enum HookSet
{
    None = 0,
    PhysicsStep = 1,
    Frame = 2,
    IkPass = 4,
    LateFrame = 8,
    Gui = 16,
}

internal static class HookDetector
{
    // Worked out once per type: behaviours made during a race only read it.
    private static readonly ConcurrentDictionary<Type, HookSet> Sets = new();

    public static HookSet For([DynamicallyAccessedMembers(Behaviour.ReflectedMembers)] Type type)
    {
        if (!Sets.TryGetValue(type, out HookSet set))
        {
            // Two threads may both miss here; they detect the same set, so the second write
            // changes nothing.
            set = Detect(type);
            Sets[type] = set;
        }

        return set;
    }

    private static HookSet Detect([DynamicallyAccessedMembers(Behaviour.ReflectedMembers)] Type type)
    {
        HookSet set = HookSet.None;
        // Flags add up: overriding OnFrame and OnGui gives 2 | 16 = 18.
        set |= Overrides(type, nameof(Behaviour.OnPhysicsStep)) ? HookSet.PhysicsStep : 0;
        set |= Overrides(type, nameof(Behaviour.OnFrame)) ? HookSet.Frame : 0;
        set |= Overrides(type, nameof(Behaviour.OnIkPass)) ? HookSet.IkPass : 0;
        set |= Overrides(type, nameof(Behaviour.OnLateFrame)) ? HookSet.LateFrame : 0;
        set |= Overrides(type, nameof(Behaviour.OnGui)) ? HookSet.Gui : 0;
        return set;
    }

    private static bool Overrides([DynamicallyAccessedMembers(Behaviour.ReflectedMembers)] Type type, string name)
    {
        MethodInfo? m = MethodLookup.WithoutArguments(type, name);
        // An override's base definition sits in the class that first declared it, so the declaring
        // types differ, also when a parent class made the override; an untouched hook is its own
        // base definition.
        return m != null && m.GetBaseDefinition().DeclaringType != m.DeclaringType;
    }
}
