namespace IslandFarm.Engine;

/// <summary>
/// A whole texture (a named resource or a render texture) over the widget's rectangle.
/// <see cref="MakePixelPerfect"/> takes the texture's pixel size.
/// </summary>
public sealed class UITexture : UIWidget
{
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown, as fractions (0,0,1,1 the whole).</summary>
    public RectF UVRect { get; set; } = new(0, 0, 1, 1);

    /// <summary>The name of the texture shown, or "" when none.</summary>
    public string TextureName => Texture?.Name ?? "";

    /// <summary>Shows the texture of that name from the resources; false (and nothing shown) when there is none.</summary>
    public bool SetTexture(string name)
    {
        Texture = string.IsNullOrEmpty(name) ? null : Engine.Resources.Load<Texture>(name);
        return Texture != null;
    }

    public override void MakePixelPerfect()
    {
        if (Texture is { } t)
        {
            Width = t.Width;
            Height = t.Height;
        }
    }

    protected internal override void Fill(UIDrawContext context)
    {
        var t = Texture;
        if (t == null || t.IsDisposed)
        {
            return;
        }
        var uv = UVRect;
        var source = new RectF(uv.X * t.Width, uv.Y * t.Height, uv.Width * t.Width, uv.Height * t.Height);
        var r = LocalRect;
        context.Quad(t, source, r.X, r.Y, r.XMax, r.YMax, context.Tint(Color));
    }
}
