/*
 * Builds the info tip's node tree and returns its root; title and badge are fixed, while both help
 * texts start empty.
 */
using System.Numerics;
using IslandFarm.Assets.Art.Legacy;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI.Legacy;

/// <summary>The old info tip: a paper card with the info badge and one of its two help texts.</summary>
public static class InfoTipUI
{
    public static GameObject Build(Scene scene)
    {
        var art = scene.Engine.Resources.Load<Atlas>(LegacyPopupArt.AtlasName);
        var root = Screen(scene, "InfoTipUI", 62);
        Blocker(root, "bg", Shade, 0);
        var info = Node(root, "info", 0, 40);
        Sprite(info, "panel", 0, 0, "panel", 560, 440, 1, bSliced: true);
        Sprite(info, "ribbon", 0, 206, "ui_ribbon", 320, 80, 2, bSliced: true);
        Outlined(Label(info, "title", 0, 212, "提示", 36, Color.White, 3, 280));
        ArtSprite(art, info, "icon", 0, 110, LegacyPopupArt.Info, 88, 88, 3);
        // Both labels share one position and size and both stay active, so text set in "des1" and
        // "des2" together would overlap. The names tell them apart, as nothing else differs.
        foreach (string name in new[] { "des1", "des2" })
        {
            var text = Label(info, name, 0, -40, "", 28, Ink, 3, 470);
            text.Size = new Vector2(470, 170);
            text.SpacingY = 8;
        }
        CloseHint(info, -180, Muted, 22);
        return root;
    }
}
