using IslandFarm.Engine;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Inventory;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Assets.Showcase;

/// <summary>
/// The cooking demo: once the farm is up, the bag gets ingredients and crafting materials, a cooking
/// pot and a handcraft workshop are put on free land near the hero when the farm has none, and the
/// cooking screen opens on the pot; when it closes, the crafting screen opens on the workshop. The
/// run saves nothing.
/// </summary>
public sealed class CookDemo : Component
{
    public const string ObjectName = "CookDemo";
    public const float SettleSeconds = 1.5f;
    public const int PotID = 311;
    public const int WorkshopID = 120;

    /// <summary>What the bag is given: ingredients of every food type and the handcraft materials.</summary>
    public static readonly (int Id, int Num)[] Stock =
    {
        (131, 6), (132, 6), (133, 4), (135, 4), (141, 4), (142, 3), (301, 3), (302, 2), (151, 3),
        (144, 8), (296, 9), (210, 6),
    };

    private float waited;
    private int step;

    public static void Install(GameEngine engine)
    {
        var obj = engine.Scene.CreateObject(ObjectName);
        obj.bDontDestroyOnLoad = true;
        obj.AddComponent<CookDemo>();
    }

    protected override void Update()
    {
        if (step >= 3)
        {
            return;
        }
        bool bReady = DemoFarm.BReady() && FarmLogic.Instance.myPlayer != null
            && !PanelManager.Instance.BPanelOpen(EUILogicType.LoadingUI) && !CookUI.Instance.bHasView && !ZhizuoUI.Instance.bHasView;
        waited = bReady ? waited + Engine.Time.UnscaledDeltaTime : 0;
        if (waited < SettleSeconds)
        {
            return;
        }
        waited = 0;
        if (step == 0)
        {
            SaveStore.Instance.bSavesOff = true;
            foreach (var (id, num) in Stock)
            {
                GameData.Instance.AddItem(id, num);
            }
            Engine.Log.Info("cook demo: the bag is stocked (this run saves nothing)");
            CookUI.Instance.Open(Building(PotID));
            step = 1;
        }
        else if (step == 1)
        {
            ZhizuoUI.Instance.Open(Building(WorkshopID), 1);
            step = 3;
        }
    }

    private static int Building(int id) => FarmLogic.Instance.BuildList.FirstOrDefault(b => b.ID == id)?.UID ?? DemoFarm.PlaceNearHero(id);
}
