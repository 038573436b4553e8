using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The job (zhizuo) bar over a workshop or a cooking pot: a frame and a fill whose width shows how
/// far the current batch is. The fill's picture is anchored on its left edge, so scaling it across
/// grows it to the right.
/// </summary>
public sealed class ZhizuoBar : Component
{
    public const string FillName = "fill";

    private float value;

    /// <summary>How far the batch is, 0 to 1 (values beyond are shown clamped).</summary>
    public float Value
    {
        get => value;
        set
        {
            this.value = value;
            var fill = GameObject.FindChild(FillName);
            if (fill != null)
            {
                float v = Math.Clamp(value, 0f, 1f);
                fill.LocalScale = new Vector3(v, 1f, 1f);
            }
        }
    }
}
