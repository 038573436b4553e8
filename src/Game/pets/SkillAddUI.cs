using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Pets;

/// <summary>
/// Skill teaching: the pet shown on the pet screen learns one species skill of another pet of its
/// profession, which is released for it (its shards and experience balls go into the bag without a
/// popup, its equipment is freed). Changes go straight into the game data.
/// </summary>
public sealed class SkillAddUI : UILogicBase
{
    public const int LearnedText = 1285;
    public const int HelpText = 1332;
    public const int ButtonTipText = 1333;
    public const int SkillRows = 3;
    public const string DisabledSprite = "btn-lemonGreen-pressed";
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    /// <summary>The pet that learns; cleared on close.</summary>
    public PetData? petdata;

    /// <summary>The skills the selected sacrifice can teach.</summary>
    public List<int> seSkillList = new();

    public int seIndex;
    public int seUID;
    public GameObject? lastItem;

    public static SkillAddUI Instance => UILogicManager.GetInstance<SkillAddUI>();

    public override bool bFadeInOut => true;

    public void Open(PetData pdata)
    {
        petdata = pdata;
        PanelManager.Instance.CreatePanel(EUILogicType.SkillAddUI);
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether a pet has a species skill beyond the first, within its quality's places, that the target lacks.</summary>
    public bool bCanAdd(PetData addp) => Teachable(petdata, addp).Count > 0;

    /// <summary>The species skills at index 1 up to the sacrifice's places that the target lacks, in index order.</summary>
    public static List<int> Teachable(PetData? target, PetData sacrifice)
    {
        var list = new List<int>();
        var ids = sacrifice.heroConfig?.Skillid;
        if (target == null || ids == null)
        {
            return list;
        }
        int places = Math.Min(PetUI.getBaseSkillNum(sacrifice), ids.Count);
        for (int i = 1; i < places; i++)
        {
            if (ids[i] > 0 && !target.SkillIDList.Contains(ids[i]) && !list.Contains(ids[i]))
            {
                list.Add(ids[i]);
            }
        }
        return list;
    }

    /// <summary>Every pet that may be sacrificed for the target, in pet-list order.</summary>
    public List<PetData> Sacrifices(PetData target)
    {
        var data = GameData.Instance;
        int profession = target.heroConfig?.Profession ?? -1;
        return data.PetList.Where(p => p != target && p.heroConfig?.Profession == profession && !p.BLock && !data.BInTeam(p.UID) && bCanAdd(p)).ToList();
    }

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        SetText("info/title", Language.jinengchuanshou);
        SetText("info/Label1", Language.xuanzexianji);
        SetText("info/tip", Language.meiyouxianji);
        SetText("info/Label2", Language.kechuanshoujineng);
        SetText("info/btn/Label", Language.chuanshou);
        SetText("TipPanel/info/title", Language.chuanshoushuoming);
        if (Language.Type > 1)
        {
            Child<UILabel>("info/btn/tip").Text = Language.GetLanguage(ButtonTipText);
        }
        mono.AddClick(Child("bg"), Close);
        var help = new HelpPopup(mono, Child("TipPanel"), Child<UILabel>("TipPanel/info/sv/info"));
        mono.AddClick(Child("info/tipbtn"), _ => help.Show(Language.GetLanguage(HelpText)));
        lastItem = null;
        seSkillList.Clear();
        seIndex = 0;
        seUID = 0;

        var template = Child("info/item");
        var grid = Child("info/SV/Grid");
        GlobalFunction.ClearChild(grid);
        template.SetActive(true);
        template.Find("mask")!.SetActive(false);
        GameObject? first = null;
        foreach (var pet in petdata == null ? new List<PetData>() : Sacrifices(petdata))
        {
            var entry = template.Scene.Instantiate(template, grid);
            entry.LocalPosition = Vector3.Zero;
            entry.LocalScale = Vector3.One;
            entry.Name = Num(pet.UID);
            entry.Find("lv")!.GetComponent<UILabel>()!.Text = "lv." + Num(pet.Level);
            entry.GetComponent<UISprite>()!.Color = PetUI.QualityTint(pet.Quality);
            entry.Find("model")!.GetComponent<UISprite>()!.SpriteName = PetModel.FrameName(pet.heroConfig, 0);
            entry.Find("star")!.GetComponent<UILabel>()!.Text = pet.Star == 0 ? "" : "+" + Num(pet.Star);
            entry.Find("quality")!.GetComponent<UISprite>()!.SpriteName = "q" + Num(pet.Quality);
            mono.AddClick(entry, ItemClick);
            first ??= entry;
        }
        template.SetActive(false);
        grid.GetComponent<UIGrid>()?.Reposition();

        if (first == null)
        {
            Child("info/Grid").SetActive(false);
            Child("info/tip").SetActive(true);
            var button = Child("info/btn");
            button.GetComponent<UIButton>()!.bIsEnabled = false;
            button.GetComponent<UISprite>()!.SpriteName = DisabledSprite;
            Child<UILabel>("info/btn/Label").Color = Grey;
            return;
        }
        Child("info/tip").SetActive(false);
        for (int i = 0; i < SkillRows; i++)
        {
            mono.AddClick(Child("info/Grid/" + Num(i) + "/icon"), SkillInfoClick);
            mono.AddClick(Child("info/Grid/" + Num(i) + "/sebg"), SkillSeClick);
        }
        mono.AddClick(Child("info/btn"), BtnClick);
        ItemClick(first);
    }

