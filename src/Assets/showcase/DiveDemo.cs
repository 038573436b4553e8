using IslandFarm.Engine;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Assets.Showcase;

/// <summary>
/// The dive start: once the farm is up, a diving suit, two oxygen bottles and ten nets are lent when the bag
/// has none (such a run saves nothing), the farm shows its diving buttons as it does at sea, and the
/// first one is pressed and confirmed, so the dive starts as the player starts it.
/// </summary>
public sealed class DiveDemo : Component
{
    public const string ObjectName = "DiveDemo";
    public const float PressSeconds = 1f, ConfirmSeconds = 1f;
    public const int SuitItem = 287, BottleItem = 286, NetItem = 289, LentNets = 10;

    private float waited;

    public static void Install(GameEngine engine)
    {
        var obj = engine.Scene.CreateObject(ObjectName);
        obj.bDontDestroyOnLoad = true;
        obj.AddComponent<DiveDemo>();
    }

    protected override void Update()
    {
        bool bReady = DemoFarm.BReady();
        waited = bReady ? waited + Engine.Time.UnscaledDeltaTime : 0;
        if (waited < BattleDemo.SettleSeconds)
        {
            return;
        }
        Enabled = false;
        var data = GameData.Instance;
        if (data.GetItemNum(SuitItem) <= 0 || data.GetItemNum(BottleItem) <= 0)
        {
            data.AddItem(SuitItem, 1);
            data.AddItem(BottleItem, 2);
            data.AddItem(NetItem, LentNets);
            SaveStore.Instance.bSavesOff = true;
            Engine.Log.Info("dive: a diving suit, two oxygen bottles and ten nets are lent for this run, which saves nothing");
        }
        FarmLogic.Instance.Hero.SetDivingBtn(true);
        StateEnv.ScheduleOnce(PressSeconds, () =>
        {
            MainUI.Instance.DivingClick(null!);
            StateEnv.ScheduleOnce(ConfirmSeconds, Confirm);
        });
    }

    private static void Confirm()
    {
        var box = MessageBoxUI.Instance;
        if (box.viewRoot?.Find("ButtonConfim/Button") is { } button && button.GetComponent<UIEventListener>()?.OnClick is { } click)
        {
            click(button);
        }
    }
}
