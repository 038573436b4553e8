/*
 * Builds screen-layer widgets for the showcase pages from plain position, size and text arguments.
 * Button and Card are put together from Sprite and Label, and those both go through Child, which
 * sets the layer and position. Button and Card take their art from the atlas handed to the
 * constructor, while Sprite accepts whatever atlas the caller passes.
 */
using System.Numerics;
using IslandFarm.Assets.Art;
using IslandFarm.Engine;

namespace IslandFarm.Assets.Showcase;

/// <summary>Makes the showcase pages' widgets on the screen layer: sprites, labels, buttons and framed cards.</summary>
internal sealed class ShowcaseKit
{
    private const int Layer = ShowcaseLevel.UiLayer;
    private readonly Atlas ui;

    public ShowcaseKit(Atlas ui) => this.ui = ui;

    /// <summary>
    /// The layer is set on the new object itself because the showcase's UI camera has nothing but
    /// UiLayer in its mask; x and y are relative to the parent.
    /// </summary>
    public static GameObject Child(GameObject parent, string name, float x, float y)
    {
        var obj = parent.CreateChild(name);
        obj.Layer = Layer;
        obj.LocalPosition = new Vector3(x, y, 0);
        return obj;
    }

    public UISprite Sprite(GameObject parent, string name, Atlas atlas, string sprite, float x, float y, float w, float h, int depth, bool bSliced = false)
    {
        var s = Child(parent, name, x, y).AddComponent<UISprite>();
        s.Atlas = atlas;
        s.SpriteName = sprite;
        s.Size = new Vector2(w, h);
        s.Depth = depth;
        s.Type = bSliced ? EUISpriteType.Sliced : EUISpriteType.Simple;
        return s;
    }

    /// <summary>
    /// A pivotX of 0.5 centres the text on x, and 0 makes it start there. Depth 5 puts it over a
    /// button's face at depth 2.
    /// </summary>
    public UILabel Label(GameObject parent, string name, string text, float x, float y, float size, Color colour, float pivotX = 0.5f)
    {
        var l = Child(parent, name, x, y).AddComponent<UILabel>();
        l.FontSize = size;
        l.Color = colour;
        l.Pivot = new Vector2(pivotX, 0.5f);
        l.Overflow = ELabelOverflow.ResizeFreely;
        l.Depth = 5;
        l.Text = text;
        return l;
    }

    public GameObject Button(GameObject parent, string name, string caption, float x, float y, float width, string sprite, Action<GameObject> onClick)
    {
        var s = Sprite(parent, name, ui, sprite, x, y, width, 56, 2, bSliced: true);
        s.GameObject.AddComponent<UICollider>();
        var button = s.GameObject.AddComponent<UIButton>();
        button.OnClick = onClick;
        var label = Label(s.GameObject, "Label", caption, 0, 3, 24, Palette.White);
        label.Effect = ELabelEffect.Outline;
        label.EffectColor = Palette.Outline;
        return s.GameObject;
    }

    /// <summary>A framed card with its caption at the top left.</summary>
    public void Card(GameObject parent, string name, string caption, float x, float y, float w, float h)
    {
        Sprite(parent, name + "Card", ui, "frame", x, y, w, h, -5, bSliced: true).Color = new Color(1, 1, 1, 0.9f);
        // (x, y) is the card's centre, so a 300 by 200 card at (0, 0) has its caption starting at
        // (-128, 74).
        var l = Label(parent, name + "Caption", caption, x - w / 2 + 22, y + h / 2 - 26, 20, Palette.WoodDark, pivotX: 0f);
        l.Depth = 2;
    }
}
