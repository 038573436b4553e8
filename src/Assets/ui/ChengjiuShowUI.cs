using System.Numerics;
using IslandFarm.Assets.Art.Frontend;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The achievement toast: under "AB" at the top edge, the panel "info" (a gold-rimmed ribbon with the
/// badge, the name, the description and the view button) that slides down into sight and back. Only
/// the button takes touches, so play goes on under the toast.
/// </summary>
public static class ChengjiuShowUI
{
    public const int PanelDepth = 8500;
    public const float PanelWidth = 640;
    public const float PanelHeight = 150;
    public const float SlideSeconds = 0.35f;

    public static GameObject Build(Scene scene)
    {
        var art = scene.Engine.Resources.Load<Atlas>(ChengjiuArt.AtlasName);
        var root = Screen(scene, "ChengjiuShowUI", PanelDepth);
        var ab = Node(root, "AB", 0, Height / 2);
        var info = Node(ab, "info", 0, Game.Frontend.ChengjiuShowUI.HiddenPos.Y);
        Position(info, Game.Frontend.ChengjiuShowUI.HiddenPos, Game.Frontend.ChengjiuShowUI.ShownPos, SlideSeconds);
        ArtSprite(art, info, "bg", 0, 0, ChengjiuArt.Toast, PanelWidth, PanelHeight, 1, bSliced: true);
        var item = Node(info, "item");
        ArtSprite(art, item, "icon", -246, 0, Game.Frontend.ChengjiuShowUI.IconSprite(Game.Frontend.ChengjiuBadges.Icons[0]), 112, 112, 3);
        var name = Outlined(Label(item, "name", -178, 26, "", 32, Gold, 4, 300));
        Left(name);
        var desc = Label(item, "desc", -178, -24, "", 24, Cream, 4, 300);
        Left(desc);
        desc.MaxLineCount = 2;
        Button(info, "Button", 232, 0, 128, 72, "button_orange", "查看", 5);
        return root;
    }

    /// <summary>A label that starts at its place and runs to the right.</summary>
    public static void Left(UILabel label)
    {
        label.Alignment = ELabelAlignment.Left;
        label.Pivot = new Vector2(0, 0.5f);
    }
}
