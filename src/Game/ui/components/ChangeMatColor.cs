/*
 * Runs a sprite fade as a small state machine driven by the game clock. Enabling stamps the start
 * time and selects FadeIn; Update then passes the elapsed seconds to Step, which picks the colour,
 * tiling and offset for the current state and hands them to Write. Each Step call advances at most
 * one state, so after a long frame the remaining states are passed through on the following calls.
 * Disabling resets the state to None, which makes Update idle.
 */
using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.UI.Components;

/// <summary>
/// A timed colour and texture-tiling fade of the sprite on its node: fade in from
/// <see cref="StartColor"/> to <see cref="MaxColor"/>, hold, ease to <see cref="StayColor"/>,
/// stay, fade out to <see cref="EndColor"/>, then switch off. The colours are added to the
/// sprite's own colour (<see cref="oldColor"/>), except in the hold, which shows <see cref="MaxColor"/> itself.
/// Tint channels may go above 1 in the record; the drawing clamps them.
/// </summary>
public sealed class ChangeMatColor : Component
{
    public const string MAT_COLOR = "_Color";
    public const string MAT_UV = "_MainTex";

    public SpriteRenderer? m_ChangeMat;
    public ChangeMatState m_eState;
    public float m_StartTime;
    public Color StartColor = Color.White;
    public Color MaxColor = Color.White;
    public Color StayColor = Color.White;
    public Color EndColor = Color.White;
    public Color oldColor;
    public Vector2 StartTiling = Vector2.One;
    public Vector2 StayTiling = Vector2.One;
    public Vector2 EndTiling = Vector2.One;
    public Vector2 StartOffset;
    public Vector2 StayOffset;
    public Vector2 EndOffset;
    public float FadeInTime = 1f;
    public float MaxStayTime = 1f;
    /// <summary>
    /// Length of the ramp from MaxColor to StayColor; the hold before it is MaxStayTime and the
    /// rest after it is Durtime.
    /// </summary>
    public float MaxFadeStayTime = 1f;
    public float Durtime = 1f;
    public float FadeOutTime = 1f;

    /// <summary>The colour last written, unclamped (the renderer's tint holds it clamped to what can be drawn).</summary>
    public Color CurrentColor { get; private set; }

    protected override void Start()
    {
        m_ChangeMat = GetComponent<SpriteRenderer>();
        if (m_ChangeMat == null)
        {
            return;
        }
        // Must be read before the first Write, which overwrites the renderer's colour. It is taken
        // only here, so a replay after re-enabling adds to the same base.
        oldColor = m_ChangeMat.Color;
        Write(Add(oldColor, StartColor), StartTiling, StartOffset);
        m_StartTime = TimeControl.Instance.GetTime();
        m_eState = ChangeMatState.FadeIn;
    }

    protected override void OnEnable()
    {
        m_StartTime = TimeControl.Instance.GetTime();
        m_eState = ChangeMatState.FadeIn;
    }

    protected override void OnDisable()
    {
        m_StartTime = 0;
        m_eState = ChangeMatState.None;
    }

    protected override void Update()
    {
        if (m_ChangeMat == null || m_eState == ChangeMatState.None)
        {
            return;
        }
        Step(TimeControl.Instance.GetTime() - m_StartTime);
    }

    /// <summary>One step of the fade at t seconds after the start.</summary>
    public void Step(float t)
    {
        // End times of the hold, the ease and the stay, counted from the start. With the default
        // one-second durations a = 2, b = 3, c = 4, and the fade-out ends at 5.
        float a = FadeInTime + MaxStayTime, b = a + MaxFadeStayTime, c = b + Durtime;
        switch (m_eState)
        {
            case ChangeMatState.FadeIn:
                if (t < FadeInTime)
                {
                    float k = K(t / FadeInTime);
                    Write(Add(oldColor, Color.Lerp(StartColor, MaxColor, k)), Vector2.Lerp(StartTiling, StayTiling, k), Vector2.Lerp(StartOffset, StayOffset, k));
                }
                else
                {
                    Write(MaxColor, StayTiling, StayOffset);
                    m_eState = ChangeMatState.Max;
                }
                break;
            case ChangeMatState.Max:
                if (t <= a)
                {
                    Write(MaxColor, StayTiling, StayOffset);
                }
                else
                {
                    m_eState = ChangeMatState.MaxInStay;
                }
                break;
            case ChangeMatState.MaxInStay:
                if (t < b)
                {
                    // Progress is measured from the end of the hold: with the defaults, t = 2.5
                    // gives (2.5 - 2) / 1 = 0.5.
                    float k = K((t - a) / MaxFadeStayTime);
                    Write(Add(oldColor, Color.Lerp(MaxColor, StayColor, k)), Vector2.Lerp(StartTiling, StayTiling, k), Vector2.Lerp(StartOffset, StayOffset, k));
                }
                else
                {
                    Write(Add(oldColor, StayColor), StayTiling, StayOffset);
                    m_eState = ChangeMatState.Stay;
                }
                break;
            case ChangeMatState.Stay:
                // Nothing is written while staying; the values from the end of the ease remain on
                // the sprite.
                if (t >= c)
                {
                    m_eState = ChangeMatState.FadeOut;
                }
                break;
            case ChangeMatState.FadeOut:
                if (t < c + FadeOutTime)
                {
                    float k = K((t - c) / FadeOutTime);
                    Write(Add(oldColor, Color.Lerp(StayColor, EndColor, k)), Vector2.Lerp(StayTiling, EndTiling, k), Vector2.Lerp(StayOffset, EndOffset, k));
                }
                else
                {
                    Write(Add(oldColor, EndColor), EndTiling, EndOffset);
                    m_eState = ChangeMatState.None;
                    // Enabling the component again replays the fade from FadeIn.
                    Enabled = false;
                }
                break;
        }
    }

    /// <summary>
    /// Math.Clamp lets NaN through, so NaN is turned into 1, the end of the ramp.
    /// </summary>
    private static float K(float k) => float.IsNaN(k) ? 1f : Math.Clamp(k, 0f, 1f);

    /// <summary>
    /// Alpha is summed too: over a sprite of alpha 1, an EndColor alpha of 0 leaves it opaque, and
    /// -1 brings it to 0.
    /// </summary>
    private static Color Add(Color x, Color y) => new(x.R + y.R, x.G + y.G, x.B + y.B, x.A + y.A);

    private void Write(Color color, Vector2 tiling, Vector2 offset)
    {
        // Set before the renderer check, so calling Step directly updates CurrentColor even
        // without a sprite.
        CurrentColor = color;
        if (m_ChangeMat == null)
        {
            return;
        }
        m_ChangeMat.Color = color;
        m_ChangeMat.TextureTiling = tiling;
        m_ChangeMat.TextureOffset = offset;
    }

    /// <summary>
    /// Takes the renderer from the mapped node, so that the clone does not tint its source's
    /// sprite.
    /// </summary>
    protected override void OnCloned(Func<GameObject, GameObject> map) =>
        m_ChangeMat = m_ChangeMat == null ? null : map(m_ChangeMat.GameObject).GetComponent<SpriteRenderer>();
}
