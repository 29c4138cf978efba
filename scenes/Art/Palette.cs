using Splashway.Engine;

namespace Splashway.Scenes;

/// <summary>The game's colours: bright water-park tones, with text dark enough to read on every panel.</summary>
public static class Palette
{
    public static readonly Color Water = Color.FromHex(0x4FD3F0);
    public static readonly Color DeepWater = Color.FromHex(0x1E8FD9);
    public static readonly Color Turquoise = Color.FromHex(0x20C5C8);
    public static readonly Color Sun = Color.FromHex(0xFFC93C);
    public static readonly Color Coral = Color.FromHex(0xFF7A45);
    public static readonly Color Pink = Color.FromHex(0xFF5C8A);
    public static readonly Color Lime = Color.FromHex(0x7ED957);
    public static readonly Color Violet = Color.FromHex(0x8E6CFF);
    public static readonly Color Navy = Color.FromHex(0x14315C);
    public static readonly Color Ink = Color.FromHex(0x1B2A41);
    public static readonly Color Cloud = Color.FromHex(0xF7FBFF);
    public static readonly Color Mist = Color.FromHex(0xDDEEFA);
    public static readonly Color Grey = Color.FromHex(0x9AA7B8);

    // UI roles
    // Opaque: a see-through card lets the text of the screen under it show between its own lines.
    public static readonly Color PanelFill = Color.FromHex(0xFFFFFF);
    public static readonly Color PanelHeader = Color.FromHex(0x1E8FD9);
    public static readonly Color Dim = Color.FromHex(0x0B1A2E, 150);
    // Buttons are deep enough for their white captions to read at 4.5:1 at any size, hover and press only darken them.
    public static readonly Color PrimaryButton = Color.FromHex(0xC8500A);
    public static readonly Color SecondaryButton = Color.FromHex(0x1A6FE8);
    public static readonly Color GoodButton = Color.FromHex(0x218546);
    public static readonly Color VioletButton = Color.FromHex(0x7350F0);
    public static readonly Color CoralButton = Color.FromHex(0xC83E12);
    public static readonly Color TealButton = Color.FromHex(0x137E80);
    public static readonly Color OffButton = Color.FromHex(0x5E6E85);
    public static readonly Color TextOnButton = Color.White;
    public static readonly Color CoinGold = Color.FromHex(0xFFC42E);
    public static readonly Color DrinkGreen = Color.FromHex(0x5BE37D);
    public static readonly Color KeyPurple = Color.FromHex(0xB07CFF);
    public static readonly Color HeartRed = Color.FromHex(0xFF3B5C);
    public static readonly Color Locked = Color.FromHex(0xB8C4D4);
    public static readonly Color Highlight = Color.FromHex(0xFFE45C);
    public static readonly Color SoftText = Color.FromHex(0x4A5B73);
    public static readonly Color Warning = Color.FromHex(0xD33367);

    // Riders: skin and hair tones far enough apart to tell the three characters at a glance
    public static readonly Color SkinLight = Color.FromHex(0xF7CDAE);
    public static readonly Color SkinTan = Color.FromHex(0xD9986A);
    public static readonly Color SkinDeep = Color.FromHex(0x8A5434);
    public static readonly Color HairGinger = Color.FromHex(0xE4572E);
    public static readonly Color HairBlack = Color.FromHex(0x2A1B14);
    public static readonly Color HairBlond = Color.FromHex(0xF6CD45);
    public static readonly Color FaceDark = Color.FromHex(0x2B2233);
    public static readonly Color Lips = Color.FromHex(0xC2384F);
    public static readonly Color RingRed = Color.FromHex(0xF2363E);
    public static readonly Color DuckYellow = Color.FromHex(0xFFD23F);
    public static readonly Color BeakOrange = Color.FromHex(0xFF8A1F);
    public static readonly Color SledViolet = Color.FromHex(0x6C4DFF);
    public static readonly Color Lens = Color.FromHex(0x46E0FF);
    public static readonly Color MirrorLens = Color.FromHex(0xFF9F1C);
    public static readonly Color Steel = Color.FromHex(0x6F7C8E);
}
