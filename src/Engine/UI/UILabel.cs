using System.Numerics;

namespace IslandFarm.Engine;

/// <summary>What a label does with text that does not fit its rectangle.</summary>
public enum ELabelOverflow
{
    /// <summary>Wrap at the width and make the font smaller until the text fits the height and the line limit.</summary>
    ShrinkContent,

    /// <summary>Wrap at the width and drop the lines that do not fit.</summary>
    ClampContent,

    /// <summary>No wrapping; the rectangle takes the printed size.</summary>
    ResizeFreely,

    /// <summary>Wrap at the width; the height takes the printed height.</summary>
    ResizeHeight,
}

public enum ELabelEffect
{
    None,
    Shadow,
    Outline,
    Outline8,
}

public enum EFontStyle
{
    Normal,
    Bold,
    Italic,
    BoldAndItalic,
}

public enum ELabelAlignment
{
    /// <summary>By the pivot: left, centred or right.</summary>
    Automatic,
    Left,
    Center,
    Right,
}

/// <summary>
/// A text widget: colour markup (see <see cref="LabelMarkup"/>) when <see cref="bMarkup"/> is on,
/// wrapping at the width, a line limit, an overflow rule, character and line spacing (whole or
/// fractional), outline or shadow, a top-to-bottom gradient, and the printed size. Sizes are UI units.
/// </summary>
public sealed class UILabel : UIWidget
{
    private static readonly Vector2[] OutlineOffsets = { new(1, 1), new(-1, 1), new(1, -1), new(-1, -1) };
    private static readonly Vector2[] Outline8Offsets =
        { new(1, 1), new(-1, 1), new(1, -1), new(-1, -1), new(1, 0), new(-1, 0), new(0, 1), new(0, -1) };

    private string text = "";
    private LabelLayout layout = new();
    private Dictionary<char, float> widths = new();
    private bool bDirty = true;
    private LayoutKey layoutKey;
    private float finalFontSize;

