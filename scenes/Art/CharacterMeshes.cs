using System.Numerics;
using Splashway.Engine;

namespace Splashway.Scenes;

/// <summary>
/// The three riders as meshes in four movable parts (body, head, two arms), in the rider's own space: origin at the
/// centre of the cab, Y up, facing +Z, the slide surface 0.4 m below. Every head sits at the same spot in both
/// postures, so one pair of goggles fits whoever wears it. They are told apart by their hair first: Pearl's ginger
/// ponytail, Stefani's big black puff, Jasper's blond spikes; then by skin, suit colours and build.
/// </summary>
internal static class CharacterMeshes
{
    public static readonly Vector3 HeadCentre = new(0, 0.62f, -0.02f);
    public const float HeadRadius = 0.19f;

    /// <summary>Where the head and the arms turn, in the rider's space.</summary>
    public static readonly Vector3 NeckPivot = new(0, 0.44f, -0.06f);
    public static readonly Vector3 ShoulderLeft = new(-0.2f, 0.33f, -0.08f);
    public static readonly Vector3 ShoulderRight = new(0.2f, 0.33f, -0.08f);

    private sealed record Look(Color Skin, Color Hair, Color Suit, Color Trim, Color Shorts, Color Mouth, float Build);

    private static readonly Look[] Looks =
    [
        new(Palette.SkinLight, Palette.HairGinger, Palette.Pink, Palette.Cloud, Palette.Pink, Palette.Lips, 1f),
        new(Palette.SkinDeep, Palette.HairBlack, Palette.Violet, Palette.Sun, Palette.Violet, Color.FromHex(0x5A1F24),
            0.95f),
        new(Palette.SkinTan, Palette.HairBlond, Palette.Turquoise, Palette.Cloud, Palette.Lime, Color.FromHex(0x8E3B2E),
            1.15f),
    ];

    private static readonly Dictionary<(int, RiderPosture), Parts> Cache = new();

    /// <summary>Jasper's hair spikes: degrees round from the face toward his left, and up from level.</summary>
    private static readonly (float Azimuth, float Elevation)[] Spikes =
        [(0, 62), (45, 55), (-45, 55), (95, 42), (-95, 42), (145, 45), (-145, 45), (180, 60), (0, 88), (90, 75),
        (-90, 75)];

    public sealed record Parts(Mesh Body, Mesh Head, Mesh ArmLeft, Mesh ArmRight);

