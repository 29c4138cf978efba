using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>The skateboard power-up: swaps the cab for a board for 10 seconds of fixed steps.</summary>
public sealed class skateboard : Behaviour
{
    private const float Ride = 10f;
    private const float Swap = 0.7f;

    /// <summary>Seconds ridden on the current skateboard; a barrier hit sets it to the full ride to end it.</summary>
    public static float time;

    private bool skateboardcarry;

    public GameObject SkateBoardPlayer = null!;
    public GameObject CabPlayer = null!;
    public GameObject magic = null!;
    public AudioSource magicsound = null!;
    public GameObject SkateBoardImage = null!;

    /// <summary>True while the board ride's timer runs.</summary>
    public bool Carrying => skateboardcarry;

    /// <summary>What a barrier sets <see cref="time"/> to: the ride ends at the next fixed step.</summary>
    public const float EndRide = Ride;

    protected override void Start() => time = 0f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(RideTags.SkateBoard)) return;
        other.GameObject.SetActive(false);
        CabPlayer.SetActive(false);
        magic.SetActive(true);
        magicsound.Play();
        if (SkateBoardImage.ActiveSelf) SkateBoardImage.SetActive(false);
        SkateBoardImage.SetActive(true);
        Invoke(nameof(ActiveSkateboard), Swap);
        this.Store().Add(StoreKeys.SkateBoard, 1);
    }

    public void ActiveSkateboard()
    {
        magic.SetActive(false);
        skateboardcarry = true;
        SkateBoardPlayer.SetActive(true);
    }

    protected override void FixedUpdate()
    {
        if (!skateboardcarry) return;
        time += Time.FixedDeltaTime;
        if (time < Ride) return;
        skateboardcarry = false;
        magic.SetActive(true);
        SkateBoardPlayer.SetActive(false);
        magicsound.Play();
        time = 0f;
        SkateBoardImage.SetActive(false);
        Invoke(nameof(magicfalse), Swap);
    }

    public void magicfalse()
    {
        magic.SetActive(false);
        CabPlayer.SetActive(true);
    }
}
