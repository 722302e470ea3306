/*
 * Checks which data folder SettingsLocation.Resolve chooses from an option, environment variables
 * and system folders. Variables and folders are passed in as functions, so the tests need no real
 * environment and can play either platform through the boolean argument. With false, Resolve
 * follows the XDG rules; with true, it uses the local application data folder.
 */
using Ridgeline.Engine.Settings;

namespace Ridgeline.Engine.Tests.Settings;

public sealed class SettingsLocationTests
{
    private const string Home = "/home/rider";

    /// <summary>
    /// Null means the source is not set. An empty variable counts as unset, and a relative
    /// XDG_DATA_HOME is passed over for the folder under HOME. The option and RIDGELINE_DATA_DIR
    /// are used as they are, while ridgeline is appended to the XDG folder.
    /// </summary>
    public static TheoryData<string?, string?, string?, string> LinuxCases => new()
    {
        // --data-dir, RIDGELINE_DATA_DIR, XDG_DATA_HOME, expected
        { "/opt/save", "/env/save", "/xdg", "/opt/save" },
        { null, "/env/save", "/xdg", "/env/save" },
        { null, null, "/xdg", "/xdg/ridgeline" },
        { null, "", "/xdg", "/xdg/ridgeline" },
        { null, null, null, "/home/rider/.local/share/ridgeline" },
        { null, null, "", "/home/rider/.local/share/ridgeline" },
        { null, null, "relative/xdg", "/home/rider/.local/share/ridgeline" },
    };

    [Theory]
    [MemberData(nameof(LinuxCases))]
    public void OnLinuxTheOptionWinsThenTheVariableThenXdg(string? option, string? env, string? xdg, string expected)
    {
        var variables = new Dictionary<string, string?>
        {
            ["RIDGELINE_DATA_DIR"] = env,
            ["XDG_DATA_HOME"] = xdg,
            ["HOME"] = Home,
        };

        // GetValueOrDefault gives null for names outside the table, so a variable that Resolve
        // asks for in addition looks unset.
        string resolved = SettingsLocation.Resolve(option, name => variables.GetValueOrDefault(name), false, NoFolder);

        Assert.Equal(expected, resolved);
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData("\t")]
    public void ABlankOptionIsRefusedNotReplacedByTheDefaultFolder(string option)
    {
        // The variable offers a usable folder, so falling through to it would return /env/save
        // instead of throwing.
        ArgumentException e = Assert.Throws<ArgumentException>(
            () => SettingsLocation.Resolve(option, _ => "/env/save", false, NoFolder));

        Assert.Contains("blank", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ARelativeOptionIsMadeAbsolute()
    {
        string resolved = SettingsLocation.Resolve("saves", _ => null, false, NoFolder);

        // The base is the current directory of the process, read here at run time because it
        // differs between test runners.
        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "saves"), resolved);
    }

    [Fact]
    public void WithoutHomeTheUserProfileIsUsed()
    {
        // Each variable is null, HOME included, so the user profile folder takes the place of HOME
        // in the default path.
        string resolved = SettingsLocation.Resolve(
            null, _ => null, false, f => f == Environment.SpecialFolder.UserProfile ? "/users/r" : "");

        Assert.Equal("/users/r/.local/share/ridgeline", resolved);
    }

    [Theory]
    [InlineData(null, "/appdata/ridgeline")]
    [InlineData("/opt/save", "/opt/save")]
    public void OnWindowsAndMacTheLocalApplicationDataFolderIsTheDefault(string? option, string expected)
    {
        // XDG_DATA_HOME is set on purpose: the expected /appdata/ridgeline shows that it has no
        // effect when the flag is true.
        string resolved = SettingsLocation.Resolve(
            option,
            name => name == "XDG_DATA_HOME" ? "/xdg" : null,
            true,
            f => f == Environment.SpecialFolder.LocalApplicationData ? "/appdata" : "");

        Assert.Equal(expected, resolved);
    }

    /// <summary>
    /// Answers as Environment.GetFolderPath does for a folder that does not exist, with an empty
    /// string.
    /// </summary>
    private static string NoFolder(Environment.SpecialFolder folder) => "";
}
