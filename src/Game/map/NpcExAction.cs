using IslandFarm.Game.Battle;
using IslandFarm.Game.Farm;
using IslandFarm.Game.House;
using IslandFarm.Game.Inventory;
using IslandFarm.Game.Mine;
using IslandFarm.Game.Pets;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;
using IslandFarm.Game.WorldMap;

namespace IslandFarm.Game.Map;

/// <summary>What a trigger tile does when the hero stops on it, chosen by the trigger's id; every id not listed is a villager talk.</summary>
public static class NpcExAction
{
    public const int BusyText = 1146, UpText = 1174, DownText = 1175, NoPetText = 1279;

    /// <summary>Zoom of the map camera while a trigger's screen is open.</summary>
    public const float CloseUpSize = 0.8f;

    /// <summary>The farm triggers that act for the building whose uid they carry.</summary>
    public static bool BBuildingTrigger(int id) => id is 81 or 110 or 120 or 125 or 211 or 212 or 213 or 311;

    public static void Run(Player player, MapItemBase trigger)
    {
        int uid = trigger.UID;
        // NOTE: a trigger left behind by a building that is gone opens nothing: its screen would
        // work on a building that no longer exists.
        if (BBuildingTrigger(trigger.ID) && GameData.LogicType == EGameLogicType.EGameLogicType_farm
            && FarmLogic.Instance.GetBuildItem(uid) == null)
        {
            GameLog.Warning("trigger without its building id=" + trigger.ID + " uid=" + uid);
            return;
        }
        switch (trigger.ID)
        {
            case 6 or 260 or 1001:
                FarmLogic.Instance.HouseIn(trigger.ID);
                break;
            case 81:
                NiudanUI.Instance.Open();
                break;
            case 110:
                Craft(uid, 2);
                break;
            case 120:
                Craft(uid, 1);
                break;
            case 125:
                Craft(uid, 4);
                break;
            case 201:
                MessageBoxUI.Instance.OpenMassageConfim(UpText, yes =>
                {
                    if (yes)
                    {
                        MineLogic.Instance.BackMap();
                    }
                });
                break;
            case 202:
                MessageBoxUI.Instance.OpenMassageConfim(DownText, yes =>
                {
                    if (yes)
                    {
                        MineLogic.Instance.NextMap();
                    }
                });
                break;
            case 211 or 212 or 213:
                CloseUp();
                MineInTipUI.Instance.Open(trigger.ID, uid);
                break;
            case 230:
                MessageBoxUI.Instance.OpenMassageConfim(DownText, yes =>
                {
                    if (!yes)
                    {
                        return;
                    }
                    if (GameData.Instance.PetList.Count > 0)
                    {
                        BattleMapLogic.Instance.NextMap();
                    }
                    else
                    {
                        PopWordUI.Instance.Pop(NoPetText);
                    }
                });
                break;
            case 310:
                BigMapUI.Instance.Open();
                break;
            case 311:
                if (BBusy(uid))
                {
                    PopWordUI.Instance.Pop(BusyText);
                }
                else
                {
                    CookUI.Instance.Open(uid);
                }
                break;
            case 500:
                HouseLogic.Instance.BackFarm();
                break;
            case 2007:
                CloseUp();
                CangkuUI.Instance.Open(uid);
                break;
            case 2500:
                ShiLianUI.Instance.Open(false);
                break;
            default:
                // A villager talk: the marker goes to the tile above the trigger.
                FarmLogic.Instance.SetSelect(trigger.PosTile.X, trigger.PosTile.Y - 1);
                FarmLogic.Instance.ShowNpcTalking(trigger.ID);
                player.ChangeState(EAIState.EAIState_npc);
                break;
        }
    }

    private static void Craft(int uid, int recipeType)
    {
        if (BBusy(uid))
        {
            PopWordUI.Instance.Pop(BusyText);
            return;
        }
        CloseUp();
        ZhizuoUI.Instance.Open(uid, recipeType);
    }

    private static bool BBusy(int uid) => FarmLogic.Instance.GetBuildItem(uid)?.ZhizuoID > 0;

    private static void CloseUp()
    {
        if (GameCamera.Instance != null)
        {
            GameCamera.Instance.size = CloseUpSize;
        }
    }
}
