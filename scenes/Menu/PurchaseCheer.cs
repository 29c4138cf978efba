using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes;

/// <summary>
/// A purchase in the shop shows that it worked: a cheer and a banner over the selection card naming what is now the
/// player's, and how to ride with it, for a few seconds.
/// </summary>
internal sealed class PurchaseCheer : Behaviour
{
    public const float Seconds = 3f;
    private static readonly string[] Flags = [StoreKeys.BuyStefani, StoreKeys.BuyJasper, StoreKeys.BuyCab2,
        StoreKeys.BuyCab3, StoreKeys.BuyGoogle2];

    public GameObject Banner = null!;
    public Text Line = null!;
    public AudioSource Cheer = null!;

    private readonly bool[] owned = new bool[Flags.Length];
    private float left;

    protected override void OnEnable()
    {
        for (var i = 0; i < Flags.Length; i++) owned[i] = Owns(i);
        Banner.SetActive(false);
    }

    protected override void Update()
    {
        for (var i = 0; i < Flags.Length; i++)
        {
            if (owned[i] || !Owns(i)) continue;
            owned[i] = true;
            Line.Value = Bought(Flags[i]);
            Banner.SetActive(true);
            Cheer.Play();
            left = Seconds;
        }
        if (!Banner.ActiveSelf) return;
        left -= Time.UnscaledDeltaTime;
        if (left <= 0) Banner.SetActive(false);
    }

    // Whole sentences, so each language can bend the item's name as its grammar needs.
    private string Bought(string flag) => flag switch
    {
        StoreKeys.BuyStefani => this.Tr("Stefani is yours! Press Select to ride with her."),
        StoreKeys.BuyJasper => this.Tr("Jasper is yours! Press Select to ride with him."),
        StoreKeys.BuyCab2 => this.Tr("The duck float is yours! Press Select to ride on it."),
        StoreKeys.BuyCab3 => this.Tr("The racing sled is yours! Press Select to ride on it."),
        _ => this.Tr("The mirror visor is yours! Press Select to ride with it."),
    };

    private bool Owns(int i) => this.Store().GetInt(Flags[i]) == 1;
}
