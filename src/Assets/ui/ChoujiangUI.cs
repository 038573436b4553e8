/*
 * Builds the node tree of the lottery screen and returns its root; no draw is run here. Build puts
 * a dimming blocker under a panel that grows in from nothing, then adds one slot per entry of
 * Places, a marker above them, and the buttons. Each slot is named by its index in Places, so
 * reordering that table changes which name sits at which spot on the board.
 */
using System.Globalization;
using System.Numerics;
using IslandFarm.Assets.Art.Battle;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The trial lottery wheel: twelve prize slots round the edge of a square board, clockwise from
/// the top-left corner, the marker that runs over them, the draw button in the middle, and below
/// the board the new-wheel button and the skip switch with its tick.
/// </summary>
public static class ChoujiangUI
{
    /// <summary>
    /// Distance between the centres of neighbouring slots; with a SlotSize of 128 it leaves a gap
    /// of 12.
    /// </summary>
    public const float Step = 140f;
    public const float SlotSize = 128f;

    /// <summary>The slots' places on the board, clockwise from the top-left corner, in steps.</summary>
    public static readonly (int X, int Y)[] Places =
    {
        (-3, 3), (-1, 3), (1, 3), (3, 3), (3, 1), (3, -1), (3, -3), (1, -3), (-1, -3), (-3, -3), (-3, -1), (-3, 1),
    };

    public static GameObject Build(Scene scene)
    {
        var art = scene.Engine.Resources.Load<Atlas>(TrialArt.AtlasName);
        UISprite Art(GameObject parent, string name, float x, float y, string sprite, float w, float h, int depth, bool bSliced = false) =>
            ArtSprite(art, parent, name, x, y, sprite, w, h, depth, bSliced: bSliced);

        var root = Screen(scene, "ChoujiangUI", 34);
        Blocker(root, "bg", Shade, 0);
        var info = Node(root, "info", 0, 40);
        Scale(info, Vector3.Zero, Vector3.One, 0.25f);
        Art(info, "board", 0, 0, "cj_board", 680, 680, 1, bSliced: true);
        Sprite(info, "ribbon", 0, 360, "ui_ribbon_gold", 380, 90, 3, bSliced: true);
        Outlined(Label(info, "title", 0, 366, "幸运抽奖", 38, Color.White, 4, 320));

        var items = Node(info, "items", 0, 0);
        for (int i = 0; i < Places.Length; i++)
        {
            // Places counts in half steps, which keeps four slots per side centred on the board:
            // (-3, 3) lands at (-210, 210) and (-1, 3) at (-70, 210), one Step further right.
            var (px, py) = Places[i];
            var slot = Art(items, i.ToString(CultureInfo.InvariantCulture), px * Step / 2, py * Step / 2, "cj_slot", SlotSize, SlotSize, 2, bSliced: true).GameObject;
            slot.AddComponent<UICollider>();
            Sprite(slot, "icon", 0, 8, "i_wood", 96, 96, 3);
            Outlined(Label(slot, "Label", 10, -42, "x1", 24, Color.White, 5, 90)).Alignment = ELabelAlignment.Right;
        }
        // Being 22 larger than a slot, the marker shows 11 on each side, just short of the next
        // slot 12 away. It starts at the centre, over no slot, and depth 6 keeps it above a slot's
        // icon and count.
        Art(items, "select", 0, 0, "cj_marker", SlotSize + 22, SlotSize + 22, 6, bSliced: true);

        var ok = Button(info, "ok", 0, 30, 250, 120, "button_orange", "抽奖", 4);
        // The lookups rely on Button creating a child named "Label". Moving the caption up by 14
        // frees the lower part of the button for the coin and the price at -30.
        ok.Find("Label")!.GetComponent<UILabel>()!.FontSize = 40;
        ok.Find("Label")!.LocalPosition = new Vector3(0, 14, 0);
        Sprite(ok, "coin", -20, -30, "patabi", 22, 30, 6);
        Outlined(Label(ok, "cost", 14, -30, "10", 24, Gold, 6, 50));
        Label(info, "hint", 0, -72, "每格每轮只能抽中一次", 22, Cream, 4, 260);

        var re = Button(info, "chongzhi", -150, -420, 250, 90, "button_blue", "换一批", 4);
        re.Find("Label")!.LocalPosition = new Vector3(-24, 3, 0);
        Sprite(re, "coin", 60, 2, "patabi", 26, 36, 6);
        Outlined(Label(re, "cost", 92, 0, "15", 26, Gold, 6, 50));

        var jump = Art(info, "jump", 150, -420, "cj_box", 56, 56, 4).GameObject;
        jump.AddComponent<UICollider>();
        Art(jump, "sp", 0, 4, "cj_tick", 50, 50, 5);
        var caption = Outlined(Label(jump, "Label", 44, 0, "跳过动画", 28, Color.White, 5, 160));
        // Left alignment and a left pivot make the caption start at 44, which is 16 past the box's
        // right edge at 28, whatever its length.
        caption.Alignment = ELabelAlignment.Left;
        caption.Pivot = new Vector2(0f, 0.5f);
        return root;
    }
}
