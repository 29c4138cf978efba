using System.Drawing;
using System.Numerics;
using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>Falling scenery: drops its object from a random point in the sky, and again whenever it lands on one
/// collider.</summary>
public sealed class RespawnController : Behaviour
{
    public float StartingMinHeight = 20f;
    public float StartingMaxHeight = 40f;

    /// <summary>Ground area of the drop point: its x range is world x, its y range world z.</summary>
    public RectangleF StartingRange = new(-5f, -5f, 10f, 10f);

    public Collider? RespawnCollider;

    protected override void Start() => Spawn();

    protected override void OnCollisionEnter(Collision collision)
    {
        if (RespawnCollider != null && collision.Collider == RespawnCollider) Spawn();
    }

    /// <summary>Places the object at a random drop point; its velocity and rotation are left as they are.</summary>
    public void Spawn()
    {
        var x = Random.Range(StartingRange.X, StartingRange.X + StartingRange.Width);
        var y = Random.Range(StartingMinHeight, StartingMaxHeight);
        var z = Random.Range(StartingRange.Y, StartingRange.Y + StartingRange.Height);
        Transform.Position = new Vector3(x, y, z);
    }
}
