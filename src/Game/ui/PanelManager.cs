using System.Collections;
using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.UI;

/// <summary>
/// The single host of every screen. A screen's view is the direct child of the screen parent
/// "UIRoot_uipkg/Camera/UIParent" named as the screen; it is loaded from the screen's name plus
/// "_uipkg", created at the loader's next step, and faded, slid, hidden or destroyed on close.
/// Per screen: absent, pending (loading), shown, hidden or fading out, destroyed.
/// While a screen that covers the main screen is open, or a moment of play holds it, the running
/// mode's main screen keeps its controls hidden; they come back when the last of them ends.
/// </summary>
public sealed class PanelManager : Component
{
    public const int UILayer = 5;
    public const string ParentPath = "UIRoot_uipkg/Camera/UIParent";
    public const string TipsPath = "UIRoot_uipkg/Camera/UITips";
    public const string EffectPath = "UIRoot_uipkg/Camera/normalUIEffect";
    public const string ActionPath = "UIRoot_uipkg/Camera/action";
    public const float FadeInSeconds = 0.4f;
    public const float FadeOutSeconds = 0.25f;
    private const float ObjFadeSeconds = 0.25f;
    private const float ObjHideSeconds = 0.24f;
    private const float SlideDownExtraSeconds = 0.2f;

    private static PanelManager? instance;

    private GameObject? parent;
    private TweenScale? normalUIScaleOpen;
    private TweenScale? normalUIScaleClose;
    private TweenPosition? normalTweenPosition;

    /// <summary>Screens asked for whose view does not exist yet; duplicates allowed.</summary>
    public readonly List<string> openListPanel = new();

    // Fade-outs whose delayed destroy has not run yet, by screen name.
    private readonly Dictionary<string, Routine> pendingFadeDestroy = new();

    // Screens asked for that cover the running mode's main screen, by name; one still counts while
    // it loads or its view is up (a view hidden or destroyed by other means drops out).
    private readonly HashSet<string> covering = new();

    // Moments of play (not screens) that keep the main screen's controls hidden, by holder, with the
    // mode they began in: one counts only while that mode runs, and a new view of a main screen
    // starts with none.
    private readonly Dictionary<string, IMapMode> holds = new();

    /// <summary>The host, added to "AppMain" on first use.</summary>
    public static PanelManager Instance
    {
        get
        {
            if (instance == null || instance.IsDestroyed)
            {
                var engine = AppMain.CurrentEngine ?? throw new InvalidOperationException("PanelManager needs the application root");
                var root = AppMain.Singleton?.GameObject ?? engine.Scene.Find("AppMain") ?? engine.Scene.CreateObject("AppMain");
                instance = root.GetOrAddComponent<PanelManager>();
            }
            return instance;
        }
    }

    internal static void ResetInstance() => instance = null;

    /// <summary>Forgets the host and every screen logic (the game's reset calls it).</summary>
    internal static void Reset() => UILogicManager.Reset();

    /// <summary>The screen parent's path in the main level.</summary>
    public const string UIParentPath = ParentPath;

    /// <summary>Screens asked for and not closed: pending ones and those with a view, in that order.</summary>
    public IReadOnlyList<EUILogicType> OpenPanels
    {
        get
        {
            var names = new List<string>(openListPanel);
            if (Parent is { } host)
            {
                names.AddRange(host.Children.Where(c => c.ActiveSelf && !c.IsDestroyQueued).Select(c => c.Name));
            }
            return names.Distinct().Select(n => Enum.TryParse<EUILogicType>(n, out var id) ? id : (EUILogicType)(-1))
                .Where(id => (int)id >= 0).ToList();
        }
    }

    public bool BPanelOpen(EUILogicType id) => BPanelOpen(UILogicManager.GetUIName(id));

    /// <summary>The screen parent, resolved on first use; the effect templates are read on every try until it is found.</summary>
    public GameObject? Parent
    {
        get
        {
            if (parent != null && !parent.IsDestroyed)
            {
                return parent;
            }
            parent = Engine.Scene.Find(ParentPath);
            if (parent != null)
            {
                for (int i = parent.Children.Count - 1; i >= 0; i--)
                {
                    parent.Children[i].Destroy();
                }
            }
            var effects = Engine.Scene.Find(EffectPath);
            var scales = new List<TweenScale>();
            effects?.GetComponentsInChildren(scales);
            foreach (var scale in scales)
            {
                if (scale.TweenGroup == 0)
                {
                    normalUIScaleOpen = scale;
                }
                else if (scale.TweenGroup == 1)
                {
                    normalUIScaleClose = scale;
                }
            }
            normalTweenPosition = effects?.GetComponentInChildren<TweenPosition>();
            if (normalTweenPosition == null)
            {
                Engine.Log.Error("PanelManager normalTweenPosition ==null ");
            }
            if (normalUIScaleOpen == null)
            {
                Engine.Log.Error("PanelManager normalUIScale ==null ");
            }
            return parent;
        }
    }

