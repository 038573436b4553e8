using IslandFarm.Engine;

namespace IslandFarm.Game.UI;

/// <summary>
/// The long-lived logic half of a screen; one per screen, reached through its class's Instance.
/// The view comes and goes: <see cref="OnViewCreated"/> binds a fresh view, <see cref="Destroy"/>
/// lets it go. Opening operations store their inputs in fields and ask the host for the screen;
/// a screen whose view is still present is only shown again, without a new set-up.
/// </summary>
public class UILogicBase
{
    /// <summary>The screen's name, taken from the view at set-up; kept after the view is gone.</summary>
    public string UIName = "";

    public UIBehaviourBase? mono;

    public GameObject? viewObject;

    /// <summary>The node the screen's child paths start from.</summary>
    public GameObject? viewRoot;

    /// <summary>
    /// True while the screen has a view that is neither destroyed nor queued for destruction: a view
    /// closed earlier in this frame is going, so reopening the screen must ask the host for a new one.
    /// </summary>
    public bool bHasView => viewRoot != null && !viewRoot.IsDestroyed && !viewRoot.IsDestroyQueued;

    // How the host treats the screen. Each screen says so itself; a name without a logic gets none of them.

    /// <summary>The view fades in (0.4 s) when it is made and fades out (0.25 s) before it is destroyed on close.</summary>
    public virtual bool bFadeInOut => false;

    /// <summary>The view lives on the tip layer above every screen (toasts, the day-change fade, the debug panel).</summary>
    public virtual bool bTipView => false;

    /// <summary>Closing only deactivates the view, which stays for reuse (the busy overlay).</summary>
    public virtual bool bKeepViewOnClose => false;

    /// <summary>
    /// Opening the screen again while its view fades out builds a new view instead of bringing the
    /// fading one back, for a screen whose set-up shows what its opening asked for.
    /// </summary>
    public virtual bool bFreshViewOnReopen => false;

    /// <summary>
    /// While the screen is open the running mode's main screen hides its controls; the host shows
    /// them again when the last such screen closes.
    /// </summary>
    public virtual bool bCoversMainScreen => false;

    public virtual void OnViewCreated(UIBehaviourBase mono)
    {
        UIName = mono.GameObject.Name;
        this.mono = mono;
        viewObject = mono.GameObject;
        viewRoot = mono.GameObject;
    }

    public virtual void Destroy()
    {
        mono = null;
        viewObject = null;
        viewRoot = null;
    }

    public virtual void CloseUI()
    {
        if (mono != null && !mono.IsDestroyed)
        {
            mono.UpdateAction = null;
        }
        PanelManager.Instance.ClosePanel(UIName);
    }

    /// <summary>
    /// Gives the mode's main screen back before this screen has gone (a closing that first shrinks
    /// or slides away): the main screen shows at once unless another screen still covers it.
    /// </summary>
    protected void UncoverMainScreen() => PanelManager.Instance.Uncover(UIName);

    public virtual void OnShow()
    {
    }

    public virtual void OnHide()
    {
    }

    /// <summary>The view's child at a slash path; a template without it is a broken contract.</summary>
    protected internal GameObject Child(string path) =>
        viewRoot?.Find(path) ?? throw new InvalidOperationException($"{UIName} has no child \"{path}\"");

    /// <summary>The widget of a given kind on the view's child at a path.</summary>
    protected internal T Child<T>(string path) where T : class =>
        Child(path).GetComponent<T>() ?? throw new InvalidOperationException($"{UIName} child \"{path}\" has no {typeof(T).Name}");

    /// <summary>
    /// Sets the label at a path to a text of the text table, so a fixed caption reads in the player's
    /// language. Before the table is read (a start-up failure) the template's own text stays.
    /// </summary>
    protected internal void SetText(string path, int textId)
    {
        var label = Child<UILabel>(path);
        if (Config.Language.LanguageDic.Count > 0)
        {
            label.Text = Config.Language.GetLanguage(textId);
        }
    }
}
