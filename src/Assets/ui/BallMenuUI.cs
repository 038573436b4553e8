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

        var info = Node(root, "info", 0, -40);
        ArtSprite(menu, info, "card", 0, 0, "card", 500, 640, 1, bSliced: true);
        Sprite(info, "ribbon", 0, 300, "ui_ribbon", 380, 84, 2, bSliced: true);
        Outlined(Label(info, "title", 0, 304, "小岛足球", 40, Color.White, 3, 340));
        Label(info, "hint", 0, 220, "选择比赛", 30, Ink, 3, 400);
        var model = Node(info, "model", 0, 0);
        ModeButton(model, menu, "m1", 120, "button_blue", "一对二", "icon_1v2");
        ModeButton(model, menu, "m2", 0, "button", "清空球场", "icon_clear");
        ModeButton(model, menu, "m3", -120, "button_blue", "二对二", "icon_2v2");
        ModeButton(model, menu, "m4", -240, "button_orange", "离开", "icon_exit");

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

    private static void ModeButton(GameObject parent, Atlas? menu, string name, float y, string sprite, string caption, string icon)
    {
        var button = Button(parent, name, 0, y, 380, 96, sprite, caption, 4);
        var label = button.FindChild("Label")!;
        label.LocalPosition = new System.Numerics.Vector3(40, 3, 0);
        ArtSprite(menu, button, "icon", -130, 2, icon, icon == "icon_exit" ? 52 : 84, 52, 6);
    }
}
