/*
 * Builds the attribute popup from the Rows table, one plate with a name and a value per entry, and
 * returns the root with the values still showing "--".
 */
using System.Globalization;
using IslandFarm.Assets.Art.Legacy;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI.Legacy;

/// <summary>The old card attribute popup: a card of four attribute rows (health, attack, defence, speed) and the close hint.</summary>
public static class CardAttUI
{
    /// <summary>
    /// Position decides the node name: index 2, defence, becomes "att2". Reordering the captions
    /// therefore changes which row each name refers to.
    /// </summary>
    private static readonly string[] Rows = { "生命", "攻击", "防御", "速度" };

    public static GameObject Build(Scene scene)
    {
        var art = scene.Engine.Resources.Load<Atlas>(LegacyPopupArt.AtlasName);
        var root = Screen(scene, "CardAttUI", 62);
        Blocker(root, "bg", Shade, 0);
        var info = Node(root, "info", 0, 40);
        Sprite(info, "panel", 0, 0, "panel", 520, 560, 1, bSliced: true);
        Sprite(info, "ribbon", 0, 262, "ui_ribbon", 340, 84, 2, bSliced: true);
        Outlined(Label(info, "title", 0, 268, "卡牌属性", 36, Color.White, 3, 300));
        ArtSprite(art, info, "badge", 0, 160, LegacyPopupArt.Badge, 96, 96, 3);
        for (int i = 0; i < Rows.Length; i++)
        {
            // Rows step down by 76 from 50, so the four centres are 50, -26, -102 and -178. A
            // fifth at -254 would reach -285, past the panel's lower edge at -280.
            var row = Node(info, "att" + i.ToString(CultureInfo.InvariantCulture), 0, 50 - i * 76);
            Sprite(row, "plate", 0, 0, "panel_dark", 420, 62, 2, new Color(1, 1, 1, 0.35f), bSliced: true);
            var name = Label(row, "name", -90, 0, Rows[i], 28, Ink, 3, 200);
            name.Alignment = ELabelAlignment.Left;
            Outlined(Label(row, "value", 130, 0, "--", 30, Color.White, 3, 120));
        }
        CloseHint(root, -300, Mist);
        return root;
    }
}
