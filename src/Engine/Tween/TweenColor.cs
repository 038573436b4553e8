namespace IslandFarm.Engine;

/// <summary>Changes the colour of the widget on its object from <see cref="From"/> to <see cref="To"/>.</summary>
public sealed class TweenColor : UITweener
{
    public Color From { get; set; } = Color.White;

    public Color To { get; set; } = Color.White;

    protected override void OnUpdate(float factor, bool bFinished)
    {
        if (GetComponent<UIWidget>() is { } w)
        {
            w.Color = Color.Lerp(From, To, factor);
        }
    }

    public static TweenColor Begin(GameObject obj, float duration, Color to)
    {
        var tween = obj.GetOrAddComponent<TweenColor>();
        tween.From = tween.GetComponent<UIWidget>()?.Color ?? Color.White;
        tween.To = to;
        tween.Duration = duration;
        tween.ResetForBegin();
        return tween;
    }
}
