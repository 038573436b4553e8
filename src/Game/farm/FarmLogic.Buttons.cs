using IslandFarm.Engine;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The farm's action column on the main screen. NOTE: stand-ins until grabbing, boats and
/// diving are built: the farm keeps these buttons hidden until their actions apply, so none is
/// reachable yet.
/// </summary>
public sealed partial class FarmLogic
{
    public void ZhuaQiBtnClick(GameObject obj)
    {
    }

    public void FangxiaBtnClick(GameObject obj)
    {
    }

    public void BoatBtnClick(GameObject obj)
    {
    }

    /// <summary>Saves, uses up a diving suit and changes to the diving mode.</summary>
    public void GoToDiving(int type)
    {
    }
}
