using Splashway.TestSupport;

namespace Splashway.App.Tests.EndToEnd;

/// <summary>
/// The short version of the robustness runs (<c>bench/robust</c> runs the full counts): games killed at random
/// moments, damaged store files opened as the game opens its store, and bad input given to the game's own executable.
/// </summary>
public sealed class RobustnessTests
{
    [Fact]
    public void Games_killed_at_random_moments_lose_nothing_stored_and_take_no_purchase_without_its_price() =>
        AssertPassed(KillRuns.Run(10, seed: 21));

    [Fact]
    public void Damaged_store_files_each_start_the_game_with_their_line_and_keep_the_bad_file_beside_the_fresh_one() =>
        AssertPassed(StoreMutations.Run(50, seed: 13));

    [Fact]
    public void Unknown_flags_and_bad_values_are_one_line_and_the_usage() => AssertPassed(BadInputRuns.Flags());

    [Fact]
    public void Scripts_with_bad_lines_name_the_file_and_line() => AssertPassed(BadInputRuns.Scripts());

    [Fact]
    public void Malformed_settings_files_are_one_line_each_and_left_as_they_are() =>
        AssertPassed(BadInputRuns.Settings());

    [Fact]
    public void Pipes_devices_huge_files_are_refused_in_a_line_links_are_not_followed_a_hard_linked_store_is_one_game()
        => AssertPassed(FileRuns.Run());

    [Fact]
    public void A_read_only_data_folder_plays_on_from_memory_with_one_line() =>
        AssertPassed(BadInputRuns.ReadOnlyFolder());

    [Fact]
    public void A_second_game_on_a_folder_in_use_is_refused_in_one_line_and_the_first_plays_on() =>
        AssertPassed(BadInputRuns.TwoProcesses());

    [SmallDiskFact]
    public void A_disk_full_at_start_or_filling_mid_ride_loses_nothing_and_sets_nothing_aside() =>
        AssertPassed(FullDiskRuns.Run());

    [Fact]
    public void The_calendar_start_survives_a_change_of_region() => AssertPassed(RegionRuns.Run());

    private static void AssertPassed(RunReport report) => Assert.True(report.Passed, report.ToString());
}
