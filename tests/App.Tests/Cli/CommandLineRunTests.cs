/*
 * Starts the built game as a separate process through GameRunner and checks what a calling tool
 * would see: exit code, stdout, stderr and the files left in the data folder. Each test passes a
 * "data" path inside its own temporary folder, so a second run with --dump-store on the same path
 * shows what the first one saved. The order of the runs therefore matters: the game plays or is
 * refused first, and the dump reads the store afterwards.
 */
using System.Diagnostics;
using Splashway.App.Tests.EndToEnd;
using Splashway.TestSupport;

namespace Splashway.App.Tests.Cli;

/// <summary>The command line as tools use it, on the built game.</summary>
[Collection(EndToEndCollection.Name)]
public sealed class CommandLineRunTests
{
    [Fact]
    public void A_refused_command_line_writes_none_of_its_seed_store_values()
    {
        using var folder = new TempFolder("seedrefused");
        var data = Path.Combine(folder.Path, "data");

        // The seed pair is well formed, so the unknown scene alone causes the refusal, and
        // coins=5000 would have been stored if seeds were written before the scene was checked.
        var refused = GameRunner.Run(["--headless", "--frames", "1", "--data-dir", data, "--seed-store", "coins=5000",
            "--scene", "NoSuchScene"]);
        Assert.Equal(2, refused.ExitCode);
        Assert.Contains("no scene 'NoSuchScene'", refused.Stderr);

        var dump = GameRunner.Run(["--data-dir", data, "--dump-store"]);
        Assert.DoesNotContain("coins", dump.Stdout);
    }

    [Fact]
    public void Escape_sequences_from_a_script_a_path_or_a_stored_key_reach_the_terminal_and_log_escaped_never_raw()
    {
        using var folder = new TempFolder("escapes");
        var data = Path.Combine(folder.Path, "data");
        var script = Path.Combine(folder.Path, "script.txt");
        // The 20 frames of the run reach past 0.1 s, so this press comes due and its unknown name
        // is reported.
        File.WriteAllText(script, "0.1 press \u001b[2J\u001b[31mRed\n");
        var played = GameRunner.Run(["--headless", "--frames", "20", "--scene", "0", "--data-dir", data, "--script",
            script, "--seed-store", "name=\u001b]0;owned\u0007"]);
        var dump = GameRunner.Run(["--data-dir", data, "--dump-store"]);
        // The data folder's path is that of an existing file, so the run has to fail and quote the
        // path, escape sequence included, in its error.
        var notAFolder = Path.Combine(folder.Path, "file\u001b[2J");
        File.WriteAllText(notAFolder, "");
        var refused = GameRunner.Run(["--headless", "--frames", "1", "--data-dir", notAFolder]);

        // A press that finds no button still ends in 0, and an unusable data folder gives 1,
        // unlike the 2 of a refused command line.
        Assert.Equal((0, 0, 1), (played.ExitCode, dump.ExitCode, refused.ExitCode));
        Assert.Contains("no active, interactable button for \\u001B[2J\\u001B[31mRed", played.Stdout);
        Assert.Contains("name\t\\u001B]0;owned\\u0007", dump.Stdout);
        Assert.Contains("file\\u001B[2J", refused.Stderr);
        foreach (var text in new[] { played.Output, dump.Output, refused.Output,
            File.ReadAllText(Path.Combine(data, "splashway.log")) })
        {
            Assert.DoesNotContain('\u001b', text);
            Assert.DoesNotContain('\u0007', text);
        }
    }

    [Fact]
    public void A_dump_prints_only_its_rows_on_stdout_says_the_rest_on_stderr_and_leaves_the_games_log_alone()
    {
        using var folder = new TempFolder("dump");
        var data = Path.Combine(folder.Path, "data");
        Assert.Equal(0, GameRunner.Run(["--headless", "--frames", "5", "--data-dir", data, "--seed-store", "coins=12",
            "--seed-store", "keys=lots"]).ExitCode);
        var log = Path.Combine(data, "splashway.log");
        var played = File.ReadAllText(log);

        var dump = GameRunner.Run(["--data-dir", data, "--dump-store", "--seed-store", "bottle=3"]);

        Assert.Equal(0, dump.ExitCode);
        // A row is a key, one tab and a value that may be empty: "coins\t12" matches, a message
        // without a tab does not.
        Assert.All(dump.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries),
            l => Assert.Matches("^[^\t]+\t[^\t]*$", l));
        // The bottle row comes from the dump's own --seed-store and the coins row from the earlier
        // run.
        Assert.Contains("bottle\t3", dump.Stdout);
        Assert.Contains("coins\t12", dump.Stdout);
        Assert.Contains("\"keys\" holds \"lots\"", dump.Stderr);
        Assert.Equal(played, File.ReadAllText(log));
        Assert.False(File.Exists(log + ".1"));
    }

    [Fact]
    public void A_stdout_that_cannot_be_written_does_not_stop_the_game()
    {
        // Every write to /dev/full fails as if the disk were full. Where the device is missing,
        // the test returns here and counts as passed.
        if (!File.Exists("/dev/full")) return;
        using var folder = new TempFolder("devfull");
        var data = Path.Combine(folder.Path, "data");
        var psi = GameRunner.StartInfo(["--headless", "--frames", "30", "--stats", "--data-dir", data, "--seed-store",
            "coins=7"]);
        var sh = new ProcessStartInfo("sh") { RedirectStandardError = true, UseShellExecute = false };
        sh.ArgumentList.Add("-c");
        // After -c and its command, sh takes the next argument as $0 and the rest as $@, so the
        // game's path and arguments need no quoting. With exec the game replaces the shell, and
        // the exit code read below is its own.
        sh.ArgumentList.Add("exec \"$0\" \"$@\" > /dev/full");
        sh.ArgumentList.Add(psi.FileName);
        foreach (var a in psi.ArgumentList) sh.ArgumentList.Add(a);

        using var p = Process.Start(sh)!;
        // Stderr is drained before the wait, because a child blocked on a full pipe would never
        // exit.
        var stderr = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(120_000));

        Assert.True(p.ExitCode == 0, stderr);
        Assert.Contains("cannot write to stdout", stderr);
        Assert.Contains("coins\t7", GameRunner.Run(["--data-dir", data, "--dump-store"]).Stdout);
    }
}
