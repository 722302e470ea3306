/*
 * Compares the declared list of process-wide state with what reflection finds in the game and
 * engine assemblies, and checks that registering the game on a new runtime resets the run's
 * values. Both sides of the comparison are reduced to the same text by Describe, the owner's full
 * name and the field. A new changeable static therefore fails the first test until it gets an
 * entry.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Ridgeline.Engine;
using Ridgeline.Game.Ads;
using Ridgeline.Game.Language;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Race;
using Ridgeline.Game.Shared;
using Ridgeline.Game.Tests.Race;

namespace Ridgeline.Game.Tests;

/// <summary>
/// Every static field the game or the engine can change is listed in <see cref="ProcessState"/>, with what puts it
/// back and which threads touch it, and a run set up on a new runtime starts from the values at program start.
/// </summary>
[Collection(SharedStatics.Name)]
public sealed class ProcessStateTests
{
    [Fact]
    public void EveryChangeableStaticFieldOfTheGameAndTheEngineIsListedAndEveryListedOneExists()
    {
        HashSet<string> found = ChangeableStaticFields(typeof(ProcessState).Assembly)
            .Concat(ChangeableStaticFields(typeof(Runtime).Assembly))
            .ToHashSet();
        HashSet<string> listed = ProcessState.Entries.Select(e => Describe(e.Owner, e.Field)).ToHashSet();

        string[] unlisted = found.Except(listed).Order().ToArray();
        // Asks Exists instead of subtracting the found set, because an entry may name a read-only
        // field. Such a field can hold changeable contents, yet ChangeableStaticFields skips it.
        string[] stale = ProcessState.Entries.Where(e => !Exists(e)).Select(e => Describe(e.Owner, e.Field)).ToArray();

        Assert.True(
            unlisted.Length == 0,
            $"not listed in ProcessState.Entries: {string.Join(", ", unlisted)}. List each with what puts it back (a run, or kept for the process) and its threads.");
        Assert.True(stale.Length == 0, $"listed in ProcessState.Entries but no static field of that name: {string.Join(", ", stale)}");
        // The set drops duplicates, so the counts match only if no field is listed twice.
        Assert.Equal(listed.Count, ProcessState.Entries.Count);
    }

    [Fact]
    public void SettingTheGameUpOnANewRuntimeStartsTheRunFromTheValuesAtProgramStart()
    {
        try
        {
            // Each value differs from the one asserted below, so a field that Register leaves
            // alone is noticed.
            LevelSelection_Script.modeSelection = RaceModes.Level;
            BikeSelectionScript.BycycleIndex = 3;
            GuiController.pause = true;
            GuiController.missionComplete = true;
            LapSystem.Lnum = 2;
            LanguageManager.changeType = LanguageManager.Chinese;
            InertEnable.intime = 5;

            GameSetup.Register(TestRuntime.Create());

            Assert.Equal(string.Empty, LevelSelection_Script.modeSelection);
            Assert.Equal(0, BikeSelectionScript.BycycleIndex);
            Assert.False(GuiController.pause);
            Assert.False(GuiController.missionComplete);
            Assert.Equal(0, LapSystem.Lnum);
            Assert.Equal(LanguageManager.English, LanguageManager.changeType);
            Assert.Equal(0, InertEnable.intime);
        }
        finally
        {
            // Runs even when an assertion fails, so the altered statics don't reach the next test
            // in the collection.
            ProcessState.ResetRun();
        }
    }

    /// <summary>Static fields that are neither constant nor read-only, an auto-property's by the property's name.</summary>
    private static IEnumerable<string> ChangeableStaticFields(Assembly assembly)
    {
        // DeclaredOnly reports a field under the type that declares it, which is the owner an
        // entry has to name.
        const BindingFlags Flags = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (Type type in assembly.GetTypes())
        {
            if (type.IsDefined(typeof(CompilerGeneratedAttribute)))
            {
                continue; // the compiler's caches of delegates and closures
            }

            foreach (FieldInfo field in type.GetFields(Flags))
            {
                if (!field.IsLiteral && !field.IsInitOnly)
                {
                    yield return Describe(type, PropertyName(field.Name));
                }
            }
        }
    }

    private static bool Exists(ProcessStateEntry entry)
    {
        const BindingFlags Flags = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly;
        // Accepts read-only fields but not constants. If there is no such field, the name is tried
        // as an auto-property through its backing field.
        return entry.Owner.GetField(entry.Field, Flags) is { IsLiteral: false }
               || entry.Owner.GetField($"<{entry.Field}>k__BackingField", Flags) != null;
    }

    /// <summary>
    /// The compiler names the backing field after the property, in angle brackets before the
    /// suffix; for a property Count the text between the brackets, Count, is returned. Other names
    /// pass unchanged.
    /// </summary>
    private static string PropertyName(string field) =>
        field.StartsWith('<') && field.EndsWith(">k__BackingField", StringComparison.Ordinal) ? field[1..field.IndexOf('>')] : field;

    /// <summary>
    /// The full name includes the namespace, so fields of the same name in different types stay
    /// distinct.
    /// </summary>
    private static string Describe(Type owner, string field) => $"{owner.FullName}.{field}";
}
