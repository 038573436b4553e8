using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The placement bar at the foot of the screen while a new item is placed: a short hint, the
/// cancel button on the left ("L/can") and the OK button on the right ("R/ok") with the price and
/// a coin ("R/ok/goldnum").
/// </summary>
public static class EditUI
{
    public static GameObject Build(Scene scene)
    {
        var root = Screen(scene, "EditUI", 20);
        var bar = Sprite(root, "bar", 0, -600, "panel_dark", 560, 120, 1, new Color(1f, 1f, 1f, 0.85f), bSliced: true);
        Outlined(Label(bar.GameObject, "tip", 0, 88, "拖动物品到新位置", 26, Cream, 2, 500));
        var left = Node(root, "L", -140, -600);
        Button(left, "can", 0, 0, 220, 88, "button_red", "取消", 3);
        var right = Node(root, "R", 140, -600);
        var ok = Button(right, "ok", 0, 0, 220, 88, "button", "", 3);
        ok.FindChild("Label")!.LocalPosition = new System.Numerics.Vector3(-56, 3, 0);
        ok.FindChild("Label")!.GetComponent<UILabel>()!.Text = "确认";
        var price = Outlined(Label(ok, "goldnum", 28, 3, "0", 28, Gold, 5, 110));
        price.Alignment = ELabelAlignment.Left;
        price.Pivot = new System.Numerics.Vector2(0, 0.5f);
        // The coin belongs to the price, so a free piece hides both.
        Sprite(price.GameObject, "coin", -18, 0, "ui_coin", 30, 30, 5);
        return root;
    }
}
