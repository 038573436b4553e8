/*
 * Builds the visible seabed of a dive by cloning a loaded template over the grid, and keeps it
 * moving. InitMap first generates the grid and then requests the resource, whose callback runs
 * Init; Init drops the previous scenery, instantiates the template and runs the passes in a fixed
 * order. The passes share mdata and some rewrite it, so each one reads the cells as its
 * predecessors left them. Update works per frame on what Init left in the fields: the wave parent,
 * the seaweed lists and the fish manager.
 */
using System.Numerics;
using IslandFarm.Engine;
using static IslandFarm.Game.Diving.SceneryClone;

namespace IslandFarm.Game.Diving;

/// <summary>
/// The scenery half: once "DivingMap_uipkg" arrives its templates are cloned over the grid (sand,
/// rock edges, plants, masks, background, waves, background fish, sun shafts). The sand, edge and
/// mask passes change cells, so walkability asked after them sees rock and enclosed water.
/// </summary>
public sealed partial class DivingMapManager
{
    /// <summary>
    /// InfoRoot creates the same three levels by their separate names, so a change to this path has
    /// to be made there too.
    /// </summary>
    public const string InfoPath = "MapRoot/map/info";

    /// <summary>The seaweed's frame names "algae_0".."algae_63", made once so the frame step allocates nothing.</summary>
    internal static readonly string[] AlgaeNames = Enumerable.Range(0, 64).Select(n => "algae_" + n).ToArray();

    public GameObject? mapBaseTrans, sandParent, sandItem, haicaoitem, ZSparent, ZSitem, bolangTrans;

    /// <summary>
    /// Seaweed sprites that Update animates. Entry k belongs to entry k of haicaoStartIndexList, so
    /// the two lists must grow and be cleared together.
    /// </summary>
    public readonly List<MapSprite> haicaoSpList = new();

    /// <summary>
    /// First frame number of each seaweed. Update adds 0 to 3 to it and indexes AlgaeNames, which
    /// has 64 entries, so a start may be 60 at most.
    /// </summary>
    public readonly List<int> haicaoStartIndexList = new();

    /// <summary>The background fish; the next dive's scenery replaces them.</summary>
    public FishManager fishManager = new() { bShadowManger = true };

    /// <summary>
    /// Seconds gathered towards the next seaweed step; the remainder is carried over, so uneven
    /// frame times do not slow the animation.
    /// </summary>
    public float spTime;

    public int spIndex;

    public int speed = 30;

    /// <summary>
    /// Horizontal offset of the whole wave group, moving between 0 and about -3000; at speed 30 one
    /// way takes about 100 seconds.
    /// </summary>
    public float x;

    public bool bMoveLeft = true;

    public int zsmapoff = 1;

    /// <summary>"map": the rock edges and the masks.</summary>
    internal GameObject? mapTrans;

