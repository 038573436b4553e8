using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.Map;

/// <summary>
/// Base of everything standing on a tile map that is not the hero. Each item owns its view: it is
/// constructed from its configuration id, requests its view resource (<see cref="LoadAndInstance"/>),
/// builds and places the view when the resource arrives (<see cref="BuildView"/>), and releases it when removed. Until the view
/// exists, position queries return <see cref="startPosition"/>.
/// Life cycle: construct, load, instance, live (stepped by its mode), die (<see cref="OnDie"/>), release.
/// </summary>
public class MapItemBase
{
    public const int GoldBoxID = 53;

    public Vector3 startPosition;

    /// <summary>Configuration id; 80 is stored as 82 for every kind.</summary>
    public int ID;

    public int UID;

    /// <summary>The elf that claimed this item as its next job; null when free.</summary>
    public object? Jingling;

    public GameObject? RootTrans;

    /// <summary>Set when the view is released, so holders of a reference see the item is gone.</summary>
    public bool BRemove;

    public string Resfix = "";

    /// <summary>The model node carrying the draw panel; the root itself for items placed by <see cref="BaseInstance"/>.</summary>
    public GameObject? modelTrans;

    public EMapItem eMapItem;

    /// <summary>Height by which carried items are stacked above the hero.</summary>
    public int Hight;

    public int W;
    public int H;
    public int OffX;
    public int OffY;

    /// <summary>Position of the unit that last hit the item; its drops fly away from it.</summary>
    public Vector3 AttackPos;

    /// <summary>Kind-specific state; for crops and mushroom beds 10 means they need water.</summary>
    public int State;

    public int HP = 3;
    public string modelstr = "tree1_modelpkg";

    /// <summary>The tile (column, row), whole numbers.</summary>
    public Vector2 PosTile;

    public string anispnamestr = "shilaimu1_";
    public float spTime = 0.25f;
    public int currnetSpIndex;
    public int spMaxIndex = 4;
    public bool BSetZ = true;
    public EfaceType facetype = EfaceType.EfaceType_null;

    /// <summary>The ease-out that shapes the scale-in of <see cref="BoneEffect"/>.</summary>
    public static readonly AnimationCurve AppearCurve = new((0f, 0f), (0.6f, 1.08f), (0.8f, 0.97f), (1f, 1f));

    public MapItemBase(int id, int uid, EMapItem e)
    {
        ID = id == 80 ? 82 : id;
        UID = uid;
        eMapItem = e;
    }

    /// <summary>The root's local position once the view exists, else <see cref="startPosition"/>; writing needs the view.</summary>
    public Vector3 Position
    {
        get => Exists(RootTrans) ? RootTrans!.LocalPosition : startPosition;
        set
        {
            if (Exists(RootTrans))
            {
                RootTrans!.LocalPosition = value;
            }
        }
    }

    public bool BHaveView => Exists(RootTrans);

    /// <summary>Moves straight toward the aim by at most the step, landing on it rather than passing it.</summary>
    protected void StepToward(Vector3 aim, float step)
    {
        var pos = Position;
        var to = aim - pos;
        Position = to.Length() <= step ? aim : pos + Vector3.Normalize(to) * step;
    }

    // The 17 operations a kind may override, in slot order.

    /// <summary>Requests the view resource; every kind overrides it.</summary>
    public virtual void LoadAndInstance()
    {
    }

    public virtual void UpdatePos()
    {
    }

    /// <summary>Builds and places the view once the model has arrived; kinds with a view override it.</summary>
    public virtual void BuildView()
    {
    }

    /// <summary>Moves the placed item to tile <paramref name="pos"/>.</summary>
    public virtual void ReInitPos(Vector2 pos)
    {
        PosTile = pos;
        startPosition = UnitLayers.TileCentre(pos.X, pos.Y);
        if (Exists(RootTrans))
        {
            RootTrans!.LocalPosition = startPosition;
        }
    }

    /// <summary>Orders the view by its height: panel depth = |y| / 4.</summary>
    public virtual void SetZ()
    {
        if (BSetZ)
        {
            SetPanelDepth(UnitLayers.DepthOf(Position.Y));
        }
    }

    /// <summary>One hit: HP - 1, and at 0 the item dies. The position is ignored here.</summary>
    public virtual void Attacked(Vector3 pos)
    {
        if (HP <= 0)
        {
            return;
        }
        HP--;
        if (HP == 0)
        {
            OnDie();
        }
    }

    /// <summary>Asks the mode to unregister the item; the view stays.</summary>
    public virtual void OnDie() => MapModes.Active.RemoveMapItem(this);

    /// <summary>Destroys the view when it exists and marks the item removed; harmless twice.</summary>
    public virtual void ReleaseResource()
    {
        if (Exists(RootTrans))
        {
            RootTrans!.Destroy();
        }
        RootTrans = null;
        modelTrans = null;
        BRemove = true;
    }

