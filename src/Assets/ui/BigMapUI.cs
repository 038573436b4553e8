using System.Globalization;
using System.Numerics;
using IslandFarm.Assets.Art.Hero;
using IslandFarm.Assets.Art.WorldMap;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The region map: a sea chart with the farm's island at the bottom and the five region islands
/// climbing up it, stepping stones between them, a name and a padlock on each region, and the
/// hero's layered figure standing on the island the player is at.
/// </summary>
public static class BigMapUI
{
    /// <summary>The islands' places: the farm first, then regions 1 to 5.</summary>
    public static readonly Vector2[] Places =
    {
        new(0, -430), new(-170, -200), new(170, -20), new(-170, 150), new(170, 320), new(-60, 470),
    };

    public static GameObject Build(Scene scene)
    {
        var resources = scene.Engine.Resources;
        var art = resources.Load<Atlas>(RegionMapArt.AtlasName);
        var hero = resources.Load<Atlas>(HeroAtlas.AtlasName);
        UISprite Art(GameObject parent, string name, float x, float y, string sprite, float w, float h, int depth, bool bSliced = false) =>
            ArtSprite(art, parent, name, x, y, sprite, w, h, depth, bSliced: bSliced);

        var root = Screen(scene, "BigMapUI", 30);
        Art(root, "sea", 0, 0, "bm_sea", Width + 2, Height + 2, 0, bSliced: true).GameObject.AddComponent<UICollider>();
        Sprite(root, "ribbon", 0, 590, "ui_ribbon_gold", 360, 90, 10, bSliced: true);
        Outlined(Label(root, "title", 0, 596, "世界地图", 40, Color.White, 11, 320));
        var ab = Node(root, "AB", 0, 0);
        Button(ab, "Button", 300, 590, 96, 84, "button_red", "返回", 20);

        var info = Node(root, "info", 0, 0);
        var stones = Node(info, "path", 0, 0);
        for (int i = 0; i + 1 < Places.Length; i++)
        {
            for (int k = 1; k <= 4; k++)
            {
                var p = Vector2.Lerp(Places[i], Places[i + 1], k / 5f);
                Art(stones, i.ToString(CultureInfo.InvariantCulture) + "_" + k.ToString(CultureInfo.InvariantCulture), p.X, p.Y - 40, "bm_stone", 26, 18, 1);
            }
        }
        for (int region = 0; region < Places.Length; region++)
        {
            var place = Places[region];
            var island = Art(info, region.ToString(CultureInfo.InvariantCulture), place.X, place.Y, "bm_" + region.ToString(CultureInfo.InvariantCulture),
                RegionMapArt.IslandWidth * 1.2f, RegionMapArt.IslandHeight * 1.2f, 2);
            island.GameObject.AddComponent<UICollider>();
            Sprite(island.GameObject, "plate", 0, -92, "ui_pill", 200, 46, 3, bSliced: true);
            Outlined(Label(island.GameObject, "name", 0, -92, region == 0 ? "我的农场" : "", 26, Color.White, 4, 190));
            if (region > 0)
            {
                // Closed until the logic finds it open: greyed, with its padlock.
                island.Color = new Color(0.55f, 0.55f, 0.6f, 1f);
                Art(island.GameObject, "lock", 0, -90, "bm_lock", 34, 40, 5);
            }
        }

        var h1 = Node(info, "h1", 0, 0);
        var model = Node(h1, "model", 0, 0);
        foreach (var (part, depth) in new[] { ("shirt", 7), ("legs", 8), ("shoes", 9), ("body", 10), ("hair", 11) })
        {
            ArtSprite(part == "hair" ? null : hero, model, part, 0, 0, "", 60, 60, depth);
        }
        model.Find("legs")!.GetComponent<UISprite>()!.SpriteName = "character_idle_clothes_legs_skirts_white_2";
        model.Find("shoes")!.GetComponent<UISprite>()!.SpriteName = "character_idle_clothes_shoes_white_2";
        return root;
    }
}
