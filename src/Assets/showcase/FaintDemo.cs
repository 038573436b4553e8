using IslandFarm.Engine;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;

namespace IslandFarm.Assets.Showcase;

/// <summary>
/// The fainting demo: once the farm is up the hero's hit points run out and it faints, and the
/// revival dialog offers to get it up for gold or a video. The run saves nothing.
/// </summary>
public sealed class FaintDemo : Component
{
    public const string ObjectName = "FaintDemo";
    public const float SettleSeconds = 1.5f;

    private float waited;
    private bool bDone;

    public static void Install(GameEngine engine)
    {
        var obj = engine.Scene.CreateObject(ObjectName);
        obj.bDontDestroyOnLoad = true;
        obj.AddComponent<FaintDemo>();
    }

    protected override void Update()
    {
        if (bDone || FarmLogic.Instance.myPlayer is not { BHaveView: true } hero)
        {
            return;
        }
        waited = DemoFarm.BReady() ? waited + Engine.Time.UnscaledDeltaTime : 0;
        if (waited < SettleSeconds)
        {
            return;
        }
        bDone = true;
        SaveStore.Instance.bSavesOff = true;
        Engine.Log.Info("faint demo: the hero faints (this run saves nothing)");
        GameData.Instance.HPDec(GameData.Instance.HP);
        hero.ChangeState(EAIState.EAIState_die);
    }
}
