/*
 * Composes each picture from overlapping circles and rounded bars added to the given area. The
 * index picks the picture, and the three public methods pass their shapes through Dot or Bar.
 * Offsets run from the area's centre with positive y downwards, and later shapes cover earlier
 * ones, so the order of calls is part of the drawing.
 */
using System.Numerics;
using Splashway.Engine;

namespace Splashway.Scenes;

/// <summary>Little flat portraits of the shop's items for their cards, drawn from the same colours as the
/// models.</summary>
internal static class ShopSwatches
{
    public static void Character(GameObject area, int index)
    {
        switch (index)
        {
            case 0:
                Dot(area, Palette.HairGinger, 30, 26, 28);
                Dot(area, Palette.HairGinger, 0, 2, 62);
                // The face hides all but the rim of the hair: hair starts at 2 - 31 = -29 and face
                // at 10 - 25 = -15, leaving 14 units on top.
                Dot(area, Palette.SkinLight, 0, 10, 50);
                break;
            case 1:
                Dot(area, Palette.HairBlack, 0, -20, 46);
                Dot(area, Palette.HairBlack, 0, 2, 62);
                Dot(area, Palette.SkinDeep, 0, 10, 50);
                break;
            // Takes any index other than 0 and 1, so an unknown one still gets a picture.
            default:
                Dot(area, Palette.HairBlond, -18, -18, 22);
                Dot(area, Palette.HairBlond, 0, -24, 22);
                Dot(area, Palette.HairBlond, 18, -18, 22);
                Dot(area, Palette.HairBlond, 0, 2, 62);
                Dot(area, Palette.SkinTan, 0, 10, 50);
                break;
        }
    }

    public static void Cab(GameObject area, int index)
    {
        switch (index)
        {
            case 0:
                // Shared centres turn the discs into rings: red shows (66 - 40) / 2 = 13 wide.
                Dot(area, Palette.RingRed, 0, 4, 66);
                Dot(area, Palette.Cloud, 0, 4, 40);
                Dot(area, Palette.Mist, 0, 4, 26);
                break;
            case 1:
                Dot(area, Palette.DuckYellow, -6, 12, 60);
                Dot(area, Palette.DuckYellow, 20, -16, 32);
                Bar(area, Palette.BeakOrange, 40, -14, 22, 10);
                break;
            default:
                Bar(area, Palette.SledViolet, 0, 6, 92, 36);
                Bar(area, Palette.Lime, 0, 22, 100, 10);
                Bar(area, Palette.Sun, -36, -14, 12, 22);
                break;
        }
    }

    public static void Goggles(GameObject area, int index)
    {
        if (index == 0)
        {
            // The strap goes first and bridges the 2-unit gap between the two rims.
            Bar(area, Palette.Navy, 0, 4, 96, 8);
            Dot(area, Palette.Navy, -20, 4, 38);
            Dot(area, Palette.Navy, 20, 4, 38);
            Dot(area, Palette.Lens, -20, 4, 28);
            Dot(area, Palette.Lens, 20, 4, 28);
            return;
        }
        Bar(area, Palette.Pink, 0, 4, 100, 10);
        Bar(area, Palette.Ink, 0, 4, 86, 40);
        Bar(area, Palette.MirrorLens, 0, 4, 76, 30);
    }

    /// <summary>
    /// A corner radius of half the size makes the square a circle.
    /// </summary>
    private static void Dot(GameObject area, Color color, float x, float y, float size) =>
        UiKit.Decor(area, "Dot", UiKit.Center, new Vector2(x, y), new Vector2(size, size), color, size / 2);

    private static void Bar(GameObject area, Color color, float x, float y, float w, float h) =>
        UiKit.Decor(area, "Bar", UiKit.Center, new Vector2(x, y), new Vector2(w, h), color, h / 2);
}
