/*
 * Runs the game or writes a language file, as the command line asks, and turns the outcome into
 * the exit code. Both actions are attached first, then the arguments are parsed; a parse error
 * ends with 2, otherwise the chosen action's return value is the exit code.
 */
using System.CommandLine;
using Ridgeline.Cli;

var commandLine = new CommandLine();

commandLine.Root.SetAction(result =>
{
    // Only a UsageException becomes a one-line message and code 2; no other exception is caught
    // here.
    try
    {
        LaunchOptions options = commandLine.Read(result);
        using var launcher = new GameLauncher(options);
        return options.Headless ? launcher.RunHeadless() : WindowRun.Run(launcher, options);
    }
    catch (UsageException e)
    {
        Console.Error.WriteLine($"ridgeline: {e.Message}");
        return 2;
    }
});

commandLine.LanguageFile.SetAction(result =>
{
    string path = commandLine.LanguageFilePath(result);
    try
    {
        int texts = LanguageFileTool.Write(path);
        Console.WriteLine($"ridgeline: wrote {texts} texts to {Path.GetFullPath(path)}");
        return 0;
    }
    catch (UsageException e)
    {
        Console.Error.WriteLine($"ridgeline: {e.Message}");
        return 2;
    }
});

// The actions are set before parsing: a command without one would count as missing.
ParseResult parsed = commandLine.Root.Parse(args);
if (parsed.Errors.Count > 0)
{
    Console.Error.WriteLine($"ridgeline: {parsed.Errors[0].Message} (see --help)");
    return 2;
}

return parsed.Invoke();
