/*
 * Finds the game's public changeable statics by reflection and checks that ProcessState.ResetRun
 * restores each one. The test resets, takes a snapshot, writes a different value into each member,
 * resets again and lists the members that do not match the snapshot. A static added to the game is
 * picked up without a change here, unless Changed cannot make a different value for its type; then
 * it throws and names the member.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Ridgeline.Game.Race;

namespace Ridgeline.Game.Tests.Race;

/// <summary>
/// Every public static the game can change must be put back by <see cref="ProcessState.ResetRun"/>, or one test's
/// race leaks into the next. Each is changed here, the reset runs, and each must be back where the reset left it.
/// </summary>
[Collection(SharedStatics.Name)]
public sealed class SharedStateTests
{
    [Fact]
    public void TheResetPutsBackEveryPublicStaticTheGameCanChange()
    {
        List<MemberInfo> statics = ChangeableStatics().ToList();
        Assert.NotEmpty(statics);
        try
        {
            // An earlier test may have left changes behind, so the snapshot is taken from a reset
            // state and not from whatever is there.
            ProcessState.ResetRun();
            var reset = statics.ToDictionary(m => m, Read);
            foreach (MemberInfo member in statics)
            {
                Write(member, Changed(member, reset[member]));
            }

            ProcessState.ResetRun();

            // Equals falls back to reference identity for classes without their own equality, so a
            // reset that makes a new object each time is reported too.
            string[] leaking = statics
                .Where(m => !Equals(Read(m), reset[m]))
                .Select(m => $"{m.DeclaringType!.FullName}.{m.Name}")
                .ToArray();
            Assert.True(
                leaking.Length == 0,
                $"ProcessState.ResetRun() does not put back: {string.Join(", ", leaking)}. Add each to the reset, set to its value at program start.");
        }
        finally
        {
            // Runs even when a write or the assertion throws, so the changed values do not reach
            // the next test.
            ProcessState.ResetRun();
        }
    }

    /// <summary>Public static fields that are not constant or read-only, and public static properties with a public setter.</summary>
    private static IEnumerable<MemberInfo> ChangeableStatics()
    {
        const BindingFlags Flags = BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (Type type in typeof(ProcessState).Assembly.GetTypes())
        {
            if (type.IsDefined(typeof(CompilerGeneratedAttribute)))
            {
                continue; // the compiler's caches of delegates and closures
            }

            foreach (FieldInfo field in type.GetFields(Flags))
            {
                // Constants and read-only fields cannot be assigned again. What an object in a
                // read-only field holds is not looked at.
                if (!field.IsLiteral && !field.IsInitOnly)
                {
                    yield return field;
                }
            }

            foreach (PropertyInfo property in type.GetProperties(Flags))
            {
                // Both accessors must be public, because the test reads the value as well as
                // writing it.
                if (property.SetMethod is { IsPublic: true } && property.GetMethod is { IsPublic: true })
                {
                    yield return property;
                }
            }
        }
    }

    private static Type TypeOf(MemberInfo m) => m is FieldInfo f ? f.FieldType : ((PropertyInfo)m).PropertyType;

    /// <summary>
    /// The null target is what reflection expects for a static member.
    /// </summary>
    private static object? Read(MemberInfo m) => m is FieldInfo f ? f.GetValue(null) : ((PropertyInfo)m).GetValue(null);

    private static void Write(MemberInfo m, object? value)
    {
        if (m is FieldInfo f)
        {
            f.SetValue(null, value);
        }
        else
        {
            ((PropertyInfo)m).SetValue(null, value);
        }
    }

    /// <summary>A value of the member's type that differs from <paramref name="current"/>.</summary>
    private static object? Changed(MemberInfo m, object? current)
    {
        Type type = TypeOf(m);
        // The order of the cases matters: string is a reference type too, so its case must come
        // before the one that turns a non-null reference into null. A number moves by a fixed
        // amount (0 becomes 7), an enum takes its first value unlike the current one, and a null
        // gets a new instance. A type that fits no case throws, so it cannot pass unchecked.
        return current switch
        {
            bool b => !b,
            int i => i + 7,
            long l => l + 7,
            float f => f + 1.5f,
            double d => d + 1.5,
            string s => s + "changed",
            Enum e => Enum.GetValues(type).Cast<object>().FirstOrDefault(v => !v.Equals(e))
                      ?? throw new InvalidOperationException($"{Describe(m)}: an enum with one value cannot be changed"),
            not null when !type.IsValueType => null,
            null => InstanceOf(type)
                    ?? throw new InvalidOperationException($"{Describe(m)}: no class with a parameterless constructor implements {type.Name}; teach this test to make one"),
            _ => throw new InvalidOperationException($"{Describe(m)}: this test does not know how to change a {type.Name}; teach it"),
        };
    }

    /// <summary>
    /// Looks in the game's assembly first and then in the tests', so a member typed as an interface
    /// can also be filled with a test's own class. Gives null when no class fits, and Changed turns
    /// that into the exception.
    /// </summary>
    private static object? InstanceOf(Type type)
    {
        Type? concrete = new[] { typeof(ProcessState).Assembly, typeof(SharedStateTests).Assembly }
            .SelectMany(a => a.GetTypes())
            .FirstOrDefault(t => type.IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface && t.GetConstructor(Type.EmptyTypes) != null);
        return concrete == null ? null : Activator.CreateInstance(concrete);
    }

    private static string Describe(MemberInfo m) => $"{m.DeclaringType!.FullName}.{m.Name}";
}
