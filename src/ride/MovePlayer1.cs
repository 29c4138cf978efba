using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>Steers the rider by rolling it: touch halves or the accelerometer, as the chosen scheme says.</summary>
public sealed class MovePlayer1 : Behaviour
{
    private const float TouchInput = 0.75f;
    private const float TouchEasing = 2f;

    private float steer;
    private float tilt;
    private float speedMultiplier = 1f;

    public float steerSpeed = 8f;
    public float tiltAngle = 30f;
    public float tiltSpeed = 6f;

    public float Steer => steer;

    protected override void Start() => Screen.NeverSleep = true;

    protected override void Update()
    {
        var input = choosecontrol.touch ? Steering.TouchHalves(Input, Screen, TouchInput) : Input.Acceleration.X;
        var dt = Time.DeltaTime;
        var k = Steering.Lerp(speedMultiplier, 1f, 0.5f);
        steer = Steering.Lerp(steer, input * steerSpeed * k, tiltSpeed * dt);
        var target = -(input * tiltAngle);
        if (choosecontrol.touch) tilt = Steering.Lerp(tilt, target, TouchEasing * dt);
        else if (choosecontrol.tilt) tilt = Steering.Lerp(tilt, target, tiltSpeed * dt);
        else return; // no scheme: the roll stays exactly where the last one left it
        Steering.Roll(Transform, tilt);
    }
}
