using System.Numerics;
using Camera = Splashway.Engine.Camera;

namespace Splashway.App.Render;

/// <summary>
/// What the kept 3D view was drawn from, to tell when it can be shown again instead of drawn: the same view size,
/// quality and objects, and the camera where it was (unless the game is resting, when the view stands still anyway).
/// </summary>
internal struct KeptView
{
    private const float MovedMetres = 0.01f;
    private const float TurnedCos = 0.999999f;

    private bool valid;
    private Vector3 eye;
    private Quaternion rotation;
    private float fieldOfView;
    private (int Width, int Height, RenderQuality Quality, int Objects) drawn;

    public readonly bool StillValid(Camera camera, int width, int height, RenderQuality quality, int objects,
        bool resting)
    {
        if (!valid || drawn != (width, height, quality, objects)) return false;
        var t = camera.Transform;
        return resting || (Vector3.Distance(t.Position, eye) < MovedMetres
            && MathF.Abs(Quaternion.Dot(t.Rotation, rotation)) > TurnedCos
            && camera.FieldOfView == fieldOfView);
    }

    public void Remember(Camera camera, int width, int height, RenderQuality quality, int objects)
    {
        valid = true;
        eye = camera.Transform.Position;
        rotation = camera.Transform.Rotation;
        fieldOfView = camera.FieldOfView;
        drawn = (width, height, quality, objects);
    }

    public void Forget() => valid = false;
}
