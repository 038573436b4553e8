namespace IslandFarm.Game.Farm;

/// <summary>
/// The farm's action column on the main screen: diving (grabbing is in FarmLogic.Grab.cs, the boat
/// in FarmLogic.Boat.cs, fishing in FarmLogic.Fishing.cs). NOTE: a stand-in until diving is built:
/// the farm keeps its buttons hidden until their actions apply, so none is reachable yet.
/// </summary>
public sealed partial class FarmLogic
{
    /// <summary>Saves, uses up a diving suit and changes to the diving mode.</summary>
    public void GoToDiving(int type)
    {
    }
}
