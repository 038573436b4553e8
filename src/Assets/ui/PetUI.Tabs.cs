/*
 * Builds the right half of the pet screen: Right lays a dark well and the tab title, then fills
 * five nodes named "1" to "5", one per tab. The names match the tab heads that Tabs makes in the
 * same order; the panels share one area, and the build leaves all five active. Coordinates are
 * relative to the right panel, which Build places 50 up, with y growing upwards. Build returns
 * only the root of the screen, so node names and nesting are how these parts are reached.
 */
using System.Globalization;
using System.Numerics;
using IslandFarm.Assets.Art.Battle;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>The pet screen's right panel: the tab title and the five tab panels, in the panel's own units.</summary>
public static partial class PetUI
{
    private static string N(int i) => i.ToString(CultureInfo.InvariantCulture);

    private static void Right(GameObject right)
    {
        Sprite(right, "well", 190, 205, "panel_dark", 352, 490, 2, Well, bSliced: true);
        Outlined(Label(right, "Label", 190, 418, "宠物", 30, Gold, 4, 300));
        Overview(Node(right, "1", 0, 0));
        Growth(Node(right, "2", 0, 0));
        Equipment(Node(right, "3", 0, 0));
        Skills(Node(right, "4", 0, 0));
        Feeding(Node(right, "5", 0, 0));
    }

    /// <summary>A value label with its caption to the left.</summary>
    private static UILabel Row(GameObject parent, string name, float x, float y, string caption)
    {
        // The caption hangs under the value, so moving or hiding the value takes it along: a row
        // at x 250 has its caption at 250 - 130 = 120.
        var value = Left(Label(parent, name, x, y, "", 28, Ink, 5, 150));
        Right(Label(value.GameObject, "Label", -130, 0, caption, 26, Muted, 5, 100));
        return value;
    }

    private static void Overview(GameObject tab)
    {
        Left(Label(tab, "level", 130, 366, "", 28, Ink, 5, 200));
        var lockbtn = Sprite(tab, "lockbtn", 326, 418, "unlock", 52, 52, 6);
        Tappable(lockbtn);
        Small(Button(tab, "attinfo", 310, 366, 92, 48, "button_blue", "详情", 5), 22);
        var att = Node(tab, "att", 0, 0);
        Row(att, "1", 250, 310, "生命:");
        Row(att, "2", 250, 268, "攻击:");
        Row(att, "3", 250, 226, "速度:");
        Left(Label(tab, "Label", 100, 176, "技能:", 26, Muted, 5, 120));
        var skill = Node(tab, "skill", 60, 116);
        var grid = skill.AddComponent<UIGrid>();
        grid.CellWidth = 84;
        grid.CellHeight = 80;
        grid.MaxPerLine = 4;
        var atlas = tab.Engine.Resources.Load<Atlas>(BattleUiPainter.AtlasName);
        // The icons are all made at (0, 0) and the grid spreads them, four to a line, so "0" to
        // "7" fill two lines of 84 by 80 cells.
        for (int k = 0; k < 8; k++)
        {
            var icon = ArtSprite(atlas, skill, N(k), 0, 0, "", 66, 66, 6);
            icon.GameObject.AddComponent<UICollider>();
        }
    }

