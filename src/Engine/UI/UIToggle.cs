namespace IslandFarm.Engine;

/// <summary>
/// A check box: a click flips <see cref="Value"/>; toggles sharing a non-zero <see cref="Group"/> under
/// one parent act as radio buttons (one on at a time). The checkmark widget shows the state.
/// </summary>
public sealed class UIToggle : Component, IUIPointerHandler
{
    private bool value;

    public UIWidget? Checkmark { get; set; }

    public int Group { get; set; }

    /// <summary>Run with the new state whenever it changes.</summary>
    public Action<bool>? OnChange { get; set; }

    public bool Value
    {
        get => value;
        set => Set(value, bNotify: true);
    }

    protected override void Start() => ShowState();

    void IUIPointerHandler.OnUIClick()
    {
        if (Group != 0 && value)
        {
            return; // a radio button stays on until another of its group is chosen
        }
        Value = !value;
    }

    private void Set(bool state, bool bNotify)
    {
        if (state == value)
        {
            return;
        }
        value = state;
        if (state && Group != 0 && GameObject.Parent is { } parent)
        {
            foreach (var sibling in parent.Children)
            {
                var other = sibling.GetComponent<UIToggle>();
                if (other != null && other != this && other.Group == Group)
                {
                    other.Set(false, bNotify);
                }
            }
        }
        ShowState();
        if (bNotify)
        {
            OnChange?.Invoke(state);
        }
    }

    private void ShowState()
    {
        if (Checkmark != null)
        {
            Checkmark.Alpha = value ? 1f : 0f;
        }
    }
}
