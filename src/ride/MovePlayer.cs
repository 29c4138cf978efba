using System.Collections;
using System.Numerics;
using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>
/// Runs a whole classic ride on its own: sets up the stored level, shows the chosen character, rolls the rider by
/// the accelerometer, counts coins, takes hits against three hearts, and handles buckets, balls, slow-down zones,
/// the coin magnet, the finish and the ride's buttons. It sits on the rider, whose trigger meets the pickups.
/// </summary>
public sealed class MovePlayer : Behaviour, IBackHandler
{
    private const float StartSpeedFast = 0.04f;
    private const float StartSpeedSlow = 0.02f;
    private const float NormalSpeed = 0.03f;
    private const float SlowSpeed = 0.02f;
    private const float DriftSpeed = 1.5f;
    private const float MagnetSeconds = 10f;
    private const float MagnetReach = 1f;
    private const float MagnetPull = 4f;
    private const float BallKick = 4f;

    /// <summary>Radians of roll per g of sideways tilt.</summary>
    private const float TiltRoll = 0.5f;

    private static readonly WaitForSeconds OneSecond = new(1f);
    private static readonly WaitForSeconds TwoSeconds = new(2f);
    private static readonly WaitForSeconds ThirtySeconds = new(30f);
    private static readonly WaitForSeconds ToPanel = new(1.2f);

    /// <summary>Skies for the levels; indices 0 to 2 are used.</summary>
    public SkyMaterial[] secondSkybox = [];
    private Animator anim = null!;
    private Animator jasperanim = null!;

    /// <summary>The slide centre lines for levels 1-4, 5-8 and 9-10.</summary>
    public Spline Spline = null!;
    public Spline Spline1 = null!;
    public Spline Spline2 = null!;

    /// <summary>The rider, which drifts to <see cref="Endcube"/> at the finish.</summary>
    public GameObject player = null!;

    /// <summary>Where the coin magnet pulls coins to.</summary>
    public GameObject player1 = null!;
    public GameObject girl = null!;
    public GameObject jasper = null!;

    /// <summary>Carries the slide follower.</summary>
    public GameObject sphere = null!;

    /// <summary>Rolled by the steering.</summary>
    public GameObject cube = null!;
    public GameObject sidecam = null!;
    public GameObject backcam = null!;
    public GameObject WATERSPLASH = null!;

    private GameObject[] COINS = [];
    private bool magnetCarry;
    private bool TILTCONTROL;

    public AudioSource coinaudio = null!;
    public AudioSource hurtaudio = null!;
    public AudioSource overaudio = null!;
    public AudioSource watersplash = null!;
    public AudioSource haha = null!;
    public AudioSource amazing = null!;
    public AudioSource hurtaudio1 = null!;
    public AudioSource amazing1 = null!;
    public AudioSource terrific = null!;
    public AudioSource terrific1 = null!;

    private int hurt;
    private int count;
    private float time;

    /// <summary>The lifetime coin count of the classic ride.</summary>
    public Text coin = null!;
    public GameObject waterdroplets = null!;
    public GameObject rain = null!;
    public GameObject beach = null!;
    public GameObject waterblue = null!;
    public GameObject snow = null!;
    public GameObject rain2 = null!;
    public GameObject slide1 = null!;
    public GameObject slide2 = null!;
    public GameObject slide3 = null!;
    public GameObject slide4 = null!;
    public GameObject slide5 = null!;
    public GameObject slide6 = null!;
    public GameObject slide7 = null!;
    public GameObject slide8 = null!;
    public GameObject slide9 = null!;
    public GameObject slide10 = null!;

    /// <summary>Slide groups for levels 1-4 and 5-8.</summary>
    public GameObject curvy1 = null!;
    public GameObject curvy2 = null!;

    /// <summary>The landing point at the finish.</summary>
    public GameObject Endcube = null!;
    public GameObject LevelComplete = null!;
    public GameObject LevelFail = null!;
    public GameObject PauseImage = null!;
    public GameObject LoadingImage = null!;
    public GameObject heart1 = null!;
    public GameObject heart2 = null!;
    public GameObject heart3 = null!;

    /// <summary>Scenery of the first slide's park, taken away for levels 5 to 10.</summary>
    public GameObject baloons = null!;
    public GameObject baloons1 = null!;

    private bool move;

    private SplineFollower Follower => sphere.GetComponent<SplineFollower>()!;

    /// <summary>True while the rider is on the slide and the game runs: not paused, failed or finishing.</summary>
    public bool Riding => !move && Time.TimeScale > 0f && !LevelFail.ActiveSelf && !PauseImage.ActiveSelf;

