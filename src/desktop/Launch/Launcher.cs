namespace Vorbly.Desktop;

/// <summary>
/// The <c>vorbly</c> process from arguments to exit code: help, a verb, or a launch of the game.
/// A bad option or file is one line on standard error and exit code 2; an unhandled exception
/// is its stack trace on standard error (and a line in the game's log) and exit code 70.
/// </summary>
public static class Launcher
{
    public static int Run(IReadOnlyList<string> args, TextWriter standardOutput, TextWriter standardError)
    {
        ArgumentNullException.ThrowIfNull(standardOutput);
        ArgumentNullException.ThrowIfNull(standardError);
        var verbs = DesktopVerbs.Create();
        LaunchOptions options;
        try
        {
            options = CommandLine.Parse(args, verbs);
        }
        catch (CommandLineException e)
        {
            return BadInput(standardError, e.Message);
        }
        if (options.Help)
        {
            standardOutput.Write(CommandLine.HelpText(verbs));
            return ExitCodes.Ok;
        }
        if (options.Version)
        {
            standardOutput.WriteLine(ReleaseInfo.NameAndVersion);
            return ExitCodes.Ok;
        }
        if (options.Verb is { } verb) return verb.Run(options.VerbArguments, standardOutput, standardError);
        return Launch(options, standardOutput, standardError);
    }

    private static int Launch(LaunchOptions options, TextWriter standardOutput, TextWriter standardError)
    {
        using var launch = new GameLaunch(options, standardOutput, standardError);
        try
        {
            launch.Prepare();
            return launch.Run();
        }
        catch (ProfileInUseException e)
        {
            // A player who double-clicked the game twice sees no console: the window says it too.
            var code = BadInput(standardError, e.Message);
            if (!options.Headless) MessageWindow.Show(ProfileInUseException.Title, e.Message, ProfileInUseException.ShowSeconds);
            return code;
        }
        catch (Exception e) when (e is CommandLineException or SettingsException)
        {
            return BadInput(standardError, e.Message);
        }
        catch (Exception e)
        {
            launch.Game?.Log.Error($"unhandled exception: {e.GetType().Name}: {e.Message}");
            standardError.WriteLine($"vorbly: unhandled exception: {e}");
            return ExitCodes.Crashed;
        }
    }

    private static int BadInput(TextWriter standardError, string message)
    {
        // One line, whatever the message holds: callers read it with a single ReadLine.
        standardError.WriteLine($"vorbly: {message.ReplaceLineEndings(" ")}");
        return ExitCodes.BadInput;
    }
}
