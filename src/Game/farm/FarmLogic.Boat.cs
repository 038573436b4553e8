using System.Numerics;

namespace IslandFarm.Game.Farm;

/// <summary>Seating the hero in a boat, for boarding and for a saved ride taken up again.</summary>
public sealed partial class FarmLogic
{
    /// <summary>Seats the hero in <paramref name="boat"/> whose origin tile is (<paramref name="bc"/>, <paramref name="br"/>).</summary>
    public void BoatIn(BuildItem boat, int bc, int br)
    {
        var hero = myPlayer;
        if (hero == null)
        {
            return;
        }
        var ui = MainUI.Instance;
        hero.Position = new Vector3(64 * bc + 64, -(64 * br + 96), 0);
        bInBoat = true;
        BoatUID = boat.UID;
        ui.SetMapState(true);
        if (boat.RootTrans != null && hero.RootTrans != null)
        {
            boat.RootTrans.SetParent(hero.RootTrans);
            boat.RootTrans.LocalPosition = new Vector3(-9, 40, 0);
        }
        BoatItem = boat;
        boat.UpdateTileState(0);
        hero.UpdateDepth();
        ui.UpdateMapPos(hero.Position);
        boat.ForceSetZ((64 * br + 96) / 4 - 2);
        ui.SetActionButton("Right/btn/zhua", false);
        ui.SetActionButton("Right/btn/fangxia", false);
        UpdateHeroPosBtn();
        ui.SetBoatLabel(LeaveText);
    }
}
