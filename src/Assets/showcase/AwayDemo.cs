using IslandFarm.Engine;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;

namespace IslandFarm.Assets.Showcase;

/// <summary>
/// The coming-back demo: once the farm is up the player leaves the window and the game clock jumps
/// eight hours while away, so the return brings the elves' earnings; that first popup is claimed by
/// itself after a look, then a second absence brings the larger offer with the multiplier dial,
/// which waits for the player. The run saves nothing.
/// </summary>
public sealed class AwayDemo : Component
{
    public const string ObjectName = "AwayDemo";
    public const float SettleSeconds = 1.5f;
    public const float LookSeconds = 4f;
    public const int AwayHours = 8;

    private float waited;
    private int step;

    public static void Install(GameEngine engine)
    {
        var obj = engine.Scene.CreateObject(ObjectName);
        obj.bDontDestroyOnLoad = true;
        obj.AddComponent<AwayDemo>();
    }

    protected override void Update()
    {
        var popup = FarmBackUI.Instance;
        bool bReady = step switch
        {
            0 => DemoFarm.BReady(),
            1 => popup.bHasView,
            2 => !popup.bHasView,
            _ => false,
        };
        waited = bReady ? waited + Engine.Time.UnscaledDeltaTime : 0;
        if (waited < (step == 1 ? LookSeconds : SettleSeconds))
        {
            return;
        }
        waited = 0;
        switch (step)
        {
            case 0:
                SaveStore.Instance.bSavesOff = true;
                Engine.Log.Info("away demo: two returns after eight hours each (this run saves nothing)");
                Away();
                break;
            case 1:
                popup.OkClick(null);
                break;
            case 2:
                Away();
                break;
        }
        step++;
    }

    // Focus goes, the clock moves on by the absence, focus comes back.
    private void Away()
    {
        var screen = MainUI.Instance;
        screen.TimeCheck(false);
        var clock = GameClock.Instance;
        DateTime now = clock.UtcNow;
        double at = Engine.Time.UnscaledTime;
        // The clock reads on from the moment of leaving, an absence later.
        clock.Set(() => now + TimeSpan.FromHours(AwayHours) + TimeSpan.FromSeconds(Engine.Time.UnscaledTime - at));
        screen.TimeCheck(true);
    }
}
