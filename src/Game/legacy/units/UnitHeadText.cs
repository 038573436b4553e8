/*
 * Plays a head text as a chain in which the end of one step starts the next.
 * ScaleHeadTopTextWhenFinish1 is the entry and pops the text; its end sends Finish2Call, which
 * starts the shrink and the fade together; the end of the fade schedules DelayHide, which removes
 * the object. Each step reads the public fields as it begins, so times and scales must be set
 * before then.
 */
using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.Legacy.Units;

/// <summary>
/// Animates one head text of an old model unit: a quick pop to its pop scale, a pause, a shrink
/// and fade, a last pause, then the text is hidden and removed. With the defaults it lives about
/// 0.12 + 0.2 + 0.5 + 0.2 seconds.
/// </summary>
public sealed class UnitHeadText : Component
{
    public const string Finish2Call = nameof(ScaleHeadTopTextWhenFinish2);
    public const string DelayHideCall = nameof(DelayHide);

    private static readonly Color Black = new(0f, 0f, 0f, 1f);
    private static readonly Color Green = new(0f, 1f, 0f, 1f);
    private static readonly Color Yellow = new(1f, 235f / 255f, 4f / 255f, 1f);
    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    public Vector3 mVOldPos;
    public Vector3 mVOldScale = Vector3.One;
    public GameObject? mBindBone;
    public int FontSize = 48;
    public float ScaleFromFactor = 0.3f;
    public float PositionFromFactor = 0.8f;
    public float FinalPositionFromFactor = 1.5f;
    public float Durtime = 0.3f;
    /// <summary>
    /// Counts twice in the total life: as the delay before the shrink and fade, and as the wait
    /// before removal.
    /// </summary>
    public float Alivetime = 0.2f;
    public float Alphatime = 0.5f;
    public float fadeOutTime = 0.5f;
    public float ExtendFactor = 1.2f;
    public Color AddHPGraTop = Green;
    public Color AddHPGraBtm = Green;
    public Color AddHPEffCol = Black;
    public Color AddSPGraTop = Yellow;
    public Color AddSPGraBtm = Yellow;
    public Color AddSPEffCol = Black;
    public Color DecHPGraTop = Red;
    public Color DecHPGraBtm = Red;
    public Color DecHPEffCol = Black;
    public Color MissGraTop = Red;
    public Color MissGraBtm = Red;
    public Color MissEffCol = Black;
    public float m_fScale = 1f;
    public float m_TS1Factor = 1.8f;
    public float m_TS1Prop = 0.6f;

    /// <summary>
    /// Registers both names on each access, so a call sent or scheduled through the result has its
    /// method bound.
    /// </summary>
    private NamedCalls Calls
    {
        get
        {
            var calls = GameObject.GetOrAddComponent<NamedCalls>();
            calls.Register(Finish2Call, ScaleHeadTopTextWhenFinish2);
            calls.Register(DelayHideCall, DelayHide);
            return calls;
        }
    }

    public void Active(bool bOn) => GameObject.SetActive(bOn);

    public void ScaleHeadTopTextWhenFinish1()
    {
        // m_TS1Prop is the share taken off Durtime: 0.3 * (1 - 0.6) = 0.12 seconds. It must stay
        // below 1 for a positive duration.
        var pop = TweenScale.Begin(GameObject, Durtime * (1f - m_TS1Prop), mVOldScale * m_fScale);
        pop.Method = ETweenMethod.EaseOut;
        pop.StartDelay = 0f;
        var calls = Calls;
        pop.SetOnFinished(() => calls.Send(Finish2Call));
    }

    public void ScaleHeadTopTextWhenFinish2()
    {
        // The target is based on mVOldScale, not on the popped scale: with m_fScale at 2 the text
        // pops to 2 times the old scale and shrinks to 0.3 times it.
        var shrink = TweenScale.Begin(GameObject, fadeOutTime, mVOldScale * ScaleFromFactor);
        shrink.Method = ETweenMethod.Linear;
        shrink.StartDelay = Alivetime;
        // The shrink's end starts nothing; only the fade carries the chain on, so removal is
        // scheduled once.
        shrink.SetOnFinished(() => { });
        var fade = TweenAlpha.Begin(GameObject, fadeOutTime, 0f);
        fade.StartDelay = Alivetime;
        fade.SetOnFinished(ColorHeadTopTextWhenFinish);
    }

    public void ColorHeadTopTextWhenFinish() => Calls.Invoke(DelayHideCall, Alivetime);

    public void DelayHide()
    {
        Active(false);
        GameObject.Destroy();
    }
}
