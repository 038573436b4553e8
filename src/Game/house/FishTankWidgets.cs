using IslandFarm.Engine;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.House;

/// <summary>
/// A tank model drawn by the widget toolkit, for a screen: the same tree of named nodes as the map
/// model (positions, scales, what is shown), each map picture as a widget sprite of the same atlas,
/// size, pivot and tint, all on one panel. The look rule and the contents then work on it as on the
/// placed tank.
/// </summary>
public static class FishTankWidgets
{
    /// <summary>
    /// Widget depth per 1/64 step of a picture's order in the model: the stand, water and bottom stay
    /// below the contents (whose depths run from about 440 to 660) and the glass in front of them.
    /// </summary>
    public const int DepthPerOrder = 50;

    /// <summary>Builds the widget copy of <paramref name="model"/> under <paramref name="parent"/>, its panel at <paramref name="panelDepth"/>.</summary>
    public static GameObject Build(GameObject model, GameObject parent, int panelDepth)
    {
        var root = Copy(model, parent);
        root.AddComponent<UIPanel>().Depth = panelDepth;
        return root;
    }

    private static GameObject Copy(GameObject source, GameObject parent)
    {
        var node = parent.CreateChild(source.Name);
        node.Layer = PanelManager.UILayer;
        node.LocalPosition = source.LocalPosition;
        node.LocalScale = source.LocalScale;
        node.LocalRotation = source.LocalRotation;
        if (source.GetComponent<SpriteRenderer>() is { } renderer)
        {
            var picture = source.GetComponent<Map.MapSprite>();
            var sprite = node.AddComponent<UISprite>();
            sprite.Atlas = picture?.Atlas;
            sprite.SpriteName = picture?.SpriteName ?? renderer.Sprite?.Name ?? "";
            var shown = renderer.Sprite;
            sprite.Size = renderer.Size ?? shown?.Size ?? System.Numerics.Vector2.Zero;
            sprite.Pivot = renderer.Pivot ?? shown?.Pivot ?? new System.Numerics.Vector2(0.5f, 0.5f);
            sprite.Color = renderer.Color;
            sprite.Depth = (int)MathF.Round(Map.MapPanel.OrderOf(renderer.SortingDepth) * 64) * DepthPerOrder;
        }
        foreach (var child in source.Children)
        {
            Copy(child, node);
        }
        node.SetActive(source.ActiveSelf);
        return node;
    }

    /// <summary>The atlas that holds a picture, found by the picture's name; null when no atlas has it.</summary>
    public static Atlas? AtlasHolding(GameEngine engine, string spriteName)
    {
        if (string.IsNullOrEmpty(spriteName) || engine.Resources.Load<Sprite>(spriteName) is not { } sprite)
        {
            return null;
        }
        return engine.Resources.Load<Atlas>(sprite.Texture.Name ?? "");
    }

    /// <summary>Shows a picture on a widget sprite, from its own atlas or whichever atlas holds it; returns its size there (zero when none has it).</summary>
    public static System.Numerics.Vector2 ShowPicture(UISprite sprite, string name)
    {
        if (!sprite.HasSprite(name) && AtlasHolding(sprite.Engine, name) is { } atlas)
        {
            sprite.Atlas = atlas;
        }
        sprite.SpriteName = sprite.HasSprite(name) ? name : "";
        return sprite.CurrentSprite?.Size ?? System.Numerics.Vector2.Zero;
    }
}
