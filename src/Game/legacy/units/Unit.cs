using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Battle;

namespace IslandFarm.Game.Legacy.Units;

/// <summary>
/// Base of a unit of the old model-based scene: id, side and look, a root object and a model,
/// walking along a list of points, the model's clips, head texts, blood bar, name and title, and
/// the resources it loads and releases. Its owner (or a derived class) fills the view fields.
/// Life: made with its id and type, given its view and resource lists, loads its two batches,
/// walks and animates while its state is set, and ends with <see cref="ReleaseResource"/>.
/// </summary>
public partial class Unit : Life
{
    public const string UNIT_COMMON_BASE = GlobalVariable.UNIT_COMMON_BASE;
    public const string UNIT_POINT = GlobalVariable.UNIT_POINT;
    public const string UNIT_HEAD_TEXT = GlobalVariable.UNIT_HEAD_TEXT;
    public const string UNIT_HEAD_BLOODBAR = GlobalVariable.UNIT_HEAD_BLOODBAR;
    public const string UNIT_HEAD_TITLE = GlobalVariable.UNIT_HEAD_TITLE;
    public const string UNIT_HEAD_NAME = GlobalVariable.UNIT_HEAD_NAME;
    public const int MAX_TEXT_POS = 3;

    /// <summary>Scene units a walking unit covers per second.</summary>
    public const float MoveSpeed = 1f;

    /// <summary>Distance in the x-z plane at which a point of the walk counts as reached.</summary>
    public const float ArriveDistance = 0.2f;

    public ELifeState m_eUnitState;
    public Vector3 tempPosition;
    public bool isInstanceOk;
    public List<Vector3> m_vMovePath = new();
    public Action? m_movebackAction;
    public List<string> otherResourceList = new();
    public Unit? m_target;
    public ELifeState m_eunitStateLast;
    public ClipAnimation? m_Animation;
    public List<string> m_PlaytAnimLst = new();
    public GameObject? m_HeadText;
    public HudText? m_HudTextComponent;
    public GameObject? m_HudTextObj;
    public UISprite? m_BloodBar;
    public UISprite? m_BloodBarBG;
    public GameObject? m_BloodBarObj;
    public UILabel? m_NameLab;
    public UILabel? m_TitleLab;
    public float lastheight;
    public int m_iUniqueID;
    public int m_iResID;
    public EUnitType m_eUnitType;
    public int m_camp;
    public List<string> m_szBaseResList = new();
    public List<string> m_szInstanceResList = new();
    public ResourceLoadFinish? m_LoadBaseCallback;
    public object? m_LoadBaseCallbackParam;
    public int m_iLoadBaseCount;
    public ResourceLoadFinish? m_LoadInstanceCallback;
    public object? m_LoadInstanceCallbackParam;
    public int m_iLoadInstanceCount;
    public GameObject? rootTransform;
    public GameObject? modelTransform;
    public Dictionary<string, GameObject> m_BindPoint = new();
    public GameObject? animObj;
    public bool isReleaseResource;
    public int MonsterIndex;
    public string aniName = "";

    public Unit(int uid, EUnitType type)
    {
        m_iUniqueID = uid;
        m_eUnitType = type;
        tempPosition = Vector3.Zero;
    }

    public int UID => m_iUniqueID;

    public int Camp
    {
        get => m_camp;
        set => m_camp = value;
    }

    public int ResID
    {
        get => m_iResID;
        set => m_iResID = value;
    }

    public EUnitType UnitType
    {
        get => m_eUnitType;
        set => m_eUnitType = value;
    }

    public Unit? AttackTarget
    {
        get => m_target;
        set => m_target = value;
    }

    // ---- life state ----

    public virtual ELifeState getLifeState() => m_eUnitState;

    public virtual void Instance() => isInstanceOk = true;

    public virtual void setLifeState(ELifeState state)
    {
        m_eunitStateLast = m_eUnitState;
        m_eUnitState = state;
    }

    public void UpdateUnitState(float time)
    {
        if (!GameObject.IsMissing(modelTransform) && m_eUnitState == ELifeState.Move)
        {
            UpdateMoveState(time);
        }
    }

