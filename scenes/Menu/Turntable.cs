using System.Numerics;
using Splashway.Engine;

namespace Splashway.Scenes;

/// <summary>Turns its object slowly about the vertical, so a previewed rider shows every side.</summary>
internal sealed class Turntable : Behaviour
{
    public float DegreesPerSecond = 22f;

    protected override void Update()
    {
        if (!Motion.Reduced(Game)) Transform.Rotate(new Vector3(0, DegreesPerSecond * Time.DeltaTime, 0));
    }
}
