using System.Numerics;

namespace Splashway.Engine;

/// <summary>The first collider a cast met: where it touched, and how far along the cast.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
}
