using System.Numerics;

namespace IslandFarm.Engine;

/// <summary>
/// A one-line text field. Pressing it selects it; while selected it takes the typed text at the
/// caret (up to <see cref="CharacterLimit"/> characters), Backspace and Delete, the caret keys Left,
/// Right, Home and End, and Enter, which submits and lets go of the keyboard. The label shows the
/// value without markup, or <see cref="DefaultText"/> while empty and not selected.
/// </summary>
public sealed class UIInput : Component, IUIPointerHandler
{
    private string value = "";
    private int caret;
    private bool bSelected;
    private UILabel? caretLabel;

    public UILabel? Label { get; set; }

    /// <summary>0: no limit.</summary>
    public int CharacterLimit { get; set; }

    public string DefaultText { get; set; } = "";

    public Color DefaultColor { get; set; } = new(0.6f, 0.6f, 0.6f);

    public Color ActiveColor { get; set; } = Color.White;

    public Action<string>? OnSubmit { get; set; }

    public Action<string>? OnChange { get; set; }

    public bool bIsSelected => bSelected;

    public int CaretPosition => caret;

    public string Value
    {
        get => value;
        set
        {
            value ??= "";
            if (CharacterLimit > 0 && value.Length > CharacterLimit)
            {
                value = value[..CharacterLimit];
            }
            if (value == this.value)
            {
                return;
            }
            this.value = value;
            caret = Math.Min(caret, value.Length);
            Show();
            OnChange?.Invoke(value);
        }
    }

    /// <summary>A copied field shows its text on the copy's own label, not the template's.</summary>
    protected override void OnCloned(Func<GameObject, GameObject> map)
    {
        if (Label != null)
        {
            Label = map(Label.GameObject).GetComponent<UILabel>();
        }
        if (caretLabel != null)
        {
            caretLabel = map(caretLabel.GameObject).GetComponent<UILabel>();
        }
    }

    protected override void Start()
    {
        Label ??= GameObject.GetComponentInChildren<UILabel>();
        if (Label != null)
        {
            Label.bMarkup = false;
            var caretObject = Label.GameObject.CreateChild("caret");
            caretObject.Layer = Label.GameObject.Layer;
            caretLabel = caretObject.AddComponent<UILabel>();
            caretLabel.Text = "|";
            caretLabel.bMarkup = false;
            caretLabel.Overflow = ELabelOverflow.ResizeFreely;
            caretLabel.Depth = Label.Depth + 1;
        }
        Show();
    }

    void IUIPointerHandler.OnUISelect(bool bNow)
    {
        bSelected = bNow;
        if (bNow)
        {
            caret = value.Length;
        }
        Show();
    }

    protected override void Update()
    {
        if (caretLabel != null && Label != null)
        {
            bool bBlinkOn = bSelected && ((int)(Engine.Time.UnscaledTime * 2) & 1) == 0;
            caretLabel.Alpha = bBlinkOn ? 1f : 0f;
            if (!bSelected)
            {
                return;
            }
            caretLabel.FontSize = Label.FinalFontSize;
            caretLabel.Color = ActiveColor.WithAlpha(caretLabel.Alpha);
            var r = Label.LocalRect;
            // The text is placed by the label's alignment, so the caret asks the label where it drew.
            caretLabel.GameObject.LocalPosition = new Vector3(Label.CharacterX(caret), r.Y + r.Height / 2f, 0);
        }
    }

    /// <summary>Applies this frame's keys and typed text; called by the widget layer while the field is selected.</summary>
    internal void ProcessKeys(InputState input)
    {
        if (!bSelected)
        {
            return;
        }
        string v = value;
        int c = caret;
        foreach (char ch in input.TypedText)
        {
            if (char.IsControl(ch) || (CharacterLimit > 0 && v.Length >= CharacterLimit))
            {
                continue;
            }
            v = v.Insert(c, ch.ToString());
            c++;
        }
        if (input.KeyDown(EKey.Backspace) && c > 0)
        {
            v = v.Remove(c - 1, 1);
            c--;
        }
        if (input.KeyDown(EKey.Delete) && c < v.Length)
        {
            v = v.Remove(c, 1);
        }
        if (input.KeyDown(EKey.Left)) c = Math.Max(0, c - 1);
        if (input.KeyDown(EKey.Right)) c = Math.Min(v.Length, c + 1);
        if (input.KeyDown(EKey.Home)) c = 0;
        if (input.KeyDown(EKey.End)) c = v.Length;
        caret = c;
        Value = v;
        caret = Math.Min(c, value.Length);
        Show();
        if (input.KeyDown(EKey.Enter))
        {
            OnSubmit?.Invoke(value);
            Engine.UI.Select(null);
        }
    }

    private void Show()
    {
        if (Label == null)
        {
            return;
        }
        bool bDefault = value.Length == 0 && !bSelected;
        Label.Text = bDefault ? DefaultText : value;
        Label.Color = (bDefault ? DefaultColor : ActiveColor).WithAlpha(Label.Alpha);
    }
}
