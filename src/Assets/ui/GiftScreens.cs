using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>Builders the level gift, the level tip and the new-building gift templates share.</summary>
internal static class GiftScreens
{
    /// <summary>A sprite of the gift paintings.</summary>
    public static UISprite Gift(GameObject parent, string name, float x, float y, string spriteName, float w, float h, int depth, bool bSliced = false)
    {
        var sprite = ArtSprite(parent.Engine.Resources.Load<Atlas>(GiftUIArt.AtlasName), parent, name, x, y, spriteName, w, h, depth, bSliced: bSliced);
        return sprite;
    }

    /// <summary>A sprite of the farm's building paintings.</summary>
    public static UISprite Building(GameObject parent, string name, float x, float y, string spriteName, float w, float h, int depth)
    {
        var sprite = ArtSprite(parent.Engine.Resources.Load<Atlas>(Art.BuildingPainter.AtlasName), parent, name, x, y, spriteName, w, h, depth);
        return sprite;
    }

    /// <summary>A slowly turning ray burst behind a picture.</summary>
    public static void TurningRays(GameObject parent, float x, float y, float size, int depth)
    {
        var rays = Gift(parent, "rays", x, y, "gf_rays", size, size, depth);
        rays.GameObject.AddComponent<UISpin>().DegreesPerSecond = 24f;
    }
}
