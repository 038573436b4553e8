using IslandFarm.Engine;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The farm's action column on the main screen: fishing and diving (grabbing is in FarmLogic.Grab.cs,
/// the boat in FarmLogic.Boat.cs). NOTE: stand-ins until fishing and diving are built: the farm keeps
/// these buttons hidden until their actions apply, so none is reachable yet.
/// </summary>
public sealed partial class FarmLogic
{
    public void FishingClick(GameObject obj)
    {
    }

    /// <summary>Saves, uses up a diving suit and changes to the diving mode.</summary>
    public void GoToDiving(int type)
    {
    }
}
