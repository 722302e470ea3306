/*
 * Turns the two settings maps into UTF-8 JSON bytes and back, touching no disk and keeping no
 * state between calls. Serialize walks sorted copies of the keys, so equal maps give equal bytes.
 * TryParse strips a byte order mark, parses the rest and hands the root to Read, which fills the
 * integers, then the strings, then looks for a key present in both. The readers return null for
 * success or a phrase starting with a verb, such as "is empty", which reads on from a file's name.
 * Entries go into the caller's maps as they are read, so after a false result the maps may be
 * partly filled and must not be used.
 */
using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Ridgeline.Engine.Settings;

/// <summary>
/// The file format: <c>{"ints": {"key": 1, ...}, "strings": {"key": "text", ...}}</c>, keys sorted so the file
/// is stable. Reading is strict: anything else is reported as a problem instead of half-loaded.
/// </summary>
internal static class SettingsJson
{
    private const string IntsName = "ints";
    private const string StringsName = "strings";

    /// <summary>
    /// Throwing is what makes CheckedText work: the default UTF-8 encoder would silently count a
    /// replacement character for half a surrogate pair.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] Serialize(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, string> strings)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        // The writer holds back output until it is flushed, so this block must end, disposing it,
        // before the buffer is read.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteStartObject(IntsName);
            foreach (string key in SortedKeys(ints))
            {
                writer.WriteNumber(key, ints[key]);
            }

            writer.WriteEndObject();
            writer.WriteStartObject(StringsName);
            foreach (string key in SortedKeys(strings))
            {
                writer.WriteString(key, strings[key]);
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Reads the bytes into the maps; on false, <paramref name="problem"/> says what is wrong.</summary>
    public static bool TryParse(
        byte[] bytes, Dictionary<string, int> ints, Dictionary<string, string> strings, out string problem)
    {
        ReadOnlyMemory<byte> json = WithoutByteOrderMark(bytes);
        // A file of only the three mark bytes also ends up here, with nothing left to parse.
        if (json.Length == 0)
        {
            problem = "is empty";
            return false;
        }

        try
        {
            using JsonDocument document = JsonDocument.Parse(json);
            // Success is judged by an empty problem, so a reader must never return an empty phrase
            // for a failure.
            problem = Read(document.RootElement, ints, strings) ?? "";
            return problem.Length == 0;
        }
        catch (JsonException e)
        {
            problem = $"is not valid JSON ({e.Message})";
            return false;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or FormatException)
        {
            // The reader checks the text's encoding only when a name or string is decoded.
            problem = $"holds text that is not valid Unicode ({e.Message})";
            return false;
        }
    }

    private static string? Read(JsonElement root, Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            return $"has the wrong shape (the top level is {Describe(root.ValueKind)}, not an object)";
        }

        // If a section name is repeated, TryGetProperty matches the last one.
        if (!root.TryGetProperty(IntsName, out JsonElement intsElement) ||
            !root.TryGetProperty(StringsName, out JsonElement stringsElement))
        {
            return $"has the wrong shape (it needs both \"{IntsName}\" and \"{StringsName}\")";
        }

        // The first problem ends the chain. The shared-key check comes last because it needs both
        // maps filled, and it sees entries the caller left in them too.
        return ReadInts(intsElement, ints) ?? ReadStrings(stringsElement, strings) ?? FindSharedKey(ints, strings);
    }

    private static string? ReadInts(JsonElement section, Dictionary<string, int> ints)
    {
        if (section.ValueKind != JsonValueKind.Object)
        {
            return $"has the wrong shape (\"{IntsName}\" is {Describe(section.ValueKind)}, not an object)";
        }

        foreach (JsonProperty entry in section.EnumerateObject())
        {
            // The kind is tested first because TryGetInt32 throws on a non-number, which TryParse
            // would then report as bad Unicode. 2147483648 and 1.5 are numbers but fail the second
            // test.
            if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out int value))
            {
                return $"has a wrong value (\"{IntsName}\".\"{entry.Name}\" is not a 32-bit integer)";
            }

            // A key repeated within the section keeps its last value: "a": 1 then "a": 2 loads 2.
            ints[CheckedText(entry.Name)] = value;
        }

        return null;
    }

    private static string? ReadStrings(JsonElement section, Dictionary<string, string> strings)
    {
        if (section.ValueKind != JsonValueKind.Object)
        {
            return $"has the wrong shape (\"{StringsName}\" is {Describe(section.ValueKind)}, not an object)";
        }

        foreach (JsonProperty entry in section.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.String)
            {
                return $"has a wrong value (\"{StringsName}\".\"{entry.Name}\" is not a string)";
            }

            // GetString cannot give null here, as a JSON null has its own kind and was refused
            // above.
            strings[CheckedText(entry.Name)] = CheckedText(entry.Value.GetString()!);
        }

        return null;
    }

    /// <summary>
    /// The store keeps one value per key, so "a" as 1 in one section and as "x" in the other has no
    /// right answer and fails the whole read.
    /// </summary>
    private static string? FindSharedKey(Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        foreach (string key in ints.Keys)
        {
            if (strings.ContainsKey(key))
            {
                return $"has a wrong value (\"{key}\" is both an integer and a string)";
            }
        }

        return null;
    }

    /// <summary>A name or value that could not be written back (half of a surrogate pair, from an escape) is damage too.</summary>
    private static string CheckedText(string text)
    {
        StrictUtf8.GetByteCount(text); // throws ArgumentException on text that has no UTF-8 form
        return text;
    }

    // Editors on Windows may add a UTF-8 byte order mark, which the JSON reader does not accept.
    private static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes.AsMemory(3) : bytes;

    private static List<string> SortedKeys<T>(IReadOnlyDictionary<string, T> map)
    {
        var keys = new List<string>(map.Keys);
        // Ordinal order does not depend on the machine's culture; "B" sorts before "a".
        keys.Sort(StringComparer.Ordinal);
        return keys;
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => kind.ToString(),
    };
}
