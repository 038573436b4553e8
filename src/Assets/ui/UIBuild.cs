using System.Numerics;
using IslandFarm.Assets.Art;
using IslandFarm.Engine;
using IslandFarm.Game.UI;

namespace IslandFarm.Assets.UI;

/// <summary>Small builders the screen templates share: nodes, labels, sprites, buttons and tweens in UI units.</summary>
public static class UIBuild
{
    public const float Width = 750f;
    public const float Height = 1334f;

    private static readonly string[] AtlasOrder = { ScreenArtPainter.AtlasName, UiPainter.AtlasName, IconPainter.AtlasName, Art.Pets.PetArt.AtlasName };

    public static readonly Color Ink = Color.FromBytes(92, 52, 24);
    public static readonly Color Cream = Color.FromBytes(255, 246, 222);
    public static readonly Color Leaf = Color.FromBytes(98, 178, 74);
    public static readonly Color Berry = Color.FromBytes(214, 96, 72);
    public static readonly Color Gold = Color.FromBytes(255, 208, 72);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.55f);

    /// <summary>The soft brown of notes and hints on a paper frame.</summary>
    public static readonly Color Muted = Color.FromBytes(150, 110, 80);

    /// <summary>The pale hint colour over a shaded backdrop.</summary>
    public static readonly Color Mist = Color.FromBytes(235, 225, 210);

    /// <summary>
    /// The Chinese text of the close hint: the text row <see cref="Game.Config.Language.dianjikongbaiguanbi"/>,
    /// which the label translation turns into the player's language.
    /// </summary>
    public const string CloseHintText = "点击空白区域关闭";

    public static GameObject Node(GameObject parent, string name, float x = 0, float y = 0)
    {
        var node = parent.CreateChild(name);
        node.Layer = PanelManager.UILayer;
        node.LocalPosition = new Vector3(x, y, 0);
        return node;
    }

    public static UILabel Label(GameObject parent, string name, float x, float y, string text, int fontSize, Color color, int depth, int width = 400)
    {
        var label = Node(parent, name, x, y).AddComponent<UILabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Depth = depth;
        label.Size = new Vector2(width, fontSize + 8);
        return label;
    }

    public static UISprite Sprite(GameObject parent, string name, float x, float y, string spriteName, float w, float h, int depth, Color? color = null, bool bSliced = false)
    {
        var sprite = Node(parent, name, x, y).AddComponent<UISprite>();
        sprite.Atlas = AtlasFor(parent.Engine, spriteName);
        sprite.SpriteName = spriteName;
        sprite.Size = new Vector2(w, h);
        sprite.Depth = depth;
        sprite.Color = color ?? Color.White;
        sprite.Type = bSliced ? EUISpriteType.Sliced : EUISpriteType.Simple;
        return sprite;
    }

    /// <summary>
    /// A round plate button of a mode's main screen: the "mu_btn" plate of <paramref name="plates"/>, its
    /// icon (child "icon", at <paramref name="iconDepth"/>) and its outlined caption (child "Label", above the icon).
    /// </summary>
    public static GameObject RoundButton(Atlas? plates, GameObject parent, string name, float x, float y, float size,
        Atlas? iconAtlas, string icon, float iconSize, string caption, int iconDepth)
    {
        var button = ArtSprite(plates, parent, name, x, y, "mu_btn", size, size, 2).GameObject;
        button.AddComponent<UIButton>();
        button.AddComponent<UICollider>();
        ArtSprite(iconAtlas, button, "icon", 0, 4, icon, iconSize, iconSize, iconDepth);
        Outlined(Label(button, "Label", 0, -50, caption, 22, Color.White, iconDepth + 1, 130));
        return button;
    }

    /// <summary>A sprite drawn from <paramref name="atlas"/>, a screen's own painting, instead of the shared atlases.</summary>
    public static UISprite ArtSprite(Atlas? atlas, GameObject parent, string name, float x, float y, string spriteName, float w, float h, int depth, Color? color = null, bool bSliced = false)
    {
        var sprite = Sprite(parent, name, x, y, spriteName, w, h, depth, color, bSliced);
        sprite.Atlas = atlas;
        return sprite;
    }

    /// <summary>A sliced button sprite with a centred label child named "Label".</summary>
    public static GameObject Button(GameObject parent, string name, float x, float y, float w, float h, string spriteName, string text, int depth)
    {
        var button = Sprite(parent, name, x, y, spriteName, w, h, depth, bSliced: true).GameObject;
        button.AddComponent<UIButton>();
        button.AddComponent<UICollider>();
        Outlined(Label(button, "Label", 0, 3, text, 30, Color.White, depth + 1, (int)w - 20));
        return button;
    }

    /// <summary>The "tap outside to close" line under a pop-up, named "close": <see cref="Muted"/> on paper, <see cref="Mist"/> over a backdrop.</summary>
    public static UILabel CloseHint(GameObject parent, float y, Color color, int fontSize = 24) =>
        Label(parent, "close", 0, y, CloseHintText, fontSize, color, 3, 400);

    /// <summary>
    /// A scrolling window: a node drawn in a clipping panel of its own at <paramref name="depth"/>,
    /// showing <paramref name="clipSize"/> around <paramref name="clipCenter"/>, with a scroll view.
    /// </summary>
    public static GameObject ScrollClip(GameObject parent, string name, float x, float y, int depth, Vector2 clipSize, Vector2 clipCenter = default, EScrollMovement movement = EScrollMovement.Vertical)
    {
        var node = Node(parent, name, x, y);
        var clip = node.AddComponent<UIPanel>();
        clip.Depth = depth;
        clip.bClip = true;
        clip.ClipCenter = clipCenter;
        clip.ClipSize = clipSize;
        node.AddComponent<UIScrollView>().Movement = movement;
        return node;
    }

    /// <summary>
    /// A help pop-up in its own panel: a shaded backdrop "bg" that takes every touch, and under "info"
    /// a paper frame of <paramref name="w"/> by <paramref name="h"/> with a ribbon title, the help text
    /// and the close hint. Returns the text label.
    /// </summary>
    public static UILabel HelpPanel(GameObject root, string name, int panelDepth, float w, float h, string titleName, string title, string textName, string text, float hintY)
    {
        var panel = Node(root, name, 0, 0);
        panel.AddComponent<UIPanel>().Depth = panelDepth;
        Blocker(panel, "bg", Shade, 0);
        var info = Node(panel, "info", 0, 0);
        Sprite(info, "frame", 0, 0, "panel", w, h, 1, bSliced: true);
        Sprite(info, "ribbon", 0, h / 2 - 14, "ui_ribbon", 340, 72, 2, bSliced: true);
        Outlined(Label(info, titleName, 0, h / 2 - 10, title, 32, Color.White, 3, 300));
        var body = Label(info, textName, 0, 10, text, 26, Ink, 3, (int)w - 80);
        body.Size = new Vector2(w - 80, h - 160);
        body.SpacingY = 10;
        CloseHint(info, hintY, Muted, 22);
        return body;
    }

    /// <summary>
    /// A full-screen backdrop, two units larger than the screen so no seam shows; sliced, so the
    /// small sprite's edge texels stay at its border instead of fading over the screen's edges.
    /// </summary>
    public static UISprite Backdrop(GameObject parent, string name, Color color, int depth) =>
        Sprite(parent, name, 0, 0, "white", Width + 2, Height + 2, depth, color, bSliced: true);

    /// <summary>A backdrop that takes every touch, so nothing behind the screen reacts.</summary>
    public static GameObject Blocker(GameObject parent, string name, Color color, int depth)
    {
        var bg = Backdrop(parent, name, color, depth).GameObject;
        bg.AddComponent<UICollider>();
        return bg;
    }

    /// <summary>The root of a screen template, drawn in its own panel at a depth above the screens it covers.</summary>
    public static GameObject Screen(Scene scene, string name, int panelDepth)
    {
        var root = scene.CreateTemplate(name);
        root.Layer = PanelManager.UILayer;
        root.AddComponent<UIPanel>().Depth = panelDepth;
        return root;
    }

    public static UILabel Outlined(UILabel label)
    {
        label.Effect = ELabelEffect.Outline;
        label.EffectColor = Palette.Outline;
        label.EffectDistance = new Vector2(2, 2);
        return label;
    }

    /// <summary>The painted atlas that holds a sprite: the screens' own first, then the common pieces and icons.</summary>
    public static Atlas? AtlasFor(GameEngine engine, string spriteName)
    {
        Atlas? first = null;
        foreach (string atlasName in AtlasOrder)
        {
            var atlas = engine.Resources.Load<Atlas>(atlasName);
            first ??= atlas;
            if (atlas != null && atlas.Contains(spriteName))
            {
                return atlas;
            }
        }
        return first;
    }

    public static TweenAlpha Alpha(GameObject obj, float from, float to, float duration, float delay = 0)
    {
        var tween = obj.AddComponent<TweenAlpha>();
        tween.From = from;
        tween.To = to;
                tween.Duration = duration;
        tween.StartDelay = delay;
        tween.Enabled = false;
        return tween;
    }

    /// <summary>A fade that plays as soon as its object is made, after <paramref name="delay"/> seconds.</summary>
    public static TweenAlpha Fade(GameObject obj, float from, float to, float seconds, float delay)
    {
        var fade = obj.AddComponent<TweenAlpha>();
        fade.From = from;
        fade.To = to;
        fade.Duration = seconds;
        fade.StartDelay = delay;
        return fade;
    }

    public static TweenScale Scale(GameObject obj, Vector3 from, Vector3 to, float duration, int group = 0)
    {
        var tween = obj.AddComponent<TweenScale>();
        tween.From = from;
        tween.To = to;
        tween.Duration = duration;
        tween.TweenGroup = group;
        tween.Curve = PopCurve;
        tween.Enabled = false;
        return tween;
    }

    public static TweenPosition Position(GameObject obj, Vector3 from, Vector3 to, float duration)
    {
        var tween = obj.AddComponent<TweenPosition>();
        tween.From = from;
        tween.To = to;
        tween.Duration = duration;
        tween.Method = ETweenMethod.EaseOut;
        tween.Enabled = false;
        return tween;
    }

    /// <summary>Overshoots a little before settling, for pops.</summary>
    public static readonly AnimationCurve PopCurve = new((0f, 0f), (0.6f, 1.12f), (0.8f, 0.96f), (1f, 1f));
}
