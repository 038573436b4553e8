using IslandFarm.Engine;
using IslandFarm.Game.Pets;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Assets.Showcase;

/// <summary>
/// The hatching demo: once the farm is up, a player without pets hatches one common egg (the
/// first-egg gift), then ten common eggs at once; the eggs, with a piece of each kind of equipment,
/// 20 each of the upgrade and re-roll stones, and what raising pets costs (experience balls, the
/// shards of every profession, foods of every type and gold), are put in the bag for the run,
/// which saves nothing. Afterwards the farm's team button arranges the new pets and the pet button
/// lets every raising step be tried.
/// </summary>
public sealed class HatchDemo : Component
{
    public const string ObjectName = "HatchDemo";
    public const float SettleSeconds = 1.5f;
    public const int TenEggs = 10;
    public const int DemoStones = 20;

    /// <summary>Experience balls of 50 each: several pets can climb well past level 20.</summary>
    public const int DemoBalls = 300;

    /// <summary>Shards of each profession: all five stars (quality + 1 each), promotions (20) and skill levels (2).</summary>
    public const int DemoShards = 120;

    /// <summary>Of each food: five feeding bonuses for one pet, and a few more to replace them.</summary>
    public const int DemoFoods = 8;

    /// <summary>Gold the purse is topped up to: a few promotions (50000 each) and skill levels.</summary>
    public const int DemoGold = 300000;

    public const int Professions = 7;

    private static readonly int[] DemoEquipment = { 711, 712, 714, 715, 716, 717 };

    /// <summary>One food of each food type 1 to 6 the tables offer.</summary>
    private static readonly int[] DemoFoodItems = { 422, 421, 423, 424, 431, 432 };

    private float waited;
    private int step;

    public static void Install(GameEngine engine)
    {
        var obj = engine.Scene.CreateObject(ObjectName);
        obj.bDontDestroyOnLoad = true;
        obj.AddComponent<HatchDemo>();
    }

    /// <summary>A piece of each kind of equipment with upgrade and re-roll stones, so the new pets can be equipped.</summary>
    private static void LendEquipment(GameData data)
    {
        foreach (int id in DemoEquipment)
        {
            data.AddItem(id, 1);
        }
        data.AddItem(EquipInfoUI.UpItemID, DemoStones);
        data.AddItem(EquipInfoUI.RerollItemID, DemoStones);
    }

    /// <summary>What levelling, stars, promotion, skill levels and feeding cost, so each can be tried.</summary>
    private static void LendRaising(GameData data)
    {
        data.AddItem(PetUI.ExpBallItem, DemoBalls);
        for (int p = 1; p <= Professions; p++)
        {
            data.AddItem(PetUI.ShardItemBase + p, DemoShards);
        }
        foreach (int id in DemoFoodItems)
        {
            data.AddItem(id, DemoFoods);
        }
        if (data.GetGold() < DemoGold)
        {
            data.AddGold(DemoGold - data.GetGold());
        }
    }

    protected override void Update()
    {
        if (step >= 2)
        {
            return;
        }
        bool bReady = DemoFarm.BReady()
            && !PanelManager.Instance.BPanelOpen(EUILogicType.LoadingUI) && !NewPetUI.Instance.bHasView;
        waited = bReady ? waited + Engine.Time.UnscaledDeltaTime : 0;
        if (waited < SettleSeconds)
        {
            return;
        }
        waited = 0;
        var data = GameData.Instance;
        SaveStore.Instance.bSavesOff = true;
        bool bSingle = step == 0 && data.PetList.Count == 0;
        step = bSingle ? 1 : 2;
        int want = bSingle ? 1 : TenEggs;
        int held = data.GetItemNum(NewPetUI.CommonEgg);
        if (held < want)
        {
            data.AddItem(NewPetUI.CommonEgg, want - held);
        }
        if (!bSingle)
        {
            LendEquipment(data);
            LendRaising(data);
        }
        var egg = data.ItemList.Find(i => i.ID == NewPetUI.CommonEgg)!;
        Engine.Log.Info(bSingle ? "hatch demo: one egg (this run saves nothing)" : "hatch demo: ten eggs (this run saves nothing)");
        NewPetUI.Instance.Open(egg, !bSingle);
    }
}