    /// <summary>One step of the walk at <see cref="MoveSpeed"/> over the frame's time; the argument is not used.</summary>
    public virtual void UpdateMoveState(float time)
    {
        if (m_vMovePath.Count == 0)
        {
            setLifeState(ELifeState.Idle);
            m_movebackAction?.Invoke();
            return;
        }
        var p = m_vMovePath[0];
        var at = Position;
        if (at.X > p.X)
        {
            SetLeft();
        }
        else if (at.X < p.X)
        {
            SetRight();
        }
        float step = MoveSpeed * TimeControl.Instance.GetDeltaTime();
        var to = p - at;
        float left = to.Length();
        at = left <= step ? p : at + to / left * step;
        Position = at;
        if (GlobalFunction.XZSqrMagnitude(at, p) < ArriveDistance)
        {
            m_vMovePath.RemoveAt(0);
            if (m_vMovePath.Count == 0)
            {
                Position = p;
            }
        }
    }

    /// <summary>Walks the points; a walk under way ends first (its end action runs). An empty list changes nothing.</summary>
    public void StartMove(List<Vector3>? points, Action? moveback)
    {
        if (points == null || points.Count == 0)
        {
            return;
        }
        if (m_eUnitState == ELifeState.Move)
        {
            setLifeState(ELifeState.Idle);
            m_movebackAction?.Invoke();
        }
        m_vMovePath = new List<Vector3>(points);
        m_movebackAction = moveback;
        setLifeState(ELifeState.Move);
    }

    public void StopMove()
    {
        setLifeState(ELifeState.Idle);
        m_movebackAction?.Invoke();
    }

    // ---- facing ----

    public void SetLeft() => SetScaleX(m_eUnitType == EUnitType.Hero ? -1f : 1f);

    public void SetRight() => SetScaleX(m_eUnitType == EUnitType.Hero ? 1f : -1f);

    public void FaceToUnit(Unit other)
    {
        if (Position.X < other.Position.X)
        {
            SetRight();
        }
        else
        {
            SetLeft();
        }
    }

    private void SetScaleX(float x)
    {
        if (!GameObject.IsMissing(rootTransform))
        {
            rootTransform!.LocalScale = new Vector3(x, 1f, 1f);
        }
    }

    // ---- scene nodes ----

    public virtual Vector3 Position
    {
        get => GameObject.IsMissing(rootTransform) ? tempPosition : rootTransform!.LocalPosition;
        set
        {
            if (!GameObject.IsMissing(rootTransform))
            {
                rootTransform!.LocalPosition = value;
            }
        }
    }

    /// <summary>The root's turn on screen in degrees, its parents' included; 0 without a root.</summary>
    public virtual float Rotation
    {
        get
        {
            float turned = 0f;
            for (var o = GameObject.IsMissing(rootTransform) ? null : rootTransform; o != null; o = o.Parent)
            {
                turned += o.LocalRotation;
            }
            return turned;
        }
        set
        {
            if (!GameObject.IsMissing(rootTransform))
            {
                rootTransform!.LocalRotation = value - (Rotation - rootTransform.LocalRotation);
            }
        }
    }

    public virtual Vector3 Scale
    {
        get => GameObject.IsMissing(rootTransform) ? Vector3.Zero : rootTransform!.LocalScale;
        set
        {
            if (!GameObject.IsMissing(rootTransform))
            {
                rootTransform!.LocalScale = value;
            }
        }
    }

    public virtual GameObject? RootTrans
    {
        get => rootTransform;
        set => rootTransform = value;
    }

    /// <summary>The model; setting one marks it with this unit's uid.</summary>
    public GameObject? ModelTrans
    {
        get => modelTransform;
        set
        {
            modelTransform = value;
            if (value != null)
            {
                value.GetOrAddComponent<UnitBehaviour>().OwnerUID = UID;
            }
        }
    }

    /// <summary>The first object below <paramref name="start"/>, depth first, of that name; never one named like the start.</summary>
    public static GameObject? findChildTransform(GameObject? start, string name)
    {
        if (start == null || name == start.Name)
        {
            return null;
        }
        foreach (var child in start.Children)
        {
            if (child.Name == name)
            {
                return child;
            }
            if (findChildTransform(child, name) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    public GameObject? getBindPoint(string name) =>
        m_BindPoint.TryGetValue(name, out var point) && !GameObject.IsMissing(point) ? point : null;
}
