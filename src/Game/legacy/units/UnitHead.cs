/*
 * Drives what hangs over a unit's head: floating texts, blood bar, name and title. The labels, the
 * bar objects and m_HeadText are never assigned here, so they must be set from outside; while one
 * is null, the call that needs it does nothing and its value is not kept for later. The
 * floating-text object is the exception: the first text builds it through CreateHudTextComponent
 * and later texts reuse it. HeadTextOf and BloodBarLook only choose text, colours and sizes, which
 * AddHeadTextInfo and SetBloodBarColor then apply.
 */
using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Battle;
using IslandFarm.Game.UI.Components;

namespace IslandFarm.Game.Legacy.Units;

/// <summary>
/// A unit's head display: the floating texts over it, its blood bar, its name and title labels and
/// where they sit above the head.
/// </summary>
public sealed class UnitHead
{
    private readonly Unit unit;

    public UnitHead(Unit unit) => this.unit = unit;

    /// <summary>
    /// Gate for the floating texts: while it is null, AddHeadText and AddHeadTextInfo drop the
    /// text. The text itself goes to m_HudTextComponent.
    /// </summary>
    public GameObject? m_HeadText;
    public HudText? m_HudTextComponent;
    public GameObject? m_HudTextObj;
    public UISprite? m_BloodBar;
    public UISprite? m_BloodBarBG;
    public GameObject? m_BloodBarObj;
    public UILabel? m_NameLab;
    public UILabel? m_TitleLab;
    /// <summary>
    /// The first non-zero height given to SetHeadInfoPosition; 0 means none is stored yet, and
    /// later heights do not replace it.
    /// </summary>
    public float lastheight;

    public const string MissPrefix = "闪避";
    public const string BloodSuffix = "_blood";
    public const float NameAboveHead = 0.05f;
    public const float BarAboveHead = 0.22f;

    /// <summary>Bar sprite and sizes (bar, then background) of each blood-bar look; null keeps the size.</summary>
    public static (string Sprite, Vector2? Bar, Vector2? Background) BloodBarLook(EBloodBarType type) => type switch
    {
        EBloodBarType.Enemy => ("jindutiao_zhandou_08", new Vector2(78, 8), new Vector2(80, 10)),
        EBloodBarType.EnemyBoss => ("jindutiao_zhandou_08", null, null),
        EBloodBarType.Friend => ("jindutiao_zhandou_09", new Vector2(108, 8), new Vector2(110, 10)),
        _ => ("jindutiao_zhandou_07", new Vector2(108, 8), new Vector2(110, 10)),
    };

    /// <summary>The text and colour of a head text: "闪避" for a miss, a loss in red (rage blue when big), the value left out when 0.</summary>
    public static (string Text, HeadTextColorType Type) HeadTextOf(EHeroHeadTextLevel level, int value, bool bBig)
    {
        // HP with -25 gives "-25" in DecHp, or in DecRage when big; HP with 30 gives "30", without
        // a plus sign, in AddHp; Miss with 0 gives the prefix alone; HP with 0 gives an empty
        // text.
        var type = level == EHeroHeadTextLevel.Miss ? HeadTextColorType.Miss : HeadTextColorType.AddHp;
        string prefix = level == EHeroHeadTextLevel.Miss ? MissPrefix : "";
        // Only the HP level turns a negative value into a loss; at another level the type chosen
        // above stays and the minus sign is still written.
        if (value < 0 && level == EHeroHeadTextLevel.HP)
        {
            prefix = "";
            type = bBig ? HeadTextColorType.DecRage : HeadTextColorType.DecHp;
        }
        return (prefix + (value == 0 ? "" : value.ToString(CultureInfo.InvariantCulture)), type);
    }

    /// <summary>
    /// Hangs the text under a holder of its own: the holder follows the unit's head point, while
    /// the text stays at the holder's origin.
    /// </summary>
    public void CreateHudTextComponent()
    {
        // Without a loaded template both HUD fields stay null, so the next head text tries again.
        if (ResourceManager.Instance.GetResource(GlobalVariable.HudTextName) is not GameObject template)
        {
            return;
        }
        var scene = template.Scene;
        m_HudTextObj = scene.Instantiate(template);
        m_HudTextComponent = m_HudTextObj.GetComponent<HudText>();
        var holder = scene.CreateObject(unit.UID.ToString(CultureInfo.InvariantCulture) + BloodSuffix);
        holder.Layer = m_HudTextObj.Layer;
        holder.LocalPosition = Vector3.Zero;
        holder.LocalScale = Vector3.One;
        // The parent comes first because the local position and scale set next are relative to it.
        m_HudTextObj.SetParent(holder);
        m_HudTextObj.LocalPosition = Vector3.Zero;
        m_HudTextObj.LocalScale = Vector3.One;
        var follow = holder.AddComponent<FollowTarget>();
        follow.Target = unit.getBindPoint(GlobalVariable.V_UNIT_HEAD_POINT);
        // A missing head point is only logged; the holder and its text are kept, so later texts do
        // not look the point up again.
        if (follow.Target == null)
        {
            GameLog.Error("AddHeadTextInfo   getBindPoint==null ");
        }
    }

