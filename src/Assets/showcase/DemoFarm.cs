using System.Numerics;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Assets.Showcase;

/// <summary>
/// What the demos wait for before they start: the tables are in, the farm screen is up and the
/// loading screen is gone. A new game's look editor and tutorial would stand in front of every
/// demo, so they are put away (the run then saves nothing, so a real first run still sees them).
/// </summary>
public static class DemoFarm
{
    public static bool BReady()
    {
        if (!DataManager.Instance.bLoaded || !MainUI.Instance.bHasView || PanelManager.Instance.BPanelOpen(EUILogicType.LoadingUI))
        {
            return false;
        }
        return !PutAwayFirstRun();
    }

    /// <summary>Whether a first-run screen is still up or on its way; those that are up are closed.</summary>
    private static bool PutAwayFirstRun()
    {
        var data = GameData.Instance;
        if (data.TeachIndex == 0 || data.bShowChoiceHero)
        {
            SaveStore.Instance.bSavesOff = true;
            data.bShowChoiceHero = false;
            data.TeachIndex = TeachUI.DoneIndex;
            MainUI.Instance.UpdateTaskUI();
            MainUI.Instance.Show();
        }
        // Not short-circuited: both screens are put away in the same frame.
        return PutAway(ChangeUI.Instance, EUILogicType.ChangeUI) | PutAway(TeachUI.Instance, EUILogicType.TeachUI);
    }

    /// <summary>Closes the screen when its view is up; whether it was up or still on its way.</summary>
    private static bool PutAway(UILogicBase logic, EUILogicType type)
    {
        if (logic.bHasView)
        {
            logic.CloseUI();
            MainUI.Instance.Show();
            return true;
        }
        return PanelManager.Instance.BPanelOpen(type);
    }

    /// <summary>Places a building of that id on the nearest free land two or more tiles from the hero; its uid, 0 when no land is free.</summary>
    public static int PlaceNearHero(int id)
    {
        var farm = FarmLogic.Instance;
        var hero = farm.myPlayer!.GetTile();
        var map = MapManager.Instance;
        for (int d = 2; d < 12; d++)
        {
            for (int dy = -d; dy <= d; dy++)
            {
                for (int dx = -d; dx <= d; dx++)
                {
                    var tile = new Tile((int)hero.X + dx, (int)hero.Y + dy);
                    if (map.BCanAdd(tile, 4, 3) && Vector2.Distance(hero, new Vector2(tile.Column, tile.Row)) >= 2)
                    {
                        int before = farm.BuildList.Count;
                        farm.AddBuild(id, tile.Column, tile.Row);
                        return farm.BuildList.Count > before ? farm.BuildList.FirstOrDefault(b => b.ID == id && b.PosTile == new Vector2(tile.Column, tile.Row))?.UID ?? 0 : 0;
                    }
                }
            }
        }
        return 0;
    }
}
