/*
 * Writes the local scale as a blend by the shaped factor that UITweener supplies, while Begin
 * reuses or adds the tween and starts it from the current scale.
 */
using System.Numerics;

namespace IslandFarm.Engine;

/// <summary>Scales its object from <see cref="From"/> to <see cref="To"/>.</summary>
public sealed class TweenScale : UITweener
{
    public Vector3 From { get; set; } = Vector3.One;

    public Vector3 To { get; set; } = Vector3.One;

    protected override void OnUpdate(float factor, bool bFinished) => GameObject.LocalScale = Vector3.Lerp(From, To, factor);

    public static TweenScale Begin(GameObject obj, float duration, Vector3 to)
    {
        var tween = obj.GetOrAddComponent<TweenScale>();
        tween.From = obj.LocalScale;
        tween.To = to;
        tween.Duration = duration;
        // Comes last because a duration of zero or less applies To at once.
        tween.ResetForBegin();
        return tween;
    }
}
