using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.UI.Components;

namespace IslandFarm.Assets.Levels;

/// <summary>
/// The clouds over the farm under the map's "yun": each a painted cloud carried by the farm's
/// wind (<see cref="NormallSpriteAni.CloudMove"/>), placed at random over the island when it is
/// made, in front of everything on the map, with a faint shadow on the ground below it.
/// </summary>
public static class FarmClouds
{
    public const string RootName = "yun";
    public const int CloudCount = 40;

    /// <summary>In front of every unit, whose depth is |y| / 4 (at most 1920 on the farm).</summary>
    public const float CloudDepth = 10000f;

    /// <summary>Just over the ground tiles and under every unit.</summary>
    public const float ShadowDepth = -7.5f;

    public static readonly Vector3 ShadowOffset = new(90, -220, 0);

    public static GameObject Build(GameObject map, int layer)
    {
        var root = map.Find(RootName) ?? map.CreateChild(RootName);
        root.Layer = layer;
        var resources = map.Engine.Resources;
        for (int i = 0; i < CloudCount; i++)
        {
            int shape = 1 + i % 3;
            var sprite = resources.Load<Sprite>($"yun_{shape}");
            var cloud = root.CreateChild($"yun{i}");
            cloud.SetActive(false);
            cloud.Layer = layer;
            float scale = 1.3f + 0.1f * (i % 7);
            var size = new Vector2(256 * scale, 128 * scale);
            var look = cloud.AddComponent<SpriteRenderer>();
            look.Sprite = sprite;
            look.Size = size;
            look.SortingDepth = CloudDepth + i;
            var shadow = cloud.CreateChild("shadow");
            shadow.Layer = layer;
            shadow.LocalPosition = ShadowOffset;
            var dark = shadow.AddComponent<SpriteRenderer>();
            dark.Sprite = sprite;
            dark.Size = size;
            dark.Color = new Color(0.05f, 0.12f, 0.2f, 0.16f);
            dark.SortingDepth = ShadowDepth;
            var drift = cloud.AddComponent<NormallSpriteAni>();
            drift.CloudMove = true;
            drift.bEffAuto = true;
            drift.SpriteAniMin = drift.SpriteAniMax = shape;
            drift.movespeed = 20f;
            cloud.SetActive(true);
        }
        return root;
    }
}
