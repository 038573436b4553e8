using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;

namespace IslandFarm.Assets.Showcase;

/// <summary>
/// The farm book demo: once the farm is up it gets a bee box, a mushroom bed, flowers, a crowded
/// ranch, the gift's animals, harvest counts and caught fish, and the book opens from the farm's book button; then it
/// turns to each page in turn (every 90 frames, three seconds) and last opens a fish's tip. The run saves nothing.
/// </summary>
public sealed class BookDemo : Component
{
    public const string ObjectName = "BookDemo";
    // Counted in frames, so a run of a given length always ends on the same page.
    public const int SettleFrames = 45;
    public const int PageFrames = 90;

    /// <summary>Harvest counts by crop row: some on the way, some past the goal.</summary>
    private static readonly (int Crop, int Num)[] Harvests =
    {
        (1, 1000), (2, 236), (3, 999), (4, 18), (100, 1000), (103, 412), (102, 75), (101, 40), (200, 57), (320, 1203),
    };

    /// <summary>Catches by fish kind; kind 1 is mastered.</summary>
    private static readonly (int Uid, int Num)[] Catches = { (1, 30), (2, 12), (4, 3) };

    private int waited;
    private int step;

    public static void Install(GameEngine engine)
    {
        var obj = engine.Scene.CreateObject(ObjectName);
        obj.bDontDestroyOnLoad = true;
        obj.AddComponent<BookDemo>();
    }

    protected override void Update()
    {
        if (step > 5)
        {
            return;
        }
        bool bReady = DemoFarm.BReady() && FarmLogic.Instance.myPlayer != null;
        waited = bReady ? waited + 1 : 0;
        if (waited < (step == 0 ? SettleFrames : PageFrames))
        {
            return;
        }
        waited = 0;
        var book = FarmDataUI.Instance;
        if (step == 0)
        {
            Stock();
            MainUI.Instance.TujianClick(MainUI.Instance.viewRoot!);
            Engine.Log.Info("book demo: the farm is stocked and the book open (this run saves nothing)");
        }
        else if (step <= 3 && book.bHasView && book.viewRoot!.Find("info/tag/Grid/" + (step + 1)) is { } tab)
        {
            tab.GetComponent<UIEventListener>()?.OnClick?.Invoke(tab);
            Engine.Log.Info("book demo: page " + (step + 1));
        }
        else if (step == 4 && book.bHasView && book.viewRoot!.Find("info/fish/SV/Grid/2/tip") is { } tip)
        {
            book.ShowFishInfo(tip);
            Engine.Log.Info("book demo: fish tip");
        }
        step++;
    }

    // The first row of a kind the shop sells without the new-building gift.
    private static int RowOf(EBuildType type) =>
        DataManager.Instance.GetBuildList().FirstOrDefault(r => r.Type == (int)type && r.Blimitshow != 1)?.Id ?? 0;

    private static void Stock()
    {
        SaveStore.Instance.bSavesOff = true;
        DemoFarm.PlaceNearHero(RowOf(EBuildType.EBuildType_fengxiang));
        DemoFarm.PlaceNearHero(RowOf(EBuildType.EBuildType_mushroom));
        for (int i = 0; i < 3; i++)
        {
            DemoFarm.PlaceNearHero(RowOf(EBuildType.EBuildType_flower));
        }
        var farm = FarmLogic.Instance;
        // Seven animals on the cow's spot: the ranch counts as crowded.
        var at = farm.AnimalList.Count > 0 ? farm.AnimalList[0].PosTile : farm.myPlayer!.GetTile();
        foreach (int id in new[] { 11, 11, 10, 10, 12, 31 })
        {
            farm.AddBuild(id, (int)at.X, (int)at.Y);
        }
        // The animals the new-building gift would grant stand in the book too.
        GameData.Instance.NewLifeIDList.AddRange(DataManager.Instance.GetBuildList()
            .Where(r => r.Type == (int)EBuildType.EBuildType_dongwu && r.Blimitshow == 1 && !GameData.Instance.NewLifeIDList.Contains(r.Id)).Select(r => r.Id));
        var crops = FarmData.Instance.CropsDataList;
        foreach (var (crop, num) in Harvests)
        {
            crops.RemoveAll(c => c.ID == crop);
            crops.Add(new CropsData { ID = crop, Num = num });
        }
        foreach (var (uid, num) in Catches)
        {
            for (int i = 0; i < num; i++)
            {
                FishingData.Instance.AddFish(uid);
            }
        }
        FishingData.Instance.AddExp(40);
    }
}
