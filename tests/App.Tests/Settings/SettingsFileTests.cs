/*
 * Checks how settings travel between a JSON file and the game, against real files in a temporary
 * folder. SettingsFile.Load gives just the values, while SettingsFile.Open gives a stored form
 * that SettingsService needs to write back keys it does not know. The service saves when a
 * property really changes. Problems do not throw but arrive as lines in the log list, so most
 * tests check the values, the log and the file's content together.
 */
using Splashway.App.Settings;

namespace Splashway.App.Tests.Settings;

public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case starts with an empty folder
    /// and an empty log.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("splashway-settings-").FullName;
    private readonly List<string> log = new();
    private string PathOf => Path.Combine(dir, SettingsFile.FileName);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_missing_file_gives_the_defaults_quietly()
    {
        // Settings compares by value, so one assertion covers all its fields.
        Assert.Equal(new Splashway.App.Settings.Settings(), SettingsFile.Load(PathOf, log.Add));
        Assert.Empty(log);
        Assert.False(File.Exists(PathOf));
    }

    [Fact]
    public void Known_fields_are_read_and_unknown_ones_ignored()
    {
        File.WriteAllText(PathOf,
            """
            { "musicVolume": 0.25, "muted": true, "textScale": 1.5, "reducedMotion": true, "region": "CN", "adType": 0,
              "language": "pt_BR", "colour": "blue" }
            """);
        var s = SettingsFile.Load(PathOf, log.Add);
        Assert.Equal(new Splashway.App.Settings.Settings
        {
            MusicVolume = 0.25f, Muted = true, TextScale = 1.5f,
            ReducedMotion = true, Region = "CN", AdType = 0, Language = "pt_BR"
        }, s);
        Assert.Empty(log);
    }

    [Fact]
    public void The_drawing_fields_are_read_and_a_quality_left_unset_is_not_written()
    {
        File.WriteAllText(PathOf, """{ "quality": "High", "vsync": false, "frameCap": 144, "renderScale": 0.5 }""");
        Assert.Equal(new Splashway.App.Settings.Settings
        {
            Quality = "High", Vsync = false, FrameCap = 144,
            RenderScale = 0.5f
        }, SettingsFile.Load(PathOf, log.Add));
        // Save replaces the file written above with the defaults, where Quality is null and Vsync
        // is true. The null is left out of the text, but a default that has a value is still
        // written.
        SettingsFile.Save(PathOf, new Splashway.App.Settings.Settings());
        var text = File.ReadAllText(PathOf);
        Assert.DoesNotContain("quality", text);
        Assert.Contains("\"vsync\": true", text);
        Assert.Empty(log);
    }

    [Theory]
    [InlineData(SettingsFile.MaxBytes + 1)]
    [InlineData(1_200_000_000L)]
    public void A_file_over_a_megabyte_is_reported_in_one_line_ignored_and_kept(long size)
    {
        // Sparse: the size is there without the bytes being written.
        using (var f = File.Create(PathOf)) f.SetLength(size);

        Assert.Equal(new Splashway.App.Settings.Settings(), SettingsFile.Load(PathOf, log.Add));

        var line = Assert.Single(log);
        Assert.Contains($"{size} bytes", line);
        Assert.Contains("1 MB", line);
        // The length stands in for the content here, as reading back 1.2 GB would be slow.
        Assert.Equal(size, new FileInfo(PathOf).Length);
    }

    /// <summary>
    /// Each row has one fault, so the single log line must name that field. Enum.TryParse by itself
    /// accepts comma lists and numbers, so "A,D" and "65" show that key and button names are held
    /// to a stricter rule. The last two rows fail as a whole: one is cut off, the other is an array
    /// where an object is expected.
    /// </summary>
    [Theory]
    [InlineData("""{ "effectsVolume": 2 }""", "'effectsVolume'")]
    [InlineData("""{ "musicVolume": "loud" }""", "'musicVolume'")]
    [InlineData("""{ "muted": 1 }""", "'muted'")]
    [InlineData("""{ "textScale": 2 }""", "'textScale'")]
    [InlineData("""{ "region": "MOON" }""", "'region'")]
    [InlineData("""{ "quality": "Ultra" }""", "'quality'")]
    [InlineData("""{ "language": "Klingon" }""", "'language'")]
    [InlineData("""{ "frameCap": -5 }""", "'frameCap'")]
    [InlineData("""{ "renderScale": 2 }""", "'renderScale'")]
    [InlineData("""{ "windowWidth": 1.5 }""", "'windowWidth'")]
    [InlineData("""{ "bindings": { "steerLeft": { "key": "A,D" } } }""", "'steerLeft' names no key 'A,D'")]
    [InlineData("""{ "bindings": { "confirm": { "pad": "65" } } }""", "'confirm' names no gamepad button '65'")]
    [InlineData("""{ "musicVolume": 0.5, """, "not valid JSON")]
    [InlineData("""[1, 2]""", "not valid JSON")]
    public void A_malformed_file_gives_defaults_one_line_naming_the_problem_and_stays_untouched(string json,
        string named)
    {
        File.WriteAllText(PathOf, json);
        var s = SettingsFile.Load(PathOf, log.Add);
        Assert.Equal(new Splashway.App.Settings.Settings(), s);
        var line = Assert.Single(log);
        Assert.Contains(named, line);
        Assert.Contains("default", line);
        Assert.Equal(json, File.ReadAllText(PathOf));
    }

    /// <summary>
    /// An old field fills in for a new one that is absent. With masterVolume 0.3 and musicOn false,
    /// music becomes 0 and effects 0.3; adding musicVolume 0.5 makes music 0.5, because a field of
    /// its own wins over the old switch. Old fields of the wrong type are passed over without a log
    /// line, which leaves both volumes at the default 0.8.
    /// </summary>
    [Theory]
    [InlineData("""{ "masterVolume": 0.3 }""", 0.3f, 0.3f)]
    [InlineData("""{ "masterVolume": 0.3, "musicOn": false }""", 0f, 0.3f)]
    [InlineData("""{ "musicOn": false }""", 0f, 0.8f)]
    [InlineData("""{ "musicOn": true, "masterVolume": 0.6 }""", 0.6f, 0.6f)]
    [InlineData("""{ "masterVolume": 0.3, "musicOn": false, "musicVolume": 0.5 }""", 0.5f, 0.3f)]
    [InlineData("""{ "masterVolume": 0.3, "effectsVolume": 0.9 }""", 0.3f, 0.9f)]
    [InlineData("""{ "masterVolume": "loud", "musicOn": 1 }""", 0.8f, 0.8f)]
    public void An_older_files_volume_and_music_switch_stand_in_for_the_volumes_it_lacks(string json, float music,
        float effects)
    {
        File.WriteAllText(PathOf, json);
        var s = SettingsFile.Load(PathOf, log.Add);
        Assert.Equal((music, effects), (s.MusicVolume, s.EffectsVolume));
        Assert.Equal(json, File.ReadAllText(PathOf));
        Assert.Empty(log);
    }

    [Fact]
    public void The_file_is_written_only_when_the_player_changes_a_setting()
    {
        var service = new SettingsService(PathOf, new Splashway.App.Settings.Settings(), log.Add);
        var changes = 0;
        service.Changed += () => changes++;
        // Muted is already false, so this assignment must neither raise Changed nor create the
        // file. The two assignments below are real changes, hence the count of 2.
        service.Muted = false;
        Assert.False(File.Exists(PathOf));
        service.EffectsVolume = 0.3f;
        service.ReducedMotion = true;
        Assert.Equal(2, changes);
        Assert.Equal(new Splashway.App.Settings.Settings { EffectsVolume = 0.3f, ReducedMotion = true },
            SettingsFile.Load(PathOf, log.Add));
        // The settings file must be alone in the folder: a save may not leave a temporary file
        // behind.
        Assert.Equal([SettingsFile.FileName], Directory.GetFiles(dir).Select(Path.GetFileName));
        Assert.Empty(log);
    }

    [Fact]
    public void One_bad_field_takes_its_default_and_keeps_the_rest_and_the_unknown_keys_survive_the_next_write()
    {
        // Two fields are bad here, effectsVolume and quality, and two keys are unknown, one of
        // them holding a nested object.
        var json = """
            { "musicVolume": 0.3, "effectsVolume": 2, "muted": true, "textScale": 1.5, "reducedMotion": true,
              "quality": "Ultra", "bindings": { "steerLeft": { "key": "Q" } }, "myNote": "keep the volume low",
              "nextVersion": { "hats": [1, 2] } }
            """;
        File.WriteAllText(PathOf, json);
        var stored = SettingsFile.Open(PathOf, log.Add);
        var s = stored.Values;
        Assert.Equal((0.3f, 0.8f, true, 1.5f, true, null, "Q"), (s.MusicVolume, s.EffectsVolume, s.Muted, s.TextScale,
            s.ReducedMotion, s.Quality, s.Bindings.SteerLeft.Key));
        // Both faults share one log line, unlike one line per field.
        var line = Assert.Single(log);
        Assert.Contains("'effectsVolume' must be a number from 0 to 1", line);
        Assert.Contains("'quality' must be one of Low, Medium, High", line);
        Assert.Contains("leaving the file as it is until a setting is changed", line);

        var service = new SettingsService(PathOf, stored, log.Add);
        // The file already says muted, so this is no change and the text must stay identical, bad
        // fields included. Setting Ghost below is the first real change and triggers the write.
        service.Muted = true;
        Assert.Equal(json, File.ReadAllText(PathOf));
        service.Ghost = false;

        var written = File.ReadAllText(PathOf);
        Assert.Contains("\"myNote\": \"keep the volume low\"", written);
        Assert.Contains("\"hats\"", written);
        // The write replaces the rejected quality with the value in use, which is null and so left
        // out.
        Assert.DoesNotContain("Ultra", written);
        Assert.Equal(s with { Ghost = false }, SettingsFile.Load(PathOf, log.Add));
        // Still the one line from Open: the rewritten file loads without a complaint.
        Assert.Single(log);
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("""{ "muted": true""")]
    public void A_file_that_does_not_read_is_never_written_over_and_the_changes_hold_for_the_run(string text)
    {
        File.WriteAllText(PathOf, text);
        // Open remembers that the text could not be parsed, and the service then keeps changes in
        // memory instead of replacing what the player may want to repair.
        var service = new SettingsService(PathOf, SettingsFile.Open(PathOf, log.Add), log.Add);
        service.Muted = true;
        service.MusicVolume = 0.1f;
        Assert.True(service.Muted);
        Assert.Equal(text, File.ReadAllText(PathOf));
        // One line comes from Open and one from the first change that could not be saved. The
        // second change adds none, so a player moving a slider does not flood the log.
        Assert.Equal(2, log.Count);
        Assert.Contains("is not written over; the change holds until the game ends", log[1]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_utf16_file_is_refused_in_one_line_not_taken(bool marked)
    {
        // GetBytes adds no byte order mark, so the marked case puts FF FE in front by hand.
        // Without it, each of these ASCII characters is followed by a zero byte, which is still
        // valid UTF-8, so a decoding check alone would not catch the file.
        var text = System.Text.Encoding.Unicode.GetBytes("""{ "muted": true }""");
        File.WriteAllBytes(PathOf, marked ? [0xFF, 0xFE, .. text] : text);
        Assert.Equal(new Splashway.App.Settings.Settings(), SettingsFile.Load(PathOf, log.Add));
        Assert.Contains("is not UTF-8 text", Assert.Single(log));
    }

    [Fact]
    public void A_settings_file_that_is_a_link_to_a_dotfile_keeps_the_link_and_is_written_through_it()
    {
        var dotfile = Path.Combine(dir, "dotfiles", "splashway.json");
        Directory.CreateDirectory(Path.GetDirectoryName(dotfile)!);
        File.WriteAllText(dotfile, """{ "muted": true }""");
        File.CreateSymbolicLink(PathOf, dotfile);

        var service = new SettingsService(PathOf, SettingsFile.Open(PathOf, log.Add), log.Add);
        service.ReducedMotion = true;

        // A save that renamed a new file over this path would replace the link with a plain file
        // and leave the dotfile stale.
        Assert.Equal(dotfile, new FileInfo(PathOf).LinkTarget);
        Assert.Equal(new Splashway.App.Settings.Settings { Muted = true, ReducedMotion = true },
            SettingsFile.Load(dotfile, log.Add));
        Assert.Empty(log);
    }

    /// <summary>
    /// Width is held to 320 to 16384 and height to 240 to 16384, each on its own: 288x162 becomes
    /// 320x240, while 1000x600 passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 320, 240)]
    [InlineData(288, 162, 320, 240)]
    [InlineData(20000, 20000, 16384, 16384)]
    [InlineData(1000, 600, 1000, 600)]
    public void A_window_size_is_kept_within_what_the_next_start_reads_back(int width, int height, int keptWidth,
        int keptHeight)
    {
        var service = new SettingsService(PathOf, new Splashway.App.Settings.Settings(), log.Add);
        // The position is limited too: x of -100000 is stored as -65536, and y of 40 is kept. The
        // empty log below shows that Load accepts the stored numbers.
        service.RememberWindow(new WindowPlacement(-100000, 40, width, height));
        var s = SettingsFile.Load(PathOf, log.Add);
        Assert.Equal((-65536, 40, keptWidth, keptHeight), (s.WindowX, s.WindowY, s.WindowWidth, s.WindowHeight));
        Assert.Empty(log);
    }
}
