namespace IslandFarm.Engine;

public enum EUISpriteType
{
    /// <summary>The whole sprite stretched to the widget's size.</summary>
    Simple,

    /// <summary>Nine pieces: the sprite's borders keep their size, the middle stretches.</summary>
    Sliced,
}

/// <summary>
/// A sprite from an atlas by name. The atlas can be swapped at run time (the name stays); a name the
/// atlas lacks draws nothing. <see cref="MakePixelPerfect"/> takes the sprite's native size.
/// </summary>
public sealed class UISprite : UIWidget
{
    public Atlas? Atlas { get; set; }

    public string SpriteName { get; set; } = "";

    public EUISpriteType Type { get; set; }

    public bool bFlipX { get; set; }

    private float fillAmount = 1f;

    /// <summary>How much of the sprite shows, 0 to 1, filled from its left edge (bars); 1 draws it whole.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The sprite now shown, or null.</summary>
    public Sprite? CurrentSprite => string.IsNullOrEmpty(SpriteName) ? null : Atlas?.Get(SpriteName);

    /// <summary>True when the atlas holds a sprite of that name.</summary>
    public bool HasSprite(string name) => Atlas?.Contains(name) == true;

    public override void MakePixelPerfect()
    {
        if (CurrentSprite is { } s)
        {
            Size = s.Size;
        }
    }

    protected internal override void Fill(UIDrawContext context)
    {
        var sprite = CurrentSprite;
        if (sprite == null)
        {
            return;
        }
        var rect = LocalRect;
        if (fillAmount < 1f)
        {
            if (fillAmount <= 0f)
            {
                return;
            }
            var source = sprite.Rect;
            var part = new RectF(source.X, source.Y, source.Width * fillAmount, source.Height);
            context.Quad(sprite.Texture, part, rect.X, rect.Y, rect.X + rect.Width * fillAmount, rect.YMax, context.Tint(Color));
            return;
        }
        if (bFlipX)
        {
            rect = new RectF(rect.XMax, rect.Y, -rect.Width, rect.Height);
            context.Quad(sprite.Texture, sprite.Rect, rect.X, rect.Y, rect.X + rect.Width, rect.YMax, context.Tint(Color));
            return;
        }
        context.Sprite(sprite, rect, Type == EUISpriteType.Sliced, context.Tint(Color));
    }
}
