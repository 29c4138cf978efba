using Splashway.App.Cli;
using Splashway.App.Hosting;
using Splashway.Engine;

// Messages may carry text from outside (a path, a script line): control characters in them are shown escaped.

if (!IcuCheck.Found())
{
    IcuCheck.Report();
    return ExitCodes.NativeLibraryMissing;
}

try
{
    return App.Run(CommandLine.Parse(args), Console.Out);
}
catch (UsageException e)
{
    Console.Error.WriteLine($"splashway: {Printable.Escape(e.Message)}");
    Console.Error.WriteLine(CommandLine.Usage);
    return ExitCodes.Usage;
}
catch (StartupException e)
{
    Console.Error.WriteLine($"splashway: {Printable.Escape(e.Message)}");
    return e.ExitCode;
}
catch (CrashedException e)
{
    Console.Error.WriteLine($"splashway: {Printable.Escape(e.Message)}");
    return ExitCodes.Crashed;
}
catch (Exception e) when (MissingLibrary.Describe(e) is { } line)
{
    // Before the data folder is the game's, there is no log of its own to write this to.
    Console.Error.WriteLine($"splashway: {Printable.Escape(line)}");
    return ExitCodes.NativeLibraryMissing;
}
