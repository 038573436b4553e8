using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Diving;

/// <summary>
/// The scenery half: once "DivingMap_uipkg" arrives its templates are cloned over the grid (sand,
/// rock edges, plants, masks, background, waves, background fish, sun shafts). The sand, edge and
/// mask passes change cells, so walkability asked after them sees rock and enclosed water.
/// </summary>
public sealed partial class DivingMapManager
{
    public const string InfoPath = "MapRoot/map/info";

    /// <summary>The seaweed's frame names "algae_0".."algae_63", made once so the frame step allocates nothing.</summary>
    private static readonly string[] AlgaeNames = Enumerable.Range(0, 64).Select(n => "algae_" + n).ToArray();

    public GameObject? mapBaseTrans, sandParent, sandItem, haicaoitem, ZSparent, ZSitem, bolangTrans;

    public readonly List<MapSprite> haicaoSpList = new();

    public readonly List<int> haicaoStartIndexList = new();

    /// <summary>The background fish: standing sprites until the fish swim.</summary>
    public readonly List<GameObject> backFishList = new();

    public float spTime;

    public int spIndex;

    public int speed = 30;

    public float x;

    public bool bMoveLeft = true;

    public int zsmapoff = 1;

    private GameObject? mapTrans, mapItem, mapZsItem;

    /// <summary>Builds the scenery from the loaded resource; nothing without it.</summary>
    public void Init()
    {
        var template = ResourceManager.Instance.GetResource<GameObject>(SceneryResource);
        var scene = AppMain.CurrentEngine?.Scene;
        if (template == null || scene == null)
        {
            return;
        }
        var info = InfoRoot(scene);
        foreach (var child in info.Children.ToList())
        {
            child.Destroy();
        }
        haicaoSpList.Clear();
        haicaoStartIndexList.Clear();
        backFishList.Clear();
        mapBaseTrans = scene.Instantiate(template);
        mapBaseTrans.SetParent(info);
        mapBaseTrans.LocalPosition = Vector3.Zero;
        mapBaseTrans.LocalScale = Vector3.One;
        mapBaseTrans.SetActive(true);
        ZSparent = mapBaseTrans.Find("zs_item");
        ZSitem = mapBaseTrans.Find("zs_item/item");
        haicaoitem = mapBaseTrans.Find("zs_item/haicaoitem");
        ZSitem?.SetActive(true);
        haicaoitem?.SetActive(true);
        InitSand();
        InitZS_shuicao();
        InitMapout();
        InitBG();
        InitMapMask();
        InitBottomZs();
        InitBolang();
        ZSitem?.SetActive(false);
        haicaoitem?.SetActive(false);
        InitBackFishs();
        Place(mapBaseTrans.Find("sunsh/sp2"), Cell * R(110, 240), 0);
        Place(mapBaseTrans.Find("sunsh/sp1"), Cell * R(60, 100), 0);
        MapPanel.Find(mapBaseTrans)?.Apply();
        var panels = new List<MapPanel>();
        mapBaseTrans.GetComponentsInChildren(panels);
        foreach (var panel in panels)
        {
            panel.Apply();
        }
    }

    private static GameObject InfoRoot(Scene scene)
    {
        var found = scene.Find(InfoPath);
        if (found != null && !found.IsDestroyQueued)
        {
            return found;
        }
        var mapRoot = scene.Find("MapRoot") ?? scene.CreateObject("MapRoot");
        var map = mapRoot.FindChild("map") ?? mapRoot.CreateChild("map");
        var info = map.CreateChild("info");
        info.AddComponent<MapPanel>().Depth = SceneryPanelDepth;
        return info;
    }

    /// <summary>The scenery draws behind every unit layer of the dive.</summary>
    public const int SceneryPanelDepth = -60;

    private static void Place(GameObject? obj, float px, float py)
    {
        if (obj != null)
        {
            obj.LocalPosition = new Vector3(px, py, 0);
        }
    }

    private static GameObject? Clone(GameObject? template, GameObject? parent, float px, float py)
    {
        if (template == null || parent == null)
        {
            return null;
        }
        var copy = template.Scene.Instantiate(template);
        copy.SetParent(parent);
        copy.LocalPosition = new Vector3(px, py, 0);
        copy.LocalScale = Vector3.One;
        copy.SetActive(true);
        return copy;
    }

    private static MapSprite? SetSprite(GameObject? obj, string name)
    {
        var sprite = obj?.GetComponent<MapSprite>();
        if (sprite != null)
        {
            sprite.SpriteName = name;
        }
        return sprite;
    }

    private static float CentreX(int column) => Cell * column + 32;

    private static float CentreY(int row) => -Cell * row - 32;

    private int C(int row, int column) => GetMapInfo(row, column);

    private static bool IsO(int code) => code == Floor || IsS(code);

