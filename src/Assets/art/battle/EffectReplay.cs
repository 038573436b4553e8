using IslandFarm.Engine;

namespace IslandFarm.Assets.Art.Battle;

/// <summary>Replays every tween below its object each time the object is shown, so a pooled effect plays again on reuse.</summary>
internal sealed class EffectReplay : Component
{
    protected override void OnEnable()
    {
        var tweens = new List<UITweener>();
        GameObject.GetComponentsInChildren(tweens);
        foreach (var tween in tweens)
        {
            tween.ResetToBeginning();
            tween.PlayForward();
        }
    }
}