    public void AddHeadText(HeadTextColorType type, string text)
    {
        if (m_HeadText == null)
        {
            return;
        }
        if (m_HudTextComponent == null)
        {
            CreateHudTextComponent();
        }
        m_HudTextComponent?.Add(text, type, false);
    }

    /// <summary>The camp flag changes nothing.</summary>
    public void AddHeadTextInfo(EHeroHeadTextLevel level, int value, bool bBig, bool bCamp)
    {
        if (m_HeadText == null)
        {
            return;
        }
        var (text, type) = HeadTextOf(level, value, bBig);
        if (m_HudTextComponent == null)
        {
            CreateHudTextComponent();
        }
        m_HudTextComponent?.Add(text, type, false);
    }

    public void AddHeadBubble(string text)
    {
    }

    public void SetBloodBar(float fraction)
    {
        if (m_BloodBar != null)
        {
            m_BloodBar.FillAmount = fraction;
        }
    }

    public void VisibelBloodBar(bool bOn) => m_BloodBarObj?.SetActive(bOn);

    public void SetBloodBarColor(EBloodBarType type)
    {
        var (sprite, bar, background) = BloodBarLook(type);
        if (m_BloodBar != null)
        {
            m_BloodBar.SpriteName = sprite;
            // A null size leaves the present one: going from Enemy to EnemyBoss keeps the bar at
            // 78 by 8 and its background at 80 by 10.
            if (bar is { } size)
            {
                m_BloodBar.Size = size;
            }
        }
        if (m_BloodBarBG != null && background is { } bgSize)
        {
            m_BloodBarBG.Size = bgSize;
        }
    }

    public void VisibleName(bool bOn) => m_NameLab?.GameObject.SetActive(bOn);

    public void VisibleTitle(bool bOn) => m_TitleLab?.GameObject.SetActive(bOn);

    public void SetName(string text)
    {
        if (m_NameLab != null)
        {
            m_NameLab.Text = text;
        }
    }

    public string GetName() => m_NameLab?.Text ?? "";

    public void SetNameColor(Color color)
    {
        if (m_NameLab != null)
        {
            m_NameLab.Color = color;
        }
    }

    public void SetNameColor(Color color, Color outline)
    {
        if (m_NameLab != null)
        {
            m_NameLab.Color = color;
            m_NameLab.EffectColor = outline;
        }
    }

    public void SetNameSize(int size)
    {
        if (m_NameLab != null)
        {
            m_NameLab.FontSize = size;
        }
    }

    /// <summary>Sets the title; none gives an empty one.</summary>
    public void ResetTitle(string? text) => SetTitle(text ?? "");

    public void SetTitle(string text)
    {
        if (m_TitleLab != null)
        {
            m_TitleLab.Text = text;
        }
    }

    /// <summary>
    /// Places the name and the bar at fixed offsets above y and keeps their own x and z: y = 2 puts
    /// the name at 2.05 and the bar at 2.22. The title's position is not set here.
    /// </summary>
    public void SetHeadInfoPosition(float y)
    {
        if (lastheight == 0f)
        {
            lastheight = y;
        }
        if (m_NameLab != null)
        {
            var p = m_NameLab.GameObject.LocalPosition;
            m_NameLab.GameObject.LocalPosition = new Vector3(p.X, y + NameAboveHead, p.Z);
        }
        if (m_BloodBarObj != null)
        {
            var p = m_BloodBarObj.LocalPosition;
            m_BloodBarObj.LocalPosition = new Vector3(p.X, y + BarAboveHead, p.Z);
        }
    }

    public void SetNameTitleLookCam(bool bOn)
    {
        foreach (var label in new[] { m_NameLab, m_TitleLab })
        {
            if (label == null)
            {
                continue;
            }
            // Switching off also adds the component where it is missing, but disabled.
            label.GameObject.GetOrAddComponent<LookAtCamera>().Enabled = bOn;
            if (!bOn)
            {
                // Disabling the component alone would leave the label at its last angle.
                label.GameObject.LocalRotation = 0f;
            }
        }
    }
}