    private static bool IsS(int code) => code == SlopeDown || code == SlopeUp || code == Bend;

    // ---- sand ----

    public void InitSand()
    {
        sandParent = mapBaseTrans?.Find("sand");
        sandItem = mapBaseTrans?.Find("sand/item");
        sandItem?.SetActive(true);
        for (int r = 1; r <= 47; r++)
        {
            for (int c = 3; c <= 297; c++)
            {
                int code = mdata[r, c];
                if (code <= 0 || (code == Rock && r == 1) || (r > dongxueoutx && code != Bend))
                {
                    continue;
                }
                InitTile(r, c);
            }
        }
        int[] beach = { 1, 6, 9, 8, 7, 6, 9, 8, 7, 6 };
        for (int k = 0; k < beach.Length; k++)
        {
            SetSprite(Clone(sandItem, sandParent, -288 + 64 * k, -96), "tileset_sand_" + beach[k]);
        }
        for (int c = maxY - 1; c <= maxY + 9; c++)
        {
            SetSprite(Clone(sandItem, sandParent, CentreX(c), -96), "tileset_sand_" + (6 + Mod(c, 4)));
        }
        sandItem?.SetActive(false);
    }

    private static int Mod(int a, int m) => ((a % m) + m) % m;

    /// <summary>The sand sprite of a cell by its code and neighbours (null: the template's own); may turn a slope cell into rock.</summary>
    public string? SandSprite(int r, int y, out float dx)
    {
        dx = 0;
        int code = mdata[r, y];
        int u = C(r - 1, y), d = C(r + 1, y), l = C(r, y - 1), rr = C(r, y + 1);
        int ul = C(r - 1, y - 1), ur = C(r - 1, y + 1), dr = C(r + 1, y + 1), dl = C(r + 1, y - 1);
        int ll = C(r, y - 2), drr = C(r + 1, y + 2);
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
                        mdata[r, y] = Rock;
                        return top;
                    }
                    bUpOpen = false;
                }
                else
                {
                    if (rr == Water && d != Water)
                    {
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
                    return bUpOpen ? "tileset_sand_5" : ur == Water ? "tileset_sand_4" : fill;
                }
                return fill;
            }
            case Floor:
                if (l == Water)
                {
                    if (u == Water && d == Rock)
                    {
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
                dx = -Cell;
                return "tileset_sand_2";
            case Rock:
                if (l != Water && ul == Water && u != Water)
                {
                    return "tileset_sand_11";
                }
                return u == Water || rr == Water || ur != Water ? top : "tileset_sand_4";
            default:
                return null;
        }
    }

    public void InitTile(int r, int y)
    {
        if (mdata[r, y] == Water)
        {
            return;
        }
        string? sprite = SandSprite(r, y, out float dx);
        var tile = Clone(sandItem, sandParent, CentreX(y) + dx, CentreY(r));
        if (sprite != null)
        {
            SetSprite(tile, sprite);
        }
    }

    // ---- rock edges ----

    /// <summary>How one neighbour must look in a row of the edge table.</summary>
    public enum ENb
    {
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
    private static readonly (int, int, int, bool)[] Deco11 = { (47, 64, 0, false), (69, 64, 64, false) };
    private static readonly (int, int, int, bool)[] Deco48 = { (48, -64, 0, false) };
    private static readonly (int, int, int, bool)[] Deco68 = { (68, 0, 0, false) };
    private static readonly (int, int, int, bool)[] Deco71 = { (71, 0, 0, false) };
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
    public EdgeRule? EdgeRuleOf(int r, int c)
    {
        int code = mdata[r, c];
        if (code != Water && code != Rock)
        {
            return null;
        }
        bool bWater = code == Water;
        int ul = C(r - 1, c - 1), u = C(r - 1, c), ur = C(r - 1, c + 1), l = C(r, c - 1), rr = C(r, c + 1);
        int dl = C(r + 1, c - 1), d = C(r + 1, c), dr = C(r + 1, c + 1);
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

    public void InitMapout()
    {
        mapTrans = mapBaseTrans?.Find("map");
        mapItem = mapBaseTrans?.Find("map/item");
        mapZsItem = mapBaseTrans?.Find("map/zsitem");
        mapItem?.SetActive(true);
        mapZsItem?.SetActive(true);
        for (int r = 2; r <= 48; r++)
        {
            for (int c = 1; c <= 298; c++)
            {
                bool bWater = mdata[r, c] == Water;
                if (EdgeRuleOf(r, c) is not { } rule)
                {
                    continue;
                }
                var tile = Clone(mapItem, mapTrans, CentreX(c), CentreY(r));
                SetSprite(tile, "tileset_underwater_cave_" + rule.Tile);
                if (bWater)
                {
                    mdata[r, c] = Rock;
                }
                else if (tile != null)
                {
                    tile.Name = "10";
                }
                if (r > dongxueoutx + zsmapoff)
                {
                    foreach (var (n, dx, dy, bUpLeft) in rule.Decorations)
                    {
                        var deco = bUpLeft ? Clone(mapZsItem, mapTrans, CentreX(c - 1), CentreY(r - 1)) : Clone(mapZsItem, tile, dx, dy);
                        SetSprite(deco, "darker_background_decorations_" + n);
                    }
                }
                if (rule.Face >= 0)
                {
                    AddOutMapzs(r, c, rule.Face);
                }
            }
        }
        mapItem?.SetActive(false);
        mapZsItem?.SetActive(false);
    }

    /// <summary>Maybe a coral or a seaweed on a rock face of that cell.</summary>
    public void AddOutMapzs(int row, int column, int facetype)
    {
        if (row <= 5)
        {
            return;
        }
        if (P() > (facetype == 0 ? 30 : 20))
        {
            return;
        }
        int a = P();
        int b = R(1, 19);
        if (facetype != 0 && a <= 50 && b >= 10 && b <= 18)
        {
            return;
        }
        bool bWeed = a > 50;
        var obj = Clone(bWeed ? haicaoitem : ZSitem, ZSparent, 0, 0);
        bool bAbove = row < dongxueoutx + 2;
        float px, py, rot = 0;
        switch (facetype)
        {
            case 0:
                px = Cell * column + 32;
                py = -Cell * row + (bAbove ? R(-10, 10) : R(-20, -10));
                break;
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
            default:
                px = CentreX(column);
                py = CentreY(row);
                rot = -45;
                break;
        }
        if (obj == null)
        {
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
            int s = 4 * R(0, 15);
            if (SetSprite(obj, AlgaeNames[s]) is { } sp)
            {
                haicaoSpList.Add(sp);
                haicaoStartIndexList.Add(s);
            }
        }
        else
        {
            SetSprite(obj, "zz_" + b);
            obj.LocalScale = new Vector3(3, 3, 1);
        }
    }

    // ---- floor decorations, background, masks, ornaments, waves, fish ----

    public void InitZS_shuicao()
    {
        var parent = mapBaseTrans?.Find("zs_shuicao");
        var item = mapBaseTrans?.Find("zs_shuicao/item");
        item?.SetActive(true);
        for (int r = 0; r < Rows; r++)
        {
            for (int c = 1; c < Columns; c++)
            {
                if (mdata[r, c] != Floor || mdata[r, c - 1] == Water)
                {
                    continue;
                }
                float py = r > dongxueoutx ? -Cell * r - 37 : -Cell * r - 22;
                SetSprite(Clone(item, parent, CentreX(c), py), "darker_background_decorations_" + (32 + c % 13));
            }
        }
        item?.SetActive(false);
    }

    public void InitBG()
    {
        var parent = mapBaseTrans?.Find("bg");
        var up = mapBaseTrans?.Find("bg/up");
        var bottom = mapBaseTrans?.Find("bg/bottom");
        up?.SetActive(true);
        bottom?.SetActive(true);
        for (int k = 1; k <= 8; k++)
        {
            Clone(up, parent, 2130 * k, 0);
            Clone(bottom, parent, 2130 * k, -1000);
        }
    }

    public void InitMapMask()
    {
        var item = mapBaseTrans?.Find("map/maskitem");
        item?.SetActive(true);
        for (int r = 2; r <= 47; r++)
        {
            float start = 0;
            bool bOpen = true;
            for (int c = 0; c < Columns; c++)
            {
                int code = mdata[r, c];
                if (code == Rock)
                {
                    if (bOpen)
                    {
                        Strip(item, r, start, Cell * c - start);
                        bOpen = false;
                    }
                    if (c + 1 < Columns && mdata[r, c + 1] == Water)
                    {
                        start = Cell * (c + 1);
                        bOpen = true;
                    }
                }
                else if (code == Water && bOpen)
                {
                    mdata[r, c] = Outside;
                }
                if (c == Columns - 1 && bOpen)
                {
                    Strip(item, r, start, Cell * (Columns - 1) - start);
                    bOpen = false;
                }
            }
        }
        item?.SetActive(false);
    }

    private void Strip(GameObject? item, int r, float start, float stripWidth)
    {
        var strip = Clone(item, mapTrans, start, -Cell * r - 32);
        if (strip?.GetComponent<SpriteRenderer>() is { } sr && stripWidth > 0)
        {
            sr.Size = new Vector2(stripWidth, Cell);
        }
        else
        {
            strip?.Destroy();
        }
    }

    public void InitBottomZs()
    {
        var parent = mapBaseTrans?.Find("zs");
        var item = mapBaseTrans?.Find("zs/item");
        item?.SetActive(true);
        int last = 0;
        for (int r = 15; r <= 47; r++)
        {
            int b = 0;
            for (int c = 10; c <= 289; c++)
            {
                if (mdata[r, c] != Floor || mdata[r, c + 1] != Floor || c < b || P() >= 40)
                {
                    continue;
                }
                int k = R(1, 7);
                if (k == last)
                {
                    k = R(1, 7);
                }
                var obj = Clone(item, parent, Cell * c + 64, -Cell * r - 64);
                var sp = SetSprite(obj, (r > dongxueoutx ? "dd_" : "dl_") + k);
                int s = R(3, 4);
                if (obj != null)
                {
                    obj.LocalScale = new Vector3(s, s, 1);
                }
                last = k;
                int spriteWidth = (int)(sp?.Renderer.Sprite?.Size.X ?? 16);
                b = c + s * spriteWidth / 64 + 2;
            }
        }
        item?.SetActive(false);
    }

    public void InitBolang()
    {
        bolangTrans = mapBaseTrans?.Find("bolang");
        x = 0;
        bMoveLeft = true;
        var up = mapBaseTrans?.Find("bolang/up");
        var middle = mapBaseTrans?.Find("bolang/middle");
        var bottom = mapBaseTrans?.Find("bolang/bottom");
        for (int k = 1; k <= 16; k++)
        {
            Clone(up, bolangTrans, 1280 * k, 0);
            Clone(middle, bolangTrans, 1280 * k, -400);
            Clone(bottom, bolangTrans, 1280 * k, -800);
        }
    }

    /// <summary>Two layers of eight schools of shadow fish; they stand where they start until the fish swim.</summary>
    public void InitBackFishs()
    {
        var parent = mapBaseTrans?.Find("shadowfish");
        var item = mapBaseTrans?.Find("shadowfish/item");
        item?.SetActive(true);
        int start = DivingLogic.Instance.PlayerStartX;
        for (int i = 0; i < 2; i++)
        {
            for (int j = 0; j < 8; j++)
            {
                int n = R(2, 4);
                for (int k = 0; k < n; k++)
                {
                    var u = UIRandom.InsideUnitCircle();
                    float px = Cell * (start + R(-20, 20)) + 120 * u.X;
                    float py = (i == 0 ? -640 : -1536) + 120 * u.Y;
                    int subtype = i == 0 ? j % 4 : j % 4 + 4;
                    var fish = Clone(item, parent, px, py);
                    SetSprite(fish, (i == 0 ? "shadowfish1" : "shadowfish2") + (subtype % 2));
                    if (fish != null)
                    {
                        fish.LocalScale = new Vector3(k % 2 == 0 ? 1 : -1, 1, 1);
                        backFishList.Add(fish);
                    }
                }
            }
        }
        item?.SetActive(false);
    }

    /// <summary>A bubble rises near the diver.</summary>
    public void ShowBubble()
    {
        var item = sandParent?.FindChild("bubbleitem");
        var diver = DivingLogic.Instance.player;
        if (item == null || diver == null || GameObject.IsMissing(sandParent))
        {
            return;
        }
        var u = UIRandom.InsideUnitCircle();
        var p = diver.Position + new Vector3(400 * u.X, 400 * u.Y, 0);
        if (p.Y > -300)
        {
            p.Y -= 300;
        }
        var bubble = Clone(item, sandParent, p.X, p.Y);
        if (bubble == null)
        {
            return;
        }
        var tween = bubble.GetOrAddComponent<TweenPosition>();
        tween.From = new Vector3(p.X, p.Y, 0);
        tween.To = new Vector3(p.X, p.Y + 200, 0);
        tween.Duration = 2f;
        tween.ResetToBeginning();
        tween.PlayForward();
        StateEnv.ScheduleOnce(3f, () =>
        {
            if (!GameObject.IsMissing(bubble))
            {
                bubble.Destroy();
            }
        });
    }

    /// <summary>Per frame: the waves drift and the seaweed steps its frames every half second.</summary>
    public void Update(float dt)
    {
        if (bMoveLeft)
        {
            x -= dt * speed;
            if (x < -3000)
            {
                bMoveLeft = false;
            }
        }
        else
        {
            x += dt * speed;
            if (x > 0)
            {
                bMoveLeft = true;
            }
        }
        if (!GameObject.IsMissing(bolangTrans))
        {
            bolangTrans!.LocalPosition = new Vector3(x, 0, 0);
        }
        spTime += dt;
        if (spTime > 0.5f)
        {
            spTime -= 0.5f;
            spIndex = (spIndex + 1) % 4;
            for (int k = 0; k < haicaoSpList.Count; k++)
            {
                haicaoSpList[k].SpriteName = AlgaeNames[haicaoStartIndexList[k] + spIndex];
            }
        }
    }
}
