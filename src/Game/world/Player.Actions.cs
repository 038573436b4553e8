namespace IslandFarm.Game.World;

/// <summary>
/// The hero's actions on map items. This part carries the dispatcher's start and the trigger
/// tiles; the work actions, mining, planting and the fishing sequence hang on the end actions below.
/// </summary>
public sealed partial class Player
{
    /// <summary>Acts on <paramref name="mitem"/>: records it as the target and runs the action of its kind.</summary>
    public void DoAction(MapItemBase? mitem)
    {
        if (mitem == null)
        {
            return;
        }
        ActionTarget = mitem;
        EndAction = null;
        if (mitem.eMapItem == EMapItem.EMapItem_NpcEx)
        {
            NpcEx.DoTriggerAction(this, mitem);
        }
    }

    // NOTE: stand-ins until the work actions are built: the states that start them already
    // install these end actions.
    private void plantSeedActionBack() => ChangeState(EAIState.EAIState_idle);

    private void MineActionBack()
    {
    }
}
