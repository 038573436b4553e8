using System.Numerics;

namespace IslandFarm.Engine;

/// <summary>Moves its object's local position from <see cref="From"/> to <see cref="To"/>.</summary>
public sealed class TweenPosition : UITweener
{
    public Vector3 From { get; set; }

    public Vector3 To { get; set; }

    public Vector3 Value
    {
        get => GameObject.LocalPosition;
        set => GameObject.LocalPosition = value;
    }

    protected override void OnUpdate(float factor, bool bFinished) => Value = Vector3.Lerp(From, To, factor);

    /// <summary>Gets or adds the tween on <paramref name="obj"/> and plays it from the current position.</summary>
    public static TweenPosition Begin(GameObject obj, float duration, Vector3 to)
    {
        var tween = obj.GetOrAddComponent<TweenPosition>();
        tween.From = obj.LocalPosition;
        tween.To = to;
        tween.Duration = duration;
        tween.ResetForBegin();
        return tween;
    }
}
