/*
 * Sways an object around the pose it had in Start, computing each frame from that pose and the
 * clock so that no error builds up. Position or angles set elsewhere later are overwritten.
 */
using System.Numerics;
using Splashway.Engine;

namespace Splashway.Scenes;

/// <summary>Rocks its object gently on the water, up and down and a little from side to side.</summary>
internal sealed class Bobbing : Behaviour
{
    public float Height = 0.06f;
    public float Degrees = 4f;
    public float Hertz = 0.35f;
    private Vector3 rest;
    private Vector3 restAngles;

    protected override void Start()
    {
        rest = Transform.LocalPosition;
        restAngles = Transform.LocalEulerAngles;
    }

    protected override void Update()
    {
        if (Motion.Reduced(Game))
        {
            Transform.LocalPosition = rest;
            Transform.LocalEulerAngles = restAngles;
            return;
        }
        var phase = (float)Time.Time * Hertz * MathF.Tau;
        Transform.LocalPosition = rest + new Vector3(0, Height * MathF.Sin(phase), 0);
        // Rolling at 0.7 of the bob's rate, about 4.1 s against 2.9 s at 0.35 Hz, and 1 radian
        // ahead keeps the two from moving in step.
        Transform.LocalEulerAngles = restAngles + new Vector3(0, 0, Degrees * MathF.Sin(phase * 0.7f + 1f));
    }
}
