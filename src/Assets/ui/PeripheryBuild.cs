using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.UI.Components;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>Builders the tutorial, letter, announcement, free-look and settings templates share.</summary>
internal static class PeripheryBuild
{
    /// <summary>A sprite of the periphery paintings.</summary>
    public static UISprite Painted(GameObject parent, string name, float x, float y, string spriteName, float w, float h, int depth, bool bSliced = false)
    {
        var sprite = ArtSprite(parent.Engine.Resources.Load<Atlas>(PeripheryUIArt.AtlasName), parent, name, x, y, spriteName, w, h, depth, bSliced: bSliced);
        return sprite;
    }

    /// <summary>A block of wrapped text, left-aligned in a box of the given size.</summary>
    public static UILabel Text(GameObject parent, string name, float x, float y, string text, int fontSize, Color color, int depth, int width, int height)
    {
        var label = Label(parent, name, x, y, text, fontSize, color, depth, width);
        label.Size = new Vector2(width, height);
        label.Alignment = ELabelAlignment.Left;
        label.SpacingY = 8;
        return label;
    }

    /// <summary>
    /// A horizontal slider of the given track width: a sunken track, a green fill growing from its
    /// left end and a golden knob; the option component serves it in <paramref name="role"/>.
    /// </summary>
    public static UISlider OptionSlider(GameObject parent, string name, float x, float y, float width, int depth, ESliderRole role)
    {
        var node = Node(parent, name, x, y);
        Sprite(node, "track", 0, 0, "bar_bg", width + 12, 30, depth, bSliced: true);
        node.AddComponent<UICollider>().Size = new Vector2(width, 64);
        var fill = Sprite(node, "fill", -width / 2f, 0, "bar_fill", width, 22, depth + 1, bSliced: true);
        fill.Pivot = new Vector2(0, 0.5f);
        var slider = node.AddComponent<UISlider>();
        slider.Foreground = fill;
        slider.ForegroundLength = width;
        slider.Thumb = Node(node, "thumb", 0, 0);
        Painted(slider.Thumb, "knob", 0, 0, "pp_knob", 52, 52, depth + 2);
        var thumb = node.AddComponent<SliderThumbL>();
        thumb.slider = slider;
        thumb.Role = role;
        return slider;
    }
}
