using System.Numerics;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The planting screen: a 3 x 3 grid of land marks centred on the hero (cells 125 units apart), the
/// golden selection with the seed in it, and a parchment board below with the seed, its count and
/// the cancel, plant and plant-all buttons.
/// </summary>
public static class PlantSeedUI
{
    public const float Cell = 118f;

    public static GameObject Build(Scene scene)
    {
        var atlas = scene.Engine.Resources.Load<Atlas>(PlantSeedUIArt.AtlasName);
        UISprite Art(GameObject parent, string name, float x, float y, string sprite, float w, float h, int depth) =>
            ArtSprite(atlas, parent, name, x, y, sprite, w, h, depth);

        var root = Screen(scene, "PlantSeedUI", 30);
        var info = Node(root, "info");
        Scale(info, Vector3.One, Vector3.Zero, 0.25f);
        Blocker(info, "mask", new Color(0f, 0f, 0f, 0.18f), 0);

        var item = Node(info, "item");
        var free = Art(item, "1", 0, 0, "ps_free", Cell, Cell, 3).GameObject;
        free.AddComponent<UICollider>();
        free.AddComponent<UIButton>();
        Art(item, "2", 0, 0, "ps_used", Cell, Cell, 3);

        Sprite(info, "board", 0, -500, "panel", 700, 270, 1, bSliced: true);
        Sprite(info, "slotbg", -236, -452, "slot", 150, 150, 2, bSliced: true);
        var icon = Sprite(info, "icon", -236, -452, "", 120, 120, 3).GameObject;
        Label(icon, "name", 250, 26, "", 34, Ink, 4, 300);
        Outlined(Label(icon, "num", 250, -28, "0", 32, Color.White, 4, 300));

        var edit = Node(info, "edit");
        Node(edit, "plant");
        var select = Art(edit, "select", 0, 0, "ps_select", 136, 136, 6).GameObject;
        Sprite(select, "icon", 0, 0, "", 120, 120, 5, new Color(1f, 1f, 1f, 0.8f));
        Button(edit, "cancel", -226, -578, 200, 84, "button_red", "取消", 4);
        Button(edit, "ok", 0, -578, 200, 84, "button", "种植", 4);
        Button(edit, "btn", 226, -578, 200, 84, "button_orange", "全部种植", 4);
        return root;
    }
}
