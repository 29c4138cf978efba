/*
 * Picks a tool by the first argument; the first match wins, and its result becomes the process
 * exit code.
 */
using BenchmarkDotNet.Running;
using Splashway.Bench;

if (args.Length > 0 && args[0] == "measure") return Measurements.Run(args[1..]);
if (args is ["run", ..]) return Splashway.Bench.Results.BenchRun.Run(args[1..]);
if (args is ["plain", ..]) return Splashway.Bench.Plain.PlainProgram.Run(args[1..]);
if (args is ["riders", ..]) return Splashway.Bench.Riders.RidersRun.Run(args[1..]);
if (args is ["soak", ..]) return Splashway.Bench.Soak.SoakRun.Run(args[1..]);
if (args is ["robust", ..]) return Splashway.Bench.Robustness.RobustnessRuns.Run(args[1..]);

// Matches exactly three arguments; "icons" with any other number falls through to BenchmarkDotNet
// below.
if (args is ["icons", var hicolor, var name])
{
    Splashway.App.Hosting.WindowIcon.WriteDesktopIcons(hicolor, name);
    return 0;
}
if (args is ["icns", var icns])
{
    File.WriteAllBytes(icns, Splashway.App.Platform.MacIcon.Build(Splashway.App.Hosting.WindowIcon.Picture));
    return 0;
}
if (args is ["store", ..]) return Splashway.Bench.Store.StoreBenchmark.Run();
// Whatever matched nothing above reaches BenchmarkDotNet with its arguments intact, and its
// summaries do not affect the exit code.
BenchmarkSwitcher.FromAssembly(typeof(Measurements).Assembly).Run(args);
return 0;
