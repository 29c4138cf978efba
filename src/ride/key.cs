using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>Keys: counted in the wallet and in the run; the run's key label follows the store every frame.</summary>
public sealed class key : Behaviour
{
    public Text keys = null!;
    public AudioSource keysound = null!;

    protected override void Start() => this.Store().SetInt(StoreKeys.CurrentKeys, 0);

    protected override void Update() => keys.text = this.Words().Count(this.Store().GetInt(StoreKeys.CurrentKeys));

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(RideTags.Key)) return;
        other.GameObject.SetActive(false);
        var store = this.Store();
        store.Add(StoreKeys.Keys, 1);
        store.Add(StoreKeys.CurrentKeys, 1);
        keysound.Play();
    }
}
