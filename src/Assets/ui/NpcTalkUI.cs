using System.Numerics;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The villager dialogue: a speech box at the bottom of the screen with the villager's round
/// portrait and name ribbon over its top-left corner, the line typed out in it, the whole box as the
/// next button (with its arrow mark), and the function and leave buttons for after the last line.
/// </summary>
public static class NpcTalkUI
{
    public const int PanelDepth = 25;
    public const float TypeSpeed = 30f;

    public static GameObject Build(Scene scene)
    {
        var art = scene.Engine.Resources.Load<Atlas>(FarmDialogArt.AtlasName);
        UISprite Art(GameObject parent, string name, float x, float y, string sprite, float w, float h, int depth, bool bSliced = false) =>
            ArtSprite(art, parent, name, x, y, sprite, w, h, depth, bSliced: bSliced);

        var root = Screen(scene, "NpcTalkUI", PanelDepth);
        Blocker(root, "mask", new Color(0, 0, 0, 0.12f), 0);
        var info = Node(root, "info", 0, -440);
        Scale(info, Vector3.One, Vector3.Zero, 0.25f);
        Art(info, "box", 0, 0, "nt_box", 710, 320, 1, bSliced: true);
        Art(info, "face", -262, 170, "face_203", 170, 170, 4);
        Sprite(info, "ribbon", -60, 150, "ui_ribbon", 240, 64, 3, bSliced: true);
        Outlined(Label(info, "name", -60, 153, "", 30, Color.White, 4, 220));
        var line = Label(info, "info", 0, 20, "", 32, Ink, 3, 620);
        line.Size = new Vector2(620, 150);
        line.Overflow = ELabelOverflow.ShrinkContent;
        line.Alignment = ELabelAlignment.Left;
        line.GameObject.AddComponent<TypewriterEffect>().CharsPerSecond = TypeSpeed;

        // The whole box takes the click for the next line; its arrow mark bobs in the corner.
        var next = Node(info, "next");
        next.AddComponent<UICollider>().Size = new Vector2(710, 320);
        next.AddComponent<UIButton>();
        var mark = Art(next, "mark", 300, -115, "nt_next", 40, 34, 5).GameObject;
        var bob = Position(mark, new Vector3(300, -110, 0), new Vector3(300, -122, 0), 0.5f);
        bob.Style = ETweenStyle.PingPong;
        bob.Enabled = true;

        var func = Node(info, "func", 0, -100);
        Button(func, "Button", -150, 0, 250, 84, "button", "", 6);
        Button(func, "Button2", 150, 0, 250, 84, "button_orange", "离开", 6);
        return root;
    }
}
