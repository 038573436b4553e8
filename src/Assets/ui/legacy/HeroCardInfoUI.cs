/*
 * Builds the hero card's node tree top down, each parent before its children, and returns the
 * root. The ribbon title, class and skill description start empty and the three numbers start at
 * "0", so the tree carries layout and fixed captions but no species data. Names such as
 * "heromodel", "1" to "3" and "desc" are what tell the pieces apart under their parents.
 */
using System.Globalization;
using System.Numerics;
using IslandFarm.Assets.Art.Legacy;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI.Legacy;

/// <summary>
/// The old hero card detail: the species' name on the ribbon, its figure on a pedestal, three base
/// values (health, attack, defence), its class and team skill, and the close bar below.
/// </summary>
public static class HeroCardInfoUI
{
    /// <summary>
    /// The order sets the columns: index 0 is the left caption and pairs with the number label "1".
    /// </summary>
    private static readonly string[] Values = { "生命", "攻击", "防御" };

    public static GameObject Build(Scene scene)
    {
        var art = scene.Engine.Resources.Load<Atlas>(LegacyPopupArt.AtlasName);
        var root = Screen(scene, "HeroCardInfoUI", 62);
        Blocker(root, "bg", Shade, 0);
        var info = Node(root, "info", 0, 70);
        Sprite(info, "panel", 0, 0, "panel", 640, 860, 1, bSliced: true);
        Sprite(info, "ribbon", 0, 414, "ui_ribbon_gold", 380, 90, 2, bSliced: true);
        Outlined(Label(info, "title", 0, 420, "", 40, Color.White, 3, 320));

        var hero = Node(info, "hero", 0, 0);
        Sprite(hero, "stage", 0, 230, "panel_dark", 560, 300, 2, new Color(1, 1, 1, 0.8f), bSliced: true);
        Sprite(hero, "pedestal", 0, 126, "white", 220, 26, 3, new Color(0, 0, 0, 0.25f));
        var model = Node(hero, "model", 0, 130);
        // An empty holder: its 2.2 scale enlarges whatever is parented under it and leaves the
        // stage and pedestal, which are siblings of "model", at their own size.
        var holder = Node(model, "heromodel", 0, 0);
        holder.LocalScale = new Vector3(2.2f, 2.2f, 1);

        var att = Node(hero, "att", 0, 20);
        for (int i = 0; i < Values.Length; i++)
        {
            // Centres exactly three columns, at -190, 0 and 190; a fourth would land at 380, past
            // the 640-wide panel's edge at 320.
            float x = (i - 1) * 190;
            Sprite(att, "plate" + i.ToString(CultureInfo.InvariantCulture), x, -18, "slot", 170, 110, 2, bSliced: true);
            Label(att, "name" + i.ToString(CultureInfo.InvariantCulture), x, 12, Values[i], 24, Muted, 3, 160);
            // Number labels count from 1 while plates and captions count from 0, so i = 0 makes
            // "plate0", "name0" and "1".
            Outlined(Label(att, (i + 1).ToString(CultureInfo.InvariantCulture), x, -32, "0", 36, Color.White, 3, 160));
        }

        var profession = Node(hero, "profession", 0, -116);
        ArtSprite(art, profession, "badge", -150, 0, LegacyPopupArt.Badge, 54, 54, 3);
        var caption = Label(profession, "name", -50, 0, "职业", 28, Muted, 3, 120);
        caption.Alignment = ELabelAlignment.Left;
        var cls = Label(profession, "info", 110, 0, "", 30, Ink, 3, 200);
        cls.Alignment = ELabelAlignment.Left;

        var skill = Node(info, "skill", 0, -250);
        Sprite(skill, "plate", 0, 0, "panel_dark", 560, 200, 2, new Color(1, 1, 1, 0.35f), bSliced: true);
        var team = Node(skill, "teamskill", 0, 0);
        Label(team, "name", 0, 70, "团队技能", 28, Berry, 3, 300);
        var desc = Label(team, "desc", 0, -14, "", 26, Ink, 3, 500);
        desc.Size = new Vector2(500, 120);
        desc.SpacingY = 6;

        // Hangs from the root, not from the upper "info", so that node's offset of 70 does not
        // move the bar.
        var bar = Node(Node(root, "B", 0, -460), "info", 0, 0);
        var plate = Node(bar, "Sprite2", 0, 0);
        Button(plate, "Button", 0, 0, 260, 84, "button_blue", "返回", 4);
        return root;
    }
}
