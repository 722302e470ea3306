namespace Ridgeline.Cli;

/// <summary>
/// A path with every symbolic link along it followed, so that two names of one file compare equal: a link to the
/// file, a link to its folder, a relative name. Parts that do not exist yet are kept as written. A ".." is taken
/// from the name as written, before any link is followed, as this runtime does when it opens a file.
/// </summary>
internal static class RealPath
{
    private const int MaxLinks = 40; // as the system's own lookup allows

    public static string Of(string path)
    {
        int links = 0;
        return Follow(Path.GetFullPath(path), ref links);
    }

    private static string Follow(string full, ref int links)
    {
        string root = Path.GetPathRoot(full) ?? string.Empty;
        string current = root;
        foreach (string part in full[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            current = Path.Combine(current, part);
            string? target = new FileInfo(current).LinkTarget;
            if (target == null)
            {
                continue;
            }

            if (++links > MaxLinks)
            {
                throw new IOException($"too many symbolic links in '{full}'");
            }

            string folder = Path.GetDirectoryName(current) ?? root;
            current = Follow(Path.GetFullPath(target, folder), ref links);
        }

        return current;
    }
}
