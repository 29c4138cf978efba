using System.Numerics;
using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>
/// The things the rider runs into, as the ride's components recognise them: a tag and a trigger. Everything but a
/// barrier sits on the "Powerup" layer, so a crash check only ever sees barriers and scenery.
/// </summary>
public static class RidePickups
{
    public const float PickupRadius = 0.4f;
    public const float DefaultBarrierWidth = 0.8f;

    /// <summary>A pickup or zone with a sphere trigger; "speedup" pads are as wide as the trough.</summary>
    public static GameObject Place(Scene s, Transform? parent, string tag, Vector3 position,
        float radius = PickupRadius)
    {
        var go = s.Create(tag, parent);
        go.Tag = tag;
        go.Layer = s.Game.Physics.NameToLayer(RideTags.PowerupLayer);
        go.Transform.Position = position;
        var trigger = go.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = radius;
        return go;
    }

    /// <summary>A barrier: a box across part of the trough, <paramref name="width"/> wide, facing along the
    /// slide.</summary>
    public static GameObject Barrier(Scene s, Transform? parent, Vector3 position, Vector3 slideDirection,
        float width = DefaultBarrierWidth)
    {
        var go = s.Create(RideTags.Barrier, parent);
        go.Tag = RideTags.Barrier;
        go.Transform.Position = position;
        go.Transform.Rotation = Transform.LookRotation(slideDirection, Vector3.UnitY);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(width, 1.2f, 0.4f);
        return go;
    }

    /// <summary>A trigger across the trough, <paramref name="width"/> wide, facing along the slide: the "End" line, or
    /// an untagged zone.</summary>
    public static GameObject Gate(Scene s, Transform? parent, string? tag, Vector3 position, Vector3 slideDirection,
        float width)
    {
        var go = s.Create(tag ?? "Zone", parent);
        if (tag != null) go.Tag = tag;
        go.Layer = s.Game.Physics.NameToLayer(RideTags.PowerupLayer);
        go.Transform.Position = position;
        go.Transform.Rotation = Transform.LookRotation(slideDirection, Vector3.UnitY);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(width, 3f, 0.5f);
        return go;
    }

    /// <summary>A zone across the trough that switches on <paramref name="group"/> when the rider passes through
    /// it.</summary>
    public static activenextarray CoinZone(Scene s, Transform? parent, Vector3 position, Vector3 slideDirection,
        float width, GameObject group)
    {
        var zone = Gate(s, parent, null, position, slideDirection, width).AddComponent<activenextarray>();
        zone.NextCoinarray = group;
        return zone;
    }
}
