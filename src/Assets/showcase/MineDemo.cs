using IslandFarm.Engine;
using IslandFarm.Game.Farm;

namespace IslandFarm.Assets.Showcase;

/// <summary>
/// The mine start: once the farm is up, a mine building is put two tiles right of the hero when
/// the farm has none, and the hero acts on its entrance; the entrance dialog takes every elf that may come into the
/// mine's first layer.
/// Unlike the other demos it saves as the game does (its first-run screens put away), so a game
/// closed in the mine starts again in that layer from the same data folder.
/// </summary>
public sealed class MineDemo : Component
{
    public const string ObjectName = "MineDemo";
    public const int MineBuilding = 211;

    private float waited;
    private bool bBuilt;
    private bool bActed;

    public static void Install(GameEngine engine)
    {
        var obj = engine.Scene.CreateObject(ObjectName);
        obj.bDontDestroyOnLoad = true;
        obj.AddComponent<MineDemo>();
    }

    protected override void Update()
    {
        waited = DemoFarm.BReady() ? waited + Engine.Time.UnscaledDeltaTime : 0;
        if (waited < BattleDemo.SettleSeconds)
        {
            return;
        }
        var farm = FarmLogic.Instance;
        var hero = farm.myPlayer;
        if (hero == null)
        {
            return;
        }
        if (!bBuilt)
        {
            bBuilt = true;
            if (!farm.BuildList.Any(b => b.ID is >= 211 and <= 213))
            {
                var tile = hero.GetTile();
                Engine.Log.Info("mine demo: a mine is built next to the hero");
                farm.AddBuild(MineBuilding, (int)tile.X + 2, (int)tile.Y);
            }
            return;
        }
        if (bActed)
        {
            // The entrance dialog is up: every elf that may come comes, into the first layer.
            var dialog = Game.Mine.MineInTipUI.Instance;
            if (dialog.bHasView && dialog.slider != null)
            {
                Enabled = false;
                dialog.slider.Value = 1f;
                dialog.ConfimClick(null);
            }
            return;
        }
        bActed = true;
        Game.State.SaveStore.Instance.bSavesOff = false;
        var mine = farm.BuildList.FirstOrDefault(b => b.ID is >= 211 and <= 213);
        if (mine != null)
        {
            hero.DoAction(new NpcEx(mine.ID, mine.UID));
        }
    }
}
