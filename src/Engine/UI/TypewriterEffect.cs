namespace IslandFarm.Engine;

/// <summary>
/// Reveals the label on its object character by character at <see cref="CharsPerSecond"/>, markup
/// kept intact. It starts over whenever the label gets a new text; <see cref="Finish"/> shows the
/// rest at once; <see cref="bIsTyping"/> tells whether characters are still to come.
/// </summary>
public sealed class TypewriterEffect : Component
{
    private UILabel? label;
    private string typedText = "";
    private float shown;
    private bool bActive;

    public float CharsPerSecond { get; set; } = 20f;

    /// <summary>Unscaled time by default, so a paused game still types its dialogues.</summary>
    public bool bIgnoreTimeScale { get; set; } = true;

    /// <summary>Run once when the whole text is shown (also after <see cref="Finish"/>).</summary>
    public Action? OnFinished { get; set; }

    public bool bIsTyping => bActive;

    /// <summary>Printed characters shown so far.</summary>
    public int ShownCharacters => (int)shown;

    /// <summary>Starts the reveal again from the first character.</summary>
    public void ResetToBeginning()
    {
        label ??= GetComponent<UILabel>();
        if (label == null)
        {
            return;
        }
        typedText = label.Text;
        shown = 0;
        bActive = true;
        label.VisibleCharacters = 0;
    }

    /// <summary>Shows the whole text now.</summary>
    public void Finish()
    {
        if (!bActive)
        {
            return;
        }
        bActive = false;
        if (label != null)
        {
            label.VisibleCharacters = -1;
        }
        OnFinished?.Invoke();
    }

    protected override void OnEnable() => ResetToBeginning();

    protected override void Update()
    {
        if (label == null)
        {
            return;
        }
        if (label.Text != typedText)
        {
            ResetToBeginning();
        }
        if (!bActive)
        {
            return;
        }
        shown += (bIgnoreTimeScale ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime) * CharsPerSecond;
        if (shown >= label.PrintedCharacterCount)
        {
            Finish();
            return;
        }
        label.VisibleCharacters = (int)shown;
    }
}
