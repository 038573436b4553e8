using IslandFarm.Assets.Art.Legacy;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI.Legacy;

/// <summary>Pieces the old shop screens' templates share: their paintings, the board and its close button.</summary>
internal static class LegacyShopParts
{
    /// <summary>A sprite of the old shop paintings.</summary>
    public static UISprite Painted(GameObject parent, string name, float x, float y, string spriteName, float w, float h, int depth, bool bSliced = false) =>
        ArtSprite(parent.Engine.Resources.Load<Atlas>(LegacyShopArt.AtlasName), parent, name, x, y, spriteName, w, h, depth, bSliced: bSliced);

    /// <summary>A sprite of the build shop's paintings (the video mark).</summary>
    public static UISprite ShopArt(GameObject parent, string name, float x, float y, string spriteName, float w, float h, int depth) =>
        ArtSprite(parent.Engine.Resources.Load<Atlas>(BuildUIArt.AtlasName), parent, name, x, y, spriteName, w, h, depth);

    /// <summary>A parchment board that keeps touches from the backdrop, with a ribbon title; returns the board's node.</summary>
    public static GameObject Board(GameObject parent, string name, float y, float w, float h, string title, string ribbon = "ui_ribbon_gold")
    {
        var info = Node(parent, name, 0, y);
        Scale(info, new System.Numerics.Vector3(0.7f), System.Numerics.Vector3.One, 0.3f).Enabled = true;
        Sprite(info, "panel", 0, 0, "panel", w, h, 1, bSliced: true).GameObject.AddComponent<UICollider>();
        Sprite(info, "ribbon", 0, h / 2 - 14, ribbon, 380, 90, 2, bSliced: true);
        if (title.Length > 0)
        {
            Outlined(Label(info, "title", 0, h / 2 - 8, title, 38, Color.White, 3, 340));
        }
        return info;
    }
}