    public void CreatePanel(EUILogicType id) => CreatePanel(UILogicManager.GetUIName(id), null);

    public void CreatePanel(string name, Action? callback) => CreatePanel(name, callback, null, 0);

    public void CreatePanel(string name, Action? callback, GameObject? previous, int moveType)
    {
        Cover(name);
        var view = FindView(name);
        if (view != null && Policy(name)?.bFreshViewOnReopen == true && pendingFadeDestroy.Remove(name, out var fading))
        {
            // The fading view goes now; the screen loads afresh below.
            StopRoutine(fading);
            view.Destroy();
            view = null;
        }
        if (view != null)
        {
            CancelFadeOut(name, view);
            try
            {
                view.SetActive(true);
                callback?.Invoke();
            }
            catch (Exception e)
            {
                Engine.Log.Exception(e);
            }
            return;
        }
        openListPanel.Add(name);
        DependResourceManager.Instance.CreateResource(name + "_uipkg", () =>
        {
            if (ResourceManager.Instance.GetResource(name + "_uipkg") is GameObject template)
            {
                StartCreatePanel(name, template, callback, moveType);
            }
        });
        if (previous != null && !previous.IsDestroyed && moveType > 0)
        {
            var slide = previous.AddComponent<TweenPosition>();
            CopySlideTemplate(slide);
            SetEffect(slide, moveType, false, previous);
            slide.OnFinished.Add(previous.Destroy);
            slide.PlayForward();
        }
    }

    private void StartCreatePanel(string name, GameObject? template, Action? callback, int moveType)
    {
        if (FindView(name) is { } existing)
        {
            ShowPanel(name);
            return;
        }
        if (template == null)
        {
            Engine.Log.Error("PanelManger StartCreatePanel  name=" + name + "  prefab=null");
            return;
        }
        if (Policy(name) is IModeMainScreen)
        {
            holds.Clear();
        }
        var host = Parent;
        var view = Engine.Scene.Instantiate(template, host);
        view.SetActive(true);
        view.Name = name;
        SetLayer(view, UILayer);
        view.LocalScale = Vector3.One;
        view.LocalPosition = Vector3.Zero;
        UIBehaviourBase.AttachTo(view);
        var pad = view.GetComponent<UIScaleSizeForPad>();
        if (pad != null && MathF.Abs(GlobalScripts.GetScreenScale() - 0.75f) < 0.01f)
        {
            view.LocalScale = new Vector3(pad.PadScaleSize);
        }
        callback?.Invoke();
        if (Policy(name)?.bFadeInOut == true)
        {
            PlayAlpha(view, 0f, 1f, FadeInSeconds);
        }
        if (moveType > 0)
        {
            var slide = view.AddComponent<TweenPosition>();
            SetEffect(slide, moveType, true, view);
            CopySlideTemplate(slide);
            slide.PlayForward();
        }
        if (!openListPanel.Remove(name))
        {
            // Closed or hidden while it loaded: keep the set-up view, inactive.
            view.SetActive(false);
        }
    }

    public void ClosePanel(EUILogicType id) => ClosePanel(UILogicManager.GetUIName(id));