    public static Parts For(int character, RiderPosture posture)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue((character, posture), out var parts)) return parts;
            var look = Looks[character];
            var name = RiderModels.CharacterNames[character];
            parts = new Parts(
                Body(look, posture, character).ToMesh($"{name}-body"),
                Head(look, character).ToMesh($"{name}-head"),
                Arm(look, posture, -1).ToMesh($"{name}-arm-left"),
                Arm(look, posture, 1).ToMesh($"{name}-arm-right"));
            Cache[(character, posture)] = parts;
            return parts;
        }
    }

    private static MeshKit Body(Look look, RiderPosture posture, int character)
    {
        var k = new MeshKit();
        var ball = MeshBuilder.Sphere(1f, 16, 10);
        var seated = posture == RiderPosture.Seated;
        var hips = seated ? new Vector3(0, -0.12f, -0.05f) : new Vector3(0, -0.02f, -0.05f);
        var lean = seated ? -8f : 10f;
        var torsoAt = seated ? new Vector3(0, 0.17f, -0.06f) : new Vector3(0, 0.19f, -0.04f);

        k.Add(ball, look.Shorts, hips, scale: new Vector3(0.18f * look.Build, 0.14f, 0.17f));
        k.Add(MeshBuilder.Capsule(0.16f, 0.52f, 16, 10), look.Suit, torsoAt, new Vector3(lean, 0, 0),
            new Vector3(look.Build, 1, 0.9f));
        // A band across the chest: the suit's trim.
        k.Add(MeshBuilder.Cylinder(0.163f, 0.05f, 16), look.Trim, torsoAt + new Vector3(0, 0.08f, 0.012f),
            new Vector3(lean, 0, 0), new Vector3(look.Build, 1, 0.9f));
        k.Limb(new Vector3(0, 0.38f, -0.07f), NeckPivot + new Vector3(0, 0.06f, 0), 0.06f, look.Skin);

        for (var side = -1; side <= 1; side += 2)
        {
            var hip = hips + new Vector3(side * 0.09f, 0.02f, 0.02f);
            Vector3 knee, foot;
            if (seated)
            {
                // Legs over the front of the float, feet dangling.
                knee = new Vector3(side * 0.12f, 0.0f, 0.42f);
                foot = new Vector3(side * 0.13f, -0.27f, 0.56f);
            }
            else
            {
                // A low surfer's crouch on the board.
                knee = new Vector3(side * 0.15f, -0.08f, 0.16f);
                foot = new Vector3(side * 0.13f, -0.25f, 0.02f);
            }
            var thighColor = character == 2 ? look.Shorts : look.Skin;
            k.Limb(hip, knee, 0.075f, thighColor);
            k.Limb(knee, foot, 0.065f, look.Skin);
            k.Add(ball, look.Skin, foot + new Vector3(0, -0.02f, 0.04f), scale: new Vector3(0.065f, 0.045f, 0.1f));
        }
        return k;
    }

    /// <summary>The head, hair and face, around the neck pivot (the Head part's origin).</summary>
    private static MeshKit Head(Look look, int character)
    {
        var k = new MeshKit();
        var ball = MeshBuilder.Sphere(1f, 18, 12);
        var small = MeshBuilder.Sphere(1f, 10, 6);
        var c = HeadCentre - NeckPivot;
        k.Add(ball, look.Skin, c, scale: new Vector3(HeadRadius));
        k.Add(small, look.Skin, c + new Vector3(0, -0.03f, HeadRadius), scale: new Vector3(0.03f));
        k.Add(small, look.Mouth, c + new Vector3(0, -0.09f, HeadRadius - 0.025f),
            scale: new Vector3(0.05f, 0.018f, 0.02f));
        for (var side = -1; side <= 1; side += 2)
        {
            k.Add(small, Palette.FaceDark, c + new Vector3(side * 0.065f, 0.02f, HeadRadius - 0.02f),
                scale: new Vector3(0.025f));
            k.Add(small, look.Skin, c + new Vector3(side * HeadRadius, -0.01f, -0.01f),
                scale: new Vector3(0.025f, 0.045f, 0.035f));
        }
        // The cap of hair sits up and back, leaving the face clear.
        k.Add(ball, look.Hair, c + new Vector3(0, 0.05f, -0.035f), scale: new Vector3(0.198f, 0.19f, 0.198f));
        switch (character)
        {
            case 0:
                k.Add(small, look.Trim, c + new Vector3(0, 0.12f, -0.2f), scale: new Vector3(0.05f));
                k.Limb(c + new Vector3(0, 0.12f, -0.22f), c + new Vector3(0, -0.16f, -0.33f), 0.065f, look.Hair);
                k.Add(small, look.Hair, c + new Vector3(0, -0.22f, -0.34f), scale: new Vector3(0.07f, 0.09f, 0.06f));
                break;
            case 1:
                k.Add(ball, look.Hair, c + new Vector3(0, 0.24f, -0.08f), scale: new Vector3(0.2f, 0.18f, 0.2f));
                k.Add(MeshBuilder.Torus(0.185f, 0.022f, 20, 8), look.Trim, c + new Vector3(0, 0.1f, -0.02f),
                    new Vector3(-20, 0, 0));
                break;
            default:
                // Short spikes all over the crown, pointing out and a little back.
                var cap = c + new Vector3(0, 0.05f, -0.035f);
                foreach (var (azimuth, elevation) in Spikes)
                {
                    var (az, el) = (azimuth * MathF.PI / 180, elevation * MathF.PI / 180);
                    var dir = new Vector3(MathF.Sin(az) * MathF.Cos(el), MathF.Sin(el), MathF.Cos(az) * MathF.Cos(el));
                    var root = cap + dir * 0.12f;
                    k.Spindle(root, root + dir * 0.2f + new Vector3(0, 0.03f, -0.05f), 0.05f, look.Hair);
                }
                break;
        }
        return k;
    }

    /// <summary>One arm, around its shoulder (the arm part's origin); <paramref name="side"/> -1 left, 1
    /// right.</summary>
    private static MeshKit Arm(Look look, RiderPosture posture, int side)
    {
        var k = new MeshKit();
        // Seated, the hands rest on the float's sides; crouched, the arms reach out for balance.
        var elbow = posture == RiderPosture.Seated ? new Vector3(side * 0.11f, -0.17f, 0.05f)
            : new Vector3(side * 0.17f, -0.03f, 0.04f);
        var hand = posture == RiderPosture.Seated ? new Vector3(side * 0.25f, -0.32f, 0.12f)
            : new Vector3(side * 0.36f, 0.0f, 0.1f);
        k.Add(MeshBuilder.Sphere(1f, 10, 6), look.Suit, Vector3.Zero, scale: new Vector3(0.075f));
        k.Limb(Vector3.Zero, elbow, 0.055f, look.Skin);
        k.Limb(elbow, hand, 0.05f, look.Skin);
        k.Add(MeshBuilder.Sphere(1f, 10, 6), look.Skin, hand, scale: new Vector3(0.06f));
        return k;
    }
}
