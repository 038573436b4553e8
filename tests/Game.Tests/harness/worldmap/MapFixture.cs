using System.Numerics;
using IslandFarm.Game.Config;
using IslandFarm.Game.Tests.UI;
using IslandFarm.Game.WorldMap;

namespace IslandFarm.Game.Tests.BattleMap;

/// <summary>What a generated map asked the mode to place, in order.</summary>
public sealed class PlacedItems : IBattleMapItems
{
    public List<(int Id, Pos Tile, bool BBig)> Boxes { get; } = new();
    public List<(List<int> Mids, Pos Tile)> Groups { get; } = new();
    public List<(int CropId, int Uid, Pos Tile)> Mines { get; } = new();
    public List<(int Id, int Count, Vector3 Start, Vector3 Target, bool BPop)> Loot { get; } = new();

    public void AddBox(int id, Pos tile, bool bBig) => Boxes.Add((id, tile, bBig));

    public void AddMonster(List<int> mids, Pos tile) => Groups.Add((mids, tile));

    public void AddMapMine(int cropId, int uid, Pos tile) => Mines.Add((cropId, uid, tile));

    public void CreateLootItem(int id, int count, Vector3 start, Vector3 target, bool bRandomPop) => Loot.Add((id, count, start, target, bRandomPop));
}

/// <summary>The booted game with the shipped tables, serving one hand-made layout under every "Map/" name.</summary>
public sealed class MapFixture : IDisposable
{
    /// <summary>
    /// 8 x 7: hero 30 at (row 1, col 1), exits 12 and 20, chest spots 10 at (2, 2) and (4, 1),
    /// monster spots 50 at (2, 5) and 200 at (4, 5), a hole -1 and a 0 in row 3, 21 floor cells.
    /// </summary>
    public const string Layout =
        "0,0,0,0,0,0,0,0\n" +
        "0,30,1,1,1,1,12,0\n" +
        "0,1,10,1,1,50,1,0\n" +
        "0,1,1,-1,0,1,1,0\n" +
        "0,10,1,1,1,200,1,0\n" +
        "0,1,1,1,1,1,20,0\n" +
        "0,0,0,0,0,0,0,0\n";

    public MapFixture(string layout = Layout)
    {
        Ui = new UIHarness();
        Text = layout;
        Ui.Resources.RegisterPattern<string>(n => n.StartsWith("Map/", StringComparison.Ordinal), _ => Text);
        Ui.Step(3);
    }

    public UIHarness Ui { get; }

    public string Text { get; set; }

    public BattleMapManager Map => BattleMapManager.Instance;

    public PlacedItems Generate(SceneConfig scene, int seed)
    {
        BattleFuncion.SetRandomSeed(seed);
        var placed = new PlacedItems();
        Map.CreateMapData(scene.Id, scene, placed);
        return placed;
    }

    public static SceneConfig Scene(int boxes = 3, int groups = 3, int eggs = 1, int mines = 2, int boss = 0, List<int>? kinds = null, int layer = 1) => new()
    {
        Id = 101,
        Showtype = 1,
        Layer = layer,
        Monster_id = kinds ?? new List<int> { 1, 2, 5 },
        Bossid = boss,
        Boxnum = boxes,
        Monsternum = groups,
        Eggnum = eggs,
        Minenum = mines,
    };

    public void Dispose() => Ui.Dispose();
}
