using System.Numerics;

namespace IslandFarm.Engine;

/// <summary>One line of text in world space, centred on its object by <see cref="Pivot"/>.</summary>
public sealed class TextRenderer : Renderer
{
    public string Text { get; set; } = "";

    public Font? Font { get; set; }

    /// <summary>Height of a line in world units.</summary>
    public float FontSize { get; set; } = 32f;

    public Color Color { get; set; } = Color.White;

    /// <summary>0,0 bottom-left of the text; 0.5,0.5 its centre.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public override void Submit(CameraPass pass, in Matrix3x2 view)
    {
        if (Text.Length == 0 || Color.A <= 0f)
        {
            return;
        }
        var toTarget = GameObject.WorldMatrix * view;
        // Size in target pixels: the world font size scaled by the transform's vertical factor.
        float scale = new Vector2(toTarget.M21, toTarget.M22).Length();
        float pixelSize = FontSize * scale;
        if (pixelSize < 1f)
        {
            return;
        }
        var measured = Engine.Backend.MeasureText(Font, Text, pixelSize, 0f);
        var origin = Vector2.Transform(Vector2.Zero, toTarget);
        pass.Add(new DrawCommand
        {
            Kind = EDrawKind.Text,
            Text = Text,
            Font = Font,
            FontSize = pixelSize,
            P0 = new Vector2(origin.X - Pivot.X * measured.X, origin.Y - (1f - Pivot.Y) * measured.Y),
            Color = Color,
            Depth = SortingDepth,
        });
    }
}
