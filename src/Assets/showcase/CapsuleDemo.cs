using IslandFarm.Engine;
using IslandFarm.Game.Pets;
using IslandFarm.Game.State;

namespace IslandFarm.Assets.Showcase;

/// <summary>
/// The capsule machine demo: once the farm is up, the machine opens, draws once with the full
/// animation, confirms, then draws ten and confirms; draws are topped up for the run, which saves nothing.
/// </summary>
public sealed class CapsuleDemo : Component
{
    public const string ObjectName = "CapsuleDemo";
    public const float SettleSeconds = 1.5f;
    public const float LookSeconds = 4f;

    private float waited;
    private int step;

    public static void Install(GameEngine engine)
    {
        var obj = engine.Scene.CreateObject(ObjectName);
        obj.bDontDestroyOnLoad = true;
        obj.AddComponent<CapsuleDemo>();
    }

    protected override void Update()
    {
        var machine = NiudanUI.Instance;
        bool bReady = step switch
        {
            0 => DemoFarm.BReady(),
            <= 4 => machine.bHasView && !machine.bNiuDanRun,
            _ => false,
        };
        waited = bReady ? waited + Engine.Time.UnscaledDeltaTime : 0;
        if (waited < (step is 2 or 4 ? LookSeconds : SettleSeconds))
        {
            return;
        }
        waited = 0;
        switch (step)
        {
            case 0:
                SaveStore.Instance.bSavesOff = true;
                GameData.Instance.NiuDan_HaveTimes = Math.Max(GameData.Instance.NiuDan_HaveTimes, 11);
                Engine.Log.Info("capsule demo: one draw, then ten (this run saves nothing)");
                machine.Open();
                break;
            case 1:
                machine.NiudanClick(null);
                break;
            case 2:
                machine.OkClick(null);
                break;
            case 3:
                machine.Niudan10Click(null);
                break;
            case 4:
                machine.OkClick(null);
                break;
        }
        step++;
    }
}
