using System.Numerics;
using Splashway.Engine;

namespace Splashway.Scenes.Levels;

/// <summary>Turns every pickup's model on a level about the vertical, coins quickly and the rest slowly, with one
/// rotation worked out per frame for each group.</summary>
internal sealed class PickupSpin : Behaviour
{
    private const float CoinDegreesPerSecond = 200f;
    private const float OtherDegreesPerSecond = 90f;

    public List<Transform> Coins = new();
    public List<Transform> Others = new();

    private float angle;

    protected override void Update()
    {
        if (Motion.Reduced(Game)) return;
        angle = (angle + Time.DeltaTime) % 3600f;
        Spin(Coins, angle * CoinDegreesPerSecond);
        Spin(Others, angle * OtherDegreesPerSecond);
    }

    private static void Spin(List<Transform> models, float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
        for (var i = 0; i < models.Count; i++)
        {
            var t = models[i];
            if (t.GameObject.ActiveInHierarchy) t.LocalRotation = turn;
        }
    }
}
