using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.UI;

/// <summary>
/// A button that slides its target to set local positions when touched: to <see cref="pressed"/>
/// while held (hover uses the same spot) and back to where it rested when let go away from it.
/// The positions are absolute local positions, not offsets.
/// </summary>
public sealed class UIButtonPosition : Component, IUIPointerHandler
{
    public GameObject? tweenTarget;
    public Vector3 hover = new(0, 38, 0);
    public Vector3 pressed = new(0, 38, 0);
    public float duration = 0.1f;
    public Vector3 mScale;
    public bool mStarted;
    private bool bPointerOver;

    protected override void Start() => StartOnce();

    protected override void OnCloned(Func<GameObject, GameObject> map) => tweenTarget = tweenTarget == null ? null : map(tweenTarget);

    private void StartOnce()
    {
        if (mStarted)
        {
            return;
        }
        mStarted = true;
        hover = pressed;
        tweenTarget ??= GameObject;
        mScale = tweenTarget.LocalPosition;
    }

    protected override void OnEnable()
    {
        if (mStarted)
        {
            OnHover(bPointerOver);
        }
    }

    protected override void OnDisable()
    {
        if (mStarted && tweenTarget?.GetComponent<TweenPosition>() is { } tween)
        {
            tween.To = mScale;
            tween.From = mScale;
            tween.ResetToBeginning();
            tween.Enabled = false;
            tweenTarget.LocalPosition = mScale;
        }
    }

    public void OnHover(bool bOver)
    {
        bPointerOver = bOver;
        if (!IsActiveAndEnabled)
        {
            return;
        }
        StartOnce();
        SlideTo(bOver ? hover : mScale);
    }

    public void OnPress(bool bPressed)
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        StartOnce();
        if (bPressed)
        {
            SlideTo(pressed);
            return;
        }
        SlideTo(bPointerOver ? hover : mScale);
        if (!bPointerOver && GameObject.Find("effect") is { } effect)
        {
            effect.SetActive(true);
            var fade = effect.GetComponent<TweenAlpha>();
            fade?.ResetToBeginning();
            fade?.PlayForward();
        }
    }

    /// <summary>A deselection, or a selection made with a game controller, acts as hover.</summary>
    public void OnSelect(bool bSelected, bool bFromController)
    {
        if (IsActiveAndEnabled && (!bSelected || bFromController))
        {
            OnHover(bSelected);
        }
    }

    void IUIPointerHandler.OnUIHover(bool bOver) => OnHover(bOver);

    void IUIPointerHandler.OnUIPress(bool bPressed) => OnPress(bPressed);

    // The widget layer's selection comes from the pointer, never from a game controller.
    void IUIPointerHandler.OnUISelect(bool bSelected) => OnSelect(bSelected, false);

    private void SlideTo(Vector3 to)
    {
        var target = tweenTarget ?? GameObject;
        var tween = target.GetOrAddComponent<TweenPosition>();
        tween.From = target.LocalPosition;
        tween.To = to;
        tween.Duration = duration;
        tween.Curve = null;
        tween.ResetToBeginning();
        tween.PlayForward();
    }
}
