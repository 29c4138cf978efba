using Splashway.App.Cli;
using Splashway.App.Hosting;

try
{
    return App.Run(CommandLine.Parse(args), Console.Out);
}
catch (UsageException e)
{
    Console.Error.WriteLine($"splashway: {e.Message}");
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
catch (StartupException e)
{
    Console.Error.WriteLine($"splashway: {e.Message}");
    return e.ExitCode;
}
