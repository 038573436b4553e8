using IslandFarm.Engine;

namespace IslandFarm.Game.UI;

public delegate void VoidDelegate(GameObject obj);

public delegate void BoolDelegate(GameObject obj, bool state);

/// <summary>
/// The component on every screen view: hands the view to its logic when attached, runs the
/// logic's per-frame action, wires input, runs delayed calls and loads assets for the view, and
/// releases everything the view loaded when the view is destroyed.
/// </summary>
public sealed class UIBehaviourBase : Component
{
    private const float LongPressSeconds = 0.4f;
    private const float LongPressTimerSeconds = 0.5f;

    public List<string> resourceList = new();
    public bool longPressState;
    public float longPressTime;
    public Action? UpdateAction;

    // The texture name each texture widget was last asked to show.
    private Dictionary<UITexture, string> shownTextures = new();

    /// <summary>The screen name the view was created under; kept when the view is renamed while dying.</summary>
    public string ScreenName { get; private set; } = "";

    /// <summary>Attaches the component to a fresh view and runs its screen logic's set-up at once.</summary>
    public static UIBehaviourBase AttachTo(GameObject view)
    {
        var mono = view.AddComponent<UIBehaviourBase>();
        mono.ScreenName = view.Name;
        var logic = UILogicManager.GetUILogic(view.Name);
        if (logic != null)
        {
            try
            {
                logic.OnViewCreated(mono);
            }
            catch (Exception e) when (e is InvalidOperationException or NullReferenceException or ArgumentException or KeyNotFoundException)
            {
                view.Engine.Log.Error($"UIBehaviourBase set-up failed name={view.Name}: {e.Message}");
            }
        }
        return mono;
    }

    protected override void Update() => UpdateAction?.Invoke();

    protected override void OnCloned(Func<GameObject, GameObject> map)
    {
        resourceList = new List<string>();
        shownTextures = new Dictionary<UITexture, string>();
    }

    protected override void OnDestroy()
    {
        DependResourceManager.Instance.ReleaseResource(ScreenName + "_uipkg");
        foreach (var name in resourceList)
        {
            ResourceManager.Instance.ReleaseResource(name);
        }
        resourceList.Clear();
        var logic = UILogicManager.GetUILogic(ScreenName);
        // A view that died after its screen was opened anew must not clear the newer view's fields.
        if (logic != null && (logic.mono == null || logic.mono == this))
        {
            logic.Destroy();
        }
    }

    public void AddClick(GameObject? obj, VoidDelegate? handler)
    {
        if (obj != null && handler != null)
        {
            UIEventListener.Get(obj).OnClick = o => handler(o);
        }
    }

    public void AddPress(GameObject? obj, BoolDelegate? handler)
    {
        if (obj != null && handler != null)
        {
            UIEventListener.Get(obj).OnPress = (o, b) => handler(o, b);
        }
    }

    public void AddHover(GameObject? obj, BoolDelegate? handler)
    {
        if (obj != null && handler != null)
        {
            UIEventListener.Get(obj).OnHover = (o, b) => handler(o, b);
        }
    }

    public void AddDragOut(GameObject? obj, VoidDelegate? handler)
    {
        if (obj != null && handler != null)
        {
            UIEventListener.Get(obj).OnDragOut = o => handler(o);
        }
    }

    public void AddDragEnd(GameObject? obj, VoidDelegate? handler)
    {
        if (obj != null && handler != null)
        {
            UIEventListener.Get(obj).OnDragEnd = o => handler(o);
        }
    }

    public void AddOnDrag(GameObject? obj, VoidDelegate? handler)
    {
        if (obj != null && handler != null)
        {
            UIEventListener.Get(obj).OnDragStart = o => handler(o);
        }
    }

    /// <summary>
    /// Long press on the press slot: held reports (true) after more than 0.4 s of game time, a
    /// release after that reports (false); a short tap reports nothing. The held flag and the
    /// press time are shared by every long-press binding of this view.
    /// </summary>
    public void AddLongPress(GameObject? obj, BoolDelegate? handler)
    {
        if (obj == null || handler == null)
        {
            return;
        }
        void Fire(Timer timer)
        {
            TimerManager.Instance.Dispose(timer.OnTimerTick);
            if (Now - longPressTime > LongPressSeconds && longPressState)
            {
                handler(obj, true);
            }
        }
        // One callback per binding, so a new press on it replaces its pending timer.
        TimerTickCallback tick = Fire;
        UIEventListener.Get(obj).OnPress = (o, pressed) =>
        {
            if (pressed)
            {
                longPressState = true;
                longPressTime = Now;
                TimerManager.Instance.Schedule(LongPressTimerSeconds, tick, true);
            }
            else
            {
                longPressState = false;
                if (Now - longPressTime > LongPressSeconds)
                {
                    handler(o, false);
                }
            }
        };
    }

    /// <summary>Runs the action once after that many seconds of game time, even when the view is gone by then.</summary>
    public void BehaviourInvoke(Action? action, float seconds)
    {
        if (action == null)
        {
            return;
        }
        TimerManager.Instance.Schedule(seconds, timer =>
        {
            TimerManager.Instance.Dispose(timer.OnTimerTick);
            action();
        }, true);
    }

    /// <summary>Loads a named asset for this view; released when the view goes. The finish never reaches a destroyed view.</summary>
    public void LoadAsset(string name, Action<object?>? finish)
    {
        resourceList.Add(name);
        if (name.Contains("_uipkg", StringComparison.Ordinal))
        {
            DependResourceManager.Instance.CreateResource(name, () =>
            {
                if (finish != null && !IsDestroyed)
                {
                    finish(ResourceManager.Instance.GetResource(name) as GameObject);
                }
            });
            return;
        }
        ResourceManager.Instance.CreateResource(name, (_, _) =>
        {
            if (finish != null && !IsDestroyed)
            {
                finish(ResourceManager.Instance.GetResource(name));
            }
        });
    }

    /// <summary>Shows a named texture on a texture widget once it has loaded; every request is released with the view.</summary>
    public void SetUITexture(UITexture? widget, string? name) => SetTextureByName(widget, name, false);

    /// <summary>As <see cref="SetUITexture"/>, then sizes the widget to the texture's pixels.</summary>
    public void SetUITexturePerfect(UITexture? widget, string? name) => SetTextureByName(widget, name, true);

    private void SetTextureByName(UITexture? widget, string? name, bool bPixelPerfect)
    {
        if (widget == null)
        {
            Engine.Log.Warning("SetUITexture  UITexture=null ");
            return;
        }
        if (string.IsNullOrEmpty(name))
        {
            widget.Texture = null;
            return;
        }
        if (widget.Texture != null && shownTextures.TryGetValue(widget, out var shown) && shown == name)
        {
            return;
        }
        widget.Texture = null;
        shownTextures[widget] = name;
        resourceList.Add(name);
        ResourceManager.Instance.CreateResource(name, (_, _) =>
        {
            if (IsDestroyed || widget.IsDestroyed || shownTextures.GetValueOrDefault(widget) != name)
            {
                return;
            }
            widget.Texture = ResourceManager.Instance.GetResource(name) as Texture;
            if (bPixelPerfect)
            {
                widget.MakePixelPerfect();
            }
        });
    }

    public void SetButtonID(GameObject? obj, int id)
    {
        var button = obj?.GetComponent<UIButton>();
        if (button != null)
        {
            button.DataId = id;
        }
    }

    public int GetButtonID(GameObject? obj) => obj?.GetComponent<UIButton>()?.DataId ?? -1;

    private float Now => (float)Engine.Time.Time;
}
