namespace IslandFarm.Engine;

/// <summary>
/// Fades its object: the alpha of the widget on it, else of its panel, else of an alpha group added
/// for it; either way every widget below the object fades with it.
/// </summary>
public sealed class TweenAlpha : UITweener
{
    public float From { get; set; } = 1f;

    public float To { get; set; } = 1f;

    /// <summary>The alpha the tween drives now.</summary>
    public float Value
    {
        get
        {
            var w = GetComponent<UIWidget>();
            if (w != null) return w.Alpha;
            var p = GetComponent<UIPanel>();
            if (p != null) return p.Alpha;
            return GetComponent<UIAlphaGroup>()?.Alpha ?? 1f;
        }
        set
        {
            var w = GetComponent<UIWidget>();
            if (w != null)
            {
                w.Alpha = value;
                return;
            }
            var p = GetComponent<UIPanel>();
            if (p != null)
            {
                p.Alpha = value;
                return;
            }
            GameObject.GetOrAddComponent<UIAlphaGroup>().Alpha = value;
        }
    }

    protected override void OnUpdate(float factor, bool bFinished) => Value = From + (To - From) * factor;

    public static TweenAlpha Begin(GameObject obj, float duration, float to)
    {
        var tween = obj.GetOrAddComponent<TweenAlpha>();
        tween.From = tween.Value;
        tween.To = to;
        tween.Duration = duration;
        tween.ResetForBegin();
        return tween;
    }
}
