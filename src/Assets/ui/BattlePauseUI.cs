using IslandFarm.Assets.Art;
using IslandFarm.Assets.Art.Battle;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The battle's pause popup: a card under a ribbon over the dimmed battle, a line on what giving up
/// costs, and the continue and give-up buttons, each with its sign.
/// </summary>
public static class BattlePauseUI
{
    public static GameObject Build(Scene scene)
    {
        var atlas = scene.Engine.Resources.Load<Atlas>(BattleUiPainter.AtlasName);
        var root = Screen(scene, "BattlePauseUI", 45);
        Blocker(root, "mask", Shade, 0);
        var info = Node(root, "info", 0, 40);
        Sprite(info, "frame", 0, 0, "panel", 580, 470, 1, bSliced: true);
        Sprite(info, "ribbon", 0, 232, "ui_ribbon", 360, 76, 2, bSliced: true);
        Outlined(Label(info, "title", 0, 236, "战斗暂停", 36, Color.White, 3, 320));
        ArtSprite(atlas, info, "icon", 0, 120, "bui_pause", 84, 84, 3, Palette.Navy);
        // Two short lines, so each translates as a label text of its own.
        Label(info, "tip", 0, 46, "放弃不会获得奖励", 26, Ink, 3, 480);
        Label(info, "tip2", 0, 10, "捕捉的蛋也会失去", 26, Ink, 3, 480);
        SignedButton(info, "jixu", -130, "button", "继续战斗", "bui_play", atlas);
        SignedButton(info, "jieshu", 130, "button_red", "放弃战斗", "bui_flag", atlas);
        return root;
    }

    private static void SignedButton(GameObject info, string name, float x, string sprite, string text, string sign, Atlas? atlas)
    {
        var button = Button(info, name, x, -120, 230, 92, sprite, text, 4);
        var label = button.Find("Label")!;
        label.LocalPosition = new System.Numerics.Vector3(22, 3, 0);
        label.GetComponent<UILabel>()!.Size = new System.Numerics.Vector2(160, 38);
        ArtSprite(atlas, button, "sign", -80, 2, sign, 36, 36, 5);
    }
}
