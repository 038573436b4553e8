using System.Numerics;
using IslandFarm.Assets.Art.Frontend;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The redeem-code screen: a card with the code ticket, the code field and the redeem button; over
/// it the reward panel "getui" with the golden egg, its count and the two claim buttons (plain, and
/// doubled after a video).
/// </summary>
public static class DuihuanUI
{
    public const int PanelDepth = 56;
    public const int CodeLimit = 32;

    public static GameObject Build(Scene scene)
    {
        var art = scene.Engine.Resources.Load<Atlas>(FeedbackArt.AtlasName);
        var root = Screen(scene, "DuihuanUI", PanelDepth);
        Blocker(root, "bg", Shade, 0);
        // The board reaches below the settings' own close hint, so only this screen's shows.
        var frame = Node(root, "frame", 0, 0);
        Sprite(frame, "board", 0, 0, "panel", 600, 720, 1, bSliced: true).GameObject.AddComponent<UICollider>();
        Sprite(frame, "ribbon", 0, 350, "ui_ribbon_gold", 340, 84, 2, bSliced: true);
        Outlined(Label(frame, "title", 0, 355, "兑换码", 38, Color.White, 3, 300));
        ArtSprite(art, frame, "ticket", 0, 200, FeedbackArt.Ticket, 160, 120, 3);

        var box = Sprite(root, "Input", 0, 50, "input", 460, 80, 3, bSliced: true).GameObject;
        box.AddComponent<UICollider>();
        var text = Outlined(Label(box, "Label", 0, 0, "请输入兑换码", 30, Muted, 4, 430));
        text.Effect = ELabelEffect.None;
        var input = box.AddComponent<UIInput>();
        input.CharacterLimit = CodeLimit;
        input.DefaultText = "请输入兑换码";
        input.DefaultColor = Muted;
        input.ActiveColor = Ink;
        Button(root, "Button", 0, -90, 240, 84, "button", "兑换", 3);
        Label(root, "close", 0, -400, CloseHintText, 24, Mist, 3, 400);
        Reward(root, art);
        return root;
    }

    // The reward panel over the code card: the egg, "金蛋x" and the count, and the two claims.
    private static void Reward(GameObject root, Atlas? art)
    {
        var panel = Node(root, "getui", 0, 0);
        Sprite(panel, "card", 0, 0, "panel", 560, 640, 20, bSliced: true).GameObject.AddComponent<UICollider>();
        ArtSprite(art, panel, "glow", 0, 90, FeedbackArt.Glow, 240, 240, 21);
        Label(panel, "accepted", 0, 240, "兑换成功，可领取：", 30, Ink, 22, 480);
        ArtSprite(art, panel, "egg", 0, 90, FeedbackArt.Egg, 120, 150, 23);
        Outlined(Label(panel, "itemname", 0, -40, "金蛋x1", 38, Gold, 23, 400));
        Button(panel, "Button", -130, -190, 220, 84, "button", "领取", 22);
        var video = Button(panel, "Button2", 130, -190, 240, 84, "button_orange", "看视频双倍领取", 22);
        ArtSprite(art, video, "video", -92, 0, FeedbackArt.Video, 40, 40, 24);
        var caption = video.Find("Label")!;
        caption.LocalPosition = new Vector3(20, 3, 0);
        var label = caption.GetComponent<UILabel>()!;
        label.FontSize = 24;
        label.Size = new Vector2(170, 32);
        panel.SetActive(false);
    }
}
