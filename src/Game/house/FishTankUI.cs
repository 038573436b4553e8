namespace IslandFarm.Game.House;

/// <summary>
/// The aquarium editor. Stand-in until the house lands: the tank being designed, and its closing
/// (which the placement bar asks for on cancel and the edit mode after a placement).
/// </summary>
public sealed class FishTankUI : Singleton<FishTankUI>
{
    /// <summary>Whether the editor can open a placed tank; the stand-in cannot, so rearranging offers no aquarium button.</summary>
    public const bool BEditsPlacedTanks = false;

    // The stand-in editor has no choices: a new tank shows the first water and bottom.
    public FishTankData tankdata = new() { w2 = 1, w3 = 1 };

    /// <summary>
    /// Opens the editor for a new tank of build row <paramref name="buildId"/>; the stand-in goes
    /// straight to placing the tank as it is, with the shop out of the way as for any placement.
    /// </summary>
    public void Open(int buildId)
    {
        tankdata = new FishTankData { ID = buildId, Type = FishTankTableData.TypeOf(buildId), w2 = 1, w3 = 1 };
        Farm.EditManager.Instance.AddEditStart(buildId);
        Farm.BuildUI.Instance.HideForPlacement();
    }

    /// <summary>Opens the editor on a placed tank's record; the stand-in has no editor to open.</summary>
    public void OpenBianji(FishTankData record)
    {
        tankdata = record;
    }

    /// <summary>Closes the editor; the stand-in has no view, so nothing shows.</summary>
    public void Close()
    {
    }
}