    /// <summary>The rider's steering is frozen after a hit.</summary>
    public bool SteeringFrozen => TILTCONTROL;

    protected override void Start()
    {
        var store = this.Store();
        coin.text = this.Words().Count(store.GetInt(StoreKeys.Coin));
        Time.TimeScale = 1f;
        Audio.ListenerVolume = 1f;
        Screen.NeverSleep = true;
        var found = new List<GameObject>();
        FindGameObjectsWithTag(RideTags.Coins, found);
        COINS = found.ToArray();
        anim = GetComponent<Animator>()!;
        jasperanim = jasper.GetComponent<Animator>()!;
        var chosen = store.GetInt(StoreKeys.Player);
        if (chosen == 1)
        {
            girl.SetActive(true);
            jasper.SetActive(false);
        }
        else if (chosen == 2)
        {
            jasper.SetActive(true);
            girl.SetActive(false);
        }
        SetUpLevel(store.GetInt(StoreKeys.Level));
    }

    private void SetUpLevel(int level)
    {
        switch (level)
        {
            case 1: Ride(Spline, StartSpeedFast, 0, curvy1, slide1); break;
            case 2: Ride(Spline, StartSpeedFast, 1, slide2, beach, waterblue, curvy1, rain2); break;
            case 3: Ride(Spline, StartSpeedFast, 2, curvy1, slide3, rain2); break;
            case 4: Ride(Spline, StartSpeedFast, -1, curvy1, slide4, snow); break;
            case 5: Ride(Spline1, StartSpeedSlow, 0, curvy2, slide5); break;
            case 6: Ride(Spline1, StartSpeedSlow, 1, beach, waterblue, curvy2, slide6, rain2); break;
            case 7: Ride(Spline1, StartSpeedSlow, 2, curvy2, slide7, rain2); break;
            case 8: Ride(Spline1, StartSpeedSlow, -1, curvy2, slide8, snow); break;
            case 9: Ride(Spline2, StartSpeedSlow, -1, slide9); break;
            case 10: Ride(Spline2, StartSpeedSlow, -1, slide10); break;
            default: return; // no level stored: nothing is set up
        }
        if (level >= 5)
        {
            baloons.SetActive(false);
            baloons1.SetActive(false);
        }
    }

    /// <summary>Points the follower at the level's spline, switches its objects on and sets its sky (-1:
    /// unchanged).</summary>
    private void Ride(Spline spline, float speed, int sky, params GameObject[] shown)
    {
        var follower = Follower;
        follower.SetSpline(spline);
        follower.Speed = speed;
        foreach (var go in shown) go.SetActive(true);
        if (sky >= 0) Game.Render.Skybox = secondSkybox[sky];
    }

    protected override void Update() => player.Transform.LocalRotation = Quaternion.Identity;

