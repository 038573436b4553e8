/*
 * Builds the hero tip's node tree and returns its root. The title and description start empty and
 * the picture has no texture yet, so the tree is a frame to be filled per species.
 */
using System.Numerics;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI.Legacy;

/// <summary>The old hero tip: a small card with the species' picture, its name and the description typed out below.</summary>
public static class HeroTipUI
{
    public static GameObject Build(Scene scene)
    {
        var root = Screen(scene, "HeroTipUI", 62);
        Blocker(root, "bg", Shade, 0);
        Sprite(root, "frame", 0, 40, "panel", 540, 440, 1, bSliced: true);
        Sprite(root, "ribbon", 0, 240, "ui_ribbon", 340, 84, 2, bSliced: true);
        Outlined(Label(root, "title", 0, 246, "", 38, Color.White, 3, 300));
        var model = Node(root, "model", 0, 110);
        Sprite(model, "well", 0, 0, "slot", 170, 170, 2, bSliced: true);
        // Depth 3 puts the picture over the well at 2, and its 150 size leaves a 10-unit rim of
        // the 170 well showing.
        var picture = Node(model, "Texture", 0, 0).AddComponent<UITexture>();
        picture.Size = new Vector2(150, 150);
        picture.Depth = 3;
        var desc = Label(root, "desc", 0, -50, "", 28, Ink, 3, 460);
        desc.Size = new Vector2(460, 90);
        desc.SpacingY = 8;
        // Sits on the description's own object, beside the label it types out.
        desc.GameObject.AddComponent<TypewriterEffect>();
        CloseHint(root, -140, Muted, 22);
        return root;
    }
}
