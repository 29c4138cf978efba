using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>Spinning scenery: a torque along its own forward axis every rendered frame.</summary>
public sealed class setpos : Behaviour
{
    private const float Torque = 5f;
    private Rigidbody body = null!;

    protected override void Awake() => body = GetComponent<Rigidbody>()!;

    protected override void Update() => body.AddTorque(Transform.Forward * Torque);
}