    private static void Growth(GameObject tab)
    {
        Label(tab, "Label", 190, 372, "属性提升", 24, Muted, 5, 300);
        var level = Node(tab, "1", 0, 0);
        var levelAtt = Node(level, "att", 0, 0);
        GrowthRow(levelAtt, "1", 320, "等级：", "Label1", null);
        GrowthRow(levelAtt, "2", 274, "生命：", "Label1", null);
        GrowthRow(levelAtt, "3", 228, "攻击：", "Label1", null);
        var exp = Node(level, "exp", 190, 160);
        Left(Label(exp, "Label", -110, 26, "经验:", 24, Muted, 5, 80));
        Left(Label(exp, "value", 0, 26, "0/0", 24, Ink, 5, 140));
        var bar = Node(exp, "Slider", 0, -12);
        Sprite(bar, "bg", 0, 0, "bar_bg", 306, 22, 5, bSliced: true);
        // The fill is anchored at its left end, -150, so it grows rightwards; 300 wide in a 306
        // track, it leaves a rim of 3 at both ends. ForegroundLength has to match that 300, the
        // length of a full bar.
        var fill = Sprite(bar, "Foreground", -150, 0, "bar_fill", 300, 16, 6, bSliced: true);
        fill.Pivot = new Vector2(0, 0.5f);
        var slider = bar.AddComponent<UISlider>();
        slider.Foreground = fill;
        slider.ForegroundLength = 300;
        GrowthItem(level, "i_ration");

        // The star view starts 450 to the right: its middle lands at 450 + 190 = 640, past the
        // screen frame's right edge at 370, so the level view is the one in sight at first.
        var star = Node(tab, "2", 450, 0);
        var starAtt = Node(star, "att", 0, 0);
        GrowthRow(starAtt, "1", 320, "星级：", "Label", ">");
        GrowthRow(starAtt, "2", 274, "生命：", "Label", ">");
        GrowthRow(starAtt, "3", 228, "攻击：", "Label", ">");
        Label(star, "note", 190, 160, "每升一星，生命和攻击提升5%", 22, Muted, 5, 320);
        GrowthItem(star, "i_shard_1");

        Tappable(Sprite(tab, "btn1", 110, 10, "btn-lemonGreen_up", 150, 64, 5, bSliced: true));
        Outlined(Label(tab.FindChild("btn1")!, "Label", 0, 3, "升级", 28, Color.White, 6, 130));
        Tappable(Sprite(tab, "btn2", 270, 10, "btn-white_up", 150, 64, 5, bSliced: true));
        Outlined(Label(tab.FindChild("btn2")!, "Label", 0, 3, "升星", 28, Color.White, 6, 130));
    }

    /// <summary>
    /// One row of a growth sub-view: the row label is the next value, its children the caption, the
    /// current value "c" and, in the star sub-view, the marker "k" between them.
    /// </summary>
    private static void GrowthRow(GameObject att, string name, float y, string caption, string captionName, string? marker)
    {
        // The other labels are children of the next value at 320, which puts the caption at 100,
        // the current value at 200 and the arrow at 245. The marker only picks the arrow's node
        // name: null gives "arrow", a string gives "k", and the text is ">" either way.
        var next = Left(Label(att, name, 320, y, "", 28, Color.FromBytes(56, 140, 56), 5, 90));
        Right(Label(next.GameObject, captionName, -220, 0, caption, 24, Muted, 5, 100));
        Left(Label(next.GameObject, "c", -120, 0, "", 28, Ink, 5, 80));
        Label(next.GameObject, marker == null ? "arrow" : "k", -75, 0, ">", 26, Berry, 5, 30);
    }

    private static void GrowthItem(GameObject view, string icon)
    {
        Sprite(view, "slot", 96, 92, "slot", 84, 84, 5, bSliced: true);
        var item = Sprite(view, "item", 96, 92, icon, 64, 64, 6);
        item.GameObject.AddComponent<UICollider>();
        Outlined(Left(Label(item.GameObject, "num", 130, 0, "", 28, Color.White, 7, 200)));
    }

