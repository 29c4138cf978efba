using System.Numerics;
using Splashway.Engine;

namespace Splashway.Scenes;

/// <summary>How a rider holds itself: sitting in a float, or crouched on the skateboard.</summary>
internal enum RiderPosture
{
    Seated,
    Crouched,
}

/// <summary>
/// The riders and their gear, for the menu's preview stage and the ride alike. Every model is built in the rider's
/// own space: origin at the centre of the cab, Y up, facing +Z, with the slide surface 0.4 m below the origin. A
/// character, a cab and a pair of goggles made under the same parent fit together as they are; a character has the
/// parts "Body", "Head", "ArmL" and "ArmR", which <see cref="AddPoses"/> moves for the "hurt" and "fall" poses.
/// </summary>
internal static class RiderModels
{
    /// <summary>By loadout index: 0 Pearl, 1 Stefani, 2 Jasper.</summary>
    public static readonly string[] CharacterNames = [Words.Mark("Pearl"), Words.Mark("Stefani"), Words.Mark("Jasper")];

    /// <summary>By loadout index: 0 the free cab, then cab 2 and cab 3.</summary>
    public static readonly string[] CabNames = [Words.Mark("Tube float"), Words.Mark("Duck float"),
        Words.Mark("Racing sled")];

    /// <summary>By loadout index: 0 the free goggles, then goggles 2.</summary>
    public static readonly string[] GoggleNames = [Words.Mark("Swim goggles"), Words.Mark("Mirror visor")];

    public static GameObject Character(Scene scene, Transform? parent, int index,
        RiderPosture posture = RiderPosture.Seated)
    {
        var parts = CharacterMeshes.For(index, posture);
        var root = scene.Create(CharacterNames[index], parent);
        var body = Painted.Show(root, "Body", parts.Body, Vector3.Zero);
        Painted.Show(body, "Head", parts.Head, CharacterMeshes.NeckPivot);
        Painted.Show(body, "ArmL", parts.ArmLeft, CharacterMeshes.ShoulderLeft);
        Painted.Show(body, "ArmR", parts.ArmRight, CharacterMeshes.ShoulderRight);
        return root;
    }

    public static GameObject Cab(Scene scene, Transform? parent, int index) =>
        Single(scene, parent, CabNames[index], GearMeshes.Cab(index));

    public static GameObject Goggles(Scene scene, Transform? parent, int index) =>
        Single(scene, parent, GoggleNames[index], GearMeshes.Goggles(index));

    public static GameObject Skateboard(Scene scene, Transform? parent) =>
        Single(scene, parent, "Skateboard", GearMeshes.Skateboard);

    /// <summary>
    /// Gives <paramref name="animator"/> the rider's poses, on its own object and on every arm below it (build the
    /// models first: each pose keeps the part's pose at this moment as its rest). "hurt" jolts the whole rider
    /// back with a shake and throws the arms up; "fall" tips it forward into the pool, arms stretched ahead.
    /// </summary>
    public static void AddPoses(Animator animator)
    {
        var hurt = animator.AddPose("hurt");
        hurt.Turn = new Vector3(-14, 0, 0);
        hurt.Offset = new Vector3(0, 0.12f, 0);
        hurt.WobbleDegrees = 12;
        hurt.WobbleHertz = 5;
        var fall = animator.AddPose("fall");
        fall.Turn = new Vector3(40, 0, 0);
        fall.Offset = new Vector3(0, -0.15f, 0.2f);

        var arms = new List<Transform>();
        CollectArms(animator.Transform, arms);
        foreach (var arm in arms)
        {
            var side = arm.Name == "ArmL" ? -1 : 1;
            animator.AddPose("hurt", arm).Turn = new Vector3(-20, 0, side * 110);
            animator.AddPose("fall", arm).Turn = new Vector3(-150, 0, side * 10);
        }
    }

    private static void CollectArms(Transform t, List<Transform> arms)
    {
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.Name is "ArmL" or "ArmR") arms.Add(child);
            CollectArms(child, arms);
        }
    }

    private static GameObject Single(Scene scene, Transform? parent, string name, Mesh mesh)
    {
        var go = scene.Create(name, parent);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = Painted.Material;
        return go;
    }
}
