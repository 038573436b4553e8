using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.UI.Components;

/// <summary>
/// A scrolling overlay over the sprites of its node: a child "(Overlay)" copies every sprite
/// renderer of the node with <see cref="overlayMaterial"/> drawn just in front, and each frame the
/// overlay's texture offset moves by <see cref="scrollUVSpeed"/>, wrapping within 0 .. 1 (a
/// shimmer or a flowing sheen).
/// </summary>
public sealed class MeshOverlay : Component
{
    public const string Suffix = "(Overlay)";

    /// <summary>The overlay's picture: a whole texture, so its offset wraps round.</summary>
    public Sprite? overlayMaterial;
    public Color overlayColor = new(1f, 1f, 1f, 0.6f);
    public Vector2 scrollUVSpeed = new(0.3f, 0.3f);

    /// <summary>Extra overlay scale, in thousandths.</summary>
    public Vector3 meshScaleOffest;
    public GameObject? overlayObject;
    public List<SpriteRenderer> overlayRenders = new();

    protected override void Start()
    {
        overlayObject = GameObject.CreateChild(GameObject.Name + Suffix);
        overlayObject.Layer = GameObject.Layer;
        overlayObject.LocalPosition = Vector3.Zero;
        overlayObject.LocalRotation = 0;
        overlayObject.LocalScale = Vector3.One + meshScaleOffest * 0.001f;
        foreach (var component in GameObject.Components)
        {
            if (component is not SpriteRenderer source)
            {
                continue;
            }
            var overlay = overlayObject.AddComponent<SpriteRenderer>();
            overlay.Sprite = overlayMaterial ?? source.Sprite;
            overlay.Size = source.Size ?? source.Sprite?.Size;
            overlay.Pivot = source.Pivot ?? source.Sprite?.Pivot;
            overlay.Color = overlayColor;
            overlay.SortingDepth = source.SortingDepth + 0.01f;
            overlayRenders.Add(overlay);
        }
    }

    /// <summary>An offset moved by <paramref name="step"/>, each axis wrapped: above 1 it becomes 0, below 0 it becomes 1.</summary>
    public static Vector2 Scroll(Vector2 offset, Vector2 step)
    {
        var o = offset + step;
        return new Vector2(Wrap(o.X), Wrap(o.Y));
    }

    private static float Wrap(float v) => v > 1f ? 0f : v < 0f ? 1f : v;

    protected override void Update()
    {
        var step = scrollUVSpeed * Engine.Time.DeltaTime;
        foreach (var overlay in overlayRenders)
        {
            if (!overlay.IsDestroyed && overlay.Sprite != null)
            {
                overlay.TextureOffset = Scroll(overlay.TextureOffset, step);
            }
        }
    }

    protected override void OnCloned(Func<GameObject, GameObject> map)
    {
        overlayObject = null;
        overlayRenders = new List<SpriteRenderer>();
    }
}
