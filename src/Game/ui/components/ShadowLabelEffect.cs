using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.UI.Components;

/// <summary>
/// A drop shadow for the label on its node: a copy of the label drawn one depth step behind it,
/// <see cref="offsetY"/> lower, in <see cref="shadowColor"/>. The shadow owns the label's
/// text-changed slot, so every new text reaches it in the same frame.
/// </summary>
public sealed class ShadowLabelEffect : Component
{
    public const string ShadowName = "shadow";

    public UILabel? parentLabel;
    public UILabel? ShadowLabel;
    public float offsetY = -3f;
    public Color shadowColor = new(0.5f, 0.5f, 0.5f, 1f);

    protected override void Start()
    {
        parentLabel = GetComponent<UILabel>();
        if (parentLabel == null)
        {
            return;
        }
        var node = GameObject.CreateChild(ShadowName);
        node.Layer = GameObject.Layer;
        node.LocalPosition = new Vector3(0, offsetY, 0);
        node.LocalScale = Vector3.One;
        node.LocalRotation = 0;
        ShadowLabel = node.AddComponent<UILabel>();
        CopyLabel(ShadowLabel, parentLabel);
        ShadowLabel.Color = shadowColor;
        var parent = parentLabel;
        var shadow = ShadowLabel;
        parentLabel.OnTextChanged = () => shadow.Text = parent.Text;
    }

    /// <summary>Gives <paramref name="label"/> the look, text, size and pivot of <paramref name="parent"/>, one depth step behind it.</summary>
    public static void CopyLabel(UILabel label, UILabel parent)
    {
        label.Font = parent.Font;
        label.FontSize = parent.FontSize;
        label.FontStyle = parent.FontStyle;
        label.Overflow = parent.Overflow;
        label.bUseFloatSpacing = parent.bUseFloatSpacing;
        label.FloatSpacingX = parent.FloatSpacingX;
        label.FloatSpacingY = parent.FloatSpacingY;
        label.SpacingX = parent.SpacingX;
        label.SpacingY = parent.SpacingY;
        label.MaxLineCount = parent.MaxLineCount;
        label.bMarkup = parent.bMarkup;
        label.bGradient = parent.bGradient;
        label.GradientBottom = parent.GradientBottom;
        label.GradientTop = parent.GradientTop;
        label.Effect = parent.Effect;
        label.EffectColor = parent.EffectColor;
        label.EffectDistance = parent.EffectDistance;
        label.Depth = parent.Depth - 1;
        label.Text = parent.Text;
        label.Width = parent.Width;
        label.Height = parent.Height;
        label.Pivot = parent.Pivot;
        label.Alignment = parent.Alignment;
    }
}