    /// <summary>Selects a sacrifice and lists what it can teach, the first skill chosen.</summary>
    public void ItemClick(GameObject go)
    {
        if (go == lastItem || petdata == null || !int.TryParse(go.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int uid))
        {
            return;
        }
        lastItem?.Find("mask")?.SetActive(false);
        go.Find("mask")?.SetActive(true);
        lastItem = go;
        seUID = uid;
        seIndex = 0;
        var sacrifice = GameData.Instance.GetPetData(uid);
        seSkillList = sacrifice == null ? new List<int>() : Teachable(petdata, sacrifice);
        for (int i = 0; i < SkillRows; i++)
        {
            var row = Child("info/Grid/" + Num(i));
            row.SetActive(i < seSkillList.Count);
            if (i >= seSkillList.Count)
            {
                continue;
            }
            var config = DataManager.Instance.GetSkillConfig(seSkillList[i]);
            row.Find("icon")!.GetComponent<UISprite>()!.SpriteName = config?.Icon ?? "";
            row.Find("name")!.GetComponent<UILabel>()!.Text = config?.Name ?? "";
            row.Find("se")!.SetActive(i == 0);
        }
        Child("info/Grid").GetComponent<UIGrid>()?.Reposition();
    }

    /// <summary>Chooses the skill of the row the tapped object sits in.</summary>
    public void SkillSeClick(GameObject go)
    {
        if (go.Parent == null || !int.TryParse(go.Parent.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int row))
        {
            return;
        }
        seIndex = row;
        for (int i = 0; i < SkillRows; i++)
        {
            Child("info/Grid/" + Num(i) + "/se").SetActive(i == row);
        }
    }

    public void SkillInfoClick(GameObject go)
    {
        if (go.Parent != null && int.TryParse(go.Parent.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int row) && row < seSkillList.Count)
        {
            SkillInfoUI.Instance.Open(seSkillList[row], 1, 2);
        }
    }

    /// <summary>Releases the sacrifice into the bag and teaches the chosen skill at level 1; no confirmation.</summary>
    public void BtnClick(GameObject? go)
    {
        var data = GameData.Instance;
        if (seIndex >= seSkillList.Count || petdata is not { } target || data.GetPetData(seUID) is not { } sacrifice)
        {
            return;
        }
        int skill = seSkillList[seIndex];
        foreach (var reward in sacrifice.GetUnPetReward(true))
        {
            data.AddItem(reward.id, reward.num);
        }
        sacrifice.UnPet();
        data.RemovePet(sacrifice);
        Learn(target, skill);
        PetUI.Instance.UpdateSkillList(false);
        PetUI.Instance.RemovePetItem(seUID, false);
        PopWordUI.Instance.Pop(Language.GetLanguage(LearnedText), 0);
        Close(null);
    }

    /// <summary>The skill takes the first empty entry (or a new one) at level 1; both lists stay equally long.</summary>
    public static void Learn(PetData pet, int skill)
    {
        int j = pet.SkillIDList.IndexOf(0);
        if (j < 0)
        {
            pet.SkillIDList.Add(skill);
            j = pet.SkillIDList.Count - 1;
        }
        else
        {
            pet.SkillIDList[j] = skill;
        }
        while (pet.SkillLevelList.Count < pet.SkillIDList.Count)
        {
            pet.SkillLevelList.Add(1);
        }
        pet.SkillLevelList[j] = 1;
    }

    public void Close(GameObject? go)
    {
        petdata = null;
        CloseUI();
    }
}
