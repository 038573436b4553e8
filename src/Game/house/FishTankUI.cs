using IslandFarm.Engine;
using IslandFarm.Game.Frame;

namespace IslandFarm.Game.House;

/// <summary>An aquarium being designed: tank colour (w1), water background (w2), bottom background (w3).</summary>
public sealed class FishTankData
{
    public int uid;
    public int w1;
    public int w2 = 1;
    public int w3 = 1;
}

/// <summary>The aquarium editor's fixed choices.</summary>
public static class FishTankTableData
{
    /// <summary>The ten tank colours, indexed by <see cref="FishTankData.w1"/>.</summary>
    public static readonly Color[] TankColor =
    {
        Color.White, new(0.75f, 0.9f, 1f, 1f), new(0.7f, 1f, 0.8f, 1f), new(1f, 0.85f, 0.7f, 1f), new(1f, 0.75f, 0.85f, 1f),
        new(0.85f, 0.75f, 1f, 1f), new(1f, 1f, 0.7f, 1f), new(0.6f, 0.8f, 0.9f, 1f), new(0.8f, 0.8f, 0.8f, 1f), new(0.55f, 0.45f, 0.35f, 1f),
    };
}

/// <summary>
/// The aquarium editor. Stand-in until the house lands: the tank being designed, and its closing
/// (which the placement bar asks for on cancel and the edit mode after a placement).
/// </summary>
public sealed class FishTankUI : Singleton<FishTankUI>
{
    public FishTankData tankdata = new();

    /// <summary>
    /// Opens the editor for a new tank of build row <paramref name="buildId"/>; the stand-in goes
    /// straight to placing the tank as it is.
    /// </summary>
    public void Open(int buildId) => Farm.EditManager.Instance.AddEditStart(buildId);

    /// <summary>Closes the editor; the stand-in has no view, so nothing shows.</summary>
    public void Close()
    {
    }
}
