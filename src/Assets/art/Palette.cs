/*
 * Holds shared colours as static fields that are set once and then only read, so changing a value
 * here recolours the sprites whose painters name it. Painters use a colour as it stands, multiply
 * it for a darker tone, or lower its opacity with WithAlpha. No field is built from another, so
 * their order is free; a colour derived from another field would have to stand below it, because
 * static fields initialise from top to bottom.
 */
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art;

/// <summary>The one palette every painter draws from: warm parchment, leafy greens, sea blues, wood and stone.</summary>
internal static class Palette
{
    public static readonly Color Outline = Color.FromBytes(58, 38, 30);
    public static readonly Color Parchment = Color.FromBytes(250, 232, 190);
    /// <summary>
    /// Serves as the rim around the Parchment fill in UiPainter's panel and slot, so the two must
    /// stay far enough apart for the rim to show.
    /// </summary>
    public static readonly Color ParchmentDark = Color.FromBytes(222, 190, 138);
    public static readonly Color Wood = Color.FromBytes(168, 108, 60);
    public static readonly Color WoodDark = Color.FromBytes(120, 74, 40);
    public static readonly Color Leaf = Color.FromBytes(92, 170, 72);
    public static readonly Color LeafDark = Color.FromBytes(56, 122, 56);
    public static readonly Color LeafLight = Color.FromBytes(150, 210, 96);
    public static readonly Color Grass = Color.FromBytes(118, 186, 82);
    public static readonly Color GrassDark = Color.FromBytes(96, 160, 68);
    public static readonly Color Soil = Color.FromBytes(160, 112, 70);
    public static readonly Color SoilDark = Color.FromBytes(128, 86, 52);
    public static readonly Color Sand = Color.FromBytes(238, 214, 150);
    public static readonly Color Water = Color.FromBytes(70, 150, 214);
    public static readonly Color WaterLight = Color.FromBytes(130, 196, 240);
    public static readonly Color Foam = Color.FromBytes(236, 248, 255);
    public static readonly Color Stone = Color.FromBytes(150, 150, 160);
    public static readonly Color StoneLight = Color.FromBytes(196, 198, 206);
    public static readonly Color Sky = Color.FromBytes(96, 168, 226);
    public static readonly Color Navy = Color.FromBytes(52, 78, 120);
    public static readonly Color Green = Color.FromBytes(104, 188, 84);
    public static readonly Color Blue = Color.FromBytes(84, 150, 226);
    public static readonly Color Red = Color.FromBytes(222, 84, 70);
    public static readonly Color Orange = Color.FromBytes(240, 150, 60);
    public static readonly Color Gold = Color.FromBytes(250, 200, 50);
    public static readonly Color GoldDark = Color.FromBytes(206, 146, 30);
    public static readonly Color Pink = Color.FromBytes(240, 130, 160);
    public static readonly Color Purple = Color.FromBytes(160, 110, 210);
    public static readonly Color Gray = Color.FromBytes(160, 160, 160);
    /// <summary>
    /// Fully opaque; highlights soften it at the point of use, as with WithAlpha(0.35f) on buttons.
    /// </summary>
    public static readonly Color White = Color.FromBytes(255, 255, 255);
    /// <summary>
    /// The fourth byte is opacity: 235 of 255 is about 0.92, so a little of what lies behind shows
    /// through.
    /// </summary>
    public static readonly Color Cloud = Color.FromBytes(255, 255, 255, 235);
}
