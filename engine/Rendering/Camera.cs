using System.Numerics;

namespace Splashway.Engine;

/// <summary>A perspective camera. The enabled camera with the highest depth renders the scene.</summary>
public sealed class Camera : Behaviour
{
    public float FieldOfView = 60f;
    public float Near = 0.1f;
    public float Far = 400f;
    public int Depth;

    /// <summary>The camera that renders now: the active, enabled one with the highest depth.</summary>
    public static Camera? Main(Game game)
    {
        Camera? best = null;
        foreach (var c in game.Cameras)
        {
            if (c.IsActiveAndEnabled && (best == null || c.Depth > best.Depth)) best = c;
        }
        return best;
    }

    protected internal override void OnEnable() => Game.Cameras.Add(this);
    // By reference: the list's own search would build the runtime's default comparer the first time a camera is
    // switched off, which a ride's finish does mid-ride.
    protected internal override void OnDisable()
    {
        var cameras = Game.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (!ReferenceEquals(cameras[i], this)) continue;
            cameras.RemoveAt(i);
            return;
        }
    }

    /// <summary>The ray from the camera through a pixel (origin top-left) of a window of the given size.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 pixel, int screenWidth, int screenHeight)
    {
        var aspect = screenWidth / (float)Math.Max(1, screenHeight);
        var tanHalf = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var ndcX = pixel.X / screenWidth * 2f - 1f;
        var ndcY = 1f - pixel.Y / screenHeight * 2f;
        var local = Vector3.Normalize(new Vector3(ndcX * tanHalf * aspect, ndcY * tanHalf, 1f));
        return (Transform.Position, Vector3.Normalize(Transform.TransformDirection(local)));
    }

    /// <summary>Where a world point shows on a screen of the given aspect, from -1 to 1 left to right and bottom to
    /// top; null behind the camera.</summary>
    public Vector2? WorldToViewport(Vector3 world, float aspect)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        if (local.Z <= Near) return null;
        var tanHalf = MathF.Tan(FieldOfView * MathF.PI / 360f);
        return new Vector2(local.X / (local.Z * tanHalf * aspect), local.Y / (local.Z * tanHalf));
    }

    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 pixel) =>
        ScreenPointToRay(pixel, Game.Screen.Width, Game.Screen.Height);
}
