using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.UI;
using IslandFarm.Game.UI.StandIn;

namespace IslandFarm.Assets.UI;

/// <summary>Small builders the screen templates share: nodes, labels, sprites, buttons and tweens in UI units.</summary>
public static class UIBuild
{
    public const float Width = 750f;
    public const float Height = 1334f;

    public static readonly Color Ink = Color.FromBytes(92, 52, 24);
    public static readonly Color Cream = Color.FromBytes(255, 246, 222);
    public static readonly Color Leaf = Color.FromBytes(98, 178, 74);
    public static readonly Color Berry = Color.FromBytes(214, 96, 72);
    public static readonly Color Gold = Color.FromBytes(255, 208, 72);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.55f);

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
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.depth = depth;
        label.size = new Vector2(width, fontSize + 8);
        return label;
    }

    public static UISprite Sprite(GameObject parent, string name, float x, float y, string spriteName, float w, float h, int depth, Color? color = null, bool bSliced = false)
    {
        var sprite = Node(parent, name, x, y).AddComponent<UISprite>();
        sprite.spriteName = spriteName;
        sprite.size = new Vector2(w, h);
        sprite.depth = depth;
        sprite.color = color ?? Color.White;
        sprite.bSliced = bSliced;
        return sprite;
    }

    /// <summary>A sliced button sprite with a centred label child named "Label".</summary>
    public static GameObject Button(GameObject parent, string name, float x, float y, float w, float h, string spriteName, string text, int depth)
    {
        var button = Sprite(parent, name, x, y, spriteName, w, h, depth, bSliced: true).GameObject;
        button.AddComponent<UIButton>();
        Label(button, "Label", 0, 2, text, 30, Color.White, depth + 1, (int)w - 20);
        return button;
    }

    /// <summary>A full-screen backdrop, two units larger than the screen so no seam shows.</summary>
    public static UISprite Backdrop(GameObject parent, string name, Color color, int depth) =>
        Sprite(parent, name, 0, 0, "ui_white", Width + 2, Height + 2, depth, color, bSliced: true);

    public static TweenAlpha Alpha(GameObject obj, float from, float to, float duration, float delay = 0)
    {
        var tween = obj.AddComponent<TweenAlpha>();
        tween.from = from;
        tween.to = to;
        tween.value = from;
        tween.duration = duration;
        tween.delay = delay;
        tween.Enabled = false;
        return tween;
    }

    public static TweenScale Scale(GameObject obj, Vector3 from, Vector3 to, float duration, int group = 0)
    {
        var tween = obj.AddComponent<TweenScale>();
        tween.from = from;
        tween.to = to;
        tween.duration = duration;
        tween.tweenGroup = group;
        tween.animationCurve = EaseOutBack;
        tween.Enabled = false;
        return tween;
    }

    public static TweenPosition Position(GameObject obj, Vector3 from, Vector3 to, float duration)
    {
        var tween = obj.AddComponent<TweenPosition>();
        tween.from = from;
        tween.to = to;
        tween.duration = duration;
        tween.animationCurve = EaseOut;
        tween.Enabled = false;
        return tween;
    }

    public static float EaseOut(float t) => 1 - (1 - t) * (1 - t);

    public static float EaseOutBack(float t)
    {
        const float c1 = 1.70158f, c3 = c1 + 1;
        return 1 + c3 * MathF.Pow(t - 1, 3) + c1 * MathF.Pow(t - 1, 2);
    }
}
