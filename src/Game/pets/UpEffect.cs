using System.Collections;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Pets;

/// <summary>The burst a raise plays: one copy of the effect under a child of a screen, gone after a while.</summary>
public static class UpEffect
{
    public const string Name = "dl025_diaoluo2_effectpkg";

    /// <summary>Asks for the effect; when it arrives and the parent still stands, places a copy at a local position for some seconds.</summary>
    public static void Play(UIBehaviourBase host, GameObject parent, Vector3 at, float seconds)
    {
        host.LoadAsset(Name, asset =>
        {
            if (asset is not GameObject template || parent.IsDestroyed)
            {
                return;
            }
            var effect = template.Scene.Instantiate(template, parent);
            effect.LocalPosition = at;
            effect.LocalScale = Vector3.One;
            host.StartRoutine(DestroyLater(effect, seconds));
        });
    }

    private static IEnumerator DestroyLater(GameObject effect, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (!effect.IsDestroyed)
        {
            effect.Destroy();
        }
    }
}
