using System.Globalization;
using System.Numerics;
using IslandFarm.Assets.Art.Battle;
using IslandFarm.Assets.Art.Pets;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The pieces the pet screens share: the full-screen frame of the pet lists and their cell, and for
/// the pet detail and the battle unit detail cards the model stage, attack and hit points, the six
/// attribute rows, the help mark and the skill row with its cell template.
/// </summary>
public static class PetDetailParts
{
    public const float ModelScale = 2.2f;

    public static Atlas? DetailAtlas(GameObject node) => node.Engine.Resources.Load<Atlas>(PetDetailArt.AtlasName);

    public static UISprite DetailSprite(GameObject parent, string name, float x, float y, string sprite, float w, float h, int depth, bool bSliced = false) =>
        ArtSprite(DetailAtlas(parent), parent, name, x, y, sprite, w, h, depth, bSliced: bSliced);

    /// <summary>A pet list's screen: the paper frame over a green backdrop, its ribbon title and the close button "AB/Button".</summary>
    public static GameObject ListScreen(Scene scene, string name, int panelDepth, string title)
    {
        var root = Screen(scene, name, panelDepth);
        Blocker(root, "bg", Color.FromBytes(120, 170, 150), 0);
        Sprite(root, "frame", 0, 0, "panel", 740, 1324, 1, bSliced: true);
        Sprite(root, "ribbon", 0, 612, "ui_ribbon_gold", 300, 80, 2, bSliced: true);
        Outlined(Label(root, "title", 0, 618, title, 38, Color.White, 3, 260));
        var ab = Node(root, "AB", 0, 0);
        Button(ab, "Button", 318, 606, 76, 76, "button_red", "X", 20);
        return root;
    }

    /// <summary>
    /// The cell of a pet list, named "item": the pet's model over a tile, its level, stars, profession
    /// and quality. The lists add their own marker on top.
    /// </summary>
    public static GameObject PetCell(GameObject parent, float x, float y, float w, float h)
    {
        var item = Sprite(parent, "item", x, y, "pet_cell", w, h, 4, bSliced: true).GameObject;
        item.AddComponent<UICollider>();
        ArtSprite(item.Engine.Resources.Load<Atlas>(BattleArt.AtlasName), item, "model", 0, 8, "", 96, 96, 5);
        Outlined(Label(item, "lv", 0, -56, "lv.1", 22, Color.White, 7, 110));
        Outlined(Label(item, "star", 34, 20, "", 22, Gold, 7, 50));
        Sprite(item, "pro", -40, 52, "p1", 28, 28, 6);
        Sprite(item, "quality", 40, 52, "q2", 32, 32, 6);
        return item;
    }

    /// <summary>The model holder "mpos" on a soft stage with quality rays behind it.</summary>
    public static void ModelStage(GameObject info, float x, float y)
    {
        var rays = Sprite(info, "rays", x, y + 110, "pet_rays", 360, 360, 2, new Color(1f, 0.92f, 0.6f, 0.55f));
        rays.GameObject.AddComponent<TweenAlpha>().Set(0.35f, 0.8f, 1.2f);
        DetailSprite(info, "stage", x, y + 4, "pd_stage", 260, 70, 3);
        var holder = Node(info, "mpos", x, y);
        holder.LocalScale = new Vector3(ModelScale, ModelScale, 1);
    }

    /// <summary>Attack and hit points side by side, each a value with its fixed caption "Label".</summary>
    public static void MainStats(GameObject info, float y)
    {
        Stat(info, "attack", -160, y, "攻击：", Berry, 300);
        Stat(info, "hp", 160, y, "生命：", Leaf, 300);
    }

    /// <summary>The six attribute rows "att/1/1" to "att/3/2" in two columns, their captions in "Label".</summary>
    public static void AttTable(GameObject info, float top)
    {
        string[,] captions = { { "速度：", "防御：" }, { "命中：", "闪避：" }, { "暴击：", "韧性：" } };
        var att = Node(info, "att", 0, 0);
        for (int r = 1; r <= 3; r++)
        {
            var row = Node(att, r.ToString(CultureInfo.InvariantCulture), 0, top - (r - 1) * 58f);
            for (int c = 1; c <= 2; c++)
            {
                Stat(row, c.ToString(CultureInfo.InvariantCulture), c == 1 ? -160 : 160, 0, captions[r - 1, c - 1], Ink, 300);
            }
        }
    }

