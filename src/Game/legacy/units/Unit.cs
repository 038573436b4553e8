/*
 * Holds the state of one model unit and drives its walk, its facing and its resource loading,
 * while head display and clips are delegated to two helper objects. UpdateUnitState is the
 * per-frame entry: it steps the walk only while the state is Move and a model exists. StartMove
 * sets path, end action and state together, and the walk returns to Idle by itself when the path
 * runs out. The resource lists must be filled before a load is asked for, since loads are counted
 * against them. View access tolerates a missing root, so a unit can be used before its view exists
 * and after release.
 */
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
public class Unit : Life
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

    /// <summary>
    /// Change it through setLifeState, which also records the previous state; UpdateUnitState walks
    /// only while this is Move.
    /// </summary>
    public ELifeState m_eUnitState;
    /// <summary>
    /// What Position returns while there is no root object.
    /// </summary>
    public Vector3 tempPosition;
    public bool isInstanceOk;
    /// <summary>
    /// Points still to be reached, the next one first; reached points are removed from the front.
    /// </summary>
    public List<Vector3> m_vMovePath = new();
    /// <summary>
    /// Runs when a walk ends, whether by arrival, by StopMove or because StartMove replaces it.
    /// </summary>
    public Action? m_movebackAction;
    /// <summary>
    /// Names of resources handed back to the resource manager by ReleaseResource, one release per
    /// entry.
    /// </summary>
    public List<string> otherResourceList = new();
    public Unit? m_target;
    public ELifeState m_eunitStateLast;
    public int m_iUniqueID;
    public int m_iResID;
    public EUnitType m_eUnitType;
    public int m_camp;
    public List<string> m_szBaseResList = new();
    public List<string> m_szInstanceResList = new();
    public ResourceLoadFinish? m_LoadBaseCallback;
    public object? m_LoadBaseCallbackParam;
    /// <summary>
    /// Finished loads of the current base batch; the batch is complete when this equals the length
    /// of m_szBaseResList.
    /// </summary>
    public int m_iLoadBaseCount;
    public ResourceLoadFinish? m_LoadInstanceCallback;
    public object? m_LoadInstanceCallbackParam;
    public int m_iLoadInstanceCount;
    public GameObject? rootTransform;
    public GameObject? modelTransform;
    public Dictionary<string, GameObject> m_BindPoint = new();
    public bool isReleaseResource;
    /// <summary>
    /// Place in line that staggers the instance reports; at 0 or below the report comes without a
    /// delay.
    /// </summary>
    public int MonsterIndex;

    public Unit(int uid, EUnitType type)
    {
        // Both helpers receive the unit before its id and type are stored, so their constructors
        // cannot rely on either.
        Head = new UnitHead(this);
        Clips = new UnitClips(this);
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
        // The old state is saved on every call, so setting the same state twice makes both fields
        // equal and loses the one before.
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
        // Reaching the last point only empties the path; the change to Idle and the end action
        // follow on the next step, here. Idle is set first, so an end action that calls StartMove
        // begins a new walk that is not overwritten.
        if (m_vMovePath.Count == 0)
        {
            setLifeState(ELifeState.Idle);
            m_movebackAction?.Invoke();
            return;
        }
        var p = m_vMovePath[0];
        var at = Position;
        // Facing follows the x direction alone; a point straight above, below or in depth keeps
        // the current facing.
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
        // Moves by the step along the line to the point, or lands on it when it is no farther than
        // one step. From (0,0,0) to (3,0,4) the distance is 5, so a step of 0.5 gives (0.3,0,0.4).
        // A distance of 0 takes the first branch, which avoids dividing by zero.
        at = left <= step ? p : at + to / left * step;
        Position = at;
        if (GlobalFunction.XZSqrMagnitude(at, p) < ArriveDistance)
        {
            m_vMovePath.RemoveAt(0);
            // Only the last point is snapped to exactly; at earlier ones the walk turns to the
            // next point from wherever it is.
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
        // The state leaves Move before the old end action runs, so a StartMove made inside that
        // action does not run it again. The path stored below then replaces whatever that inner
        // call set.
        if (m_eUnitState == ELifeState.Move)
        {
            setLifeState(ELifeState.Idle);
            m_movebackAction?.Invoke();
        }
        // The list is copied because the walk removes points from it; the caller's list stays
        // whole.
        m_vMovePath = new List<Vector3>(points);
        m_movebackAction = moveback;
        setLifeState(ELifeState.Move);
    }

    /// <summary>
    /// The remaining points stay in the path but are not walked, since the state is no longer Move;
    /// the next StartMove replaces them. The end action gets no sign of whether the walk arrived or
    /// was stopped.
    /// </summary>
    public void StopMove()
    {
        setLifeState(ELifeState.Idle);
        m_movebackAction?.Invoke();
    }

    // ---- facing ----

    public void SetLeft() => SetScaleX(m_eUnitType == EUnitType.Hero ? -1f : 1f);

    /// <summary>
    /// Heroes and other units are mirrored against each other: scale 1 on x turns a hero right but
    /// any other unit left.
    /// </summary>
    public void SetRight() => SetScaleX(m_eUnitType == EUnitType.Hero ? 1f : -1f);

    /// <summary>
    /// Units at the same x count as standing to the left, so this unit then faces left.
    /// </summary>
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

    /// <summary>
    /// Writes the whole scale, so a size set through Scale is reset to 1 on y and z, and to 1 or -1
    /// on x, at each change of facing.
    /// </summary>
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
        // Without a root the fallback is read, while the setter below drops its value; assigning a
        // position therefore has an effect only once the root is set.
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
            // Adds up the local turns from the root to the top of the scene; the sum is not
            // wrapped to 0 to 360.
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
                // The bracket is the turn of the parents alone, which is taken off so that the
                // total comes out as asked. With parents turned 30 and a local 10, Rotation reads
                // 40; setting 90 stores 90 - (40 - 10) = 60, and 60 + 30 is 90.
                rootTransform!.LocalRotation = value - (Rotation - rootTransform.LocalRotation);
            }
        }
    }

    public virtual Vector3 Scale
    {
        // Without a root this is zero, not one, so it should not be used as a factor before the
        // view exists.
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
                // Lets code that holds only the model object find the unit it belongs to; a model
                // that already carries the component just gets the new id.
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
            // A child is compared before its own children are searched, so a match nearer the top
            // of a branch wins over a deeper one, but a deep match in an earlier branch wins over
            // a later sibling.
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

    /// <summary>
    /// A point whose object is gone counts as not found, so callers need to handle only null.
    /// </summary>
    public GameObject? getBindPoint(string name) =>
        m_BindPoint.TryGetValue(name, out var point) && !GameObject.IsMissing(point) ? point : null;

    /// <summary>Seconds per place in line a monster's instance batch waits before it reports.</summary>
    public const float MonsterReportStep = 0.15f;

    /// <summary>Asks for every base resource; the callback runs once the last has loaded (never for an empty list).</summary>
    public virtual void LoadBaseResources(ResourceLoadFinish? callback, object? param)
    {
        // Counter and callback are set before the first request, so a resource that reports at
        // once is already counted correctly.
        m_iLoadBaseCount = 0;
        m_LoadBaseCallback = callback;
        m_LoadBaseCallbackParam = param;
        // Goes through a copy, so a callback that changes the list during the requests does not
        // break the loop.
        foreach (string name in m_szBaseResList.ToList())
        {
            ResourceManager.Instance.CreateResource(name, OnBaseLoaded);
        }
    }

    /// <summary>As <see cref="LoadBaseResources"/>; a monster's report waits <see cref="MonsterIndex"/> x 0.15 s.</summary>
    public virtual void LoadInstanceResrouces(ResourceLoadFinish? callback, object? param)
    {
        m_iLoadInstanceCount = 0;
        m_LoadInstanceCallback = callback;
        m_LoadInstanceCallbackParam = param;
        foreach (string name in m_szInstanceResList.ToList())
        {
            ResourceManager.Instance.CreateResource(name, OnInstanceLoaded);
        }
    }

    private void OnBaseLoaded(int resid, object? param)
    {
        m_iLoadBaseCount++;
        // Compared with the list as it is now, not as it was when the load began: adding or
        // removing names during a load shifts the moment of the report or prevents it.
        if (m_iLoadBaseCount == m_szBaseResList.Count)
        {
            m_LoadBaseCallback?.Invoke(m_LoadBaseCallbackParam);
        }
    }

    private void OnInstanceLoaded(int resid, object? param)
    {
        m_iLoadInstanceCount++;
        if (m_iLoadInstanceCount != m_szInstanceResList.Count)
        {
            return;
        }
        if (MonsterIndex > 0)
        {
            // Spreads the reports of several monsters over time: index 1 waits 0.15 s, index 3
            // waits 0.45 s.
            TimerManager.Instance.Schedule(MonsterIndex * MonsterReportStep, OnInstanceReport, true);
        }
        else
        {
            ReportInstance();
        }
    }

    private void OnInstanceReport(Timer timer)
    {
        TimerManager.Instance.Dispose(timer);
        ReportInstance();
    }

    private void ReportInstance()
    {
        var callback = m_LoadInstanceCallback;
        // Cleared before the call, so one load reports at most once and the callback can itself
        // start another instance load without its new callback being wiped.
        m_LoadInstanceCallback = null;
        callback?.Invoke(m_LoadInstanceCallbackParam);
    }

    /// <summary>Ends the unit: stops it, destroys its objects and gives back its other resources. The flag changes nothing.</summary>
    public virtual void ReleaseResource(bool bRelease)
    {
        // Leaving the Move state first keeps UpdateUnitState from walking the unit any more; the
        // end action of a walk under way does not run.
        setLifeState(ELifeState.None);
        m_Animation?.Stop();
        isReleaseResource = true;
        rootTransform?.Destroy();
        // Goes through the virtual property, so a derived class that overrides it sees the root
        // go; from here on Position falls back to tempPosition.
        RootTrans = null;
        m_HudTextComponent?.GameObject.Parent?.Destroy();
        // Also silences instance loads still under way: each raises the counter to at least 1,
        // which cannot equal an empty list's count of 0.
        m_szInstanceResList.Clear();
        m_HudTextObj?.Destroy();
        m_BindPoint.Clear();
        ReleaseAni();
        foreach (string name in otherResourceList)
        {
            ResourceManager.Instance.ReleaseResource(name);
        }
        // Emptied after the releases, so a second call does not give the same resources back
        // twice.
        otherResourceList.Clear();
    }

    /// <summary>The head display: floating texts, blood bar, name and title.</summary>
    public UnitHead Head { get; }

    /// <summary>The model's clips.</summary>
    public UnitClips Clips { get; }

    // The head display's and the clips' members, where the unit always offered them.
    public GameObject? m_HeadText { get => Head.m_HeadText; set => Head.m_HeadText = value; }
    public HudText? m_HudTextComponent { get => Head.m_HudTextComponent; set => Head.m_HudTextComponent = value; }
    public GameObject? m_HudTextObj { get => Head.m_HudTextObj; set => Head.m_HudTextObj = value; }
    public UISprite? m_BloodBar { get => Head.m_BloodBar; set => Head.m_BloodBar = value; }
    public UISprite? m_BloodBarBG { get => Head.m_BloodBarBG; set => Head.m_BloodBarBG = value; }
    public GameObject? m_BloodBarObj { get => Head.m_BloodBarObj; set => Head.m_BloodBarObj = value; }
    public UILabel? m_NameLab { get => Head.m_NameLab; set => Head.m_NameLab = value; }
    public UILabel? m_TitleLab { get => Head.m_TitleLab; set => Head.m_TitleLab = value; }
    public float lastheight { get => Head.lastheight; set => Head.lastheight = value; }
    public void CreateHudTextComponent() => Head.CreateHudTextComponent();
    public void AddHeadText(HeadTextColorType type, string text) => Head.AddHeadText(type, text);
    public void AddHeadTextInfo(EHeroHeadTextLevel level, int value, bool bBig, bool bCamp) => Head.AddHeadTextInfo(level, value, bBig, bCamp);
    public void AddHeadBubble(string text) => Head.AddHeadBubble(text);
    public void SetBloodBar(float fraction) => Head.SetBloodBar(fraction);
    public void VisibelBloodBar(bool bOn) => Head.VisibelBloodBar(bOn);
    public void SetBloodBarColor(EBloodBarType type) => Head.SetBloodBarColor(type);
    public void VisibleName(bool bOn) => Head.VisibleName(bOn);
    public void VisibleTitle(bool bOn) => Head.VisibleTitle(bOn);
    public void SetName(string text) => Head.SetName(text);
    public string GetName() => Head.GetName();
    public void SetNameColor(Color color) => Head.SetNameColor(color);
    public void SetNameColor(Color color, Color outline) => Head.SetNameColor(color, outline);
    public void SetNameSize(int size) => Head.SetNameSize(size);
    public void ResetTitle(string? text) => Head.ResetTitle(text);
    public void SetTitle(string text) => Head.SetTitle(text);
    public void SetHeadInfoPosition(float y) => Head.SetHeadInfoPosition(y);
    public void SetNameTitleLookCam(bool bOn) => Head.SetNameTitleLookCam(bOn);

    public ClipAnimation? m_Animation { get => Clips.m_Animation; set => Clips.m_Animation = value; }
    public List<string> m_PlaytAnimLst { get => Clips.m_PlaytAnimLst; set => Clips.m_PlaytAnimLst = value; }
    public GameObject? animObj { get => Clips.animObj; set => Clips.animObj = value; }
    public string aniName { get => Clips.aniName; set => Clips.aniName = value; }
    public void PlayAnimation(string? name) => Clips.PlayAnimation(name);
    public void PlayAnim(List<string>? names) => Clips.PlayAnim(names);
    public void PlayAnim(string? name, float time, bool bCrossfade) => Clips.PlayAnim(name, time, bCrossfade);
    public void StopAnim(string? name) => Clips.StopAnim(name);
    public void SetAnimTime(string? name, float time) => Clips.SetAnimTime(name, time);
    public void SetAnimSpeed(string? name, float speed) => Clips.SetAnimSpeed(name, speed);
    public float GetAnimCurrTime(string? name) => Clips.GetAnimCurrTime(name);
    public float GetAnimTime(string? name) => Clips.GetAnimTime(name);
    public bool IsPlaying(string? name) => Clips.IsPlaying(name);
    public bool isPlaying(string? name) => Clips.isPlaying(name);
    public void EnableAnim(bool bOn) => Clips.EnableAnim(bOn);
    public void InitAnimation(string name) => Clips.InitAnimation(name);
    public void InitAnimData(int skillId) => Clips.InitAnimData(skillId);
    public void InitAnimation(string package, string name) => Clips.InitAnimation(package, name);
    public void LoadAniObject(string name) => Clips.LoadAniObject(name);
    public void ReleaseAni() => Clips.ReleaseAni();
}
