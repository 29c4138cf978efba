using Splashway.Engine;

namespace Splashway.Scenes.Classic;

/// <summary>
/// The two classic riders, from the game's shared models: the girl is Pearl in the tube float, Jasper rides the duck
/// float. Each model sits in the rider's own space (origin at the float's centre, facing +Z, the slide's surface
/// 0.4 m below), under an object of its own that the ride switches on and off.
/// </summary>
internal static class ClassicRiders
{
    private const int Pearl = 0;
    private const int JasperCharacter = 2;
    private const int TubeFloat = 0;
    private const int DuckFloat = 1;
    private const int SwimGoggles = 0;

    public static GameObject Girl(Scene s, GameObject parent) => Rider(s, parent, "girl", Pearl, TubeFloat);

    public static GameObject Jasper(Scene s, GameObject parent) => Rider(s, parent, "jasper", JasperCharacter,
        DuckFloat);

    private static GameObject Rider(Scene s, GameObject parent, string name, int character, int cab)
    {
        var root = s.Create(name, parent);
        RiderModels.Character(s, root.Transform, character);
        RiderModels.Cab(s, root.Transform, cab);
        RiderModels.Goggles(s, root.Transform, SwimGoggles);
        return root;
    }
}
