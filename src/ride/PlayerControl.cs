/*
 * Turns axis, touch or accelerometer input into an eased steer value and a roll each frame, then
 * sweeps a sphere ahead for obstacles. Nothing here moves the object: other code can read Steer
 * and Speed for that. A hit sets the crashed flag, which holds Speed at 0 until Reset clears it.
 */
using System.Numerics;
using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>
/// A self-contained rider controller with its own input setting and a crash check ahead of the rider. A crash hides
/// the rider and nothing else reacts, so the shipped rides steer with <see cref="MovePlayer1"/> instead.
/// </summary>
public sealed class PlayerControl : Behaviour
{
    private const float TouchInput = 0.3f;
    private const float CrashEffectSeconds = 2f;

    public float speed = 80f;
    public float steerSpeed = 8f;
    public float tiltAngle = 30f;
    public float tiltSpeed = 10f;
    public float collisionRadius = 0.5f;
    public GameObject? collisionParticles;
    public GameObject? defaultShipPrefab;
    public MobileInputMode inputMode = MobileInputMode.Accelerometer;
    public float accelerometerSensitivity = 4f;
    public bool isInvincible;

    private float steer;
    private float tilt;
    private float speedMultiplier = 1f;
    private bool crashed;
    private float startingSpeed;
    private GameObject? shipModel;
    private int powerupLayer;

    public float Steer => steer;
    public float Speed => crashed ? 0f : speed * speedMultiplier;
    public float SpeedMultiplier { get => speedMultiplier; set => speedMultiplier = value; }

    /// <summary>
    /// Leaves the object's active state alone, so reviving a rider hidden by a crash also takes a
    /// SetActive(true).
    /// </summary>
    public void Reset()
    {
        steer = 0f;
        tilt = 0f;
        speedMultiplier = 1f;
        crashed = false;
        speed = startingSpeed;
    }

    /// <summary>
    /// Swaps the child model; null just removes the current one.
    /// </summary>
    public void SetShipModel(GameObject? shipPrefab)
    {
        if (shipModel != null) Destroy(shipModel);
        shipModel = null;
        if (shipPrefab == null) return;
        shipModel = Instantiate(shipPrefab, Transform.Position, Transform.Rotation);
        shipModel.Transform.SetParent(Transform);
    }

    protected override void Awake()
    {
        powerupLayer = Game.Physics.NameToLayer(RideTags.PowerupLayer);
        // Must run before Reset, which copies this value back into speed and would otherwise set
        // it to 0.
        startingSpeed = speed;
        SetShipModel(defaultShipPrefab);
        Reset();
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        var input = SteeringInput();
        // Halfway between the multiplier and 1, so steering gains only half of a speed boost: a
        // multiplier of 3 gives 2.
        var k = Steering.Lerp(speedMultiplier, 1f, 0.5f);
        steer = Steering.Lerp(steer, input * steerSpeed * k, tiltSpeed * dt);
        // Negated so that input to the right rolls negatively: a right-half touch aims for -(0.3 ×
        // 30) = -9 degrees.
        tilt = Steering.Lerp(tilt, -(input * tiltAngle), tiltSpeed * dt);
        Steering.Roll(Transform, tilt);
        CheckCrash(dt);
    }

    private float SteeringInput()
    {
        if (!Input.IsMobilePlatform) return Input.GetAxis(InputState.Horizontal);
        if (inputMode != MobileInputMode.Touch) return accelerometerSensitivity * Input.Acceleration.X;
        return Steering.TouchHalves(Input, Screen, TouchInput);
    }

    /// <summary>Casts ahead along the world's forward axis, not the rider's facing.</summary>
    private void CheckCrash(float dt)
    {
        var lookAhead = crashed ? 0f : speed * speedMultiplier * 1.25f;
        var origin = Transform.Position - Vector3.UnitZ * collisionRadius;
        // The sweep grows with frame time so fast riders don't skip obstacles: speed 80,
        // multiplier 1 and a 0.02 s frame give 100 × 0.02 + 1 = 3 units.
        var distance = lookAhead * dt + 2f * collisionRadius;
        if (!Game.Physics.SphereCast(origin, collisionRadius, Vector3.UnitZ, distance,
            PhysicsLayers.DefaultRaycastLayers, out var hit)) return;
        if (hit.Collider.GameObject.Layer == powerupLayer || isInvincible) return;
        if (collisionParticles != null)
        {
            var effect = Instantiate(collisionParticles, Transform.Position, Quaternion.Identity);
            Destroy(effect, CrashEffectSeconds);
        }
        crashed = true;
        steer = 0f;
        GameObject.SetActive(false);
    }
}
