using IslandFarm.Game.Farm;
using IslandFarm.Game.Mine;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Map;

/// <summary>How a work action ends: one hit, three plays then one hit (tending), or a hit at a world-map ore node.</summary>
public enum EWorkEnd
{
    Hit,
    Tend,
    OreNode,
}

/// <summary>
/// What the hero does on an item of one kind: the action played once (0: none, the current action
/// goes on), the stamina it costs, its sound and volume, whether the hero turns to the item first,
/// and how it ends.
/// </summary>
public readonly record struct WorkAction(int Action, int Stamina, string? Sound, float Volume, bool BFaces, EWorkEnd End)
{
    public bool BPlays => Action > 0;
}

/// <summary>
/// The hero's actions on map items: the work action of each kind with its end actions (a hit,
/// the repeated tending, the ore node), digging in the mine and planting a seed. Trigger tiles act
/// through <see cref="NpcEx"/>; fishing has its own sequence (<see cref="HeroFishing"/>). Owns the count
/// of tending plays, the seed being planted and the end callbacks of the work actions.
/// </summary>
public sealed class HeroWork
{
    private readonly Player hero;

    public HeroWork(Player hero) => this.hero = hero;

    public int DoingIndex;

    public int plantid;
    public int plantx;
    public int planty;

    // The end callbacks are made once, so starting an action allocates nothing.
    private Action? doingBackCall;
    private Action? mapmineBackCall;
    private Action? actionEndBackCall;

    public const string ChopSound = "z_kanshu_soundpkg";
    public const string WaterSound = "5_jiaoshui_soundpkg";
    public const string SoilSound = "z_watu_soundpkg";
    public const string BushSound = "z_jiangguo_soundpkg";
    public const string SwordSound = "z_dao_attack_soundpkg";

    /// <summary>The tending action (7) is played this often before the one hit.</summary>
    public const int TendPlays = 3;

    /// <summary>The work action of a kind; <paramref name="state"/> is the item's state (10: needs water).</summary>
    public static WorkAction WorkOf(EMapItem kind, int state)
    {
        bool bThirsty = state == Crops.StateThirsty;
        return kind switch
        {
            EMapItem.EMapItem_tree => new(4, 1, ChopSound, 0.5f, false, EWorkEnd.Hit),
            EMapItem.EMapItem_crops => new(bThirsty ? 15 : 8, 1, bThirsty ? WaterSound : SoilSound, 0.8f, true, EWorkEnd.Hit),
            EMapItem.EMapItem_stone => new(6, 1, Player.DigSound, 0.3f, false, EWorkEnd.Hit),
            EMapItem.EMapItem_jiangguo => new(7, 2, BushSound, 1f, false, EWorkEnd.Hit),
            // The animal's voice comes after the third play.
            EMapItem.EMapItem_Animals => new(7, 3, null, 0f, true, EWorkEnd.Tend),
            EMapItem.EMapItem_monster => new(13, 0, SwordSound, 0.6f, false, EWorkEnd.Hit),
            EMapItem.EMapItem_beebox or EMapItem.EMapItem_buyuxianjing or EMapItem.EMapItem_piaoliuping
                => new(7, 0, BushSound, 1f, true, EWorkEnd.Tend),
            EMapItem.EMapItem_mushroom => new(bThirsty ? 15 : 7, 1, bThirsty ? WaterSound : BushSound, 0.8f, true, EWorkEnd.Hit),
            EMapItem.EMapItem_mapmine => new(Player.DigActionID, 0, null, 0f, true, EWorkEnd.OreNode),
            _ => new(0, 0, null, 0f, false, EWorkEnd.Hit),
        };
    }

    /// <summary>The voice a farm animal makes after it was tended, by its id; null for ids without one.</summary>
    public static (string Name, float Volume)? AnimalVoice(int id) => id switch
    {
        100 => ("z_muji_xiadan_soundpkg", 0.4f),
        101 => ("5_xiaozhu_soundpkg", 0.3f),
        102 => ("5_xiaoyang_soundpkg", 0.4f),
        103 => ("z_nainiu_soundpkg", 0.4f),
        104 => ("tuoniao_soundpkg", 0.5f),
        _ => null,
    };

