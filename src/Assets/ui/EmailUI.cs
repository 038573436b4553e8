using System.Numerics;
using IslandFarm.Assets.Art.Frontend;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The feedback form: a paper card with its ribbon title and the sealed letter, a line for the
/// subject, a tall box for the message, the send button and the close hint.
/// </summary>
public static class EmailUI
{
    public const int PanelDepth = 56;
    public const int SubjectLimit = 40, MessageLimit = 300;

    public static GameObject Build(Scene scene)
    {
        var art = scene.Engine.Resources.Load<Atlas>(FeedbackArt.AtlasName);
        var root = Screen(scene, "EmailUI", PanelDepth);
        Blocker(root, "bg", Shade, 0);
        var info = Node(root, "info", 0, 40);
        Sprite(info, "frame", 0, 0, "panel", 640, 860, 1, bSliced: true).GameObject.AddComponent<UICollider>();
        Sprite(info, "ribbon", 0, 414, "ui_ribbon_gold", 360, 84, 2, bSliced: true);
        Outlined(Label(info, "title", 0, 419, "反馈邮件", 38, Color.White, 3, 300));
        ArtSprite(art, info, "letter", 0, 310, FeedbackArt.Letter, 128, 96, 3);
        Label(info, "prompt", 0, 232, "有什么想对我们说的？", 28, Ink, 3, 560);

        Field(info, "zhuti", 175, "主题", 70, SubjectLimit, "点击这里输入主题");
        Field(info, "neirong", 40, "内容", 280, MessageLimit, "点击这里输入想说的话");

        var send = Node(info, "Sprite1", 0, -346);
        Button(send, "Button", 0, 0, 260, 84, "button", "发送", 4);
        CloseHint(info, -470, Mist);
        return root;
    }

    // A caption over a framed input field "Input" whose label starts at the field's left edge.
    private static void Field(GameObject info, string name, float top, string caption, float height, int limit, string hint)
    {
        var node = Node(info, name, 0, top);
        var title = Label(node, "Label", -270, 0, caption, 28, Ink, 3, 300);
        ChengjiuShowUI.Left(title);
        var box = Sprite(node, "Input", 0, -28 - height / 2, "input", 560, height, 3, bSliced: true).GameObject;
        box.AddComponent<UICollider>();
        var text = Label(box, "Label", -264, 0, hint, 26, Muted, 4, 528);
        ChengjiuShowUI.Left(text);
        text.Size = new Vector2(528, height - 16);
        text.Overflow = ELabelOverflow.ClampContent;
        var input = box.AddComponent<UIInput>();
        input.CharacterLimit = limit;
        input.DefaultText = hint;
        input.DefaultColor = Muted;
        input.ActiveColor = Ink;
    }
}
