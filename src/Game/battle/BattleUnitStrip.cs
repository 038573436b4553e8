/*
 * Builds a panel for each battle unit by cloning the template node info2/heroitem into the scroll
 * grid, and keeps those panels up to date. Each clone is named with its unit's UID, and that name
 * is the link used later: refreshing and hiding look a panel up by it, and a tap turns it back
 * into a unit. InitUnitInfo fills the strip from the unit list, and AddUnitInfo adds one panel
 * later. The damage count and skill banner are separate nodes; the running total lives in the
 * battle object, so this class only adds to it and shows it.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using IslandFarm.Engine;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.Battle;

/// <summary>
/// The battle's unit strip: a panel per unit with its portrait, hit points and attributes, and
/// the battle's small displays (the damage count, the skill banner).
/// </summary>
public sealed class BattleUnitStrip(Battlelogic battle)
{
    /// <summary>
    /// Adds panels without removing earlier ones, so a second call on the same view would give each
    /// unit two panels of the same name.
    /// </summary>
    public void InitUnitInfo()
    {
        var template = battle.Find("info2/heroitem");
        if (template == null)
        {
            return;
        }
        template.SetActive(true);
        // Hidden on the template before cloning, so the clones start with it hidden too.
        template.Find("buffitem")?.SetActive(false);
        foreach (var unit in battle.UnitList)
        {
            AddPanel(template, unit);
        }
        template.SetActive(false);
        // One layout pass after the last clone; new panels sit at the grid's origin until this
        // runs.
        battle.Find("info2/ScrollView/Grid")?.GetComponent<UIGrid>()?.Reposition();
    }

    private GameObject? AddPanel(GameObject template, BUnitbase unit)
    {
        var grid = battle.Find("info2/ScrollView/Grid");
        if (grid == null)
        {
            return null;
        }
        var panel = template.Scene.Instantiate(template, grid);
        panel.LocalScale = Vector3.One;
        panel.LocalPosition = Vector3.Zero;
        // The UID in invariant digits is the lookup key for UpdateUnitAtt and RemoveUIUnit, and
        // UnitInfoClick parses it back. Renaming a panel breaks all three.
        panel.Name = unit.UID.ToString(CultureInfo.InvariantCulture);
        panel.SetActive(true);
        var portrait = panel.Find("hero/model")?.GetComponent<UISprite>();
        if (portrait != null)
        {
            // The sprite name is the model name with "0" appended, so model "abc" shows "abc0".
            portrait.SpriteName = (unit.heroConfig?.Model ?? "") + "0";
        }
        bool bEnemy = unit.unitType == EUnitType.Monster;
        var tag = panel.Find("tag")?.GetComponent<UIWidget>();
        if (tag != null)
        {
            tag.Color = bEnemy ? new Color(1, 0, 0, 1) : new Color(0, 1, 0, 1);
        }
        if (bEnemy && panel.Find("hero/Sprite")?.GetComponent<UIWidget>() is { } back)
        {
            back.Color = new Color(229 / 255f, 100 / 255f, 120 / 255f, 1);
        }
        // The click target must stay a direct child of the panel, because UnitInfoClick reads the
        // UID from the parent's name.
        BattleUI.Instance.mono?.AddClick(panel.Find("bg"), UnitInfoClick);
        return panel;
    }

    /// <summary>
    /// Finds the panel by UID and refreshes what it holds; a missing panel or child is skipped, so
    /// it can be called for a unit without a panel.
    /// </summary>
    public void UpdateUnitAtt(BUnitbase unit)
    {
        var panel = LabelText.ChildNamed(battle.Find("info2/ScrollView/Grid"), unit.UID);
        if (panel == null)
        {
            return;
        }
        if (panel.Find("bar")?.GetComponent<UISlider>() is { } bar)
        {
            bar.Value = unit.GetHPSliderValue();
        }
        if (panel.Find("bar/num")?.GetComponent<UILabel>() is { } num)
        {
            LabelText.SetPair(num, unit.HP, unit.MaxHp);
        }
        if (panel.Find("att")?.GetComponent<UILabel>() is { } att)
        {
            // The builder is shared by all panels, so it is emptied first and its text handed to
            // the label before the next unit uses it.
            AttText.Clear();
            AppendAttLine(AttText, unit);
            LabelText.Set(att, AttText);
        }
        if (panel.Find("tag")?.GetComponent<UIWidget>() is { } tag)
        {
            tag.Color = unit.unitType == EUnitType.Monster ? new Color(1, 0, 0, 1) : new Color(0, 1, 0, 1);
        }
    }

    /// <summary>
    /// The array order is the order in which these attributes appear in the line.
    /// </summary>
    private static readonly EAttID[] ShownWhenPositive =
    {
        EAttID.EAID_Defence, EAttID.EAID_Hit, EAttID.EAID_Miss, EAttID.EAID_Crit, EAttID.EAID_Renxing,
    };

    // The panels' attribute lines are built here, and shown only when they changed.
    private static readonly StringBuilder AttText = new();

    // The attribute line of a unit's panel: attack and speed, then the others that are above 0.
    private static StringBuilder AppendAttLine(StringBuilder line, BUnitbase unit)
    {
        static string Name(EAttID id) => Language.GetLanguage(Language.GetAttName(id));
        line.Append(Name(EAttID.EAID_Attack)).Append(':').Append(CultureInfo.InvariantCulture, $"{unit.Attack}");
        line.Append(' ').Append(Name(EAttID.EAID_Speed)).Append(':').Append(CultureInfo.InvariantCulture, $"{unit.Speed}");
        // Zero and negative values are left out: with defence 12, hit 0 and crit 5, only defence
        // and crit follow the speed.
        foreach (var id in ShownWhenPositive)
        {
            int v = unit.GetAtt(id);
            if (v > 0)
            {
                line.Append(' ').Append(Name(id)).Append(':').Append(CultureInfo.InvariantCulture, $"{v}");
            }
        }
        return line;
    }

    public void AddUnitInfo(BUnitbase unit)
    {
        var template = battle.Find("info2/heroitem");
        if (battle.transform == null || template == null)
        {
            return;
        }
        AddPanel(template, unit)?.SetActive(true);
        battle.Find("info2/ScrollView/Grid")?.GetComponent<UIGrid>()?.Reposition();
    }

    /// <summary>
    /// Hides the panel and closes the gap; the object stays in the grid under its UID and is not
    /// destroyed.
    /// </summary>
    public void RemoveUIUnit(BUnitbase unit)
    {
        var panel = LabelText.ChildNamed(battle.Find("info2/ScrollView/Grid"), unit.UID);
        if (panel == null)
        {
            return;
        }
        panel.SetActive(false);
        battle.Find("info2/ScrollView/Grid")?.GetComponent<UIGrid>()?.Reposition();
    }

    public void UnitInfoClick(GameObject obj)
    {
        string? name = obj.Parent?.Name;
        // A parent whose name is not a whole number is no unit panel, and the tap is ignored.
        if (!int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int uid))
        {
            return;
        }
        // Looks the unit up at the time of the tap, so the panel of a unit that has left the list
        // opens nothing.
        foreach (var u in battle.UnitList.Where(v => v.UID == uid).ToList())
        {
            BattleUnitInfoUI.Instance.Open(u);
        }
    }

    public void ShowDamage(int amount)
    {
        // Added before the node check, so the total stays right even when the display is missing.
        // Hits of 30 and 45 show 30, then 75, until PlaySkillBack sets the total to 0.
        battle.alldamage += amount;
        var damage = battle.Find("info/damage");
        if (damage == null)
        {
            return;
        }
        damage.SetActive(true);
        if (damage.Find("Label")?.GetComponent<UILabel>() is { } label)
        {
            LabelText.SetNumber(label, battle.alldamage);
        }
        Restart(damage);
    }

    public void ShowSkillName(SkillConfig row)
    {
        var banner = battle.Find("popskillname");
        if (battle.transform == null || banner == null)
        {
            return;
        }
        if (banner.Find("name")?.GetComponent<UILabel>() is { } name)
        {
            name.Text = row.Name ?? "";
        }
        if (banner.Find("icon")?.GetComponent<UISprite>() is { } icon)
        {
            icon.SpriteName = row.Icon ?? "";
        }
        Restart(banner);
    }

    /// <summary>
    /// Rewinds before playing, so a tween that has already finished, or is halfway, runs again from
    /// its start. An object may have either tween, both or none.
    /// </summary>
    private static void Restart(GameObject obj)
    {
        foreach (var tween in new UITweener?[] { obj.GetComponent<TweenAlpha>(), obj.GetComponent<TweenScale>() })
        {
            if (tween != null)
            {
                tween.ResetToBeginning();
                tween.PlayForward();
            }
        }
    }
}