    public virtual void SetDepth(int de)
    {
    }

    public virtual void SetFace(EfaceType face)
    {
    }

    public virtual void Update()
    {
    }

    /// <summary>Shows the item as held up after it was grabbed (zhuaqi); nothing by default.</summary>
    public virtual void SetZhuaqiSp()
    {
    }

    /// <summary>True while the item still wants the hero's action.</summary>
    public virtual bool BDoing() => HP > 0;

    /// <summary>Puts the grabbed item down (fangxia) again; nothing by default.</summary>
    public virtual void Fangxia()
    {
    }

    public virtual void ShowDoingEffect()
    {
    }

    /// <summary>Switches the item between grabbed (zhuaqi) and not; nothing by default.</summary>
    public virtual void ChangeZhuaqi()
    {
    }

    public virtual void DoingEnd()
    {
    }

    public virtual void ChangePosReset()
    {
    }

    // Non-virtual helpers.

    /// <summary>
    /// The common view set-up of simple kinds: an instance of the loaded <see cref="modelstr"/> at the
    /// centre of <see cref="PosTile"/> (a villager 24 units lower) under the unit root; it is both root
    /// and model; then <see cref="SetZ"/>.
    /// </summary>
    public void BaseInstance()
    {
        if (CopyModel() is not { } view)
        {
            return;
        }
        view.SetActive(true);
        startPosition = UnitLayers.TileCentre(PosTile.X, PosTile.Y);
        if (eMapItem == EMapItem.EMapItem_Npc)
        {
            startPosition.Y -= 24;
        }
        view.SetParent(MapModes.Active.GetUnitParent());
        view.LocalPosition = startPosition;
        view.LocalScale = Vector3.One;
        view.GetOrAddComponent<MapPanel>();
        RootTrans = view;
        modelTrans = view;
        SetZ();
    }

    /// <summary>Asks the loader for <see cref="modelstr"/>; <see cref="BuildView"/> runs when it has arrived. The loader's answer.</summary>
    protected int RequestView() => ResourceManager.Instance.CreateResource(modelstr, (_, _) => BuildView());

    /// <summary>The log line when the model or the scene is missing as the view is built; each kind names itself.</summary>
    protected virtual string MissingModelLine => "mapitem model null name=" + modelstr + " id=" + ID;

    /// <summary>The loaded <see cref="modelstr"/> and the scene to copy it into; false, with <see cref="MissingModelLine"/> in the log, while either is missing.</summary>
    protected bool TryGetModel([NotNullWhen(true)] out GameObject? template, [NotNullWhen(true)] out Scene? scene)
    {
        if (LoadedModel(modelstr, out template, out scene))
        {
            return true;
        }
        GameLog.Error(MissingModelLine);
        return false;
    }

    /// <summary>A copy of the loaded <see cref="modelstr"/> (under <paramref name="parent"/> when given), or null with <see cref="MissingModelLine"/> in the log.</summary>
    protected GameObject? CopyModel(GameObject? parent = null) =>
        TryGetModel(out var template, out var scene) ? scene.Instantiate(template, parent) : null;

    /// <summary>The loaded model of that name and the current scene; false while either is missing.</summary>
    internal static bool LoadedModel(string model, [NotNullWhen(true)] out GameObject? template, [NotNullWhen(true)] out Scene? scene)
    {
        template = ResourceManager.Instance.GetResource<GameObject>(model);
        scene = AppMain.CurrentEngine?.Scene;
        return template != null && scene != null;
    }

    /// <summary>A scale-in when the item is first shown: 0 to 1 over 0.5 s, eased out.</summary>
    public void BoneEffect()
    {
        if (!Exists(RootTrans))
        {
            return;
        }
        var tween = RootTrans!.GetOrAddComponent<TweenScale>();
        tween.From = Vector3.Zero;
        tween.To = Vector3.One;
        tween.Duration = 0.5f;
        tween.Curve = AppearCurve;
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    /// <summary>HP - dec, and the item dies once HP reaches 0 or below.</summary>
    public void DecHp(int dec)
    {
        if (HP <= 0)
        {
            return;
        }
        HP -= dec;
        if (HP <= 0)
        {
            OnDie();
        }
    }

    /// <summary>Stores the tile under <see cref="Position"/>.</summary>
    public void ReSetTile() => PosTile = GetTile();

    public Vector2 GetTile() => UnitLayers.TileOf(Position);

    protected void SetPanelDepth(int depth)
    {
        var panel = modelTrans?.GetComponent<MapPanel>();
        if (panel != null && panel.Depth != depth)
        {
            panel.Depth = depth;
        }
    }

    protected static bool Exists(GameObject? obj) => obj != null && !obj.IsDestroyQueued;
}