    protected override void FixedUpdate()
    {
        coin.text = this.Words().Count(this.Store().GetInt(StoreKeys.Coin));
        var dt = Time.FixedDeltaTime;
        if (move)
        {
            var target = Endcube.Transform.Position;
            var reached = MoveTowards(player.Transform.Position, target, DriftSpeed * dt);
            player.Transform.Position = reached;
            jasper.Transform.Position = MoveTowards(reached, target, DriftSpeed * dt);
        }
        if (magnetCarry)
        {
            time += dt;
            if (time >= MagnetSeconds)
            {
                magnetCarry = false;
                time = 0f;
            }
            var to = player1.Transform.Position;
            for (var i = 0; i < COINS.Length; i++)
            {
                var t = COINS[i].Transform;
                var gap = to - t.Position;
                var distance = gap.Length();
                if (distance < MagnetReach && distance > 0f) t.Translate(gap / distance * (MagnetPull * dt),
                    worldSpace: true);
            }
        }
        if (!TILTCONTROL)
        {
            var roll = TiltRoll * Input.Acceleration.X * (180f / MathF.PI);
            cube.Transform.LocalRotation = EulerMath.ToQuaternion(new Vector3(0, 0, roll));
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var thing = other.GameObject;
        switch (thing.Tag)
        {
            case RideTags.Coins:
                thing.SetActive(false);
                this.Store().Add(StoreKeys.Coin, 1);
                coinaudio.Play();
                break;
            case ClassicTags.Die: Hit(thing); break;
            case RideTags.Magnet:
                amazing.Play();
                Destroy(thing);
                magnetCarry = true;
                break;
            case RideTags.Bucket:
                if (girl.ActiveSelf) haha.Play();
                if (jasper.ActiveSelf) amazing1.Play();
                Splash(thing);
                break;
            case ClassicTags.BucketSpeedup:
                haha.Play();
                Splash(thing);
                break;
            case ClassicTags.Ball:
                thing.Transform.Translate(Vector3.UnitZ * BallKick);
                // A kick, not a roll: the ball must not meet the rider again on its way.
                Game.Physics.Teleported(thing.Transform);
                break;
            case ClassicTags.Slowdown:
                Follower.Speed = SlowSpeed;
                StartCoroutine(GetNormal());
                break;
            case RideTags.End: Finish(); break;
        }
    }

    /// <summary>A hit costs a heart and freezes the rider for a second; the third one fails the level.</summary>
    private void Hit(GameObject obstacle)
    {
        if (hurt == 0) heart1.SetActive(false);
        else if (hurt == 1) heart2.SetActive(false);
        else if (hurt == 2) heart3.SetActive(false);
        if (hurt <= 2 && girl.ActiveSelf)
        {
            hurtaudio.Play();
            anim.SetBool("hurt", true);
        }
        if (hurt <= 2 && jasper.ActiveSelf)
        {
            hurtaudio1.Play();
            jasperanim.SetBool("hurt", true);
        }
        TILTCONTROL = true;
        Follower.Speed = 0f;
        Destroy(obstacle);
        StartCoroutine(Hurt());
        if (hurt >= 2)
        {
            LevelFail.SetActive(true);
            Time.TimeScale = 0f;
            overaudio.Play();
        }
        hurt += 1;
    }

    private void Splash(GameObject bucket)
    {
        Destroy(bucket);
        waterdroplets.SetActive(true);
        rain.SetActive(true);
        Follower.Speed = NormalSpeed;
        StartCoroutine(waterdrops());
    }

    private void Finish()
    {
        if (girl.ActiveSelf && count == 0)
        {
            terrific.Play();
            count += 1;
        }
        if (jasper.ActiveSelf && count == 0)
        {
            terrific1.Play();
            count += 1;
        }
        if (girl.ActiveSelf) anim.SetBool("fall", true);
        if (jasper.ActiveSelf) jasperanim.SetBool("fall", true);
        move = true;
        sidecam.SetActive(true);
        backcam.SetActive(false);
        StartCoroutine(EndDrop());
    }

    public IEnumerator Hurt()
    {
        player.Transform.LocalRotation = Quaternion.Identity;
        yield return OneSecond;
        anim.SetBool("hurt", false);
        jasperanim.SetBool("hurt", false);
        TILTCONTROL = false;
        Follower.Speed = NormalSpeed;
    }

    public IEnumerator waterdrops()
    {
        yield return OneSecond;
        rain.SetActive(false);
        yield return TwoSeconds;
        waterdroplets.SetActive(false);
    }

    public IEnumerator GetNormal()
    {
        yield return ThirtySeconds;
        Follower.Speed = NormalSpeed;
    }

    public IEnumerator EndDrop()
    {
        yield return OneSecond;
        watersplash.Play();
        WATERSPLASH.SetActive(true);
        yield return ToPanel;
        // The ride is over: the screen may sleep again over the results.
        Screen.NeverSleep = false;
        LevelComplete.SetActive(true);
        var level = this.Store().GetInt(StoreKeys.Level);
        if (level is >= 1 and < ClassicScenes.Levels) this.Store().SetString(StoreKeys.LevelSlide(level + 1),
            StoreKeys.Unlocked);
    }

    public void Next() => SceneManager.LoadScene(ClassicScenes.LevelSelection);

    public void Restart() => SceneManager.LoadScene(ClassicScenes.Ride);

    public void Menu()
    {
        LoadingImage.SetActive(true);
        SceneManager.LoadScene(ClassicScenes.MainMenu);
    }

    public void Pause()
    {
        Time.TimeScale = 0f;
        Audio.ListenerVolume = 0f;
        PauseImage.SetActive(true);
    }

    public void Resume()
    {
        Time.TimeScale = 1f;
        Audio.ListenerVolume = 1f;
        PauseImage.SetActive(false);
    }

    /// <summary>Back, focus loss or an unplugged pad pause a running ride; back again resumes it. On the finish and
    /// fail panels back does nothing, so a failed ride cannot be unfrozen by a pause and resume.</summary>
    public bool OnBack(BackReason reason)
    {
        if (Riding)
        {
            Pause();
            return true;
        }
        if (reason is not (BackReason.Escape or BackReason.GamepadBack) || !PauseImage.ActiveSelf) return false;
        Resume();
        return true;
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var gap = to - from;
        var distance = gap.Length();
        return distance <= maxStep || distance == 0f ? to : from + gap / distance * maxStep;
    }
}
