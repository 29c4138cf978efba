using System.Numerics;
using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes.Ride;

/// <summary>
/// The level's best ride, replayed: a see-through rider that is, at each moment of this ride, where the best ride was
/// at the same moment, so the player races it. It waits at the tower until the ride starts and goes once it has
/// reached the pool.
/// </summary>
internal sealed class GhostRider : Behaviour
{
    private static readonly Material Glass = new()
    {
        Name = "ghost", Color = new Color(170, 225, 255, 150),
        Emission = 0.45f
    };

    public GhostRecording Recording = null!;
    public RideRecorder Ride = null!;
    public Spline Slide = null!;
    public float TroughRadius = RideRig.DefaultTroughRadius;
    public GameObject Model = null!;

    /// <summary>The ghost of <paramref name="recording"/>, made of the chosen character and cab in see-through
    /// glass.</summary>
    public static GhostRider Build(Scene scene, Transform parent, GhostRecording recording, RideRecorder ride,
        Spline slide, float troughRadius)
    {
        var root = scene.Create("Ghost", parent);
        var model = scene.Create("GhostModel", root);
        model.Transform.LocalScale = new Vector3(1.25f, 1.25f, 1.25f);
        RiderModels.Cab(scene, model.Transform, Math.Clamp(mainmenumanager.cabnum, 0, 2));
        RiderModels.Character(scene, model.Transform, Math.Clamp(mainmenumanager.charachternum, 0, 2));
        var renderers = new List<MeshRenderer>();
        model.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers) r.Material = Glass;
        var ghost = root.AddComponent<GhostRider>();
        (ghost.Recording, ghost.Ride, ghost.Slide, ghost.TroughRadius, ghost.Model) = (recording, ride, slide,
            troughRadius, model);
        return ghost;
    }

    protected override void LateUpdate()
    {
        var seconds = Ride.Started ? Ride.Seconds : 0f;
        var shown = seconds <= Recording.Seconds + 0.5f;
        if (Model.ActiveSelf != shown) Model.SetActive(shown);
        if (!shown) return;
        var (metres, sideways) = Recording.At(seconds);
        var (bottom, tangent) = Slide.Evaluate(metres);
        var position = RideRig.TroughPoint(Slide, metres, sideways, RideRig.RiderRadius, TroughRadius);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, tangent));
        var axis = bottom + Vector3.Cross(tangent, right) * TroughRadius;
        Model.Transform.Position = position;
        Model.Transform.Rotation = Transform.LookRotation(tangent, Vector3.Normalize(axis - position));
    }
}
