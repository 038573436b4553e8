using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.Farm;

/// <summary>
/// A farm model shown on a screen: each picture of the model's sprite renderers becomes a texture
/// widget at the same place, so a house or a boat can stand on the plot map among its widgets.
/// </summary>
public static class MapModelMarker
{
    /// <summary>Copies the pictures of <paramref name="model"/> under <paramref name="parent"/> at widget depth <paramref name="depth"/> and up.</summary>
    public static GameObject Copy(GameObject model, GameObject parent, int depth)
    {
        var marker = parent.CreateChild(model.Name);
        marker.Layer = parent.Layer;
        var renderers = new List<SpriteRenderer>();
        model.GetComponentsInChildren(renderers);
        foreach (var r in renderers)
        {
            if (r.Sprite is not { } sprite || !BShown(model, r.GameObject))
            {
                continue;
            }
            var piece = marker.CreateChild(r.GameObject.Name);
            piece.Layer = parent.Layer;
            piece.LocalPosition = OffsetIn(model, r.GameObject);
            var t = sprite.Texture;
            var widget = piece.AddComponent<UITexture>();
            widget.Texture = t;
            widget.UVRect = new RectF(sprite.Rect.X / t.Width, sprite.Rect.Y / t.Height, sprite.Rect.Width / t.Width, sprite.Rect.Height / t.Height);
            widget.Pivot = r.Pivot ?? sprite.Pivot;
            widget.Size = r.Size ?? sprite.Size;
            widget.Color = r.Color;
            widget.Depth = depth++;
        }
        return marker;
    }

    // A template never runs, so its hierarchy flags say nothing: its own flags up to the root do.
    private static bool BShown(GameObject root, GameObject node)
    {
        for (var n = node; n != null && n != root; n = n.Parent)
        {
            if (!n.ActiveSelf)
            {
                return false;
            }
        }
        return true;
    }

    // Models are laid out by plain offsets; their pieces are neither scaled nor turned.
    private static Vector3 OffsetIn(GameObject root, GameObject node)
    {
        var at = Vector3.Zero;
        for (var n = node; n != null && n != root; n = n.Parent)
        {
            at += n.LocalPosition;
        }
        return at;
    }
}
