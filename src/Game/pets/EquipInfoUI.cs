using System.Globalization;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Inventory;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Pets;

/// <summary>
/// The detail of one piece of pet equipment: its main attribute, level, random rows and skills, with
/// level-up, putting on or taking off, decomposition and the re-roll of its rows, as the opener allows.
/// Changes go straight into the game data; nothing is saved here. The re-roll panel lives in the
/// other part of the class.
/// </summary>
public sealed partial class EquipInfoUI : UILogicBase
{
    /// <summary>How the screen was opened.</summary>
    public const int FromChoice = 1, FromPetSlot = 2, ViewOnly = 3, FromBag = 4, FromWarehouse = 5;

    public const int MaxLevel = 20;
    public const int GoldPerLevel = 200;
    public const int UpItemID = 502;
    public const int ToastRaise = 150;
    public const int LevelText = 1165;
    public const int PutOnText = 1268;
    public const int TakeOffText = 1269;
    public const int DecomposeAskText = 1273;
    public const int ObtainedText = 1274;
    public const int StrengthenedText = 1277;
    public const int TipText1 = 1337;
    public const int TipText2 = 1471;
    public const int AskFromQuality = 4;
    public const string UpSound = "equip_up_soundpkg";
    public const float EffectSeconds = 3f;

    public static readonly Color Short = new(1f, 0f, 0f);
    public static readonly Color green = new(0f, 1f, 0f);
    public static readonly Color blue = new(11 / 255f, 200 / 255f, 1f);
    public static readonly Color zise = new(1f, 0f, 1f);

    public int UID;
    public int sID;
    public int cangkutag;
    public int OpenType;
    public ItemData? idata;
    public EquipData? edata;

    public static EquipInfoUI Instance => UILogicManager.GetInstance<EquipInfoUI>();

    private HelpPopup? help;

    public override bool bFadeInOut => true;

    public void Open(int uid, int openType, int id, int ctag)
    {
        UID = uid;
        OpenType = openType;
        sID = id;
        cangkutag = ctag;
        PanelManager.Instance.CreatePanel(EUILogicType.EquipInfoUI);
    }

    /// <summary>The random rows an item of a quality shows: quality - 1, at most three.</summary>
    public static int RowCount(int quality) => Math.Clamp(quality - 1, 0, 3);

    /// <summary>A row value in tenths as the rows print it: 15 is "1.5", 70 is "7".</summary>
    public static string Tenths(int value) => (value / 10m).ToString("0.#", CultureInfo.InvariantCulture);

    /// <summary>Green below 40, blue from 40 to 69, magenta from 70.</summary>
    public static Color RowColor(int value) => value < 40 ? green : value < 70 ? blue : zise;

    /// <summary>"name+value", with "%" for max hit points (they count as a hit-point percentage).</summary>
    public static string RowText(int type, int value) =>
        Language.GetLanguage(Language.GetAttName((EAttID)type)) + "+" + Tenths(value) + (type == (int)EAttID.EAID_MaxHP ? "%" : "");

    /// <summary>The gold a level-up from a level costs.</summary>
    public static int UpGold(int level) => level * GoldPerLevel;

