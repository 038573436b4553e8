namespace IslandFarm.Game.Farm;

public partial class BuildItem
{
    /// <summary>Refreshes the looks that depend on the neighbours; nothing until the joined looks land.</summary>
    private void UpdateOther()
    {
    }
}
