/*
 * Dresses the finished grid with edge tiles, decorations and plants. Pass walks the cells row by
 * row, asks RuleOf for the table row that fits, clones the pictures through SceneryClone and hands
 * plant faces to AddPlant. The grid is both input and output, so the walking order decides which
 * rows match later. It needs the grid and the cave exit row that SeabedGenerator leaves in the
 * map, so generation has to come first. AddPlant also fills the map's two seaweed lists and draws
 * from the shared random source.
 */
using System.Numerics;
using static IslandFarm.Game.Diving.DivingMapManager;
using static IslandFarm.Game.Diving.SceneryClone;

namespace IslandFarm.Game.Diving;

/// <summary>
/// The rock-edge pass of the seabed's scenery: the first fitting row of the edge table gives a cell
/// its edge tile, its background decorations and the face a coral or a seaweed may grow from. A
/// water cell that gets a tile becomes rock at once.
/// </summary>
public sealed class SeabedEdges
{
    private readonly DivingMapManager map;

    public SeabedEdges(DivingMapManager map) => this.map = map;

    private int[,] mdata => map.mdata;

    private int C(int row, int column) => map.GetMapInfo(row, column);

    /// <summary>How one neighbour must look in a row of the edge table.</summary>
    public enum ENb
    {
        /// <summary>
        /// Matches holds the tests: W is water, K rock, F floor, S either slope or the bend, and O
        /// is F or S.
        /// </summary>
        Any,
        W,
        K,
        NotK,
        NotW,
        O,
        F,
        S,
        WorK,
        WorS,
    }

    /// <summary>One row of the edge table: the cell's class, its eight neighbours, the tile, the decorations and the plant face (-1 none).</summary>
    public sealed record EdgeRule(bool bWaterCell, ENb UL, ENb U, ENb UR, ENb L, ENb R, ENb DL, ENb D, ENb DR, int Tile, (int N, int Dx, int Dy, bool bUpLeft)[] Decorations, int Face);

    private static readonly (int, int, int, bool)[] NoDeco = Array.Empty<(int, int, int, bool)>();
    /// <summary>
    /// Each entry is a picture number, an offset from the edge tile and a flag; Pass uses the
    /// offset only when the flag is false.
    /// </summary>
    private static readonly (int, int, int, bool)[] Deco11 = { (47, 64, 0, false), (69, 64, 64, false) };
    private static readonly (int, int, int, bool)[] Deco48 = { (48, -64, 0, false) };
    private static readonly (int, int, int, bool)[] Deco68 = { (68, 0, 0, false) };
    private static readonly (int, int, int, bool)[] Deco71 = { (71, 0, 0, false) };
    /// <summary>
    /// The flag puts this one over the cell up and to the left, so its zero offset is not used.
    /// </summary>
    private static readonly (int, int, int, bool)[] Deco70 = { (70, 0, 0, true) };
    private static readonly (int, int, int, bool)[] Deco35 = { (35, 0, 64, false) };
    private static readonly (int, int, int, bool)[] Deco38 = { (38, 0, 64, false) };
    private static readonly (int, int, int, bool)[] Deco10 = { (10, 0, -64, false) };

    private const ENb A = ENb.Any;