    private static void Equipment(GameObject tab)
    {
        var equip = Node(tab, "equip", 0, 0);
        string[] hints = { "武器", "武器", "护具", "护具" };
        for (int k = 0; k < 4; k++)
        {
            // The parity of k picks the column and k < 2 the row: slot 2 lands at (110, 178),
            // lower left.
            float x = k % 2 == 0 ? 110 : 270, y = k < 2 ? 318 : 178;
            var slot = Sprite(equip, N(k), x, y, "slot", 124, 124, 4, bSliced: true);
            Tappable(slot);
            Label(slot.GameObject, "hint", 0, 0, hints[k], 24, new Color(0.55f, 0.4f, 0.25f, 0.55f), 5, 100);
            // The worn item's parts sit under "e", whose backdrop at depth 6 covers the hint at
            // depth 5. Switching "e" on or off therefore swaps item and hint in one step.
            var e = Node(slot.GameObject, "e", 0, 0);
            Sprite(e, "bg", 0, 0, "slot", 124, 124, 6, bSliced: true);
            Sprite(e, "icon", 0, 4, "", 86, 86, 7);
            Outlined(Label(e, "Label", 0, -46, "lv.1", 22, Color.White, 9, 110));
            Sprite(e, "quality", 44, 44, "q2", 36, 36, 8);
            e.SetActive(false);
        }
        Small(Button(tab, "btn1", 110, 20, 150, 64, "button", "一键装备", 5), 26);
        Small(Button(tab, "btn2", 270, 20, 150, 64, "button_orange", "全部卸下", 5), 26);
        var change = Node(tab, "attchange", 190, 250);
        var label = Outlined(Label(change, "Label", 0, 0, "", 28, Color.White, 21, 320));
        label.Overflow = ELabelOverflow.ResizeHeight;
        // Clear until the tweens below are played; the fade runs 0.6 s after a wait of 1.0 s and
        // so ends together with the 1.6 s rise.
        label.Alpha = 0;
        // A dark plate behind the lines, fading with them; the screen sizes it to the lines shown.
        Sprite(label.GameObject, "bg", 0, 0, "panel_dark", 240, 60, 20, new Color(1, 1, 1, 0.85f), bSliced: true);
        Position(label.GameObject, Vector3.Zero, new Vector3(0, 50, 0), 1.6f);
        Alpha(label.GameObject, 1, 0, 0.6f, 1.0f);
    }

    private static void Skills(GameObject tab)
    {
        // The offset centres the clip on the well: 152 + 38 = 190 and 123 + 85 = 208. Eight rows
        // at 84 need 672 of height against the clip's 370, so the rest is reached by scrolling.
        // The grid starts at 226, which puts the first row's top at 265, just under the clip's top
        // of 270.
        var scroll = ScrollClip(tab, "ScrollView", 152, 123, ListDepth, new Vector2(344, 370), new Vector2(38, 85));
        var grid = Node(scroll, "Grid", 38, 226).AddComponent<UIGrid>();
        grid.CellHeight = 84;
        grid.MaxPerLine = 1;
        var atlas = tab.Engine.Resources.Load<Atlas>(BattleUiPainter.AtlasName);
        for (int k = 0; k < 8; k++)
        {
            var slot = Sprite(grid.GameObject, N(k), 0, 0, "slot", 330, 78, 4, bSliced: true).GameObject;
            slot.AddComponent<UICollider>();
            var skill = Node(slot, "skill", 0, 0);
            ArtSprite(atlas, skill, "icon", -122, 0, "", 60, 60, 5);
            Left(Label(skill, "name", 10, 14, "", 26, Ink, 5, 190));
            Left(Label(skill, "lv", 10, -18, "", 22, Muted, 5, 190));
            var up = Sprite(skill, "up", 130, 0, "arrow", 44, 44, 6, Leaf);
            up.GameObject.LocalRotation = 180;
            up.GameObject.AddComponent<UICollider>();
            // This lies beside "skill" rather than in it, so the tip and the skill's parts can be
            // shown apart.
            Label(slot, "tip", 0, 0, "+", 40, Berry, 5, 310);
        }
    }

    private static void Feeding(GameObject tab)
    {
        Label(tab, "tip2", 190, 372, "最爱食物：", 26, Berry, 5, 320);
        var att = Node(tab, "att", 0, 0);
        for (int k = 0; k < 5; k++)
        {
            var row = Node(att, N(k), 190, 318 - k * 52f);
            Sprite(row, "bg", 0, 0, "panel_dark", 320, 46, 4, new Color(1, 1, 1, 0.2f), bSliced: true);
            Right(Label(row, "name", -50, 0, "", 26, Ink, 5, 140));
            Left(Label(row, "att", 60, 0, "", 26, Ink, 5, 100));
            Small(Button(row, "btn", 130, 0, 44, 40, "button_red", "x", 6), 22);
        }
        // The tip lies over the area of the rows but outside "att", so either can be shown without
        // the other. Its line break is fixed in the text, and the box is 80 high to hold both
        // lines.
        var tip = Label(tab, "tip", 190, 230, "还没有喂食加成\n喂食可以随机提升一项属性", 24, Muted, 5, 300);
        tip.Size = new Vector2(300, 80);
        Small(Button(tab, "btn", 190, 40, 200, 64, "button", "喂食", 5), 28);
    }
}
