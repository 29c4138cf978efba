namespace Splashway.Gameplay.Tests.Progress;

/// <summary>
/// The tests that open a store's file or start another process take turns among themselves (beside the component
/// tests): a child process holds a copy of every open file for a moment after it starts, and a store closed and
/// opened again in that moment finds its lock still held, as if a second game had it.
/// </summary>
public static class StoreFiles
{
    public const string Collection = "Store files and child processes";
}
