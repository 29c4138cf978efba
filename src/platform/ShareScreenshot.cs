using System.Collections;
using System.Globalization;
using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>
/// The share button: pictures the frame as drawn, saves it as a PNG in the data folder's screenshots folder and,
/// on a phone, hands it to the phone's send intent with <see cref="mensaje"/>.
/// </summary>
public sealed class ShareScreenshot : Behaviour
{
    private const string Intent = "android.content.Intent";

    private bool isProcessing;
    public Image buttonShare = null!;
    public string? mensaje;

    /// <summary>Told the saved file's path off the phone, where no share follows; without it the channel's toast
    /// names the file.</summary>
    public Action<string>? onSaved;

    public void ButtonShare()
    {
        buttonShare.Enabled = true;
        if (isProcessing) return;
        StartCoroutine(ShareScreenshotOK());
    }

    public IEnumerator ShareScreenshotOK()
    {
        isProcessing = true;
        // Only at the end of the frame has everything, the interface included, been drawn.
        yield return WaitForEndOfFrame.Instance;

        var path = Save();
        if (path != null) Share(path);

        isProcessing = false;
        buttonShare.Enabled = true;
    }

    // A routine stopped by hiding the screen never reaches its end; the button must still work when it comes back.
    protected override void OnDisable() => isProcessing = false;

    /// <summary>Writes the picture under a temporary name first, so a crash never leaves half a picture under the
    /// final one. Returns the file's path, or null when nothing was written.</summary>
    private string? Save()
    {
        if (Screen.Capture is not { } capture)
        {
            Log.Write("screenshot not taken: nothing is drawn without a window");
            return null;
        }
        var png = PngCodec.Encode(capture());
        var folder = Game.Services.Get<DataFolder>().Screenshots;
        var path = Path.Combine(folder, Game.Clock.Now.ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture)
            + ".png");
        try
        {
            Directory.CreateDirectory(folder);
            PlayerFiles.Replace(path, png);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"screenshot not saved to {path}: {e.Message}");
            this.Bridge().toast(this.Tr("Screenshot could not be saved"));
            return null;
        }
    }

    private void Share(string path)
    {
        var phone = Input.IsMobilePlatform ? Game.Services.TryGet<IPhone>() : null;
        if (phone == null)
        {
            Log.Write($"share skipped: not running on a phone; screenshot saved to {path}");
            if (onSaved != null) onSaved(path);
            else this.Bridge().toast(Game.Words.Format(this.Tr("Screenshot saved: {0}"), Path.GetFileName(path)));
            return;
        }
        var intent = phone.New(Intent);
        phone.Call(intent, "setAction", phone.GetStatic(Intent, "ACTION_SEND"));
        var location = phone.CallStatic("android.net.Uri", "parse", "file://" + path);
        phone.Call(intent, "putExtra", phone.GetStatic(Intent, "EXTRA_STREAM"), location);
        phone.Call(intent, "putExtra", phone.GetStatic(Intent, "EXTRA_TEXT"), mensaje ?? "");
        phone.Call(intent, "putExtra", phone.GetStatic(Intent, "EXTRA_SUBJECT"), "SUBJECT");
        phone.Call(intent, "setType", "image/jpeg");
        phone.Call(phone.CurrentActivity, "startActivity", intent);
    }
}
