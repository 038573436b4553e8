using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Map;

/// <summary>
/// What a map mode does until its own code says otherwise: views on the shared unit root, no lists,
/// loot straight into the bag, no automatic action. The stand-in modes build on it; each real mode
/// overrides what it owns. Made once, it registers its focus-loss save, which runs only while the
/// mode is installed.
/// </summary>
public abstract class MapModeBase<T> : Singleton<T>, IMapMode, IModeScreens where T : MapModeBase<T>, new()
{
    protected MapModeBase()
        : this(bRegistersSave: true)
    {
    }

    protected MapModeBase(bool bRegistersSave)
    {
        if (bRegistersSave)
        {
            GameSaves.Register(SaveIfRunning);
        }
    }

    public abstract EGameLogicType LogicType { get; }

    public IModeScreens Screens => this;

    /// <summary>Removes the mode when it is the installed one.</summary>
    public void EndMode() => MapModes.Remove(this);

    /// <summary>Opens the mode's main screen; nothing until the mode has one.</summary>
    public virtual void Begin()
    {
    }

    /// <summary>Builds the map on the main screen's new view; nothing until the mode has one.</summary>
    public virtual void BuildMap()
    {
    }

    /// <summary>Clears the map and closes the main screen; by default only gives way.</summary>
    public virtual void End() => EndMode();

    public virtual Player? GetPlayer() => null;

    public virtual Vector3? HeroPosition => GetPlayer()?.Position;

    public virtual GameObject? GetUnitParent() => UnitLayers.GetUnitParent();

    public GameObject? GetUnitParent(Vector3 pos) => UnitLayers.GetUnitParent(pos);

    public GameObject? GetUnitParent(int depth) => UnitLayers.GetUnitParent(depth);

    public virtual Vector3 GetPetPos(int index) => Vector3.Zero;

    public virtual bool BInBoat => false;

    /// <summary>Whether the hero holds a grabbed (zhuaqi) animal; never in this mode.</summary>
    public virtual bool BZhuaqi() => false;

    public virtual bool BOnFoot => false;

    public virtual bool BFixedStick => false;

    /// <summary>The farm's range; the house and diving zoom less.</summary>
    public virtual float CameraZoomRange => MapModes.FarmZoomRange;

    public virtual bool BDiesAtNoHp => false;

    public virtual void LeaveAfterDeath()
    {
    }

    public virtual bool BSows => false;

    public virtual bool BNoSky => false;

    public virtual bool BPlacesWithOwnHero => false;

    public virtual bool BHidesFarmInfo => false;

    public virtual void AddMapItem(MapItemBase item)
    {
    }

    public virtual void RemoveMapItem(MapItemBase item)
    {
    }

    public virtual void RemoveOther(MapItemBase item)
    {
    }

    public virtual void CreateLootItem(int id, int count, Vector3 start, Vector3 hitPos, bool bMoveToHero)
    {
    }

    public virtual void GetLootItem(LootItem loot)
    {
        loot.ReleaseResource();
        GameData.Instance.AddItem(loot.ID, loot.Num);
    }

    /// <summary>An elf (jingling) delivers the loot; by default the loot is only released. The spelling "Carrey" is kept as the mode interface spells it.</summary>
    public virtual void JinglingCarreyLoot(LootItem loot) => loot.ReleaseResource();

    public virtual bool BFarmLoot => false;

    public virtual bool BInScreen(Vector3 pos) => true;

    public virtual ILootBox? LootBoxNear(Vector3 pos, float reach) => null;

    public virtual MapTriggers Triggers => MapTriggers.None;

    public virtual bool BFixedPreview => false;

    public virtual int BagTab => 1;

    public virtual bool BIndoors => false;

    public virtual void RideChanged(int index)
    {
    }

    public virtual void TeamChanged()
    {
    }

    public virtual void PetChosen(int id)
    {
    }

    public virtual void GoHome()
    {
    }

    public virtual void QualityChosen(int quality)
    {
    }

    public virtual void TitleClosed()
    {
    }

    public virtual void SaveArchivedFile()
    {
    }

    public virtual void CheckDoing(bool bCheckEx)
    {
    }

    public virtual void CheckIdleDoing()
    {
    }

    public virtual void WorkStarted(MapItemBase target)
    {
    }

    public virtual void WorkEnded()
    {
    }

    /// <summary>
    /// The stick was let go (the house, the mine): the hero, unless it died, stops and the mode acts
    /// on what it stands on.
    /// </summary>
    protected void StopHeroAndCheck()
    {
        if (GetPlayer() is not { } hero || hero.CurrentState == EAIState.EAIState_die)
        {
            return;
        }
        if (hero.CurrentState != EAIState.EAIState_idle)
        {
            hero.ChangeState(EAIState.EAIState_idle);
        }
        CheckDoing(true);
    }

    public abstract EUILogicType MainScreen { get; }

    /// <summary>The mode's own file; nothing until the mode has one.</summary>
    public virtual void Save()
    {
    }

    /// <summary>The main save and the mode's file, written as one save.</summary>
    public virtual void SaveMode()
    {
        SaveStore.Instance.WriteTogether(() =>
        {
            GameData.Instance.Save();
            Save();
        });
    }

    /// <summary>Whether focus loss saves now: while the mode is installed.</summary>
    protected virtual bool BSavesOnFocusLoss => MapModes.IsActive(this);

    private void SaveIfRunning()
    {
        if (BSavesOnFocusLoss)
        {
            SaveMode();
        }
    }
}
