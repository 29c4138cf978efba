namespace Splashway.App.Hosting;

/// <summary>The game cannot start (no display, a data folder in use): one line for the player and an exit
/// code.</summary>
internal sealed class StartupException(string message, int exitCode = ExitCodes.CannotStart) : Exception(message)
{
    public int ExitCode { get; } = exitCode;
}
