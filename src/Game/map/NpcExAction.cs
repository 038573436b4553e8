using IslandFarm.Game.Farm;
using IslandFarm.Game.Inventory;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Map;

/// <summary>
/// What a trigger tile does when the hero stops on it: the running mode's trigger table chooses by
/// the trigger's id; every id the table does not serve is a villager talk.
/// </summary>
public static class NpcExAction
{
    public const int BusyText = 1146, UpText = 1174, DownText = 1175, NoPetText = 1279;

    /// <summary>Zoom of the map camera while a trigger's screen is open.</summary>
    public const float CloseUpSize = 0.8f;

    /// <summary>The farm triggers that act for the building whose uid they carry.</summary>
    public static bool BBuildingTrigger(int id) => id is 81 or 110 or 120 or 125 or 211 or 212 or 213 or 311;

    public static void Run(Player player, MapItemBase trigger)
    {
        if (MapModes.Active.Triggers.TryRun(player, trigger))
        {
            return;
        }
        // A villager talk: the marker goes to the tile above the trigger.
        FarmLogic.Instance.SetSelect(trigger.PosTile.X, trigger.PosTile.Y - 1);
        FarmLogic.Instance.ShowNpcTalking(trigger.ID);
        player.ChangeState(EAIState.EAIState_npc);
    }

    /// <summary>Asks <paramref name="text"/> and runs <paramref name="yes"/> on a yes.</summary>
    public static void Confirm(int text, Action yes) => MessageBoxUI.Instance.OpenMassageConfim(text, b =>
    {
        if (b)
        {
            yes();
        }
    });

    /// <summary>The storage chest's screen, with the camera closed in.</summary>
    public static void OpenChest(int uid)
    {
        CloseUp();
        CangkuUI.Instance.Open(uid);
    }

    public static void CloseUp()
    {
        if (GameCamera.Instance != null)
        {
            GameCamera.Instance.size = CloseUpSize;
        }
    }
}
