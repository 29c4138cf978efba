using System.Numerics;
using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>The coin magnet: for 10 seconds of fixed steps it pulls the coins near the hand towards it.</summary>
public sealed class Magnet : Behaviour
{
    private const float Duration = 10f;
    private const float Reach = 1f;
    private const float PullSpeed = 4f;

    private bool magnetCarry;
    private float time;

    /// <summary>The active coins, refreshed into the same list every frame while the magnet is on.</summary>
    public List<GameObject> COINS = new();
    public GameObject? handmagnet;
    public GameObject magneteffect = null!;
    public AudioSource magnetaudio = null!;
    public GameObject magnetimage = null!;

    /// <summary>True while the magnet pulls.</summary>
    public bool Carrying => magnetCarry;

    protected override void Start()
    {
        FindGameObjectsWithTag(RideTags.Coins, COINS);
        handmagnet = FindWithTag(RideTags.Hand);
    }

    protected override void Update()
    {
        if (magnetCarry) FindGameObjectsWithTag(RideTags.Coins, COINS);
        handmagnet = FindWithTag(RideTags.Hand);
        ShowHand(magnetCarry);
        magnetimage.SetActive(magnetCarry);
    }

    protected override void FixedUpdate()
    {
        if (!magnetCarry) return;
        var dt = Time.FixedDeltaTime;
        time += dt;
        if (time >= Duration)
        {
            magnetCarry = false;
            time = 0f;
            magneteffect.SetActive(false);
        }
        // One look-up serves every coin of the step: the hand cannot change while coins move.
        handmagnet = FindWithTag(RideTags.Hand);
        if (handmagnet == null) return;
        var hand = handmagnet.Transform.Position;
        for (var i = 0; i < COINS.Count; i++)
        {
            var coin = COINS[i].Transform;
            var toHand = hand - coin.Position;
            var distance = toHand.Length();
            if (distance < Reach && distance > 0f) coin.Position += toHand / distance * (PullSpeed * dt);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(RideTags.Magnet)) return;
        if (magnetimage.ActiveSelf) magnetimage.SetActive(false);
        other.GameObject.SetActive(false);
        magnetaudio.Play();
        magnetCarry = true;
        handmagnet = FindWithTag(RideTags.Hand);
        ShowHand(true);
        magneteffect.SetActive(true);
        this.Store().Add(StoreKeys.Magnet, 1);
    }

    private void ShowHand(bool shown)
    {
        var renderer = handmagnet?.GetComponent<MeshRenderer>();
        if (renderer != null) renderer.Enabled = shown;
    }
}
