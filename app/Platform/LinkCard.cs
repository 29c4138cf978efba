/*
 * Shows the player an address that LinkOpener failed to open. Create builds one card and
 * subscribes Show to NotOpened; each failure then refills the same texts and activates the card,
 * and Close or OnBack hides it again for reuse.
 */
using System.Numerics;
using Splashway.Engine;
using Splashway.Scenes;

namespace Splashway.App.Platform;

/// <summary>
/// The card that says a link or folder could not be opened on this computer (no browser, no opener), with the
/// address to copy. It sits over every scene; Close or back takes it away.
/// </summary>
internal sealed class LinkCard : Behaviour, IBackHandler
{
    public const int SortOrder = 9_000;

    /// <summary>
    /// Build assigns these, and Create calls it right after adding the component; the other methods
    /// rely on that.
    /// </summary>
    private GameObject card = null!;
    private Text address = null!, line = null!;
    private Action<string>? copy;
    private Button copyButton = null!;

    /// <param name="copy">Puts a text on the clipboard; null where there is none (a run without a window).</param>
    internal static LinkCard Create(Game game, LinkOpener links, Action<string>? copy)
    {
        var root = game.CreateObject("LinkCardCanvas");
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var shown = root.AddComponent<LinkCard>();
        shown.copy = copy;
        // Build comes before the subscription, because Show writes to the texts and button it
        // creates.
        shown.Build(root);
        links.NotOpened += shown.Show;
        game.DontDestroyOnLoad(root);
        return shown;
    }

    /// <summary>
    /// Null while the card is hidden, even though the text still holds the last address.
    /// </summary>
    public string? Address => card.ActiveSelf ? address.Value : null;

    public void Show(string what)
    {
        // LinkOpener reports links as absolute http or https URIs and folders as local paths, so
        // the prefix is enough to tell them apart.
        var folder = !what.StartsWith("http", StringComparison.Ordinal);
        line.Value = folder
            ? this.Tr("No file manager could open this folder here. Its place on this computer:")
            : this.Tr("No web browser could open this link here. Copy the address into one:");
        address.Value = what;
        copyButton.GameObject.SetActive(copy != null);
        // Undoes the "Copied" that CopyAddress may have left from an earlier showing.
        UiKit.Caption(copyButton).Value = this.Tr("Copy");
        card.SetActive(true);
    }

    public void CopyAddress()
    {
        copy?.Invoke(address.Value);
        UiKit.Caption(copyButton).Value = this.Tr("Copied");
    }

    public void Close() => card.SetActive(false);

    public bool OnBack(BackReason reason)
    {
        // A hidden card, or another reason for going back, leaves everything as it is and returns
        // false.
        if (reason is not (BackReason.Escape or BackReason.GamepadBack) || !card.ActiveSelf) return false;
        Close();
        return true;
    }

    private void Build(GameObject root)
    {
        // Widths below derive from this: 760 - 80 leaves a 40 margin on both sides of the box, and
        // 760 - 100 insets the address 10 more.
        var size = new Vector2(760, 330);
        (card, var face) = UiKit.ModalPanel(root, "LinkCard", root.Tr("Cannot open it here"), size);
        line = UiKit.Paragraph(face, "Text", "", UiKit.TopLeft, new Vector2(40, 104), new Vector2(size.X - 80, 70), 26);
        var box = UiKit.Box(face, "AddressBox", UiKit.TopCenter, new Vector2(0, 176), new Vector2(size.X - 80, 48),
            Palette.Mist, 10);
        box.GetComponent<Image>()!.RaycastTarget = false;
        address = UiKit.Label(box, "Address", "", 24, Palette.Navy, UiKit.Center, Vector2.Zero,
            new Vector2(size.X - 100, 44), bold: true);
        copyButton = UiKit.BareButton(face, "Copy", face.Tr("Copy"), UiKit.BottomLeft, new Vector2(40, -24),
            new Vector2(220, 64), Palette.PrimaryButton)
            .Bind("CopyAddress", CopyAddress);
        UiKit.BareButton(face, "Close", face.Tr("Close"), UiKit.BottomRight, new Vector2(-40, -24),
            new Vector2(220, 64), Palette.SecondaryButton)
            .Bind("CloseLinkCard", Close).Forward();
    }
}
