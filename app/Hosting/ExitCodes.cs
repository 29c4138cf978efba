namespace Splashway.App.Hosting;

/// <summary>What the game's exit status tells a launcher or a script; listed for players in --help and the
/// README.</summary>
internal static class ExitCodes
{
    public const int CannotStart = 1;
    public const int Usage = 2;
    public const int NoOpenGl = 3;
    public const int NativeLibraryMissing = 4;
    public const int Crashed = 70;
}
