using System.Runtime.InteropServices;

namespace Ridgeline.Host;

/// <summary>
/// The language the operating system's user interface is set to, asked of the system itself: the program carries no
/// culture data (it runs with invariant globalization), so the runtime's current culture names no language. On
/// Windows it is the user's interface language, on macOS the first preferred language; elsewhere the locale
/// variables are all there is, and they are read before this.
/// </summary>
internal static unsafe partial class SystemUiLanguage
{
    private const string CoreFoundation = "/System/Library/Frameworks/CoreFoundation.framework/CoreFoundation";
    private const uint Utf8Encoding = 0x08000100;

    /// <summary>The language's letters (such as "zh" or "zh-Hans-CN"); null where the system names none.</summary>
    public static string? Read()
    {
        try
        {
            if (OperatingSystem.IsWindows())
            {
                return LettersOfLanguageId(GetUserDefaultUILanguage());
            }

            if (OperatingSystem.IsMacOS())
            {
                return FirstPreferredLanguage();
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }

        return null;
    }

    /// <summary>The letters of a Windows language identifier's primary language, for the languages the host knows.</summary>
    public static string? LettersOfLanguageId(int languageId) => (languageId & 0x3FF) switch
    {
        0x04 => "zh",
        0x09 => "en",
        0x11 => "ja",
        0x12 => "ko",
        0x0C => "fr",
        0x07 => "de",
        0x0A => "es",
        0x19 => "ru",
        _ => null,
    };

    private static string? FirstPreferredLanguage()
    {
        nint languages = CFLocaleCopyPreferredLanguages();
        if (languages == 0)
        {
            return null;
        }

        try
        {
            if (CFArrayGetCount(languages) < 1)
            {
                return null;
            }

            byte* buffer = stackalloc byte[64];
            return CFStringGetCString(CFArrayGetValueAtIndex(languages, 0), buffer, 64, Utf8Encoding) != 0
                ? Marshal.PtrToStringUTF8((nint)buffer)
                : null;
        }
        finally
        {
            CFRelease(languages);
        }
    }

    [LibraryImport("kernel32.dll")]
    private static partial ushort GetUserDefaultUILanguage();

    [LibraryImport(CoreFoundation)]
    private static partial nint CFLocaleCopyPreferredLanguages();

    [LibraryImport(CoreFoundation)]
    private static partial nint CFArrayGetCount(nint array);

    [LibraryImport(CoreFoundation)]
    private static partial nint CFArrayGetValueAtIndex(nint array, nint index);

    [LibraryImport(CoreFoundation)]
    private static partial byte CFStringGetCString(nint text, byte* buffer, nint bufferSize, uint encoding);

    [LibraryImport(CoreFoundation)]
    private static partial void CFRelease(nint value);
}
