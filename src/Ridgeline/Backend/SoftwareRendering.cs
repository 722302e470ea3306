namespace Ridgeline.Backend;

/// <summary>
/// Tells, before a window opens, whether drawing will be done by the processor rather than a graphics card: on
/// Linux when Mesa is told to draw in software or the machine has no graphics device at all (as under a virtual
/// screen). Multisampling there costs more than the whole of the rest of a frame, so it stays off.
/// </summary>
public static class SoftwareRendering
{
    public static bool Likely() => Likely(OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable, Directory.Exists);

    public static bool Likely(bool linux, Func<string, string?> environment, Func<string, bool> directoryExists)
    {
        if (!linux)
        {
            return false;
        }

        string? forced = environment("LIBGL_ALWAYS_SOFTWARE");
        if (!string.IsNullOrEmpty(forced) && forced != "0" && !forced.Equals("false", StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }

        return !directoryExists("/dev/dri");
    }
}