    /// <summary>Acts on <paramref name="mitem"/>: records it as the target and runs the action of its kind.</summary>
    public void DoAction(MapItemBase? mitem)
    {
        // NOTE: kind 2 is both the grass tuft and the log a felled tree leaves: neither is worked,
        // so a tuft is never chopped as wood.
        if (mitem == null || mitem.eMapItem == EMapItem.EMapItem_wooden)
        {
            return;
        }
        hero.ActionTarget = mitem;
        hero.EndAction = null;
        switch (mitem.eMapItem)
        {
            case EMapItem.EMapItem_NpcEx:
                NpcEx.DoTriggerAction(hero, mitem);
                return;
            case EMapItem.EMapItem_fishing:
                hero.ChangeState(EAIState.EAIState_Fishing);
                return;
        }
        var work = WorkOf(mitem.eMapItem, mitem.State);
        if (work.BPlays)
        {
            hero.ChangeState(EAIState.EAIState_action);
            if (work.BFaces)
            {
                hero.ChangeFace(mitem.Position.X > hero.Position.X ? EfaceType.EfaceType_right : EfaceType.EfaceType_left);
            }
            hero.setAction(work.Action, false);
            if (work.Stamina > 0)
            {
                GameData.Instance.TiLiDec(work.Stamina);
            }
            if (work.Sound != null)
            {
                AudioTools.PlaySound(work.Sound, work.Volume);
            }
        }
        switch (work.End)
        {
            case EWorkEnd.Tend:
                DoingIndex = 0;
                hero.EndAction = doingBackCall ??= DoingBack;
                break;
            case EWorkEnd.OreNode:
                DoingIndex = 0;
                hero.EndAction = mapmineBackCall ??= MapmineBack;
                break;
            default:
                hero.EndAction = actionEndBackCall ??= ActionEndBack;
                MapModes.Active.WorkStarted(mitem);
                break;
        }
    }

    /// <summary>
    /// Hits the target; while it still wants work the next action on it starts (true). Otherwise the
    /// target is forgotten (false).
    /// </summary>
    private bool HitTarget()
    {
        var target = hero.ActionTarget;
        if (target == null)
        {
            return false;
        }
        target.Attacked(hero.Position);
        if (target.BDoing())
        {
            DoAction(target);
            return true;
        }
        hero.ActionTarget = null;
        return false;
    }

    /// <summary>The end of a single hit: the target is hit, then worked again or the farm picks what comes next.</summary>
    private void ActionEndBack()
    {
        if (HitTarget())
        {
            return;
        }
        MapModes.Active.WorkEnded();
    }

    /// <summary>The end of one tending play: three plays, the animal's voice, then the one hit.</summary>
    private void DoingBack()
    {
        DoingIndex++;
        if (DoingIndex < TendPlays)
        {
            hero.setAction(7, false);
            return;
        }
        hero.EndAction = null;
        if (hero.ActionTarget is { eMapItem: EMapItem.EMapItem_Animals } animal && AnimalVoice(animal.ID) is { } voice)
        {
            AudioTools.PlaySound(voice.Name, voice.Volume);
        }
        ActionEndBack();
    }

    /// <summary>The end of a swing at a world-map ore node: hit again while the node holds ore, else the world map's check.</summary>
    private void MapmineBack()
    {
        if (HitTarget())
        {
            return;
        }
        MapModes.Active.CheckDoing(false);
    }

    /// <summary>Plants crop <paramref name="id"/> on tile (<paramref name="x"/> column, <paramref name="y"/> row): the planting screen calls this per chosen tile.</summary>
    public void PlantSeed(int id, int x, int y)
    {
        plantid = id;
        plantx = x;
        planty = y;
        hero.ChangeState(EAIState.EAIState_plantseed);
        int column = (int)hero.GetTile().X;
        if (column < x)
        {
            hero.ChangeFace(EfaceType.EfaceType_right);
        }
        else if (column > x)
        {
            hero.ChangeFace(EfaceType.EfaceType_left);
        }
        AudioTools.PlaySound(SoilSound, 0.8f);
    }

    /// <summary>The seed is in: a lone crop stands on the tile, the hero rests and the planting screen goes on.</summary>
    public void plantSeedActionBack()
    {
        hero.EndAction = null;
        FarmLogic.Instance.AddCrop(plantid, plantx, planty, null);
        hero.ChangeState(EAIState.EAIState_idle);
        PlantSeedUI.Instance.HeroPlantBack();
    }

    /// <summary>The end of one pick swing in the mine: the rock ahead is hit, then dug again or the mine picks what comes next.</summary>
    public void MineActionBack()
    {
        if (hero.CurrentState != EAIState.EAIState_Mine)
        {
            return;
        }
        var mine = MineMapManager.Instance;
        mine.AddDamage(hero.Position, hero.faceType, false);
        if (!mine.BCanDig(hero.Position, hero.faceType))
        {
            MapModes.Active.CheckDoing(false);
            return;
        }
        hero.setAction(Player.DigActionID, false);
        hero.wakuangsound = AudioTools.PlaySound(Player.DigSound, 0.3f);
        hero.EndAction = hero.MineEnd;
    }
}
