using System.Globalization;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Pets;

/// <summary>
/// The weapon chest: a new piece of equipment, its quality drawn with a pity counter for small
/// chests (quality 5 at least every fourth one) and fixed at 5 for big chests. The closed chest
/// shows for 1.7 seconds, then the card with the main attribute, the random rows and the skill;
/// its button saves the game and closes the screen.
/// </summary>
public sealed class WuqixiangUI : UILogicBase
{
    public const float RevealSeconds = 1.7f;
    public const int BigQuality = 5;
    public const int PityLimit = 4;

    public static readonly Color blue = new(11f / 255f, 200f / 255f, 1f, 1f);
    public static readonly Color zise = new(1f, 0f, 1f, 1f);
    public static readonly Color green = new(0f, 1f, 0f, 1f);

    public bool bBig;
    public int ID;
    public int state;
    public float stime;

    public static WuqixiangUI Instance => UILogicManager.GetInstance<WuqixiangUI>();

    public void Open(bool big)
    {
        bBig = big;
        PanelManager.Instance.CreatePanel(EUILogicType.WuqixiangUI);
    }

    /// <summary>
    /// A small chest's quality for roll r (1 to 100) and the pity counter: 3 up to 34, 4 up to 79,
    /// else 5; a miss of 5 counts, and the fourth miss in a row becomes a 5. Any 5 clears the counter.
    /// </summary>
    public static int SmallQuality(int r, ref int cd)
    {
        if (r > 79)
        {
            cd = 0;
            return 5;
        }
        int q = r <= 34 ? 3 : 4;
        cd++;
        if (cd >= PityLimit)
        {
            cd = 0;
            q = 5;
        }
        return q;
    }

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        state = 0;
        stime = 0;
        Language.ChangLanguage(mono.GameObject);
        SetText("TipPanel/text", Language.yansetip);
        Child("info2").SetActive(true);
        Child("info").SetActive(false);
        mono.UpdateAction = Update;
        mono.AddClick(Child("info/ok"), _ => close());
        var made = NewEquipment.Create();
        if (made is var (item, equip))
        {
            ID = item.ID;
            Roll(equip);
            Fill(DataManager.Instance.GetItemConfig(ID), equip);
        }
        var help = new HelpPopup(mono, Child("TipPanel"));
        mono.AddClick(Child("attinfo"), _ => help.Show());
    }

    private void Roll(EquipData equip)
    {
        int q = BigQuality;
        if (!bBig)
        {
            int cd = GameData.Instance.WuqiXiangCD;
            q = SmallQuality(BattleFuncion.GetRandomPCT(), ref cd);
            GameData.Instance.WuqiXiangCD = cd;
        }
        Child<UISprite>("info/icon/quality").SpriteName = "q" + q;
        equip.Quality = q;
        equip.InitSkill();
        equip.RanValue[BattleFuncion.GetRandom(0, 2)] = BattleFuncion.GetRandom(70, 80);
    }

    private void Fill(ItemConfig? row, EquipData equip)
    {
        Child<UILabel>("info/name").Text = row?.Name ?? "";
        Child<UISprite>("info/icon").SpriteName = row?.Icon ?? "";
        Child<UILabel>("info/attm").Text = row == null ? ""
            : Language.GetLanguage(Language.GetAttName((EAttID)row.Attid)) + ": " + row.Value1.ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < 3; i++)
        {
            var label = Child<UILabel>("info/ranatt/Grid/" + i);
            if (i < equip.Quality - 1)
            {
                label.Text = RanText(equip.RanType[i], equip.RanValue[i]);
                label.Color = RanColor(equip.RanValue[i]);
            }
            else
            {
                label.Text = "";
            }
        }
        bool bSkill = equip.SkillID > 0;
        Child<UILabel>("info/skilldesc").Text = bSkill ? DataManager.Instance.GetBuffData(equip.SkillID)?.Desc ?? "" : "";
        if (!bSkill)
        {
            Child<UILabel>("info/skilldesc/label").Text = "";
        }
    }

    /// <summary>A random row: its attribute, "+", the value in tenths ("7.5", "7"), "%" for maximum hit points.</summary>
    public static string RanText(int type, int value) =>
        Language.GetLanguage(Language.GetAttName((EAttID)type)) + "+" + (value / 10f).ToString(CultureInfo.InvariantCulture)
        + (type == (int)EAttID.EAID_MaxHP ? "%" : "");

    public static Color RanColor(int value) => value <= 39 ? green : value <= 69 ? blue : zise;

    public void Update()
    {
        stime += TimeControl.Instance.GetDeltaTime();
        if (stime > RevealSeconds && state == 0)
        {
            state = 1;
            Child("info").SetActive(true);
            Child("info2/box/sp").SetActive(false);
        }
    }

    /// <summary>The button: saves the game data and closes the screen.</summary>
    public void close()
    {
        GameData.Instance.Save();
        CloseUI();
    }
}