    /// <summary>Builds the scenery from the loaded resource; nothing without it.</summary>
    public void Init()
    {
        var template = ResourceManager.Instance.GetResource<GameObject>(SceneryResource);
        var scene = AppMain.CurrentEngine?.Scene;
        if (template == null || scene == null)
        {
            // Leaves before anything is destroyed, so scenery that is already standing stays
            // untouched.
            return;
        }
        var info = InfoRoot(scene);
        // Walks a copy of the list, so a change to Children during Destroy cannot upset the loop.
        foreach (var child in info.Children.ToList())
        {
            child.Destroy();
        }
        // The old sprites go with the objects destroyed above; without clearing, Update would go
        // on setting names on them.
        haicaoSpList.Clear();
        haicaoStartIndexList.Clear();
        mapBaseTrans = scene.Instantiate(template);
        mapBaseTrans.SetParent(info);
        mapBaseTrans.LocalPosition = Vector3.Zero;
        mapBaseTrans.LocalScale = Vector3.One;
        mapBaseTrans.SetActive(true);
        ZSparent = mapBaseTrans.Find("zs_item");
        ZSitem = mapBaseTrans.Find("zs_item/item");
        haicaoitem = mapBaseTrans.Find("zs_item/haicaoitem");
        // The two templates are on only while the passes run and are switched off below, so that
        // they do not show as scenery themselves.
        ZSitem?.SetActive(true);
        haicaoitem?.SetActive(true);
        // Sand comes first because it can turn slope cells into rock, which the edge and mask
        // passes must see. The plant pass has to precede the masks: it skips a floor cell with
        // Water on its left, and the masks turn some Water into Outside.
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
        // A node already queued for destruction is passed over, since scenery hung under it would
        // vanish with it.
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

    /// <summary>
    /// Created on first use and kept for later dives. The helper is given the manager rather than
    /// the array, because GenerateGrid replaces mdata for every dive.
    /// </summary>
    private SeabedSand Sand => sand ??= new SeabedSand(this);

    private SeabedEdges Edges => edges ??= new SeabedEdges(this);

    private SeabedSand? sand;

    private SeabedEdges? edges;

    /// <summary>The edge table: the first matching row applies.</summary>
    public static SeabedEdges.EdgeRule[] EdgeRules => SeabedEdges.EdgeRules;

    public void InitSand() => Sand.Pass();

    public void InitTile(int r, int y) => Sand.Tile(r, y);

    /// <summary>The sand sprite of a cell by its code and neighbours (null: the template's own); may turn a slope cell into rock.</summary>
    public string? SandSprite(int r, int y, out float dx) => Sand.SandSprite(r, y, out dx);

    /// <summary>The first edge-table row that fits the cell as the grid stands now; null when none does.</summary>
    public SeabedEdges.EdgeRule? EdgeRuleOf(int r, int c) => Edges.RuleOf(r, c);

    public void InitMapout() => Edges.Pass();

    /// <summary>Maybe a coral or a seaweed on a rock face of that cell.</summary>
    public void AddOutMapzs(int row, int column, int facetype) => Edges.AddPlant(row, column, facetype);

    // ---- floor decorations, background, masks, ornaments, waves, fish ----

    public void InitZS_shuicao()
    {
        var parent = mapBaseTrans?.Find("zs_shuicao");
        var item = mapBaseTrans?.Find("zs_shuicao/item");
        item?.SetActive(true);
        for (int r = 0; r < Rows; r++)
        {
            // Starts at 1 because the test below reads the cell to the left.
            for (int c = 1; c < Columns; c++)
            {
                if (mdata[r, c] != Floor || mdata[r, c - 1] == Water)
                {
                    continue;
                }
                // Rows below the cave's exit row get their plants 15 units lower.
                float py = r > dongxueoutx ? -Cell * r - 37 : -Cell * r - 22;
                // The picture follows from the column alone and runs from 32 to 44; column 15
                // gives 32 + 2 = 34.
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
        // Both templates stay on after the loop, so they remain visible pieces beside their eight
        // clones.
        up?.SetActive(true);
        bottom?.SetActive(true);
        for (int k = 1; k <= 8; k++)
        {
            Clone(up, parent, 2130 * k, 0);
            Clone(bottom, parent, 2130 * k, -1000);
        }
    }

    /// <summary>
    /// Covers the closed stretches of each row with one stretched strip apiece and marks their
    /// Water as Outside, for which BIntoMap answers true. A stretch is open from column 0 or from
    /// Water directly right of a Rock, and ends at the next Rock. With Rock at 3 and 7 and Water
    /// elsewhere between 0 and 7, the strips run from 0 to 192 and from 256 to 448. A row without
    /// Rock is covered whole.
    /// </summary>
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
                    // Only Water touching the Rock opens a stretch; a slope or floor cell there
                    // leaves the following water unmasked.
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
                // Closes a stretch that no Rock ended before the last column.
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
            // A Rock in column 0 gives a width of 0; such a clone is removed instead of being left
            // at the template's size.
            strip?.Destroy();
        }
    }

    /// <summary>
    /// Scatters ornaments over pairs of neighbouring floor cells, at random but without crowding
    /// within a row.
    /// </summary>
    public void InitBottomZs()
    {
        var parent = mapBaseTrans?.Find("zs");
        var item = mapBaseTrans?.Find("zs/item");
        item?.SetActive(true);
        int last = 0;
        for (int r = 15; r <= 47; r++)
        {
            // First column that may take the next ornament; it starts afresh in each row.
            int b = 0;
            for (int c = 10; c <= 289; c++)
            {
                // The roll comes last, so cells ruled out by the grid or by spacing use up no
                // random number.
                if (mdata[r, c] != Floor || mdata[r, c + 1] != Floor || c < b || P() >= 40)
                {
                    continue;
                }
                int k = R(1, 7);
                if (k == last)
                {
                    // Redrawn just once, so the same ornament can still follow itself.
                    k = R(1, 7);
                }
                // Cell * c + 64 is the border between the two floor cells, so the ornament is
                // placed over the pair.
                var obj = Clone(item, parent, Cell * c + 64, -Cell * r - 64);
                var sp = SetSprite(obj, (r > dongxueoutx ? "dd_" : "dl_") + k);
                int s = R(3, 4);
                if (obj != null)
                {
                    obj.LocalScale = new Vector3(s, s, 1);
                }
                last = k;
                int spriteWidth = (int)(sp?.Renderer.Sprite?.Size.X ?? 16);
                // Integer division gives the cells the scaled sprite fills. Scale 3 and width 16
                // give 48 / 64 = 0, so the next may stand at c + 2; scale 4 and width 40 give 160
                // / 64 = 2, so at c + 4.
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
            // The clones hang under bolangTrans, so Update drifts all the waves by moving that one
            // parent.
            Clone(up, bolangTrans, 1280 * k, 0);
            Clone(middle, bolangTrans, 1280 * k, -400);
            Clone(bottom, bolangTrans, 1280 * k, -800);
        }
    }

    /// <summary>Two layers of eight schools of shadow fish around the entry, the deeper ones darker.</summary>
    public void InitBackFishs()
    {
        fishManager = new FishManager { bShadowManger = true };
        var parent = mapBaseTrans?.Find("shadowfish");
        var item = mapBaseTrans?.Find("shadowfish/item");
        item?.SetActive(true);
        int start = DivingLogic.Instance.PlayerStartX;
        int uid = 0;
        for (int i = 0; i < 2; i++)
        {
            for (int j = 0; j < 8; j++)
            {
                int n = R(2, 4);
                for (int k = 0; k < n; k++)
                {
                    var u = UIRandom.InsideUnitCircle();
                    // Drawn per fish, so the members of a school share their subtype but may start
                    // up to 20 columns either side of the entry.
                    float px = Cell * (start + R(-20, 20)) + 120 * u.X;
                    float py = (i == 0 ? -640 : -1536) + 120 * u.Y;
                    var fish = new DivingFish(0, uid++, DivingFish.Background) { StartPosition = new Vector3(px, py, 0), wh = 45 };
                    // The upper layer gets subtypes 0 to 3, the deeper one 4 to 7; an odd subtype
                    // swims at 45 instead of 40 and takes the sprite ending in 1.
                    fish.subtype = i == 0 ? j % 4 : j % 4 + 4;
                    if (i == 0)
                    {
                        fish.offYEndLine = -1200;
                    }
                    else
                    {
                        fish.offYLine = -1100;
                        fish.offYEndLine = -2500;
                    }
                    fish.MoveSpeed = fish.subtype % 2 == 1 ? 45 : 40;
                    fish.fishManager = fishManager;
                    if (Clone(item, parent, px, py) is { } view)
                    {
                        SetSprite(view, (i == 0 ? "shadowfish1" : "shadowfish2") + (fish.subtype % 2));
                        fish.SetView(view);
                    }
                    // Added even when no view could be cloned.
                    fishManager.Add(fish);
                }
            }
        }
        item?.SetActive(false);
    }

    private SeabedBubble Bubble => bubble ??= new SeabedBubble(this);

    private SeabedBubble? bubble;

    /// <summary>A bubble rises near the diver.</summary>
    public void ShowBubble() => Bubble.Show();

    /// <summary>Per frame: the background fish swim, the waves drift and the seaweed steps its frames every half second.</summary>
    public void Update(float dt)
    {
        fishManager.Update(dt);
        Bubble.Step(dt);
        if (bMoveLeft)
        {
            x -= dt * speed;
            // The direction turns only after the limit is passed, so x may overshoot by one
            // frame's step.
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
        // Update may run before Init has found the waves or after their scene is gone; x keeps
        // moving meanwhile.
        if (!GameObject.IsMissing(bolangTrans))
        {
            bolangTrans!.LocalPosition = new Vector3(x, 0, 0);
        }
        spTime += dt;
        // At most one step per call: after a frame of 1.2 seconds, 0.7 remains and the next call
        // steps again.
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
