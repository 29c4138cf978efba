using System.Numerics;
using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes;

/// <summary>
/// A thin bright ring drawn round the pointer's push circle while it pushes, so the hole reads as a clean circle
/// with a sharp edge rather than only as the particles heaped along it. It lingers a moment after a push or a turn
/// of the wheel, so a single scroll shows the new size.
/// </summary>
internal sealed class BrushRing : Behaviour
{
    private const float Linger = 0.4f;

    public Particles Cloud = null!;
    public GameObject Ring = null!;

    private float sincePush = float.PositiveInfinity;

    public static BrushRing Build(Scene scene, GameObject logo, Particles cloud)
    {
        var ring = scene.Create("BrushRing", logo);
        // The torus lies flat; standing it up puts it in the picture's plane, facing the camera.
        var tube = scene.Create("Tube", ring);
        tube.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        var r = tube.AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.Torus(1f, 0.012f, 72, 4, name: "brush ring");
        r.Material = new Material { Name = "brush ring", Color = Palette.Cloud, Unlit = true };
        ring.SetActive(false);
        var brush = logo.AddComponent<BrushRing>();
        (brush.Cloud, brush.Ring) = (cloud, ring);
        return brush;
    }

    protected override void LateUpdate()
    {
        sincePush = Cloud.Pushing ? 0 : sincePush + Time.UnscaledDeltaTime;
        var show = sincePush < Linger;
        if (Ring.ActiveSelf != show) Ring.SetActive(show);
        if (!show) return;
        if (Cloud.Pushing) Ring.Transform.LocalPosition = Cloud.PushCentre with { Z = Cloud.PushCentre.Z - 0.05f };
        var r = Cloud.Radius;
        Ring.Transform.LocalScale = new Vector3(r, r, r);
    }
}
