using Raylib_cs;
using Ridgeline.Engine.Input;

namespace Ridgeline.Backend;

/// <summary>The engine's key names and raylib's keys, both ways.</summary>
public static class KeyMap
{
    private const int MaxRaylibKey = 512;

    private static readonly KeyboardKey[] Keys = BuildKeys();
    private static readonly int[] EngineIndices = BuildEngineIndices();

    /// <summary>The raylib key of an engine key index (a <see cref="KeyNames"/> index); Null for a name no key has.</summary>
    public static KeyboardKey KeyOf(int engineIndex) => engineIndex >= 0 && engineIndex < Keys.Length ? Keys[engineIndex] : KeyboardKey.Null;

    /// <summary>The engine key index of a raylib key, or −1 when the engine has no name for it.</summary>
    public static int EngineIndexOf(KeyboardKey key)
    {
        int code = (int)key;
        return code > 0 && code < MaxRaylibKey ? EngineIndices[code] : -1;
    }

    /// <summary>A second raylib key that also counts as the engine key (the keypad's Enter for "return").</summary>
    public static KeyboardKey AlternateOf(int engineIndex) =>
        engineIndex == KeyNames.IndexOf(KeyNames.Return) ? KeyboardKey.KpEnter : KeyboardKey.Null;

    public static KeyboardKey FromName(string name)
    {
        if (name.Length == 1 && name[0] >= 'a' && name[0] <= 'z')
        {
            return KeyboardKey.A + (name[0] - 'a');
        }

        if (name.Length == 1 && name[0] >= '0' && name[0] <= '9')
        {
            return KeyboardKey.Zero + (name[0] - '0');
        }

        if (name.Length is 2 or 3 && name[0] == 'f' && int.TryParse(name.AsSpan(1), out int f) && f is >= 1 and <= 12)
        {
            return KeyboardKey.F1 + (f - 1);
        }

        return name switch
        {
            "space" => KeyboardKey.Space,
            "escape" => KeyboardKey.Escape,
            "return" => KeyboardKey.Enter,
            "backspace" => KeyboardKey.Backspace,
            "tab" => KeyboardKey.Tab,
            "page up" => KeyboardKey.PageUp,
            "page down" => KeyboardKey.PageDown,
            "home" => KeyboardKey.Home,
            "end" => KeyboardKey.End,
            "up" => KeyboardKey.Up,
            "down" => KeyboardKey.Down,
            "left" => KeyboardKey.Left,
            "right" => KeyboardKey.Right,
            "left shift" => KeyboardKey.LeftShift,
            "right shift" => KeyboardKey.RightShift,
            "left ctrl" => KeyboardKey.LeftControl,
            "right ctrl" => KeyboardKey.RightControl,
            _ => KeyboardKey.Null,
        };
    }

    private static KeyboardKey[] BuildKeys()
    {
        var keys = new KeyboardKey[KeyNames.Count];
        for (int i = 0; i < keys.Length; i++)
        {
            keys[i] = FromName(KeyNames.All[i]);
        }

        return keys;
    }

    private static int[] BuildEngineIndices()
    {
        var indices = new int[MaxRaylibKey];
        Array.Fill(indices, -1);
        for (int i = 0; i < Keys.Length; i++)
        {
            int code = (int)Keys[i];
            if (code > 0 && code < MaxRaylibKey)
            {
                indices[code] = i;
            }
        }

        indices[(int)KeyboardKey.KpEnter] = KeyNames.IndexOf(KeyNames.Return);
        return indices;
    }
}
