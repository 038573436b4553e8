/*
 * Hooks the house models into the art registry: Register adds the two atlases, then one factory
 * per model name, and a factory builds its template's object tree when it runs. Room, Clock and
 * Tank lay out the larger models, while plain pieces and carpets are built inside the lambdas.
 * Sprite puts a picture on an object, and Placed adds the position and depth for a room's parts.
 * Local positions are in pixels with y pointing up from a top-left origin, so places further down
 * have negative y. They rely on the picture sizes and pivots set by HousePainter and
 * HouseFloorPainter.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using static IslandFarm.Assets.Art.House.HousePainter;

namespace IslandFarm.Assets.Art.House;

/// <summary>
/// The house views. The rooms "house{id}_inner_modelpkg" (walls with windows, the near wall with the
/// open door under the door tile, the floor "map/floor" and the dark surround), laid out from the top
/// left corner of tile (0, 0) by the house row's size. The furniture models: a piece's point is the
/// top-left corner of its footprint (its build row's offsets are 0), its picture "model" stands on
/// the middle of the footprint's bottom edge; a carpet lies over its footprint under everything
/// standing. The clock adds "fenzhen", "shizhen" and "dd"; the aquariums "tank", "bg", "b1", "b2",
/// "b3", "mpos" and the decoration template "item".
/// </summary>
internal static class HouseArt
{
    /// <summary>
    /// Higher depths draw in front. A room stacks the floor at -8, back and side walls at -7, the
    /// dark surround at 899, the near wall at 900 and the door posts at 901; carpets at -6 come
    /// just above the back walls.
    /// </summary>
    public const int BackDepth = -7, CarpetDepth = -6, FrontDepth = 900;
    public const float FloorDepth = -8f;

    /// <summary>
    /// W and H are fallbacks, used when GetHouseConfig returns no row for the id.
    /// </summary>
    private static readonly (int Id, int W, int H)[] Rooms = { (6, 9, 8), (260, 11, 9), (1001, 13, 10) };

    /// <summary>The standing pieces: model name, picture, footprint columns and rows.</summary>
    private static readonly (string Model, string Picture, int W, int H)[] Pieces =
    {
        ("house_bed_modelpkg", "house_bed", 2, 2), ("house_chair_modelpkg", "house_chair", 1, 1), ("house_table_modelpkg", "house_table", 1, 1),
        ("house_wardrobe_modelpkg", "house_wardrobe", 1, 1), ("house_flower_modelpkg", "house_flower_0", 1, 1),
        ("house_fireplace_modelpkg", "house_fireplace", 1, 1), ("house_drawers_modelpkg", "house_drawers", 1, 1),
        ("house_lamp_modelpkg", "house_lamp_0", 1, 1), ("house_bookshelf_modelpkg", "house_books_0", 1, 1), ("chest2007_modelpkg", "house_chest", 1, 1),
    };

    private static readonly (string Model, string Picture)[] Carpets = { ("house_mat_modelpkg", "house_mat"), ("house_rug_modelpkg", "house_rug_0") };

    public static void Register(GameEngine engine, ArtRegistry art)
    {
        art.AddAtlas(AtlasName, Paint);
        art.AddAtlas(HouseFloorPainter.AtlasName, HouseFloorPainter.Paint);
        // Runs inside the factories, so an atlas is loaded when a model is built and not at
        // registration; a null result is handed on to the sprites as it is.
        Atlas? Load(string n) => engine.Resources.Load<Atlas>(n);
        var scene = engine.Scene;
        foreach (var (id, w, h) in Rooms)
        {
            string name = "house" + id + "_inner_modelpkg";
            int houseId = id, dw = w, dh = h;
            art.Named(name, () =>
            {
                var row = DataManager.Instance.GetHouseConfig(houseId);
                return Room(scene, name, Load(AtlasName), Load(HouseFloorPainter.AtlasName), row?.W ?? dw, row?.H ?? dh);
            });
        }
        foreach (var (model, picture, w, h) in Pieces)
        {
            string m = model, p = picture;
            int pw = w, ph = h;
            art.Named(m, () =>
            {
                var t = Standing(scene, m);
                // A Foot pivot puts the picture's bottom middle at this point: for the 2 by 2 bed
                // that is (64, -128).
                Sprite(t.CreateChild("model"), Load(AtlasName), p, 1).GameObject.LocalPosition = new Vector3(32 * pw, -T * ph, 0);
                return t;
            });
        }
        foreach (var (model, picture) in Carpets)
        {
            string m = model, p = picture;
            art.Named(m, () =>
            {
                var t = scene.CreateTemplate(m);
                t.AddComponent<MapPanel>().Depth = CarpetDepth;
                // No position is set, because carpet pictures have a TopLeft pivot and so already
                // spread right and down from the footprint's corner.
                Sprite(t.CreateChild("model"), Load(AtlasName), p, 0);
                return t;
            });
        }
        art.Named("house_clock_modelpkg", () => Clock(scene, Load(AtlasName)));
        for (int t = 0; t < 3; t++)
        {
            // A for loop has one t shared by its lambdas; without this copy a factory run after
            // the loop would see 3 and index past the three tank types.
            int type = t;
            string name = "house_tank" + (t + 1) + "_modelpkg";
            art.Named(name, () => Tank(scene, name, Load(AtlasName), type));
        }
    }

    private static GameObject Standing(Scene scene, string name)
    {
        var t = scene.CreateTemplate(name);
        t.AddComponent<MapPanel>();
        return t;
    }

    private static GameObject Room(Scene scene, string name, Atlas? atlas, Atlas? floors, int w, int h)
    {
        var t = scene.CreateTemplate(name);
        var map = t.CreateChild("map");
        var floor = Sprite(map.CreateChild("floor"), floors, HouseFloorPainter.Floors[0], 0);
        // Replaces the depth of 0 that Sprite gave, so the floor goes beneath the back walls and
        // carpets.
        floor.Renderer.SortingDepth = FloorDepth;
        var walls = t.CreateChild("walls");
        // Integer division picks the door column: 9 columns give 4, 11 give 5 and 13 give 6.
        int door = w / 2;
        for (int c = 0; c < w; c++)
        {
            // Windows go one column in from either end, and rooms of 11 or more columns get a
            // third opposite the door: 9 columns give 1 and 7, 11 give 1, 5 and 9.
            bool bWindow = c == 1 || c == w - 2 || (w >= 11 && c == door);
            Placed(walls, "back" + c, atlas, bWindow ? "wall_seg_window" : "wall_seg", 64 * c, 0, BackDepth);
            Placed(walls, "front" + c, atlas, c == door ? "wall_door" : "wall_front", 64 * c, -T * h, FrontDepth);
        }
        // Spans the back wall, the rows and the near wall: 176 + 64 * 8 + 36 = 724 for 8 rows. The
        // side picture is only 128 high and is stretched to this.
        float sideH = WallHeight + T * h + FrontHeight;
        Placed(walls, "left", atlas, "wall_side", -SideWidth, WallHeight, BackDepth).Renderer.Size = new Vector2(SideWidth, sideH);
        Placed(walls, "right", atlas, "wall_side", T * w, WallHeight, BackDepth).Renderer.Size = new Vector2(SideWidth, sideH);
        // The post is 14 wide with a bottom-left pivot, so taking off 7 centres it on the door
        // tile's edge. It is 72 high, twice the near wall, and stands up above it.
        Placed(walls, "post1", atlas, "door_post", T * door - 7, -T * h - FrontHeight, FrontDepth + 1);
        Placed(walls, "post2", atlas, "door_post", T * door + T - 7, -T * h - FrontHeight, FrontDepth + 1);
        // The floor is laid for the largest room; the dark round the room hides the rest of it.
        var right = Placed(walls, "dark_right", atlas, "room_black", T * w + SideWidth, 2000, FrontDepth - 1);
        // Hanging from y 2000, this reaches down to -3000. Only the right and lower sides need
        // covering, as the floor starts at the room's top-left corner.
        right.Renderer.Size = new Vector2(3000, 5000);
        var below = Placed(walls, "dark_below", atlas, "room_black", -2000, -T * h - FrontHeight, FrontDepth - 1);
        below.Renderer.Size = new Vector2(5000, 3000);
        return t;
    }

    private static MapSprite Placed(GameObject parent, string name, Atlas? atlas, string picture, float x, float y, float depth)
    {
        var s = Sprite(parent.CreateChild(name), atlas, picture, 0);
        s.GameObject.LocalPosition = new Vector3(x, y, 0);
        // Overrides the order-based depth from Sprite, which is why Sprite is given 0 above.
        s.Renderer.SortingDepth = depth;
        return s;
    }

    private static GameObject Clock(Scene scene, Atlas? atlas)
    {
        var t = Standing(scene, "house_clock_modelpkg");
        Sprite(t.CreateChild("model"), atlas, "house_clock", 1).GameObject.LocalPosition = new Vector3(32, -T, 0);
        // The dial's centre and the pendulum's bob in the clock picture (50 x 156, standing on its foot).
        Sprite(t.CreateChild("fenzhen"), atlas, "clock_minute", 2).GameObject.LocalPosition = new Vector3(32, -T + 156 - 24, 0);
        // Shares the minute hand's point, 24 pixels below the picture's top: -64 + 156 - 24 = 68.
        // Order 3 puts it over the minute hand.
        Sprite(t.CreateChild("shizhen"), atlas, "clock_hour", 3).GameObject.LocalPosition = new Vector3(32, -T + 156 - 24, 0);
        Sprite(t.CreateChild("dd"), atlas, "clock_dot", 4).GameObject.LocalPosition = new Vector3(32, -T + 156 - 110, 0);
        return t;
    }

    private static GameObject Tank(Scene scene, string name, Atlas? atlas, int type)
    {
        var t = Standing(scene, name);
        // The glass is painted for (type + 1) * 128 pixels of water, so the water fills the pane
        // exactly only while tankW holds the same width.
        int w = (type + 1) * 2, inner = Game.House.FishTankTableData.tankW[type];
        // The centre of the water, counted up from the footprint's bottom edge: -128 + 40 + 8 + 60
        // = -20.
        float cx = 32 * w, cy = -2 * T + TankStand + TankFrame + TankInnerH / 2f;
        Sprite(t.CreateChild("stand"), atlas, "tank_stand_" + type, 0).GameObject.LocalPosition = new Vector3(cx, -2 * T, 0);
        var bg = Sprite(t.CreateChild("bg"), atlas, "background_1a", 1).GameObject;
        bg.LocalPosition = new Vector3(cx - inner / 2f + 64, cy, 0);
        // The first 128-pixel tile is bg itself and the rest are its children, placed relative to
        // it. Only whole tiles are counted, so inner has to be a multiple of 128.
        for (int s = 1; s < inner / 128; s++)
        {
            Sprite(bg.CreateChild("w" + s), atlas, "background_1a", 1).GameObject.LocalPosition = new Vector3(128 * s, 0, 0);
        }
        float by = cy - TankInnerH / 2f;
        Sprite(t.CreateChild("b1"), atlas, "tiles_1c", 3).GameObject.LocalPosition = new Vector3(cx - inner / 2f, by, 0);
        var b2 = Sprite(t.CreateChild("b2"), atlas, "tiles_1", 3);
        b2.GameObject.LocalPosition = new Vector3(cx - inner / 2f + 24, by, 0);
        // The middle strip is stretched between the two 24-pixel ends: 256 of water leaves 208.
        b2.Renderer.Size = new Vector2(inner - 48, 22);
        Sprite(t.CreateChild("b3"), atlas, "tiles_1b", 3).GameObject.LocalPosition = new Vector3(cx + inner / 2f - 24, by, 0);
        t.CreateChild("mpos").LocalPosition = new Vector3(cx, cy, 0);
        var item = Sprite(t.CreateChild("item"), atlas, "", Game.House.HouseBuildItem.DecorationOrder).GameObject;
        // Keeps the decoration template itself from showing in the tank.
        item.SetActive(false);
        Sprite(t.CreateChild("tank"), atlas, "tank_glass_" + type, 40).GameObject.LocalPosition = new Vector3(cx, cy, 0);
        return t;
    }

    private static MapSprite Sprite(GameObject obj, Atlas? atlas, string picture, int order)
    {
        // Dividing by 64 keeps a model's own layers within one whole depth step: the glass at
        // order 40 gets 0.625, above water at 1/64 and sand at 3/64.
        obj.AddComponent<SpriteRenderer>().SortingDepth = order / 64f;
        var s = obj.AddComponent<MapSprite>();
        s.Atlas = atlas;
        s.SpriteName = picture;
        return s;
    }
}
