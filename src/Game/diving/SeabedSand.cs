/*
 * Lays the sand tiles of the seabed by cloning one template under the map's "sand" node. Pass
 * looks up that node and its template, walks the grid row by row and hands the cells that pass its
 * filter to Tile, then adds a beach at each end of the map. Tile asks SandSprite for a picture and
 * a sideways shift and places the clone. Grid, node and template all live in the shared
 * DivingMapManager, so Pass must have set the last two before Tile can place anything.
 */
using static IslandFarm.Game.Diving.DivingMapManager;
using static IslandFarm.Game.Diving.SceneryClone;

namespace IslandFarm.Game.Diving;

/// <summary>
/// The sand pass of the seabed's scenery: a sand tile on every open surface, its picture chosen by
/// the cell's code and its neighbours, and the two beaches. It turns a slope boxed in by ground
/// into rock, so swimmers see the rock afterwards.
/// </summary>
public sealed class SeabedSand
{
    private readonly DivingMapManager map;

    public SeabedSand(DivingMapManager map) => this.map = map;

    /// <summary>
    /// Read through to the map's own array, so a write here changes the grid for the map's other
    /// users too.
    /// </summary>
    private int[,] mdata => map.mdata;

    private int C(int row, int column) => map.GetMapInfo(row, column);

    public void Pass()
    {
        map.sandParent = map.mapBaseTrans?.Find("sand");
        map.sandItem = map.mapBaseTrans?.Find("sand/item");
        map.sandItem?.SetActive(true);
        // Rows go top down, so a cell is drawn before SandSprite can turn the slope below it into
        // rock; Floor's test for Rock underneath therefore sees the earlier code.
        for (int r = 1; r <= 47; r++)
        {
            for (int c = 3; c <= 297; c++)
            {
                int code = mdata[r, c];
                // Past row dongxueoutx only Bend cells get sand: with a limit of 40, a Floor in
                // row 41 is skipped and a Bend there is drawn. A skipped slope is not turned into
                // rock either.
                if (code <= 0 || (code == Rock && r == 1) || (r > map.dongxueoutx && code != Bend))
                {
                    continue;
                }
                Tile(r, c);
            }
        }
        int[] beach = { 1, 6, 9, 8, 7, 6, 9, 8, 7, 6 };
        // Ten tiles 64 apart, centred on x = 0: k = 0 lies at -288 and k = 9 at 288.
        for (int k = 0; k < beach.Length; k++)
        {
            SetSprite(Clone(map.sandItem, map.sandParent, -288 + 64 * k, -96), "tileset_sand_" + beach[k]);
        }
        for (int c = map.maxY - 1; c <= map.maxY + 9; c++)
        {
            SetSprite(Clone(map.sandItem, map.sandParent, CentreX(c), -96), "tileset_sand_" + (6 + Mod(c, 4)));
        }
        map.sandItem?.SetActive(false);
    }

    /// <summary>The sand sprite of a cell by its code and neighbours (null: the template's own); may turn a slope cell into rock.</summary>
    public string? SandSprite(int r, int y, out float dx)
    {
        // The shift stays 0 except for one Floor case and for Bend.
        dx = 0;
        int code = mdata[r, y];
        int u = C(r - 1, y), d = C(r + 1, y), l = C(r, y - 1), rr = C(r, y + 1);
        int ul = C(r - 1, y - 1), ur = C(r - 1, y + 1), dr = C(r + 1, y + 1), dl = C(r + 1, y - 1);
        int ll = C(r, y - 2), drr = C(r + 1, y + 2);
        // Both pictures repeat every four columns, so neighbouring tiles differ: column 5 gives 7
        // for fill and 13 for top.
        string fill = "tileset_sand_" + (6 + Mod(y, 4));
        string top = "tileset_sand_" + (12 + Mod(y, 4));
        switch (code)
        {
            case SlopeDown:
            {
                bool bUpOpen;
                if (u != Water)
                {
                    if (rr == Water && d != Water)
                    {
                        return "tileset_sand_2";
                    }
                    if (d != Water && ll != Water && rr != Water)
                    {
                        // The change outlasts the call: asked again, this cell takes the Rock case
                        // and may get another picture, such as 11 when ul is water and l is not.
                        mdata[r, y] = Rock;
                        return top;
                    }
                    bUpOpen = false;
                }
                else
                {
                    if (rr == Water && d != Water)
                    {
                        // Water above and to the right, ground below. With ground at dr, any one
                        // of ground at ul, ground at drr or water at l gives 16; with water at dr,
                        // only ground at ul does.
                        bool b16 = (dr != Water && (ul != Water || drr != Water || l == Water)) || (dr == Water && ul != Water);
                        return b16 ? "tileset_sand_16" : "tileset_sand_0";
                    }
                    bUpOpen = true;
                }
                if (l == Water || rr == Water)
                {
                    return null;
                }
                if (ul != Water)
                {
                    // Both sides are ground here. Ground at ul with water above gives 5; with
                    // ground above, ur decides between 4 and the plain fill.
                    return bUpOpen ? "tileset_sand_5" : ur == Water ? "tileset_sand_4" : fill;
                }
                return fill;
            }
            case Floor:
                if (l == Water)
                {
                    if (u == Water && d == Rock)
                    {
                        // A floor's left end resting on rock is drawn 32 units further right;
                        // other left ends keep the template's picture in place.
                        dx = 32;
                        return "tileset_sand_1";
                    }
                    return null;
                }
                if (rr == Water || u != Water)
                {
                    return null;
                }
                return ul != Water ? "tileset_sand_5" : ur != Water ? "tileset_sand_10" : fill;
            case SlopeUp:
                // The first match wins. Here ur alone decides, since dl is ground and the cell
                // above is water.
                if (dl != Water && u == Water)
                {
                    return ur != Water ? "tileset_sand_17" : "tileset_sand_1";
                }
                if (dl != Water && u != Water && ur != Water)
                {
                    return "tileset_sand_3";
                }
                if (dl == Water && u == Water && ur != Water)
                {
                    return "tileset_sand_17";
                }
                if (dl == Water && u == Water && rr != Water && l == Water)
                {
                    return "tileset_sand_1";
                }
                return l != Water || ul != Water || u != Water || ur == Water ? null : "tileset_sand_3";
            case Bend:
                // The tile is drawn one Cell to the left of the Bend's own column.
                dx = -Cell;
                return "tileset_sand_2";
            case Rock:
                if (l != Water && ul == Water && u != Water)
                {
                    return "tileset_sand_11";
                }
                // Picture 4 is left for rock with ground above and to the right but water at ur.
                return u == Water || rr == Water || ur != Water ? top : "tileset_sand_4";
            default:
                return null;
        }
    }

    public void Tile(int r, int y)
    {
        if (mdata[r, y] == Water)
        {
            return;
        }
        // Must run before the clone is placed, because it supplies dx. A null sprite still leaves
        // a tile, showing the template's own picture.
        string? sprite = SandSprite(r, y, out float dx);
        var tile = Clone(map.sandItem, map.sandParent, CentreX(y) + dx, CentreY(r));
        if (sprite != null)
        {
            SetSprite(tile, sprite);
        }
    }
}
