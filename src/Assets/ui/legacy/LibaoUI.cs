using System.Numerics;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.Legacy.LegacyShopParts;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI.Legacy;

/// <summary>
/// The gift packs: a board with the pack's wrapped present over turning rays, a row of what the pack
/// holds ("Grid" pack 1, "Grid2" pack 2, "Grid3" pack 3, one shown), the pack's line and the cancel
/// and buy buttons, the buy button carrying the price.
/// </summary>
public static class LibaoUI
{
    public const float SlotSize = 150;

    public static GameObject Build(Scene scene)
    {
        var root = Screen(scene, "LibaoUI", 64);
        Blocker(root, "bg", Shade, 0);
        Scale(root, new Vector3(0.7f), Vector3.One, 0.3f).Enabled = true;
        Sprite(root, "panel", 0, 20, "panel", 640, 780, 1, bSliced: true).GameObject.AddComponent<UICollider>();
        Sprite(root, "ribbon", 0, 396, "ui_ribbon_gold", 400, 90, 2, bSliced: true);
        Outlined(Label(root, "title", 0, 402, "超值礼包", 40, Color.White, 3, 340));
        Pack(root, "Grid", "lg_pack1", new[]
        {
            ("1", "zuanshi", "x50", false),
            ("2", "i_weaponchest", "x1", true),
            ("3", "i_reroll", "x20", true),
        });
        Pack(root, "Grid2", "lg_pack2", new[]
        {
            ("1", "i_divingsuit_2", "x10", true),
            ("2", "i_divenet", "x200", true),
            ("3", "zuanshi", "x60", false),
        });
        Pack(root, "Grid3", "lg_pack3", new[]
        {
            ("1", "patabi", "x200", false),
            ("2", "zuanshi", "x60", false),
        });
        var info = Label(root, "infoLabel", 0, -170, "", 28, Ink, 4, 540);
        info.Size = new Vector2(540, 80);
        var cancel = Node(root, "ButtonCancle", -140, -290);
        Button(cancel, "Button", 0, 0, 230, 88, "button_gray", "取消", 4);
        var confirm = Node(root, "ButtonConfim", 140, -290);
        var buy = Button(confirm, "Button", 0, 0, 230, 88, "button_orange", "0", 4);
        buy.Find("Label")!.LocalPosition = new Vector3(14, 3, 0);
        Outlined(Label(buy, "yen", -40, 3, "¥", 30, Color.White, 5, 40));
        return root;
    }

    // One pack's contents: its present above a row of slots, each an icon with its count; the
    // slots marked with a tooltip take touches.
    private static void Pack(GameObject root, string name, string picture, (string Slot, string Icon, string Count, bool bTip)[] slots)
    {
        var grid = Node(root, name, 0, 0);
        GiftScreens.TurningRays(grid, 0, 220, 300, 2);
        Painted(grid, "pic", 0, 220, picture, 190, 190, 3);
        float x0 = -(slots.Length - 1) * SlotSize / 2;
        for (int i = 0; i < slots.Length; i++)
        {
            var (slot, icon, count, bTip) = slots[i];
            var node = Sprite(grid, slot, x0 + i * SlotSize, 20, "slot", 130, 130, 3, bSliced: true).GameObject;
            if (bTip)
            {
                node.AddComponent<UICollider>();
            }
            Sprite(node, "icon", 0, 8, icon, 88, 88, 4);
            Outlined(Label(node, "num", 0, -46, count, 26, Color.White, 5, 120));
        }
    }
}
