/*
 * Holds redeem-code rows; ConfigRules.FindRedeemCode matches them by Res, not Id.
 */
namespace IslandFarm.Game.Config;

public sealed class DuihuanDataBase : ConfigDataBase<DuihuanConfigTable, DuihuanConfig>
{
    public DuihuanDataBase()
        : base(t => t.Data, r => r.Id)
    {
    }
}
