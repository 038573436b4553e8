/*
 * Builds the two-look chooser and returns its root; the cards come from one loop, while the tick
 * and the confirm button are shared by both and hang beside the cards under "info".
 */
using IslandFarm.Assets.Art.Legacy;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI.Legacy;

/// <summary>The old preset hero choice: a paper board with the two looks "1" and "2" on their cards, the tick "duihao" and the confirm button "change".</summary>
public static class ChoiceHeroUI
{
    public const int PanelDepth = 45;

    public static GameObject Build(Scene scene)
    {
        var art = scene.Engine.Resources.Load<Atlas>(LegacyMenuArt.AtlasName);
        var root = Screen(scene, "ChoiceHeroUI", PanelDepth);
        Blocker(root, "bg", Shade, 0);
        var info = Node(root, "info", 0, 30);
        Sprite(info, "board", 0, 0, "panel", 640, 660, 1, bSliced: true);
        Sprite(info, "ribbon", 0, 316, "ui_ribbon_gold", 380, 90, 2, bSliced: true);
        Outlined(Label(info, "title", 0, 322, "选择形象", 40, Color.White, 3, 340));
        // The name serves twice, as the card's node name and as the ending of its portrait's
        // sprite name, so renaming a card also changes the art it asks for.
        foreach (var (name, x) in new[] { ("1", -150f), ("2", 150f) })
        {
            var look = ArtSprite(art, info, name, x, 40, LegacyMenuArt.Slot, 250, 330, 3, bSliced: true).GameObject;
            look.AddComponent<UIButton>();
            look.AddComponent<UICollider>();
            ArtSprite(art, look, "look", 0, 0, LegacyMenuArt.LookPrefix + name, 210, 266, 4);
        }
        // Starts at card "1"'s position, above its portrait in depth. Being a sibling of the
        // cards, it has to be moved to x 150 to mark "2".
        ArtSprite(art, info, "duihao", -150, 40, LegacyMenuArt.Tick, 84, 84, 6);
        Button(info, "change", 0, -230, 260, 90, "button_orange", "确定", 6);
        return root;
    }
}
