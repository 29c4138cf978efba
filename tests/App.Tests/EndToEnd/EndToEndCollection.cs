namespace Splashway.App.Tests.EndToEnd;

/// <summary>The end-to-end runs go one at a time: each draws with the software renderer, and a ride run beside
/// another would slow both to frame times no player has.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EndToEndCollection
{
    public const string Name = "end to end";
}
