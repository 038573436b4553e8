using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.Map;

/// <summary>
/// Base of the moving units that walk a tile map. Owns the unit's view (a root node and the model
/// node below it), the tile it starts on, its state and facing, the idle re-check time and the draw
/// panel whose depth follows the unit's height on the map.
/// Life cycle: constructed by a mode, placed on <see cref="PosTile"/>, view built (then
/// <see cref="BaseInstance"/>), moved every frame, released when the mode clears its map.
/// </summary>
public class UnitBase
{
    public const float IdleCheckSeconds = 0.5f;

    /// <summary>Panel depth reported while the unit has no panel.</summary>
    public const int NoPanelDepth = 100;

    /// <summary>Root of the view; null before the view is built and after it is released.</summary>
    public GameObject? RootTrans;

    /// <summary>The model node below the root; mirrored for the left facing.</summary>
    public GameObject? modelTrans;

    public EAIState CurrentState;

    /// <summary>Seconds left until the next idle re-check.</summary>
    public float idleTime = IdleCheckSeconds;

    /// <summary>The tile (column, row) the view is placed on when built; not updated while moving.</summary>
    public Vector2 PosTile;

    /// <summary>The draw panel on the view's child "model".</summary>
    public MapPanel? UnitPanel;

    public EfaceType faceType = EfaceType.EfaceType_null;

    /// <summary>The root's local position once the view exists, else the centre of <see cref="PosTile"/>. Writing needs the view.</summary>
    public Vector3 Position
    {
        get => Exists(RootTrans) ? RootTrans!.LocalPosition : UnitLayers.TileCentre(PosTile.X, PosTile.Y);
        set
        {
            if (Exists(RootTrans))
            {
                RootTrans!.LocalPosition = value;
            }
        }
    }

    public virtual void ChangeState(EAIState state)
    {
        CurrentState = state;
        if (state == EAIState.EAIState_idle)
        {
            idleTime = IdleCheckSeconds;
        }
    }

    public virtual void CheckIdleDoing()
    {
    }

    public virtual void ChangeFace(EfaceType type)
    {
        if (type == faceType)
        {
            return;
        }
        faceType = type;
        Mirror(type);
    }

    /// <summary>Binds the draw panel on the root's child "model" and sets its depth from the height.</summary>
    public void BaseInstance()
    {
        UnitPanel = RootTrans?.FindChild("model")?.GetComponent<MapPanel>();
        if (UnitPanel != null)
        {
            UnitPanel.Depth = UnitLayers.DepthOf(Position.Y);
        }
    }

    public void SetDepth(int d)
    {
        if (UnitPanel != null)
        {
            UnitPanel.Depth = d;
        }
    }

    public int GetDepth() => UnitPanel?.Depth ?? NoPanelDepth;

    /// <summary>Writes |y| / 4 to the panel, only when it differs from the panel's depth.</summary>
    public void UpdateDepth()
    {
        int d = UnitLayers.DepthOf(Position.Y);
        if (UnitPanel != null && UnitPanel.Depth != d)
        {
            UnitPanel.Depth = d;
        }
    }

    /// <summary>The tile under <see cref="Position"/>: column = trunc(x) / 64, row = |trunc(y) / 64|.</summary>
    public Vector2 GetTile() => UnitLayers.TileOf(Position);

    /// <summary>Destroys the view; <see cref="Position"/> falls back to <see cref="PosTile"/>.</summary>
    public virtual void ReleaseResource()
    {
        if (Exists(RootTrans))
        {
            RootTrans!.Destroy();
        }
        RootTrans = null;
        modelTrans = null;
        UnitPanel = null;
    }

    /// <summary>Model scale (-1, 1, 1) for the left facing, (1, 1, 1) for every other.</summary>
    protected void Mirror(EfaceType type)
    {
        if (Exists(modelTrans))
        {
            modelTrans!.LocalScale = type == EfaceType.EfaceType_left ? new Vector3(-1, 1, 1) : Vector3.One;
        }
    }

    protected static bool Exists(GameObject? obj) => obj != null && !obj.IsDestroyQueued;
}
