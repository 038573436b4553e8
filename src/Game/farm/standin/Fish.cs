using IslandFarm.Game.World;

namespace IslandFarm.Game.Farm;

/// <summary>
/// A fish of the fishing spot. Stand-in until the fishing-spot fish land: it has no view and
/// leaves the farm's other items on its first step after the hero has stopped fishing.
/// </summary>
public sealed class Fish : FarmItem
{
    public Fish(int id, int uid) : base(id, uid, EMapItem.EMapItem_fish)
    {
    }

    protected override string ModelName => "";

    public override void Update()
    {
        if (FarmLogic.Instance.myPlayer?.CurrentState != EAIState.EAIState_Fishing)
        {
            FarmLogic.Instance.RemoveOther(this);
        }
    }
}
