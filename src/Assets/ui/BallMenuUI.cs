using IslandFarm.Assets.Art.Soccer;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The soccer menu over the field: "info", the mode choice (a title card with one against two, the
/// cleared field, two against two and leave); "play", the in-play strip at the top with "back",
/// "reset" and the blue and red digits; and the music button "sound" at the top right.
/// </summary>
public static class BallMenuUI
{
    public static GameObject Build(Scene scene)
    {
        var menu = scene.Engine.Resources.Load<Atlas>(SoccerArt.MenuAtlasName);
        var root = Screen(scene, "BallMenuUI", 40);

        // A low card, so the demo match plays on in the middle of the field above it.
        var info = Node(root, "info", 0, -400);
        ArtSprite(menu, info, "card", 0, 0, "card", 580, 330, 1, bSliced: true);
        Sprite(info, "ribbon", 0, 160, "ui_ribbon", 340, 76, 2, bSliced: true);
        Outlined(Label(info, "title", 0, 164, "小岛足球", 36, Color.White, 3, 300));
        Label(info, "hint", 0, 96, "选择比赛", 26, Ink, 3, 400);
        var model = Node(info, "model", 0, 0);
        ModeButton(model, menu, "m1", -138, 20, "button_blue", "一对二", "icon_1v2");
        ModeButton(model, menu, "m2", -138, -92, "button", "清空球场", "icon_clear");
        ModeButton(model, menu, "m3", 138, 20, "button_blue", "二对二", "icon_2v2");
        ModeButton(model, menu, "m4", 138, -92, "button_orange", "离开", "icon_exit");

        var play = Node(root, "play", 0, 600);
        var back = Button(play, "back", -260, 0, 170, 80, "button_orange", "返回", 4);
        back.FindChild("Label")!.GetComponent<UILabel>()!.FontSize = 28;
        var reset = Button(play, "reset", 80, 0, 190, 80, "button", "重新开始", 4);
        reset.FindChild("Label")!.GetComponent<UILabel>()!.FontSize = 28;
        var score = Node(play, "score", -90, 0);
        ArtSprite(menu, score, "plate", 0, 0, "score_plate", 150, 84, 3, bSliced: true);
        ArtSprite(menu, score, "blue", -36, 0, "0", 36, 48, 5, Color.FromBytes(140, 190, 255));
        Outlined(Label(score, "colon", 0, 2, ":", 36, Color.White, 5, 30));
        ArtSprite(menu, score, "red", 36, 0, "0", 36, 48, 5, Color.FromBytes(255, 160, 150));

        var sound = ArtSprite(menu, root, "sound", 300, 600, "audio_off-sheet0", 80, 80, 6).GameObject;
        sound.AddComponent<UIButton>();
        sound.AddComponent<UICollider>();
        return root;
    }

    private static void ModeButton(GameObject parent, Atlas? menu, string name, float x, float y, string sprite, string caption, string icon)
    {
        var button = Button(parent, name, x, y, 256, 92, sprite, caption, 4);
        var label = button.FindChild("Label")!;
        label.LocalPosition = new System.Numerics.Vector3(34, 3, 0);
        var text = label.GetComponent<UILabel>()!;
        text.FontSize = 28;
        text.Size = new System.Numerics.Vector2(160, 36);
        ArtSprite(menu, button, "icon", -78, 2, icon, icon == "icon_exit" ? 46 : 74, 46, 6);
    }
}
