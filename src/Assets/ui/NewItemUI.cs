/*
 * Builds the chest's reward card on one sliding node: the frame, icon, quality frame and texts
 * hang under info, so a single position tween carries them together.
 */
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>The world-map chest's card: it slides in from the left with the new equipment's icon, quality frame, name and first line.</summary>
public static class NewItemUI
{
    public static GameObject Build(Scene scene)
    {
        var root = Screen(scene, "NewItemUI", 40);
        var left = Node(root, "left", -375 + 210, 260);
        var info = Node(left, "info", 0, 0);
        // One 2.2 second tween does both entry and exit: the curve overshoots to 1.05 at 0.44 s,
        // settles at 1 by 0.66 s, holds until 1.87 s, then runs back past its starting value to
        // -0.2.
        Position(info, Game.Pets.NewItemUI.SlideFrom, Game.Pets.NewItemUI.SlideTo, 2.2f).Curve =
            new AnimationCurve((0f, 0f), (0.2f, 1.05f), (0.3f, 1f), (0.85f, 1f), (1f, -0.2f));
        Sprite(info, "bg", 0, 0, "panel", 380, 140, 1, bSliced: true);
        var e = Node(info, "e", -120, 0);
        Sprite(e, "cell", 0, 0, "slot", 104, 104, 2, bSliced: true);
        Sprite(e, "icon", 0, 0, "i_equip_701", 84, 84, 3);
        ArtSprite(scene.Engine.Resources.Load<Atlas>(ChestScreenArt.AtlasName), e, "quality", 0, 0, "", 108, 108, 4);
        Outlined(Label(info, "name", 50, 28, "", 30, Color.White, 3, 230));
        Label(info, "att0", 50, -24, "", 24, Ink, 3, 230);
        return root;
    }
}
