/*
 * Covers the channel where it meets the rest of the app: back handling, the settings file and the
 * font. The first test sends back reasons through BackRule and records what reaches the scene
 * while a video is open. The settings tests write to a temporary folder that belongs to one test
 * instance and is deleted by Dispose. The last test compares the toast texts with the characters
 * the font atlas adds.
 */
using Splashway.App.Channel;
using Splashway.App.Input;
using Splashway.App.Settings;
using Splashway.Engine;
using Splashway.Engine.Testing;
using Splashway.Gameplay;

namespace Splashway.App.Tests.Channel;

public sealed class ChannelStartupTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("splashway-channel-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Records each reason and returns true, so the scene claims whatever back reaches it.
    /// </summary>
    private sealed class Ride : Behaviour, IBackHandler
    {
        public readonly List<BackReason> Heard = new();

        public bool OnBack(BackReason reason)
        {
            Heard.Add(reason);
            return true;
        }
    }

    [Fact]
    public void A_video_coming_up_covers_the_scene_and_back_closes_it_as_closed_early_before_the_scene_hears_it()
    {
        var host = new TestHost();
        DesktopChannel.Install(host.Game, new ChannelSettings());
        Ride ride = null!;
        host.Load(s => ride = s.Create("Ride").AddComponent<Ride>());
        var outcome = "";
        host.Game.Services.Get<ChannelBridge>().showRewardedVideo(() => outcome = "reward", () => outcome = "fail");
        host.Step();
        var back = new BackRule();

        // Losing focus is passed on to the scene even with the video open, whereas the Escape that
        // follows is used up by the video.
        Assert.True(back.Send(host.Game, BackReason.FocusLost));
        Assert.True(back.Send(host.Game, BackReason.Escape));
        host.Step();
        Assert.Equal("fail", outcome);
        // Covered arrives by itself when the video comes up, before anything is sent. The first
        // Escape is missing from the list because it closed the video.
        Assert.Equal([BackReason.Covered, BackReason.FocusLost], ride.Heard);

        back.Send(host.Game, BackReason.Escape);
        Assert.Equal([BackReason.Covered, BackReason.FocusLost, BackReason.Escape], ride.Heard);
    }

    [Fact]
    public void The_settings_file_carries_the_channel_and_identity_settings_with_placeholder_defaults()
    {
        var path = Path.Combine(dir, SettingsFile.FileName);
        SettingsFile.Save(path, new Splashway.App.Settings.Settings());
        var written = File.ReadAllText(path);
        Assert.Contains("\"companeName\": \"xxxxxxxxxxx\"", written);
        Assert.Contains("\"chinese_packageName\": \"com.xxx.xxx\"", written);
        Assert.Contains("\"gameCenterReportsSuccess\": true", written);
        Assert.Contains("\"ads\": false", written);

        // A partial file: the keys it names replace the defaults, and the identity fields it
        // leaves out keep theirs, as the comparison below shows.
        File.WriteAllText(path,
            """
            { "gameCenterReportsSuccess": false, "ads": true, "identity": { "packageName": "org.example.slide" } }
            """);
        var read = SettingsFile.Load(path, _ => { });
        Assert.False(read.GameCenterReportsSuccess);
        Assert.True(read.Ads);
        Assert.Equal(new IdentitySettings { packageName = "org.example.slide" }, read.Identity);

        var log = new List<string>();
        // A number where text is expected makes Load fall back to the defaults for the whole file
        // and log one message that names the key.
        File.WriteAllText(path, """{ "identity": { "umentKey": 5 } }""");
        Assert.Equal(new Splashway.App.Settings.Settings(), SettingsFile.Load(path, log.Add));
        Assert.Contains("'umentKey'", Assert.Single(log));
    }

    [Fact]
    public void The_bundled_font_holds_every_character_of_the_channel_toasts()
    {
        // Characters up to 255 are not looked up here; only those above must be listed in
        // FontAtlas.Extra.
        var missing = ChannelTexts.All().SelectMany(t => t).Where(c => c > 255
            && !Splashway.App.Ui.FontAtlas.Extra.Contains(c));
        Assert.Empty(missing);
    }
}
