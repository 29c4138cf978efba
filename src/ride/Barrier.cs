/*
 * Handles the rider's collisions with barriers: the follower stops, a heart icon goes off and the
 * barrier is destroyed. OnTriggerEnter takes the cab path when Player is active, otherwise the
 * board path. Both schedule a method by name that sets the speed back to 1 after Recovery seconds,
 * and both end by testing the shared hurt count for failure.
 */
using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>Barrier hits and lives: a hit stops the rider for 2 seconds and costs a heart; the second fails the
/// level.</summary>
public sealed class Barrier : Behaviour
{
    private const float Recovery = 2f;
    private const int NoScheme = 0;
    private const int TiltScheme = 1;
    private const int TouchScheme = 2;

    /// <summary>Barrier hits taken in this ride, less hearts picked up.</summary>
    public static int hurt;

    private Animator? anim;
    private int control;

    public GameObject[] hearts = [];
    public GameObject Player = null!;
    public GameObject PlayerCube = null!;
    public GameObject LevelFail = null!;

    /// <summary>
    /// Static, so the count outlives the component; without this reset a new ride would begin with
    /// old hits.
    /// </summary>
    protected override void Start() => hurt = 0;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(RideTags.Barrier)) return;
        if (Player.ActiveSelf) HitInCab(other.GameObject);
        else HitOnBoard(other.GameObject);
    }

    private void HitInCab(GameObject barrier)
    {
        Follower.Speed = 0f;
        SwitchOffIcon();
        anim = Player.GetComponent<Animator>();
        anim?.SetBool("hurt", true);
        // Only the scheme in use is remembered and switched off. If both flags are already off,
        // control keeps its value, so a hit during recovery doesn't lose the scheme.
        if (choosecontrol.tilt)
        {
            control = TiltScheme;
            choosecontrol.tilt = false;
        }
        else if (choosecontrol.touch)
        {
            control = TouchScheme;
            choosecontrol.touch = false;
        }
        Destroy(barrier);
        Invoke(nameof(speedup), Recovery);
        FailFromSecondHit();
    }

    private void HitOnBoard(GameObject barrier)
    {
        SwitchOffIcon();
        Follower.Speed = 0f;
        skateboard.time = skateboard.EndRide;
        Destroy(barrier);
        Invoke(nameof(speedup1), Recovery);
        FailFromSecondHit();
    }

    private SplineFollower Follower => PlayerCube.GetComponent<SplineFollower>()!;

    /// <summary>
    /// Must run before FailFromSecondHit raises hurt, since the old count picks the icon.
    /// </summary>
    private void SwitchOffIcon()
    {
        if (hurt == 0) hearts[0].SetActive(false);
        if (hurt == 1) hearts[1].SetActive(false);
    }

    /// <summary>
    /// With hurt at 0 the ride goes on and hurt becomes 1; at 1 the level fails.
    /// </summary>
    private void FailFromSecondHit()
    {
        if (hurt >= 1)
        {
            LevelFail.SetActive(true);
            Time.TimeScale = 0f;
        }
        hurt += 1;
    }

    public void speedup()
    {
        RestoreScheme();
        anim?.SetBool("hurt", false);
        Follower.Speed = 1f;
    }

    public void speedup1()
    {
        RestoreScheme();
        Follower.Speed = 1f;
    }

    /// <summary>
    /// Clearing control makes each saved scheme return once; with none saved, nothing changes.
    /// </summary>
    private void RestoreScheme()
    {
        if (control == TouchScheme)
        {
            control = NoScheme;
            choosecontrol.touch = true;
        }
        else if (control == TiltScheme)
        {
            control = NoScheme;
            choosecontrol.tilt = true;
        }
    }
}