    public void ClosePanel(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return;
        }
        openListPanel.Remove(name);
        EndCover(name);
        var view = FindView(name);
        if (view == null)
        {
            return;
        }
        var policy = Policy(name);
        if (policy?.bFadeInOut == true && normalUIScaleClose != null)
        {
            if (!pendingFadeDestroy.ContainsKey(name))
            {
                PlayAlpha(view, 1f, 0f, FadeOutSeconds);
                pendingFadeDestroy[name] = StartRoutine(DestroyAfterFade(name));
            }
            return;
        }
        if (policy?.bKeepViewOnClose == true)
        {
            view.SetActive(false);
            return;
        }
        view.Destroy();
    }

    private IEnumerator DestroyAfterFade(string name)
    {
        yield return new WaitForSeconds(FadeOutSeconds);
        pendingFadeDestroy.Remove(name);
        FindView(name)?.Destroy();
    }

    // NOTE: opening a screen again while it fades out keeps it: the fade and the delayed destroy are
    // cancelled and it fades back in, instead of vanishing a moment after it was asked for.
    private void CancelFadeOut(string name, GameObject view)
    {
        if (!pendingFadeDestroy.Remove(name, out var routine))
        {
            return;
        }
        StopRoutine(routine);
        var fade = view.GetComponent<TweenAlpha>();
        PlayAlpha(view, fade?.Value ?? 0f, 1f, FadeInSeconds);
    }

    // NOTE: spelled as the screens spell it ("CLose"); keep it.
    /// <summary>Removes the screen from the open list and destroys its view at once, without a fade.</summary>
    public void ForceCLosePanel(string name)
    {
        openListPanel.Remove(name);
        FindView(name)?.Destroy();
        EndCover(name);
    }

    public void HidePanel(string name)
    {
        FindView(name)?.SetActive(false);
        openListPanel.Remove(name);
        EndCover(name);
    }

    public void ShowPanel(string name)
    {
        if (FindView(name) is { } view)
        {
            Cover(name);
            view.SetActive(true);
        }
    }

    public bool BPanelOpen(string name) => FindView(name) != null;

    public bool GetPanelState(string name) => FindView(name)?.ActiveSelf ?? false;

    public void CloseAllPanel()
    {
        openListPanel.Clear();
        covering.Clear();
        holds.Clear();
        DestroyViews(except: null);
    }

    public void CloseAllPanelNotLoading()
    {
        DestroyViews(except: "LoadingUI");
        bool bLoadingPending = openListPanel.Contains("LoadingUI");
        openListPanel.Clear();
        covering.Clear();
        holds.Clear();
        if (bLoadingPending)
        {
            openListPanel.Add("LoadingUI");
        }
    }

    private void DestroyViews(string? except)
    {
        var host = Parent;
        if (host == null)
        {
            return;
        }
        for (int i = host.Children.Count - 1; i >= 0; i--)
        {
            var child = host.Children[i];
            if (child.Name != except)
            {
                child.Destroy();
            }
        }
    }

    /// <summary>Whether the running mode's main screen is covered by a screen or held by a moment of play.</summary>
    public bool BMainScreenCovered
    {
        get
        {
            covering.RemoveWhere(name => !openListPanel.Contains(name) && FindView(name) is not { ActiveSelf: true });
            return covering.Count > 0 || holds.Values.Any(mode => ReferenceEquals(mode, MapModes.Active));
        }
    }

    /// <summary>
    /// Keeps the running mode's main screen's controls hidden for a moment of play that is not a
    /// screen (fishing, a camera glide, a fade), until <see cref="ReleaseMainScreen"/> with the same holder.
    /// </summary>
    public void HoldMainScreen(string holder)
    {
        holds[holder] = MapModes.Active;
        RunningMainScreen()?.Hide();
    }

    /// <summary>Ends a hold; the main screen shows again unless a screen or another hold still covers it.</summary>
    public void ReleaseMainScreen(string holder)
    {
        holds.Remove(holder);
        ShowUncovered();
    }

    /// <summary>
    /// A covering screen gives the main screen back before it has gone (its closing shrinks or slides
    /// first); the main screen shows unless something else still covers it.
    /// </summary>
    public void Uncover(string name)
    {
        covering.Remove(name);
        ShowUncovered();
    }

    private void Cover(string name)
    {
        if (Policy(name)?.bCoversMainScreen == true)
        {
            covering.Add(name);
            RunningMainScreen()?.Hide();
        }
    }

    // A covering screen closed or hid: the main screen comes back when it was the last.
    private void EndCover(string name)
    {
        if (covering.Remove(name))
        {
            ShowUncovered();
        }
    }

    private void ShowUncovered()
    {
        if (!BMainScreenCovered)
        {
            RunningMainScreen()?.Show();
        }
    }

    private static IModeMainScreen? RunningMainScreen() => UILogicManager.Find(UILogicManager.GetUIName(MapModes.Active.MainScreen)) as IModeMainScreen;

    public void CreateTipPanel(EUILogicType id, Action? callback) => CreateTipPanel(UILogicManager.GetUIName(id), callback);

    public void CreateTipPanel(string name, Action? callback)
    {
        if (FindTip(name) != null)
        {
            callback?.Invoke();
            return;
        }
        BuildOnceLoaded(name, () => FindTip(name), template =>
        {
            var view = Engine.Scene.Instantiate(template, Engine.Scene.Find(TipsPath));
            view.Name = name;
            SetLayer(view, UILayer);
            view.LocalScale = Vector3.One;
            view.LocalPosition = Vector3.Zero;
            return view;
        }, callback);
    }

    // Builds a view of the screen's template once the loader has it, unless a view came meanwhile:
    // that one is shown instead (and the callback is not run again).
    private static void BuildOnceLoaded(string name, Func<GameObject?> existing, Func<GameObject, GameObject> build, Action? callback)
    {
        DependResourceManager.Instance.CreateResource(name + "_uipkg", () =>
        {
            if (ResourceManager.Instance.GetResource(name + "_uipkg") is not GameObject template)
            {
                return;
            }
            if (existing() is { } view)
            {
                view.SetActive(true);
                return;
            }
            UIBehaviourBase.AttachTo(build(template));
            callback?.Invoke();
        });
    }

    public void CloseTipPanel(string name) => FindTip(name)?.Destroy();

    /// <summary>Fades part of a screen in over 0.25 s and shows it.</summary>
    public void ShowObjWithEff(GameObject obj)
    {
        PlayAlpha(obj, 0f, 1f, ObjFadeSeconds);
        obj.SetActive(true);
    }

    /// <summary>Fades part of a screen out over 0.25 s and hides it 0.24 s later.</summary>
    public void HideObjWithEff(GameObject obj)
    {
        PlayAlpha(obj, 1f, 0f, ObjFadeSeconds);
        TimerManager.Instance.Schedule(ObjHideSeconds, timer =>
        {
            TimerManager.Instance.Dispose(timer.OnTimerTick);
            if (!obj.IsDestroyed)
            {
                obj.SetActive(false);
            }
        }, true);
    }

    public GameObject? GetActionParent() => Engine.Scene.Find(ActionPath);

    public void CreateCameraRender(string name, Action? callback)
    {
        var found = Engine.Scene.FindByName(name);
        if (found != null)
        {
            found.SetActive(true);
            callback?.Invoke();
            return;
        }
        BuildOnceLoaded(name, () => FindView(name), template =>
        {
            var made = Engine.Scene.Instantiate(template);
            made.Name = name;
            made.LocalScale = Vector3.One;
            return made;
        }, callback);
    }

    public void CloseOther(string name) => Engine.Scene.FindByName(name)?.Destroy();

    /// <summary>The view of a screen: the direct child of the screen parent with its name, still found until its frame ends.</summary>
    private GameObject? FindView(string name)
    {
        var host = Parent;
        var view = host?.FindChild(name);
        if (view != null && view.IsDestroyQueued)
        {
            // NOTE: a view closed earlier in this frame is about to go; opening the screen again
            // must not bring that one back. It steps aside so the screen loads afresh.
            return null;
        }
        return view;
    }

    // What the screen itself says about fades and closing; a name without a logic gets the plain behaviour.
    private static UILogicBase? Policy(string name) => UILogicManager.Find(name);

    private GameObject? FindTip(string name) => Engine.Scene.Find(TipsPath)?.FindChild(name);

    private void CopySlideTemplate(TweenPosition slide)
    {
        if (normalTweenPosition != null)
        {
            slide.Duration = normalTweenPosition.Duration;
            slide.Curve = normalTweenPosition.Curve;
        }
    }

    /// <summary>Sets the path of a slide for a move type; other types leave the tween untouched.</summary>
    public static void SetEffect(TweenPosition? tween, int moveType, bool bIncoming, GameObject obj)
    {
        if (tween == null)
        {
            return;
        }
        float w = GlobalScripts.ScreenWidth, h = GlobalScripts.ScreenHeight;
        var (outTo, inFrom) = (EUIMoveType)moveType switch
        {
            EUIMoveType.UIMoveType_left => (new Vector3(-w, 0, 0), new Vector3(w, 0, 0)),
            EUIMoveType.UIMoveType_right => (new Vector3(w, 0, 0), new Vector3(-w, 0, 0)),
            EUIMoveType.UIMoveType_down => (new Vector3(0, -h, 0), new Vector3(0, h, 0)),
            _ => (Vector3.Zero, Vector3.Zero),
        };
        if (moveType is < 1 or > 3)
        {
            return;
        }
        if (bIncoming)
        {
            tween.From = inFrom;
            tween.To = Vector3.Zero;
        }
        else
        {
            tween.From = obj.LocalPosition;
            tween.To = outTo;
        }
        if (moveType == (int)EUIMoveType.UIMoveType_down)
        {
            tween.Duration += SlideDownExtraSeconds;
        }
    }

    private static void PlayAlpha(GameObject obj, float from, float to, float seconds)
    {
        var fade = obj.GetOrAddComponent<TweenAlpha>();
        fade.From = from;
        fade.To = to;
        fade.Duration = seconds;
        fade.StartDelay = 0;
        fade.ResetToBeginning();
        fade.PlayForward();
    }

    private static void SetLayer(GameObject obj, int layer)
    {
        obj.Layer = layer;
        foreach (var child in obj.Children)
        {
            SetLayer(child, layer);
        }
    }
}