    /// <summary>The upgrade material a level-up costs, and a decomposition gives per level.</summary>
    public static int UpItems(int quality) => quality - 1;

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        mono.AddClick(Child("bg"), Close);
        Language.ChangLanguage(mono.GameObject);
        SetText("info/Label1", Language.suijishuxing);
        SetText("info/attre/Label", Language.xilian);
        SetText("info/Label2", Language.zhuangbeijineng);
        SetText("info/skillnone", Language.zanwuzhuangbeijineng);
        SetText("info/Label3", Language.qianghuaxiaohao);
        SetText("info/up/Label", Language.qianghua);
        SetText("re/title", Language.shuxingxilian);
        SetText("re/now", Language.dangqianshuxing);
        SetText("re/new", Language.xilianjieguo);
        SetText("re/hint", Language.suodingtip);
        SetText("re/cost", Language.xiaohao);
        SetText("re/up/Label", Language.xilian);
        SetText("re/change/ok/Label", Language.baoliuxinshuxing);
        SetText("re/change/can/Label", Language.baochiyuanshuxing);
        Child<UILabel>("tipui/info/l1").Text = Language.GetLanguage(TipText1) + "\n" + Language.GetLanguage(TipText2);
        var data = GameData.Instance;
        idata = data.GetItemData(UID);
        if (idata == null && OpenType == FromWarehouse)
        {
            idata = data.GetCankuItemData(sID, cangkutag, UID);
        }
        if (idata == null)
        {
            // NOTE: callers pass only held items; a stale uid closes the screen rather than filing
            // a freshly rolled record for an item nobody holds.
            edata = null;
            mono.Engine.Log.Error("EquipInfoUI item not found uid=" + Num(UID));
            CloseUI();
            return;
        }
        edata = data.GetEquipData(UID);
        var config = idata.Config;
        Child<UISprite>("info/icon").SpriteName = config?.Icon ?? "";
        Child<UILabel>("info/name").Text = config?.Name ?? "";
        Child<UISprite>("info/quality").SpriteName = "q" + Num(edata.Quality);
        Child("re").SetActive(false);
        help = new HelpPopup(mono, Child("tipui"), Child<UILabel>("tipui/info/l1"));
        BindButtons(mono);
        UpdateUpUse();
        UpdateAtt();
        Child<UILabel>("info/skilldesc").Text = SkillText(edata);
        Child("info/skillnone").SetActive(edata.SkillID <= 0);
    }

    private void BindButtons(UIBehaviourBase mono)
    {
        mono.AddClick(Child("info/up"), UpClick);
        mono.AddClick(Child("info/equip"), EquipClick);
        mono.AddClick(Child("info/fenjie"), FenjieClick);
        mono.AddClick(Child("info/upitem/item"), _ => ItemInfoUI.Instance.Open(UpItemID, 0));
        mono.AddClick(Child("info/attre"), ShowAttReClick);
        mono.AddClick(Child("info/attinfo"), ShowTipClick);
        BindReroll(mono);
        if (OpenType is FromChoice or FromPetSlot)
        {
            Child<UILabel>("info/equip/Label").Text = Language.GetLanguage(OpenType == FromChoice ? PutOnText : TakeOffText);
        }
        bool bUp = OpenType is FromChoice or FromPetSlot or FromBag;
        Child("info/up").SetActive(bUp);
        Child("info/upgold").SetActive(bUp);
        Child("info/upitem").SetActive(bUp);
        Child("info/equip").SetActive(OpenType is FromChoice or FromPetSlot);
        Child("info/fenjie").SetActive(OpenType == FromBag);
    }

    /// <summary>The first skill's description, then the second's on a new line; nothing without a first skill.</summary>
    public static string SkillText(EquipData e)
    {
        if (e.SkillID <= 0)
        {
            return "";
        }
        var dm = DataManager.Instance;
        string text = dm.GetBuffData(e.SkillID)?.Desc ?? "";
        if (e.SkillID2 > 0 && dm.GetBuffData(e.SkillID2) is { } second)
        {
            text += "\n" + second.Desc;
        }
        return text;
    }

    /// <summary>The level-up cost labels, red where the player is short.</summary>
    public void UpdateUpUse()
    {
        if (!bHasView || edata == null)
        {
            return;
        }
        var data = GameData.Instance;
        var gold = Child<UILabel>("info/upgold");
        gold.Text = Num(UpGold(edata.Level));
        gold.Color = data.GetGold() < UpGold(edata.Level) ? Short : Color.White;
        int held = data.GetItemNum(UpItemID), need = UpItems(edata.Quality);
        var items = Child<UILabel>("info/upitem");
        items.Text = Num(need) + "/" + Num(held);
        items.Color = held < need ? Short : Color.White;
    }

    /// <summary>The main attribute, the level and the random rows.</summary>
    public void UpdateAtt()
    {
        if (!bHasView || edata == null)
        {
            return;
        }
        var config = idata?.Config;
        string main = config == null ? "" : Language.GetLanguage(Language.GetAttName((EAttID)config.Attid));
        Child<UILabel>("info/attm").Text = main + ": " + Num(EquipData.MainValue(config, edata.Level));
        Child<UILabel>("info/lv").Text = Language.GetLanguage(LevelText) + ": " + Num(edata.Level);
        ShowRows("info/Grid/", edata.RanType, edata.RanValue);
    }

    /// <summary>Rows 0 to 2 under a grid path: the item's rows by its quality, the others empty.</summary>
    private void ShowRows(string grid, int[] types, int[] values)
    {
        int rows = RowCount(edata?.Quality ?? 0);
        for (int i = 0; i < 3; i++)
        {
            var label = Child<UILabel>(grid + Num(i));
            label.Text = i < rows ? RowText(types[i], values[i]) : "";
            label.Color = i < rows ? RowColor(values[i]) : Color.White;
        }
    }

    /// <summary>Refused at level 20, then without the gold, then without the material; pays at the old level.</summary>
    public void UpClick(GameObject? go)
    {
        if (edata is not { } e)
        {
            return;
        }
        var data = GameData.Instance;
        int need = UpItems(e.Quality);
        if (e.Level >= MaxLevel)
        {
            Toast(Language.GetLanguage(SkillupUI.MaxLevelText), ToastRaise);
            return;
        }
        if (data.GetGold() < UpGold(e.Level))
        {
            Toast(Language.GetLanguage(SkillupUI.NoGoldText), ToastRaise);
            return;
        }
        if (data.GetItemNum(UpItemID) < need)
        {
            Toast(Language.GetLanguage(SkillupUI.NoItemsText), ToastRaise);
            return;
        }
        data.ChangeItemNumByID(UpItemID, -need);
        data.UseGold(UpGold(e.Level));
        e.Level++;
        UpdateUpUse();
        UpdateAtt();
        AudioTools.PlaySound(UpSound, 1, 1, false);
        switch (OpenType)
        {
            case FromChoice:
                SeEquipUI.Instance.UpdateLevel(UID, e.Level);
                break;
            case FromBag:
                BagUI.Instance.EquipUpUpdate(e.Level);
                break;
            case FromPetSlot:
                PetUI.Instance.UpdateEquip();
                break;
        }
        Toast(Language.GetLanguage(StrengthenedText), ToastRaise);
        PlayEffect("info/icon", System.Numerics.Vector3.Zero);
    }

    private static void Toast(string text, float offset) => PopWordUI.Instance.Pop(text, offset);

    /// <summary>Puts the item on the tapped slot of the pet screen's pet (from the choice) or takes it off.</summary>
    public void EquipClick(GameObject? go)
    {
        if (OpenType is not (FromChoice or FromPetSlot) || PetUI.Instance.petData is not { } pet)
        {
            return;
        }
        while (pet.EquipUIDList.Count < PetUI.EquipSlots)
        {
            pet.EquipUIDList.Add(0);
        }
        int slot = PetUI.Instance.LastEquipIndex;
        if (slot < 0 || slot >= pet.EquipUIDList.Count)
        {
            return;
        }
        bool bOn = OpenType == FromChoice;
        pet.EquipUIDList[slot] = bOn ? UID : 0;
        CloseUI();
        SeEquipUI.Instance.CloseUI();
        PetUI.Instance.UpdateEquip();
        if (idata != null)
        {
            idata.bEquip = bOn;
        }
        AudioTools.PlaySound(PetUI.EquipSound, 1, 1, false);
    }

    /// <summary>Decomposes at once below quality 4, after asking from quality 4.</summary>
    public void FenjieClick(GameObject? go)
    {
        if (OpenType != FromBag || edata is not { } e)
        {
            return;
        }
        if (e.Quality < AskFromQuality)
        {
            FenJie();
            return;
        }
        MessageBoxUI.Instance.OpenMassageConfim(DecomposeAskText, yes =>
        {
            if (yes)
            {
                FenJie();
            }
        });
    }

    /// <summary>Level x (quality - 1) of the upgrade material for the item and its record; the gold paid stays spent.</summary>
    public void FenJie()
    {
        var data = GameData.Instance;
        if (edata is not { } e || data.GetItemData(UID) == null)
        {
            return;
        }
        int n = e.Level * UpItems(e.Quality);
        data.AddItem(UpItemID, n);
        string name = DataManager.Instance.GetItemConfig(UpItemID)?.Name ?? "";
        Toast(Language.GetLanguage(ObtainedText) + ":" + name + " x" + Num(n), 0);
        data.RemoveItemByUID(UID, 1);
        data.RemoveEquipData(UID);
        edata = null;
        idata = null;
        BagUI.Instance.EquipFenjieBack();
        CloseUI();
    }

    public void ShowTipClick(GameObject? go)
    {
        // The template holds the Chinese text already.
        help?.Show(Language.Type > 1 ? Language.GetLanguage(TipText1) + "\n" + Language.GetLanguage(TipText2) : null);
    }

    /// <summary>The burst under a child for three seconds.</summary>
    private void PlayEffect(string path, System.Numerics.Vector3 at)
    {
        if (bHasView && mono != null)
        {
            Pets.UpEffect.Play(mono, Child(path), at, EffectSeconds);
        }
    }

    public void Close(GameObject? go) => CloseUI();
}
