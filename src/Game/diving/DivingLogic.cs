using System.Numerics;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.World;

namespace IslandFarm.Game.Diving;

/// <summary>
/// The diving mode. Stand-in until diving lands: the diver and the loot pick-up. The followers and
/// the shared placing code keep the farm's hero and trail here; nothing is saved while diving.
/// </summary>
public sealed class DivingLogic : MapModeBase<DivingLogic>
{
    public DivingPlayer? myPlayer;

    /// <summary>The diving suit worn: 1 (item 287) or 2 (item 288).</summary>
    public int QianshuifuType;

    public List<LootItem> TakenLoot { get; } = new();

    public override EGameLogicType LogicType => EGameLogicType.EGameLogicType_diving;

    public override Player? GetPlayer() => FarmLogic.Instance.myPlayer;

    public override Vector3? HeroPosition => myPlayer?.Position;

    public override Vector3 GetPetPos(int index) => FarmLogic.Instance.GetPetPos(index);

    public override bool BInBoat => FarmLogic.Instance.bInBoat;

    public override void ShowMainScreen() => DivingUI.Instance.Show();

    public override bool BFixedStick => true;

    public override float CameraZoomRange => 0.3f;

    public override bool BHidesFarmInfo => true;

    public override void GetLootItem(LootItem loot)
    {
        TakenLoot.Add(loot);
        loot.ReleaseResource();
    }

    public override void SaveMode()
    {
    }
}