    /// <summary>The edge table: the first matching row applies.</summary>
    public static readonly EdgeRule[] EdgeRules =
    {
        new(true, A, ENb.K, ENb.NotK, A, ENb.O, A, ENb.W, A, 11, NoDeco, -1),
        new(true, A, ENb.K, ENb.NotK, ENb.W, ENb.K, A, ENb.W, A, 29, NoDeco, -1),
        new(true, ENb.O, ENb.K, A, ENb.K, ENb.W, A, ENb.W, A, 33, Deco70, -1),
        new(false, A, ENb.K, A, ENb.W, ENb.O, A, ENb.K, A, 11, Deco11, 1),
        new(false, A, ENb.K, A, ENb.W, ENb.O, A, ENb.W, A, 11, Deco11, -1),
        new(false, A, ENb.K, A, ENb.O, A, ENb.NotK, ENb.K, A, 12, Deco48, 3),
        new(false, A, ENb.K, ENb.WorK, ENb.W, ENb.K, A, ENb.K, A, 12, NoDeco, -1),
        new(false, A, ENb.K, ENb.WorK, ENb.W, ENb.K, A, ENb.W, A, 16, NoDeco, -1),
        new(false, A, ENb.K, A, ENb.O, A, ENb.K, A, A, 19, Deco48, -1),
        new(false, A, ENb.K, ENb.O, ENb.W, ENb.K, A, A, A, 20, NoDeco, -1),
        new(false, A, ENb.O, A, ENb.W, ENb.O, A, A, ENb.K, 21, Deco68, 6),
        new(false, A, ENb.O, A, ENb.NotW, ENb.O, A, ENb.NotK, ENb.K, 21, Deco68, 6),
        new(false, A, ENb.O, A, ENb.K, ENb.O, A, ENb.K, A, 21, Deco68, 6),
        new(false, A, ENb.O, A, ENb.W, ENb.O, A, ENb.WorK, ENb.NotK, 21, Deco68, -1),
        new(false, A, ENb.O, A, ENb.K, ENb.O, A, ENb.W, ENb.NotK, 21, NoDeco, -1),
        new(false, ENb.NotK, ENb.WorS, A, ENb.NotK, ENb.K, A, ENb.K, A, 22, Deco71, 5),
        new(false, ENb.NotK, ENb.F, A, ENb.W, ENb.K, A, ENb.K, A, 22, Deco71, 5),
        new(false, A, ENb.O, A, ENb.O, ENb.W, A, ENb.WorK, A, 22, Deco71, -1),
        new(false, A, ENb.O, A, ENb.O, ENb.O, A, ENb.K, A, 22, Deco71, -1),
        new(false, A, ENb.S, A, ENb.O, ENb.K, ENb.K, ENb.W, A, 22, Deco71, -1),
        new(false, ENb.K, ENb.S, A, ENb.O, ENb.K, A, ENb.K, A, 22, Deco71, -1),
        new(false, ENb.NotK, ENb.K, A, ENb.K, A, A, A, A, 23, Deco70, -1),
        new(false, A, ENb.O, ENb.K, ENb.K, ENb.W, A, A, A, 30, Deco35, -1),
        new(false, A, ENb.F, A, ENb.NotW, ENb.K, A, A, A, 30, NoDeco, 0),
        new(false, ENb.K, ENb.O, A, ENb.W, ENb.K, A, A, A, 30, NoDeco, -1),
        new(false, ENb.W, ENb.O, A, ENb.W, ENb.K, A, ENb.NotK, A, 31, Deco35, -1),
        new(false, A, ENb.S, A, ENb.K, ENb.K, A, A, A, 32, Deco38, 0),
        new(false, A, ENb.W, A, ENb.K, ENb.K, A, ENb.W, A, 4, Deco10, 2),
        new(false, A, ENb.W, A, ENb.K, ENb.K, A, ENb.O, A, 4, Deco10, -1),
        new(false, ENb.K, ENb.K, A, ENb.K, ENb.K, A, ENb.W, A, 4, Deco10, -1),
        new(false, A, ENb.W, A, ENb.K, A, ENb.O, ENb.K, A, 5, NoDeco, -1),
    };

    /// <summary>
    /// Rock and water have tests of their own and both fail O, so a table row that wants open
    /// ground must say O, F or S.
    /// </summary>
    private static bool Matches(ENb want, int code) => want switch
    {
        ENb.Any => true,
        ENb.W => code == Water,
        ENb.K => code == Rock,
        ENb.NotK => code != Rock,
        ENb.NotW => code != Water,
        ENb.O => IsO(code),
        ENb.F => code == Floor,
        ENb.S => IsS(code),
        ENb.WorK => code == Water || code == Rock,
        ENb.WorS => code == Water || IsS(code),
        _ => false,
    };

    /// <summary>The first edge-table row that fits the cell as the grid stands now; null when none does.</summary>
    public EdgeRule? RuleOf(int r, int c)
    {
        // The cell is read straight from the grid, so r and c must lie on it; the neighbours go
        // through the map's lookup.
        int code = mdata[r, c];
        if (code != Water && code != Rock)
        {
            return null;
        }
        bool bWater = code == Water;
        int ul = C(r - 1, c - 1), u = C(r - 1, c), ur = C(r - 1, c + 1), l = C(r, c - 1), rr = C(r, c + 1);
        int dl = C(r + 1, c - 1), d = C(r + 1, c), dr = C(r + 1, c + 1);
        // Order matters because rows overlap. A rock cell with rock above and below, water left
        // and floor right skips the three water rows and takes the fourth: tile 11 with plant face
        // 1. With water below instead, the fifth row gives the same tile but no plant.
        foreach (var rule in EdgeRules)
        {
            if (rule.bWaterCell == bWater && Matches(rule.UL, ul) && Matches(rule.U, u) && Matches(rule.UR, ur) && Matches(rule.L, l)
                && Matches(rule.R, rr) && Matches(rule.DL, dl) && Matches(rule.D, d) && Matches(rule.DR, dr))
            {
                return rule;
            }
        }
        return null;
    }

