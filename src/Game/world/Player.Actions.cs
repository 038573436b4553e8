using IslandFarm.Game.Farm;
using IslandFarm.Game.Frame;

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

    // NOTE: stand-ins until the work actions and the fishing sequence are built: the states that
    // start them already install these end actions.
    private void FishingActionEndBack()
    {
    }

    private void FishingUpdate()
    {
    }

    /// <summary>Fixes the cast at the current distance and starts it (the farm screen's casting button).</summary>
    public void FishingDistaceOK()
    {
    }

    /// <summary>Plants crop <paramref name="id"/> on tile (<paramref name="x"/> column, <paramref name="y"/> row): the planting screen calls this per chosen tile.</summary>
    public void PlantSeed(int id, int x, int y)
    {
        plantid = id;
        plantx = x;
        planty = y;
        ChangeState(EAIState.EAIState_plantseed);
        int column = (int)GetTile().X;
        if (column < x)
        {
            ChangeFace(EfaceType.EfaceType_right);
        }
        else if (column > x)
        {
            ChangeFace(EfaceType.EfaceType_left);
        }
        AudioTools.PlaySound("z_watu_soundpkg", 0.8f);
    }

    /// <summary>The seed is in: a lone crop stands on the tile, the hero rests and the planting screen goes on.</summary>
    private void plantSeedActionBack()
    {
        EndAction = null;
        FarmLogic.Instance.AddCrop(plantid, plantx, planty, null);
        ChangeState(EAIState.EAIState_idle);
        PlantSeedUI.Instance.HeroPlantBack();
    }

    private void MineActionBack()
    {
    }
}
