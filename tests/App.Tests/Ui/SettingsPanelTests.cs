/*
 * Runs the settings panel in a headless host from opening to closing. Pressing its buttons changes
 * the shared SettingsService, and the test follows each change to the service's values, the label
 * and the file on disk. The panel starts hidden, so Show and a step must come before any press.
 */
using Splashway.App.Settings;
using Splashway.Engine;
using Splashway.Engine.Testing;

namespace Splashway.App.Tests.Ui;

public sealed class SettingsPanelTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("splashway-panel-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void The_panel_changes_the_settings_writes_them_and_closes_on_back()
    {
        var path = Path.Combine(dir, SettingsFile.FileName);
        var settings = new SettingsService(path, new Splashway.App.Settings.Settings { MasterVolume = 0.5f }, _ => { });
        var host = new TestHost();
        SettingsPanel panel = null!;
        host.Load(s => panel = SettingsPanel.Build(s, s.Create("Canvas").AddComponent<Canvas>().GameObject, settings));
        host.Step();
        // While the panel is hidden its buttons cannot be pressed, and the host reports that by
        // throwing.
        Assert.Throws<TestStepFailedException>(() => host.Press("SettingsVolumeUp"));

        panel.Show();
        host.Step();
        host.Press("SettingsVolumeUp");
        host.Press("SettingsMusic");
        host.Press("SettingsReducedMotion");
        // One press raises the volume by 0.1, from 0.5 to 0.6; the other two flip their switches
        // from the defaults.
        Assert.Equal((0.6f, false, true), (settings.MasterVolume, settings.MusicOn, settings.ReducedMotion));
        Assert.Equal("60 %", host.Find("VolumeValue").GetComponent<Text>()!.Value);
        // Read back from disk, which shows that the change was saved without closing the panel.
        Assert.Equal(0.6f, SettingsFile.Load(path, _ => { }).MasterVolume, 3);

        // True means the panel has used up the back request, here by hiding itself.
        Assert.True(panel.OnBack(BackReason.Escape));
        Assert.False(panel.GameObject.ActiveSelf);
    }
}