    /// <summary>The text, markup included. Setting a new, non-empty text runs <see cref="OnTextChanged"/>.</summary>
    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (value == text)
            {
                return;
            }
            text = value;
            bDirty = true;
            if (value.Length > 0)
            {
                OnTextChanged?.Invoke();
            }
        }
    }

    /// <summary>One action slot run whenever the label receives a new, non-empty text.</summary>
    public Action? OnTextChanged { get; set; }

    public Font? Font { get; set; }

    /// <summary>Line height in UI units.</summary>
    public float FontSize { get; set; } = 24f;

    public EFontStyle FontStyle { get; set; }

    public bool bMarkup { get; set; } = true;

    public ELabelOverflow Overflow { get; set; } = ELabelOverflow.ShrinkContent;

    public ELabelAlignment Alignment { get; set; }

    /// <summary>0: no limit.</summary>
    public int MaxLineCount { get; set; }

    /// <summary>Wrap only at spaces, also in CJK text, so a term and its number stay on one line.</summary>
    public bool bKeepWords { get; set; }

    public int SpacingX { get; set; }

    public int SpacingY { get; set; }

    /// <summary>Use <see cref="FloatSpacingX"/> and <see cref="FloatSpacingY"/> instead of the whole spacings.</summary>
    public bool bUseFloatSpacing { get; set; }

    public float FloatSpacingX { get; set; }

    public float FloatSpacingY { get; set; }

    public ELabelEffect Effect { get; set; }

    public Color EffectColor { get; set; } = Color.Black;

    public Vector2 EffectDistance { get; set; } = new(1, 1);

    public bool bGradient { get; set; }

    public Color GradientTop { get; set; } = Color.White;

    public Color GradientBottom { get; set; } = new(0.7f, 0.7f, 0.7f);

    /// <summary>Printed characters shown, for the typewriter; negative shows all.</summary>
    public int VisibleCharacters { get; set; } = -1;

    public float EffectiveSpacingX => bUseFloatSpacing ? FloatSpacingX : SpacingX;

    public float EffectiveSpacingY => bUseFloatSpacing ? FloatSpacingY : SpacingY;

    /// <summary>The font size after shrinking to fit.</summary>
    public float FinalFontSize
    {
        get
        {
            Relayout();
            return finalFontSize;
        }
    }

    /// <summary>The size of the text as printed, in UI units.</summary>
    public Vector2 PrintedSize
    {
        get
        {
            Relayout();
            return new Vector2(layout.PrintedWidth, layout.PrintedHeight);
        }
    }

    /// <summary>The laid-out lines.</summary>
    public IReadOnlyList<LabelLine> Lines
    {
        get
        {
            Relayout();
            return layout.Lines;
        }
    }

    /// <summary>Printed characters in the text (markup excluded).</summary>
    public int PrintedCharacterCount
    {
        get
        {
            Relayout();
            return layout.GlyphCount;
        }
    }

    /// <summary>Forces the layout to be made again (after a font change behind the label's back).</summary>
    public void MarkAsChanged() => bDirty = true;

    public override void MakePixelPerfect()
    {
        var keep = Overflow;
        Overflow = ELabelOverflow.ResizeFreely;
        Relayout();
        Overflow = keep;
        bDirty = true;
    }

    protected override void OnCloned(Func<GameObject, GameObject> map)
    {
        layout = new LabelLayout();
        widths = new Dictionary<char, float>();
        bDirty = true;
    }

    private void Relayout()
    {
        var key = new LayoutKey(FontSize, Width, Height, Overflow, MaxLineCount, EffectiveSpacingX, EffectiveSpacingY, bMarkup, VisibleCharacters, Font, bKeepWords);
        if (!bDirty && key == layoutKey)
        {
            return;
        }
        Layout(key);
    }

    // Apart from the check above: its closures would otherwise be allocated on every frame's draw.
    private void Layout(LayoutKey key)
    {
        if (Font?.Name != FontName)
        {
            widths.Clear();
            FontName = Font?.Name;
        }
        bDirty = false;
        layoutKey = key;
        var runs = LabelMarkup.Parse(text, bMarkup);
        float sx = EffectiveSpacingX, sy = EffectiveSpacingY;
        float size = MathF.Max(1f, FontSize);
        switch (Overflow)
        {
            case ELabelOverflow.ResizeFreely:
                Build(runs, size, 0, MaxLineCount, 0);
                Width = MathF.Max(1f, MathF.Ceiling(layout.PrintedWidth));
                Height = MathF.Max(1f, MathF.Ceiling(layout.PrintedHeight));
                break;
            case ELabelOverflow.ResizeHeight:
                Build(runs, size, Width, MaxLineCount, 0);
                Height = MathF.Max(1f, MathF.Ceiling(layout.PrintedHeight));
                break;
            case ELabelOverflow.ClampContent:
                Build(runs, size, Width, MaxLineCount, Height);
                break;
            default:
                Build(runs, size, Width, 0, 0);
                while (size > 1f && ((MaxLineCount > 0 && layout.Lines.Count > MaxLineCount) || layout.PrintedHeight > Height + 0.01f))
                {
                    size = MathF.Max(1f, size - 1f);
                    Build(runs, size, Width, 0, 0);
                }
                if (MaxLineCount > 0 && layout.Lines.Count > MaxLineCount)
                {
                    Build(runs, size, Width, MaxLineCount, 0);
                }
                break;
        }
        void Build(List<LabelRun> r, float s, float wrap, int lines, float height)
        {
            finalFontSize = s;
            float k = s / MathF.Max(1f, FontSize);
            layout.Build(r, c => MeasureChar(c) * k, s, sx, sy, wrap, lines, height, VisibleCharacters, bKeepWords);
        }
    }

    private string? FontName { get; set; }

    private readonly record struct LayoutKey(float Size, float Width, float Height, ELabelOverflow Overflow, int MaxLines,
        float SpacingX, float SpacingY, bool bMarkup, int Visible, Font? Font, bool bKeepWords);

    private float MeasureChar(char c)
    {
        if (!widths.TryGetValue(c, out float w))
        {
            w = Engine.Backend.MeasureText(Font, c.ToString(), MathF.Max(1f, FontSize), 0f).X;
            widths[c] = w;
        }
        return w;
    }

    private ELabelAlignment ResolvedAlignment => Alignment != ELabelAlignment.Automatic ? Alignment
        : Pivot.X < 0.25f ? ELabelAlignment.Left : Pivot.X > 0.75f ? ELabelAlignment.Right : ELabelAlignment.Center;

    private static float LineStart(RectF rect, float lineWidth, ELabelAlignment align) => align switch
    {
        ELabelAlignment.Left => rect.X,
        ELabelAlignment.Right => rect.XMax - lineWidth,
        _ => rect.X + (rect.Width - lineWidth) / 2f,
    };

    /// <summary>
    /// Where, in local units, the first line's printed character <paramref name="index"/> begins as
    /// drawn (the line's end past its last character): the place of a caret before that character.
    /// </summary>
    public float CharacterX(int index)
    {
        Relayout();
        var rect = LocalRect;
        var align = ResolvedAlignment;
        if (layout.Lines.Count == 0)
        {
            return LineStart(rect, 0f, align);
        }
        var line = layout.Lines[0];
        float x = LineStart(rect, line.Width, align);
        float k = finalFontSize / MathF.Max(1f, FontSize), sx = EffectiveSpacingX;
        int seen = 0;
        foreach (var seg in line.Segments)
        {
            foreach (char c in seg.Text)
            {
                if (seen == index)
                {
                    return x;
                }
                x += MeasureChar(c) * k + sx;
                seen++;
            }
        }
        return seen > 0 ? x - sx : x;
    }

    protected internal override void Fill(UIDrawContext context)
    {
        Relayout();
        if (layout.Lines.Count == 0)
        {
            return;
        }
        var rect = LocalRect;
        float size = finalFontSize;
        float sx = EffectiveSpacingX, sy = EffectiveSpacingY;
        float blockTop = rect.YMax - (1f - Pivot.Y) * (rect.Height - layout.PrintedHeight);
        var align = ResolvedAlignment;
        if (Effect != ELabelEffect.None)
        {
            var effect = context.Tint(EffectColor);
            var d = EffectDistance;
            if (Effect == ELabelEffect.Shadow)
            {
                DrawLines(context, rect, blockTop, align, size, sx, sy, new Vector2(d.X, -d.Y), effect, bEffect: true);
            }
            else
            {
                foreach (var o in Effect == ELabelEffect.Outline ? OutlineOffsets : Outline8Offsets)
                {
                    DrawLines(context, rect, blockTop, align, size, sx, sy, o * d, effect, bEffect: true);
                }
            }
        }
        DrawLines(context, rect, blockTop, align, size, sx, sy, Vector2.Zero, context.Tint(Color), bEffect: false);
    }

    private void DrawLines(UIDrawContext context, RectF rect, float blockTop, ELabelAlignment align, float size, float sx, float sy,
        Vector2 offset, Color tint, bool bEffect)
    {
        float y = blockTop;
        foreach (var line in layout.Lines)
        {
            float x = LineStart(rect, line.Width, align);
            foreach (var seg in line.Segments)
            {
                // A markup colour replaces the label's colour; the label's alpha still applies.
                var colour = bEffect ? tint : (seg.Color is { } c ? c.WithAlpha(c.A * tint.A) : tint);
                float px = x + seg.X + offset.X, py = y + offset.Y;
                if (bGradient && !bEffect)
                {
                    // Two bands per line, each clipped to its half, make the top-to-bottom shading.
                    var upper = context.ToTargetRect(new RectF(px - size, py - size / 2f, seg.Width + 2 * size, size / 2f + 1));
                    var lower = context.ToTargetRect(new RectF(px - size, py - size - 1, seg.Width + 2 * size, size / 2f + 1));
                    context.Text(seg.Text, Font, px, py, size, sx, colour * Color.Lerp(GradientTop, GradientBottom, 0.2f), upper);
                    context.Text(seg.Text, Font, px, py, size, sx, colour * Color.Lerp(GradientTop, GradientBottom, 0.8f), lower);
                }
                else
                {
                    context.Text(seg.Text, Font, px, py, size, sx, colour);
                }
                if (seg.bUnderline && seg.Text.Length > 0)
                {
                    float thick = MathF.Max(1f, size / 14f);
                    context.Quad(null, default, px, py - size + thick * 0.5f, px + seg.Width, py - size + thick * 1.5f, colour);
                }
            }
            y -= size + sy;
        }
    }
}
