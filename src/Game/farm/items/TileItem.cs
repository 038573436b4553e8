using IslandFarm.Engine;

namespace IslandFarm.Game.Farm;

/// <summary>
/// Base of the small farm items whose view is the shared set-up of their model at their tile's
/// centre, named by the kind: grass tufts and the wild resources a map may place (trees, stones,
/// berry bushes, a gravestone, a fishing spot, the log a felled tree leaves). Drops pop out away
/// from the hitter; the view can be released a while after the item is done, so its last effect
/// plays out.
/// </summary>
public abstract class TileItem : MapItemBase
{
    private readonly TimerTickCallback releaseTick;

    protected TileItem(int id, int uid, EMapItem kind, string model) : base(id, uid, kind)
    {
        modelstr = model;
        releaseTick = OnReleaseTimer;
    }

    /// <summary>The view's name: the kind's prefix and its id.</summary>
    protected abstract string ViewName { get; }

    public override void LoadAndInstance()
    {
        startPosition = UnitLayers.TileCentre((int)PosTile.X, (int)PosTile.Y);
        RequestView();
    }

    /// <summary>Builds the view when the model arrives, unless the item was released meanwhile.</summary>
    public override void BuildView()
    {
        if (BRemove || BHaveView)
        {
            return;
        }
        BaseInstance();
        if (RootTrans == null)
        {
            return;
        }
        RootTrans.Name = ViewName;
        OnViewBuilt();
    }

    protected virtual void OnViewBuilt()
    {
    }

    /// <summary>The tile can be walked again.</summary>
    protected void OpenTile() => MapManager.Instance.UpdateTileState(Tile.Of(PosTile), true);

    /// <summary>Drops <paramref name="count"/> loot items of an id from the item, away from the last hitter.</summary>
    protected void Drop(int itemId, int count) =>
        FarmLogic.Instance.CreateLootItem(itemId, count, Position, AttackPos, false);

    /// <summary>Releases the view after <paramref name="seconds"/> of game time.</summary>
    protected void ReleaseLater(float seconds) => TimerManager.Instance.Schedule(seconds, releaseTick, true);

    private void OnReleaseTimer(Timer timer)
    {
        TimerManager.Instance.Dispose(releaseTick);
        ReleaseResource();
    }

    /// <summary>A child of the view by path, or null without a view.</summary>
    protected GameObject? ViewChild(string path) => BHaveView ? RootTrans!.Find(path) : null;
}
