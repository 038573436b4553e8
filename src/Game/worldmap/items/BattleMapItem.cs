using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.WorldMap;

/// <summary>
/// An item standing on one cell of the world map (chest, ore node, monster group): its cell, its key
/// once its view is built, and the view itself, made from its model at the loader's next step and
/// put on the running mode's unit layer. Each kind says where on the cell its view stands, what it is
/// called, and dresses it once built.
/// </summary>
public abstract class BattleMapItem : MapItemBase
{
    /// <summary>The cell, column first.</summary>
    public Pos TilePos { get; init; }

    /// <summary>The cell's item key; set when the view is built.</summary>
    public int PosIndex { get; private set; }

    protected BattleMapItem(int id, int uid, EMapItem kind)
        : base(id, uid, kind)
    {
    }

    /// <summary>The name of the item kind in the log.</summary>
    protected abstract string LogKind { get; }

    /// <summary>What names this item in the log line of a missing model.</summary>
    protected virtual string LogKey => " uid=" + UID;

    protected override string MissingModelLine => LogKind + " model null name=" + modelstr + LogKey;

    /// <summary>The view's name in the scene.</summary>
    protected abstract string ViewName { get; }

    /// <summary>Where the view stands: the cell's centre unless a kind says otherwise.</summary>
    protected virtual Vector3 ViewPositionOf(MapCell cell) => cell.Centre;

    public override void LoadAndInstance() => RequestView();

    /// <summary>Builds the view once the model has arrived; nothing for an item already removed.</summary>
    public override void BuildView()
    {
        if (BRemove)
        {
            return;
        }
        if (CopyModel() is not { } view)
        {
            return;
        }
        var cell = MapCell.FromTilePos(TilePos);
        PosIndex = cell.PosIndex;
        startPosition = ViewPositionOf(cell);
        view.SetActive(true);
        view.SetParent(MapModes.Active.GetUnitParent());
        view.LocalPosition = startPosition;
        view.LocalScale = Vector3.One;
        view.Name = ViewName;
        var panel = view.GetOrAddComponent<MapPanel>();
        RootTrans = view;
        modelTrans = view;
        SetZ();
        OnViewBuilt(view, panel);
    }

    /// <summary>Dresses the view just built.</summary>
    protected abstract void OnViewBuilt(GameObject view, MapPanel panel);
}
