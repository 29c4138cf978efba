using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>The single-train coaster: starts its train's lap and starts it again on the first frame it has stopped,
/// so the train circles for as long as the scene lives whatever the clip's own wrap setting.</summary>
public sealed class RideAchterbahn : Behaviour
{
    private GameObject zug_01 = null!;
    private AnimationPlayer zug_01_anim = null!;

    protected override void Awake()
    {
        zug_01 = Transform.Find("achterbahn_zug1")!.GameObject;
        zug_01_anim = zug_01.GetComponent<AnimationPlayer>()!;
    }

    protected override void Start() => zug_01_anim.Play("fahren_loop");

    protected override void Update()
    {
        if (!zug_01_anim.IsPlaying("fahren_loop")) zug_01_anim.Play("fahren_loop");
    }
}
