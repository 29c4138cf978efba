using Splashway.App.Hosting;
using Splashway.TestSupport;

namespace Splashway.App.Tests.Hosting;

public sealed class IcuCheckTests
{
    [PrivateMountsFact]
    public void Without_the_system_icu_library_the_game_names_the_package_in_one_line_and_exits_4()
    {
        using var folder = new TempFolder("noicu");
        // Every ICU file the loader could find is covered by an empty one, in this run's own view of the disk.
        var hide = "for f in $(ls /usr/lib/*/libicu* /usr/lib/libicu* /lib/*/libicu* 2>/dev/null); do "
            + "mount --bind /dev/null \"$f\"; done; exec \"$0\" \"$@\"";
        var psi = GameRunner.StartInfo(["--headless", "--frames", "3", "--data-dir", folder.Path], verbose: false);
        psi.ArgumentList.Insert(0, psi.FileName);
        foreach (var a in new[] { "-m", "sh", "-c", hide }.Reverse()) psi.ArgumentList.Insert(0, a);
        psi.FileName = "unshare";
        var run = GameRunner.Run(psi, TimeSpan.FromSeconds(60));

        Assert.Equal(ExitCodes.NativeLibraryMissing, run.ExitCode);
        Assert.Equal(["splashway: " + IcuCheck.Missing], run.Lines);
    }
}