    /// <summary>
    /// Missing templates cost only the pictures: Clone returns null, yet water cells still turn to
    /// rock and AddPlant still makes its draws, so the grid and the random sequence do not depend
    /// on them.
    /// </summary>
    public void Pass()
    {
        map.mapTrans = map.mapBaseTrans?.Find("map");
        var mapItem = map.mapBaseTrans?.Find("map/item");
        var mapZsItem = map.mapBaseTrans?.Find("map/zsitem");
        mapItem?.SetActive(true);
        mapZsItem?.SetActive(true);
        for (int r = 2; r <= 48; r++)
        {
            for (int c = 1; c <= 298; c++)
            {
                // Noted before the cell is changed below, since the naming of the tile depends on
                // what the cell was.
                bool bWater = mdata[r, c] == Water;
                if (RuleOf(r, c) is not { } rule)
                {
                    continue;
                }
                var tile = Clone(mapItem, map.mapTrans, CentreX(c), CentreY(r));
                SetSprite(tile, "tileset_underwater_cave_" + rule.Tile);
                if (bWater)
                {
                    // The cell to the right and the three below are tested later in this walk and
                    // will see rock here. Delaying the write to the end of the pass would make
                    // other table rows match.
                    mdata[r, c] = Rock;
                }
                else if (tile != null)
                {
                    // Only a tile over a cell that was rock from the start gets this name; one
                    // over filled water keeps the name its clone came with.
                    tile.Name = "10";
                }
                // Rows down to this limit stay undecorated. CreateMapdata leaves dongxueoutx at
                // Rows when it digs no cave, which moves the limit down with it.
                if (r > map.dongxueoutx + map.zsmapoff)
                {
                    foreach (var (n, dx, dy, bUpLeft) in rule.Decorations)
                    {
                        // An up-left decoration hangs on the map and is placed by cell; the others
                        // are children of the tile, so their offsets count from its centre and
                        // they vanish with a missing tile.
                        var deco = bUpLeft ? Clone(mapZsItem, map.mapTrans, CentreX(c - 1), CentreY(r - 1)) : Clone(mapZsItem, tile, dx, dy);
                        SetSprite(deco, "darker_background_decorations_" + n);
                    }
                }
                if (rule.Face >= 0)
                {
                    AddPlant(r, c, rule.Face);
                }
            }
        }
        // The templates sit under the map object themselves, so they are hidden again once the
        // clones, each activated by Clone, are made.
        mapItem?.SetActive(false);
        mapZsItem?.SetActive(false);
    }

    /// <summary>Maybe a coral or a seaweed on a rock face of that cell.</summary>
    public void AddPlant(int row, int column, int facetype)
    {
        // The top rows leave before any draw, so they do not advance the random source.
        if (row <= 5)
        {
            return;
        }
        // Face 0, the top of a rock, passes with draws up to 30, the other faces only up to 20.
        if (P() > (facetype == 0 ? 30 : 20))
        {
            return;
        }
        int a = P();
        // Drawn for seaweed too, although only a coral uses it, so both kinds take the same draws
        // up to here.
        int b = R(1, 19);
        // Corals 10 to 18 grow on face 0 only. On face 1, a = 40 with b = 12 ends here, while b =
        // 5 goes on and becomes zz_5.
        if (facetype != 0 && a <= 50 && b >= 10 && b <= 18)
        {
            return;
        }
        bool bWeed = a > 50;
        var obj = Clone(bWeed ? map.haicaoitem : map.ZSitem, map.ZSparent, 0, 0);
        // Picks the range of the offset draws below, never their number. Without a cave
        // dongxueoutx is Rows, so each row of the grid counts as above.
        bool bAbove = row < map.dongxueoutx + 2;
        float px, py, rot = 0;
        switch (facetype)
        {
            case 0:
                px = Cell * column + 32;
                py = -Cell * row + (bAbove ? R(-10, 10) : R(-20, -10));
                break;
            // The right side: x starts at the cell's edge, 32 past its centre, and the plant is
            // turned to point away from the rock. Faces 2 and 3 do the same for the underside and
            // the left side.
            case 1:
                px = Cell * column + 64 + (bAbove ? R(-10, 10) : R(-28, -10));
                py = -Cell * row - 32;
                rot = -90;
                break;
            case 2:
                px = Cell * column + 32;
                py = -Cell * row - 64 + R(10, 20);
                rot = 180;
                break;
            case 3:
                px = Cell * column + (bAbove ? R(-10, 10) : R(5, 15));
                py = -Cell * row - 32;
                rot = 90;
                break;
            case 5:
                px = CentreX(column);
                py = CentreY(row);
                rot = 45;
                break;
            // Face 6 of the edge table lands here, the mirror of face 5: both sit on the cell's
            // centre, turned by 45 degrees, and draw no offset.
            default:
                px = CentreX(column);
                py = CentreY(row);
                rot = -45;
                break;
        }
        if (obj == null)
        {
            // A weed that could not be cloned still takes the draw it would have used for its
            // picture, which keeps the later draws in step.
            if (bWeed)
            {
                R(0, 15);
            }
            return;
        }
        obj.LocalPosition = new Vector3(px, py, 0);
        obj.LocalRotation = rot;
        if (bWeed)
        {
            // Start indices are multiples of 4: a draw of 3 gives 12 and shows AlgaeNames[12]
            // first.
            int s = 4 * R(0, 15);
            if (SetSprite(obj, AlgaeNames[s]) is { } sp)
            {
                // The two lists run in parallel: entry i of the second is the start index of
                // sprite i in the first, so add to or remove from both together.
                map.haicaoSpList.Add(sp);
                map.haicaoStartIndexList.Add(s);
            }
        }
        else
        {
            SetSprite(obj, "zz_" + b);
            obj.LocalScale = new Vector3(3, 3, 1);
        }
    }
}
