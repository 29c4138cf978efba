using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>
/// The three-train looping coaster. The second and third trains first run their own lead-in ("init1", "init2"),
/// which brings them to the start of the lap spaced out from the first; from the first frame after it has ended they
/// run the lap like the first train. A lap that has stopped is started again on the next frame.
/// </summary>
public sealed class RideLoopingBahn : Behaviour
{
    private const string Lap = "fahren_loop";

    private GameObject zug_01 = null!;
    private GameObject zug_02 = null!;
    private GameObject zug_03 = null!;
    private AnimationPlayer zug_01_anim = null!;
    private AnimationPlayer zug_02_anim = null!;
    private AnimationPlayer zug_03_anim = null!;

    protected override void Awake()
    {
        zug_01 = Transform.Find("loopingbahn_zug1")!.GameObject;
        zug_02 = Transform.Find("loopingbahn_zug2")!.GameObject;
        zug_03 = Transform.Find("loopingbahn_zug3")!.GameObject;
        zug_01_anim = zug_01.GetComponent<AnimationPlayer>()!;
        zug_02_anim = zug_02.GetComponent<AnimationPlayer>()!;
        zug_03_anim = zug_03.GetComponent<AnimationPlayer>()!;
    }

    protected override void Start()
    {
        zug_01_anim.Play(Lap);
        zug_02_anim.Play("init1");
        zug_03_anim.Play("init2");
    }

    protected override void Update()
    {
        if (!zug_01_anim.IsPlaying(Lap)) zug_01_anim.Play(Lap);
        if (!zug_02_anim.IsPlaying("init1") && !zug_02_anim.IsPlaying(Lap)) zug_02_anim.Play(Lap);
        if (!zug_03_anim.IsPlaying("init2") && !zug_03_anim.IsPlaying(Lap)) zug_03_anim.Play(Lap);
    }
}
