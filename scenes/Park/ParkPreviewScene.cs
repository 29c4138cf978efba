using System.Numerics;
using Splashway.Engine;

namespace Splashway.Scenes;

/// <summary>"ParkPreview": the park on its own under the default sky, seen from the path side, for checking how it
/// reads from a distance before it stands beside the slides.</summary>
internal static class ParkPreviewScene
{
    public const string Name = "ParkPreview";

    public static void Build(Scene scene)
    {
        var cam = scene.Create("Main Camera");
        cam.Transform.Position = new Vector3(0, 24, -78);
        cam.Transform.EulerAngles = new Vector3(14, 0, 0);
        cam.AddComponent<Camera>().FieldOfView = 55f;

        var field = scene.Create("Fields").AddComponent<MeshRenderer>();
        field.Mesh = MeshBuilder.Plane(400, 400, name: "fields");
        field.Material = new Material { Name = "fields", Color = Color.FromHex(0x8FD97A) };
        field.Static = true;

        ParkBuilder.Build(scene, null, Vector3.Zero);
    }
}
