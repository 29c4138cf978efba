using System.Collections;
using System.Numerics;
using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>The finish: records the level, freezes steering, drops the rider into the pool and shows the
/// panel.</summary>
public sealed class LevelComplete : Behaviour
{
    private const float DriftSpeed = 1.5f;
    // Made with the component, like the drop's routine body: the finish then allocates nothing on the slide.
    private readonly WaitForSeconds toSplash = new(3.2f);
    private readonly WaitForSeconds toImage = new(1.2f);
    private readonly WaitForSeconds toPanel = new(0.6f);

    private bool move;
    private Animator? anim;
    private IEnumerator? drop;

    public GameObject player = null!;
    public GameObject Endcube = null!;
    public GameObject sidecam = null!;
    public GameObject backcam = null!;
    public GameObject LevelCompletePannal = null!;
    public AudioSource watersplash = null!;
    public GameObject rain = null!;
    public GameObject rainimage = null!;

    /// <summary>True from the end trigger on.</summary>
    public bool Finishing { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(RideTags.End)) return;
        Finishing = true;
        choosecontrol.touch = false;
        choosecontrol.tilt = false;
        RecordLevel();
        anim = player.GetComponent<Animator>();
        anim?.SetBool("fall", true);
        // The drop into the pool reads best from the side.
        backcam.SetActive(false);
        sidecam.SetActive(true);
        move = true;
        StartCoroutine(drop ?? EndDrop());
        drop = null;
    }

    protected override void Awake() => drop = EndDrop();

    /// <summary>Raises the stored progress to this level; a replay of an earlier level leaves it where it is.</summary>
    private void RecordLevel()
    {
        var store = this.Store();
        if (mainmenumanager.levelnum >= store.GetInt(StoreKeys.UnlockStatus))
            store.SetInt(StoreKeys.UnlockStatus, mainmenumanager.levelnum);
    }

    protected override void FixedUpdate()
    {
        if (!move) return;
        var from = player.Transform.Position;
        var to = Endcube.Transform.Position;
        var step = DriftSpeed * Time.FixedDeltaTime;
        var gap = to - from;
        var distance = gap.Length();
        player.Transform.Position = distance <= step ? to : from + gap / distance * step;
    }

    public IEnumerator EndDrop()
    {
        yield return toSplash;
        watersplash.Play();
        rain.SetActive(true);
        yield return toImage;
        rainimage.SetActive(true);
        yield return toPanel;
        move = false;
        // The ride is over: the screen may sleep again over the results.
        Screen.NeverSleep = false;
        LevelCompletePannal.SetActive(true);
    }
}
