using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art;

/// <summary>
/// The view templates of the farm buildings whose looks are made of several pieces: the fence
/// ("model" post, connectors "left" and "up"), the wide door ("left", leaves "l" and "r"), the tall
/// door (halves "pu/u" and "pd/d", connector "pd/dd"), the bridge, the path ("model" and the tile
/// path's edges "l", "r", "u", "d"), the boat (body "model/sp", wake "model/s" with one child per
/// heading), the lamp, the parasol and the deck chair, the flower ("m1", "m2"), the planted tree ("m"),
/// and the empty placeholder of the bee box, fish trap and mushroom bed. Connectors, edges and the wake start hidden;
/// the building shows what its neighbours call for. Each answers to its bare name and to any
/// folder path ending in it.
/// </summary>
internal static class BuildingModels
{
    public static void Register(GameEngine engine, ArtRegistry art)
    {
        art.AddAtlas(BuildingPainter.AtlasName, BuildingPainter.Paint);
        var scene = engine.Scene;
        Sprite? S(string name) => engine.Resources.Load<Atlas>(BuildingPainter.AtlasName)?.Get(name);
        void Model(string name, Action<GameObject> build)
        {
            GameObject? made = null;
            GameObject Make(string _)
            {
                if (made == null)
                {
                    made = scene.CreateTemplate(name);
                    build(made);
                }
                return made;
            }
            art.Provider.Register<GameObject>(name, Make);
            art.Provider.RegisterPattern<GameObject>(n => n.EndsWith("/" + name, StringComparison.Ordinal), Make);
        }
        GameObject Piece(GameObject parent, string child, string sprite, bool bShown = true, float x = 0, float y = 0, bool bFlip = false)
        {
            var o = parent.CreateChild(child);
            o.LocalPosition = new Vector3(x, y, 0);
            var sr = o.AddComponent<SpriteRenderer>();
            sr.Sprite = S(sprite);
            sr.bFlipX = bFlip;
            o.SetActive(bShown);
            return o;
        }

        // Connectors first, so the posts they run to draw over their ends.
        Model("fence_modelpkg", t =>
        {
            Piece(t, "up", "fence_up", bShown: false);
            Piece(t, "left", "fence_left", bShown: false);
            Piece(t, "model", "fence_post");
        });
        Model("gate2_modelpkg", t =>
        {
            Piece(t, "left", "fence_left", bShown: false);
            Piece(t, "l", "men1");
            // The right leaf is the left one mirrored about the door's right post.
            Piece(t, "r", "men1", x: 2 * FarmLandPainter.Tile, bFlip: true);
        });
        Model("gate_modelpkg", t =>
        {
            var pu = t.CreateChild("pu");
            pu.AddComponent<MapPanel>();
            Piece(pu, "u", "men22");
            var pd = t.CreateChild("pd");
            pd.AddComponent<MapPanel>();
            pd.LocalPosition = new Vector3(0, -FarmLandPainter.Tile, 0);
            Piece(pd, "dd", "fence_up", bShown: false);
            Piece(pd, "d", "men21");
        });
        Model("qiao_modelpkg", t => Piece(t, "model", "qiao1"));
        Model("path_modelpkg", t =>
        {
            Piece(t, "model", "fpath_1");
            foreach (var side in new[] { "l", "r", "u", "d" })
            {
                Piece(t, side, "tilepath_" + side, bShown: false);
            }
        });
        Model("boat_modelpkg", t =>
        {
            // The boat lies in the middle of its 2 x 3 footprint.
            var model = t.CreateChild("model");
            model.LocalPosition = new Vector3(FarmLandPainter.Tile, -1.5f * FarmLandPainter.Tile, 0);
            var wake = model.CreateChild("s");
            foreach (var heading in BuildingPainter.WakeOfHeading)
            {
                Piece(wake, heading, "wake_" + heading, bShown: heading == "up");
            }
            wake.SetActive(false);
            Piece(model, "sp", "boat_layer_2");
        });
        Model("ludeng_modelpkg", t => Piece(t, "model", "1"));
        // The bee box, fish trap and mushroom bed stand beside their placeholder building, which shows nothing.
        Model("Null_modelpkg", _ => { });
        Model("flower_modelpkg", t =>
        {
            Piece(t, "m1", "flower_sun");
            Piece(t, "m2", "flower_sun", x: FarmLandPainter.Tile / 2, y: -6);
        });
        Model("taiyangsan_modelpkg", t => Piece(t, "model", "taiyangsan_1"));
        // A planted tree: its row names its picture, which the building puts in "m".
        Model("shu_modelpkg", t => Piece(t, "m", "tree_apple"));
        Model("tangyi_modelpkg", t => Piece(t, "model", "tangyi_1"));
    }
}