    // A row backdrop with the caption on the left and the value on the right.
    private static void Stat(GameObject parent, string name, float x, float y, string caption, Color valueColor, int width)
    {
        DetailSprite(parent, name + "_row", x, y, "pd_row", width, 48, 3, bSliced: true);
        var value = Label(parent, name, x + width / 2f - 20, y, "0", 28, valueColor, 5, 150);
        value.Pivot = new Vector2(1f, 0.5f);
        value.Alignment = ELabelAlignment.Right;
        var label = Label(value.GameObject, "Label", -(width - 40), 0, caption, 26, Ink, 5, 150);
        label.Pivot = new Vector2(0f, 0.5f);
        label.Alignment = ELabelAlignment.Left;
    }

    /// <summary>The help mark "attinfo" that opens the attribute help.</summary>
    public static void HelpMark(GameObject info, float x, float y)
    {
        var help = DetailSprite(info, "attinfo", x, y, "pd_help", 56, 56, 6).GameObject;
        help.AddComponent<UICollider>();
        help.AddComponent<UIButton>();
    }

    /// <summary>
    /// The section caption "Label1", the horizontally scrolling skill row "skillsv/skillGrid" and the
    /// cell template "skillitem" (its own sprite the icon, "lv" the level).
    /// </summary>
    public static void SkillRow(GameObject info, float y, int clipDepth)
    {
        Section(info, "Label1", y + 74, "技能：");
        Sprite(info, "skillwell", 0, y, "panel_dark", 620, 128, 2, new Color(1, 1, 1, 0.16f), bSliced: true);
        var sv = ScrollClip(info, "skillsv", 0, y, clipDepth, new Vector2(600, 124), default, EScrollMovement.Horizontal);
        var grid = Node(sv, "skillGrid", -240, 0).AddComponent<UIGrid>();
        grid.Arrangement = EGridArrangement.Horizontal;
        grid.CellWidth = 120;
        grid.CellHeight = 120;
        var atlas = info.Engine.Resources.Load<Atlas>(BattleUiPainter.AtlasName);
        var cell = ArtSprite(atlas, info, "skillitem", -240, y, "skill_1", 92, 92, 6);
        cell.GameObject.AddComponent<UICollider>();
        cell.GameObject.AddComponent<UIButton>();
        DetailSprite(cell.GameObject, "frame", 0, 0, "pd_cell", 104, 104, 5, bSliced: true);
        Outlined(Label(cell.GameObject, "lv", 0, -42, "lv.1", 22, Color.White, 8, 100));
        cell.GameObject.SetActive(false);
    }

    /// <summary>A framed skill icon "icon" (the battle atlas holds the skill icons).</summary>
    public static UISprite SkillIcon(GameObject parent, float x, float y, float size)
    {
        DetailSprite(parent, "iconframe", x, y, "pd_cell", size + 20, size + 20, 2, bSliced: true);
        var icon = ArtSprite(parent.Engine.Resources.Load<Atlas>(BattleUiPainter.AtlasName), parent, "icon", x, y, "skill_1", size, size, 3);
        return icon;
    }

    /// <summary>A label growing right from its left edge.</summary>
    public static UILabel LeftLabel(GameObject parent, string name, float x, float y, string text, int fontSize, Color color, int width)
    {
        var label = Label(parent, name, x, y, text, fontSize, color, 3, width);
        label.Pivot = new Vector2(0f, 0.5f);
        label.Alignment = ELabelAlignment.Left;
        return label;
    }

    /// <summary>A left-aligned section caption in the card's berry colour.</summary>
    public static UILabel Section(GameObject parent, string name, float y, string text)
    {
        var label = LeftLabel(parent, name, -300, y, text, 28, Berry, 300);
        label.Depth = 4;
        return label;
    }

    /// <summary>A slowly breathing alpha between two values.</summary>
    private static void Set(this TweenAlpha tween, float from, float to, float seconds)
    {
        tween.From = from;
        tween.To = to;
        tween.Duration = seconds;
        tween.Style = ETweenStyle.PingPong;
    }
}
