using System.Globalization;

namespace Ridgeline.Backend;

/// <summary>Where a loaded library lies in this process's memory, as <c>/proc/self/maps</c> lists it: its file and the ranges holding its code.</summary>
internal sealed class LibraryMapping
{
    private readonly List<(ulong Start, ulong End)> _code;

    private LibraryMapping(string path, List<(ulong Start, ulong End)> code)
    {
        Path = path;
        _code = code;
    }

    public string Path { get; }

    /// <summary>The mapping of the first library whose file is named <paramref name="fileName"/>, or null when none is loaded.</summary>
    public static LibraryMapping? Find(IEnumerable<string> mapsLines, string fileName)
    {
        string? path = null;
        var code = new List<(ulong, ulong)>();
        foreach (string line in mapsLines)
        {
            // start-end perms offset device inode path
            int slash = line.IndexOf('/', StringComparison.Ordinal);
            if (slash < 0 || !line.EndsWith("/" + fileName, StringComparison.Ordinal) || (path != null && line[slash..] != path))
            {
                continue;
            }

            path ??= line[slash..];
            string[] fields = line[..slash].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            string[] range = fields[0].Split('-');
            if (fields.Length > 1 && fields[1].Length > 2 && fields[1][2] == 'x' && range.Length == 2
                && ulong.TryParse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong start)
                && ulong.TryParse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong end))
            {
                code.Add((start, end));
            }
        }

        return path == null ? null : new LibraryMapping(path, code);
    }

    /// <summary>The address lies in one of the library's executable ranges.</summary>
    public bool HoldsCodeAt(ulong address) => _code.Exists(r => address >= r.Start && address < r.End);
}
