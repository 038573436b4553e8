using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Pets;

/// <summary>Placing a species' model under a holder in a screen, and its idle frames.</summary>
public static class PetModel
{
    /// <summary>The idle animation's first frame (anitag entry 0), 0 when the row lacks it.</summary>
    public static int FirstFrame(HeroConfig? config) => config?.Anitag is { Count: > 0 } t ? t[0] : 0;

    /// <summary>The idle animation's last frame (anitag entry 1), the first when the row lacks it.</summary>
    public static int LastFrame(HeroConfig? config) => config?.Anitag is { Count: > 1 } t ? t[1] : FirstFrame(config);

    public static string FrameName(HeroConfig? config, int frame) => FrameNames.Of(config?.Model ?? "", frame);

    /// <summary>
    /// A copy of the loaded model under the holder at position 0 and scale 1, its panel at the depth,
    /// its "eff" hidden and its "model" at the first idle frame; gives that sprite (or null).
    /// </summary>
    public static UISprite? Place(GameObject template, GameObject holder, HeroConfig config, int panelDepth)
    {
        var model = template.Scene.Instantiate(template, holder);
        model.LocalPosition = Vector3.Zero;
        model.LocalScale = Vector3.One;
        if (model.GetComponent<UIPanel>() is { } panel)
        {
            panel.Depth = panelDepth;
        }
        model.Find("eff")?.SetActive(false);
        var sprite = model.Find("model")?.GetComponent<UISprite>();
        if (sprite != null)
        {
            sprite.SpriteName = FrameName(config, FirstFrame(config));
        }
        return sprite;
    }

    public const float FrameSeconds = 0.25f;

    /// <summary>
    /// Requests the species' model through the screen and places it under the holder once it has
    /// come (see <see cref="Place"/>), unless the screen or the holder went first.
    /// </summary>
    public static void Load(UIBehaviourBase? mono, GameObject holder, HeroConfig? config, int panelDepth, Action<UISprite?> placed)
    {
        if (mono == null || config?.Modelbase is not { Length: > 0 } modelbase)
        {
            return;
        }
        mono.LoadAsset(modelbase, asset =>
        {
            if (asset is GameObject template && !holder.IsDestroyed && !holder.IsDestroyQueued)
            {
                placed(Place(template, holder, config, panelDepth));
            }
        });
    }

    /// <summary>
    /// One step of the idle frames: every quarter second the next frame, back to the first after the
    /// last. Nothing without a sprite (not loaded yet, or a still silhouette).
    /// </summary>
    public static void Animate(HeroConfig? config, UISprite? sprite, ref float stateTime, ref int spIndex, float deltaTime)
    {
        if (sprite == null || sprite.IsDestroyed)
        {
            return;
        }
        stateTime += deltaTime;
        if (stateTime > FrameSeconds)
        {
            stateTime -= FrameSeconds;
            spIndex = NextFrame(config, spIndex);
            sprite.SpriteName = FrameName(config, spIndex);
        }
    }

    /// <summary>The next idle frame after <paramref name="frame"/>, back to the first after the last.</summary>
    public static int NextFrame(HeroConfig? config, int frame)
    {
        int next = frame + 1;
        return next > LastFrame(config) ? FirstFrame(config) : next;
    }
}
