using System.Numerics;
using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes;

/// <summary>
/// The note that a screenshot was saved: its file name and a way to the folder, on a card at the top left under the
/// game-center button, clear of the title and of every button of the menu. Open folder says what it did before the
/// card goes. It goes by itself after a few seconds, counted in real time so a frozen game still sees it leave.
/// </summary>
internal sealed class ShareToast : Behaviour
{
    public const float Seconds = 6f;
    /// <summary>How long the card stays to say the folder is opening.</summary>
    public const float OpeningSeconds = 2f;

    public GameObject Card = null!;
    public Text FileName = null!;

    private string folder = "";
    private float shownFor;

    public static ShareToast Build(GameObject root, ShareScreenshot sharer)
    {
        var card = UiKit.Box(root, "ShareToast", UiKit.TopLeft, new Vector2(16, 82), new Vector2(360, 150),
            Palette.PanelFill, 22);
        card.GetComponent<Image>()!.Outline = Palette.PanelHeader;
        var toast = root.AddComponent<ShareToast>();
        toast.Card = card;
        UiKit.Icon(card, "Icon", "tick", UiKit.TopLeft, new Vector2(18, 16), 36, Palette.GoodButton);
        UiKit.Label(card, "Title", card.Tr("Screenshot saved"), 28, Palette.Navy, UiKit.TopLeft, new Vector2(64, 12),
            new Vector2(280, 44), TextAnchor.MiddleLeft, bold: true);
        toast.FileName = UiKit.Label(card, "FileName", "", 22, Palette.Ink, UiKit.TopLeft, new Vector2(20, 56),
            new Vector2(320, 32), TextAnchor.MiddleLeft);
        UiKit.Button(card, "OpenFolder", card.Tr("Open folder"), UiKit.BottomRight, new Vector2(-16, -12),
            new Vector2(190, 48), toast,
            nameof(OpenFolder), Palette.SecondaryButton, 22);
        card.SetActive(false);
        sharer.onSaved = toast.Show;
        return toast;
    }

    public void Show(string path)
    {
        folder = Path.GetDirectoryName(path) ?? "";
        FileName.Value = Path.GetFileName(path);
        shownFor = 0;
        Card.SetActive(true);
    }

    public void OpenFolder()
    {
        var opened = Game.Services.TryGet<ILinkOpener>()?.OpenFolder(folder) == true;
        FileName.Value = opened ? this.Tr("Opening the folder…") : this.Tr("The folder could not be opened");
        shownFor = Seconds - OpeningSeconds;
    }

    protected override void Update()
    {
        if (!Card.ActiveSelf) return;
        shownFor += Time.UnscaledDeltaTime;
        if (shownFor >= Seconds) Card.SetActive(false);
    }
}
