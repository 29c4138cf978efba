/*
 * Drives the share button in a small scene and checks what follows: the PNG on disk, the toasts,
 * the log and the calls made to the phone. The constructor builds a host with a fixed clock, a 64
 * by 36 screen whose capture is faked, and a temporary data folder, then loads the scene and steps
 * once. A press only starts a share; the capture comes during a later host.Step, so tests press,
 * step and then assert. The fake capture counts its calls in captures and paints with shade, which
 * a test may change between shares.
 */
using System.Numerics;
using Splashway.Engine;
using Splashway.Engine.Testing;

namespace Splashway.Gameplay.Tests;

public sealed class ShareScreenshotTests : IDisposable
{
    /// <summary>
    /// The host's clock starts here, and Shot spells the same moment as a file name: 9:05:03
    /// becomes 090503, each part padded to two digits. Change the two together.
    /// </summary>
    private static readonly DateTime Now = new(2026, 7, 4, 9, 5, 3);
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "splashway-share-"
        + Guid.NewGuid().ToString("N"));
    private readonly TestHost host;
    private readonly FakeChannel channel;
    private readonly ShareScreenshot share;
    private readonly Image buttonImage;
    private int captures;
    /// <summary>
    /// Red value of the captured pixels, read when the capture runs, so a new value shows only in
    /// later pictures.
    /// </summary>
    private byte shade = 10;

    public ShareScreenshotTests()
    {
        host = GameHost.Create(now: Now);
        host.InstallBridge(out channel);
        host.Game.Services.Set(new DataFolder(dataDir));
        host.Game.Screen.Width = 64;
        host.Game.Screen.Height = 36;
        host.Game.Screen.Capture = () =>
        {
            captures++;
            // Four bytes a pixel, 64 * 36 * 4 = 9216 in all. The alpha of 77 is neither clear nor
            // opaque, and the colour bytes must still reach the file unchanged.
            var rgba = new byte[64 * 36 * 4];
            for (var i = 0; i < rgba.Length; i += 4) (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (shade, 200, 30,
                77);
            return new Picture(64, 36, rgba);
        };
        // The scene is built inside a lambda, where C# does not let readonly fields be assigned,
        // so locals carry the two components out to the fields.
        ShareScreenshot s = null!;
        Image image = null!;
        host.Load(scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.AddComponent<Canvas>();
            s = canvas.AddComponent<ShareScreenshot>();
            var button = scene.Create("Share", canvas);
            button.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(10, 10), new Vector2(200, 80));
            image = button.AddComponent<Image>();
            button.AddComponent<Button>().Bind(s, nameof(ShareScreenshot.ButtonShare));
            s.buttonShare = image;
        });
        share = s;
        buttonImage = image;
        host.Step();
    }

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, and a test that saves nothing may not have
        // created one.
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
    }

    private string Shot => Path.Combine(dataDir, "screenshots", "2026-07-04-090503.png");

    [Fact]
    public void Off_the_phone_the_frame_is_saved_named_by_the_time_and_the_share_is_skipped()
    {
        host.Press(nameof(ShareScreenshot.ButtonShare));
        // The press by itself captures nothing; the picture is taken in the step that follows.
        Assert.Equal(0, captures);
        host.Step();

        Assert.Equal(1, captures);
        Assert.True(File.Exists(Shot));
        // The picture must be the only file in the folder, so a temporary file left beside it
        // would fail here.
        Assert.Equal([Shot], Directory.GetFiles(Path.GetDirectoryName(Shot)!));
        Assert.Contains(host.Log, l => l.StartsWith("share skipped: not running on a phone", StringComparison.Ordinal)
            && l.Contains(Shot));
        Assert.Equal(["Screenshot saved: 2026-07-04-090503.png"],
            channel.Toasts.Where(t => t.StartsWith("Screenshot")));
        Assert.True(buttonImage.Enabled);
    }

    [Fact]
    public void The_written_png_is_rgb_without_alpha_at_the_screen_size()
    {
        host.Press(nameof(ShareScreenshot.ButtonShare));
        host.Step();

        var (width, height, colourType, pixels) = Decode(File.ReadAllBytes(Shot));
        Assert.Equal((64, 36, 2), (width, height, colourType));
        Assert.Equal(64 * 36 * 3, pixels.Length);
        // The first and last pixels are compared, so a shifted or cut-off row would show at one
        // end or the other.
        Assert.Equal(new byte[] { 10, 200, 30 }, pixels[..3]);
        Assert.Equal(new byte[] { 10, 200, 30 }, pixels[^3..]);
    }

    [Fact]
    public void A_second_press_while_a_share_is_under_way_starts_nothing()
    {
        host.Press(nameof(ShareScreenshot.ButtonShare));
        // Switching the image off by hand makes the second press observable: ButtonShare must
        // switch it on again even though it starts no new share.
        buttonImage.Enabled = false;
        share.ButtonShare();
        Assert.True(buttonImage.Enabled);
        // Three steps give a wrongly started second share time to raise the count above 1.
        host.Step(3);

        Assert.Equal(1, captures);
    }

    [Fact]
    public void A_share_cut_short_by_hiding_its_screen_leaves_the_button_working()
    {
        host.Press(nameof(ShareScreenshot.ButtonShare));
        // Hiding comes between the press and the step that would capture, so the share is dropped
        // while still pending.
        share.GameObject.SetActive(false);
        host.Step();
        share.GameObject.SetActive(true);
        Assert.Equal(0, captures);

        host.Press(nameof(ShareScreenshot.ButtonShare));
        host.Step();
        // A count of 1 proves two things: the second press was not refused as already under way,
        // and the dropped share did not resume and capture as well.
        Assert.Equal(1, captures);
    }

    [Fact]
    public void A_second_share_within_the_same_second_replaces_the_first_file()
    {
        host.Press(nameof(ShareScreenshot.ButtonShare));
        host.Step();
        shade = 99;
        host.Press(nameof(ShareScreenshot.ButtonShare));
        host.Step();

        Assert.Equal(2, captures);
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(Shot)!));
        // One file alone could still be the old one; a red value of 99 instead of 10 shows that
        // the second picture replaced it.
        Assert.Equal(99, Decode(File.ReadAllBytes(Shot)).Pixels[0]);
    }

    [Fact]
    public void A_failed_write_toasts_logs_and_leaves_the_button_working()
    {
        Directory.CreateDirectory(dataDir);
        // A plain file already holds the name of the screenshots folder, so the folder cannot be
        // made and the write fails. The data folder is created first because WriteAllText does not
        // create missing parents.
        File.WriteAllText(Path.Combine(dataDir, "screenshots"), "a file where the folder should be");

        host.Press(nameof(ShareScreenshot.ButtonShare));
        host.Step();

        Assert.Contains("Screenshot could not be saved", channel.Toasts);
        Assert.Contains(host.Log, l => l.StartsWith("screenshot not saved to " + Shot, StringComparison.Ordinal));
        Assert.DoesNotContain(host.Log, l => l.StartsWith("share skipped", StringComparison.Ordinal));

        File.Delete(Path.Combine(dataDir, "screenshots"));
        host.Press(nameof(ShareScreenshot.ButtonShare));
        host.Step();
        // The failed attempt counts too, since it captured before the write failed: one capture
        // then, one now.
        Assert.Equal(2, captures);
        Assert.True(File.Exists(Shot));
    }

    /// <summary>
    /// A null mensaje must appear in the recorded steps as empty text, not as a missing putExtra
    /// call.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("Look at my ride!", "Look at my ride!")]
    public void On_the_phone_the_send_intent_is_built_and_started_in_order(string? mensaje, string sentText)
    {
        var phone = new FakePhone();
        host.Game.Services.Set<IPhone>(phone);
        host.Game.Input.IsMobilePlatform = true;
        share.mensaje = mensaje;

        host.Press(nameof(ShareScreenshot.ButtonShare));
        host.Step();

        // The whole list is compared in order, so an added, missing or moved phone call fails the
        // test. The intent has to be complete before startActivity receives it.
        Assert.Equal(
        [
            "new android.content.Intent",
            "static android.content.Intent.ACTION_SEND",
            "intent.setAction(android.content.Intent.ACTION_SEND)",
            "static android.net.Uri.parse(file://" + Shot + ")",
            "static android.content.Intent.EXTRA_STREAM",
            "intent.putExtra(android.content.Intent.EXTRA_STREAM, uri)",
            "static android.content.Intent.EXTRA_TEXT",
            "intent.putExtra(android.content.Intent.EXTRA_TEXT, " + sentText + ")",
            "static android.content.Intent.EXTRA_SUBJECT",
            "intent.putExtra(android.content.Intent.EXTRA_SUBJECT, SUBJECT)",
            "intent.setType(image/jpeg)",
            "activity.startActivity(intent)",
        ], phone.Steps);
        Assert.True(File.Exists(Shot));
        Assert.DoesNotContain(host.Log, l => l.StartsWith("share skipped", StringComparison.Ordinal));
    }

    /// <summary>Records each step of the phone's object API; objects are named handles.</summary>
    private sealed class FakePhone : IPhone
    {
        public List<string> Steps { get; } = new();

        public object CurrentActivity => "activity";

        /// <summary>
        /// The intent gets the short handle "intent", which Call then prints as its target, as in
        /// "intent.setType(image/jpeg)".
        /// </summary>
        public object New(string className)
        {
            Steps.Add("new " + className);
            return className == "android.content.Intent" ? "intent" : className;
        }

        public object GetStatic(string className, string field)
        {
            Steps.Add($"static {className}.{field}");
            return $"{className}.{field}";
        }

        /// <summary>
        /// Every static call returns the handle "uri", which is how the result of Uri.parse can be
        /// recognised later in putExtra. string.Join prints a null argument as nothing.
        /// </summary>
        public object CallStatic(string className, string method, params object[] args)
        {
            Steps.Add($"static {className}.{method}({string.Join(", ", args)})");
            return "uri";
        }

        public void Call(object target, string method, params object[] args) =>
            Steps.Add($"{target}.{method}({string.Join(", ", args)})");
    }

    /// <summary>Reads back the written PNG: its colour type from the header, its pixels as RGB.</summary>
    private static (int Width, int Height, int ColourType, byte[] Pixels) Decode(byte[] png)
    {
        // The header is the first chunk: signature (8), length (4), "IHDR" (4), then width, height, depth, colour type.
        var colourType = png[8 + 8 + 9];
        var picture = PngCodec.Decode(png);
        var pixels = new byte[picture.Width * picture.Height * 3];
        // Pixel i moves from offset i * 4 to i * 3 and its alpha byte is dropped: pixel 2 is read
        // from bytes 8 to 10 and lands in 6 to 8.
        for (var i = 0; i < picture.Width * picture.Height; i++)
        {
            pixels[i * 3] = picture.Rgba[i * 4];
            pixels[i * 3 + 1] = picture.Rgba[i * 4 + 1];
            pixels[i * 3 + 2] = picture.Rgba[i * 4 + 2];
        }
        return (picture.Width, picture.Height, colourType, pixels);
    }
}
