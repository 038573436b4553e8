using System.Globalization;
using IslandFarm.Engine;
using IslandFarm.Game.Battle;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Pets;

/// <summary>
/// The pet detail: name, level, stars, profession, quality, eight attributes, the skills with their
/// levels and the worn equipment beside the animated model. It shows an owned pet, or a collection
/// book preview of a species as a fresh pet of quality 6; opened from a battle-team slot it offers to
/// take the pet out of the team. Nothing in the game data changes except through that button.
/// </summary>
public sealed class PetInfoUI : UILogicBase
{
    /// <summary>An owned pet, from the pet screen or from the team list.</summary>
    public const int FromList = 0;

    /// <summary>An owned pet from a filled battle-team slot: the take-out button shows.</summary>
    public const int FromTeamSlot = 1;

    /// <summary>A collection book preview: <see cref="UID"/> holds the species id.</summary>
    public const int Preview = 2;

    public const int LevelText = 1165;
    public const int EquipText = 1170;
    public const int ModelDepth = 3600;
    public const int PreviewQuality = 6;
    public const string UnknownName = "???";

    /// <summary>The pet's uid, or for a preview the species id.</summary>
    public int UID;

    public int type;

    /// <summary>The pet shown: the owned record, or a preview record that lives only with the screen.</summary>
    public PetData? petData;

    public UISprite? PetModelSp;
    public float stateTime;
    public int spIndex;

    public static PetInfoUI Instance => UILogicManager.GetInstance<PetInfoUI>();

    public void Open(int uid, int t)
    {
        UID = uid;
        type = t;
        PanelManager.Instance.CreatePanel(EUILogicType.PetInfoUI);
    }

    /// <summary>Shows an owned pet as from the pet screen.</summary>
    public void Open(PetData pet) => Open(pet.UID, FromList);

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        mono.AddClick(Child("bg"), Close);
        Language.ChangLanguage(mono.GameObject);
        PetDetail.TranslateCaptions(Child);
        if (Language.Type > 1)
        {
            Child<UILabel>("info/Label2").Text = Language.GetLanguage(EquipText) + ":";
        }
        PetModelSp = null;
        petData = type == Preview ? MakePreview(UID) : GameData.Instance.GetPetData(UID);
        if (petData == null)
        {
            // A pet released while a screen still pointed at it: nothing to show.
            mono.Engine.Log.Error("PetInfoUI no pet uid=" + UID);
            CloseUI();
            return;
        }
        var pet = petData;
        var config = pet.heroConfig;
        bool bHidden = type == Preview && !GameData.Instance.TujianIDList.Contains(UID);
        Child<UILabel>("info/name").Text = bHidden ? UnknownName : config?.Name ?? "";
        Child<UILabel>("info/level").Text = Language.GetLanguage(LevelText) + "：" + pet.Level.ToString(CultureInfo.InvariantCulture);
        mono.AddClick(Child("info/attinfo"), _ => AttInfoUI.Instance.Open());
        for (int k = 1; k <= 5; k++)
        {
            Child("info/star/" + k.ToString(CultureInfo.InvariantCulture)).SetActive(pet.Star >= k);
        }
        Child<UISprite>("info/pro").SpriteName = "p" + (config?.Profession ?? 0).ToString(CultureInfo.InvariantCulture);

        var att = pet.GetAtt(0, true);
        Child<UILabel>("info/attack").Text = Whole(att[(int)EAttID.EAID_Attack]);
        Child<UILabel>("info/hp").Text = Whole(att[(int)EAttID.EAID_MaxHP]);
        foreach (var (path, id, _) in PetDetail.AttRows)
        {
            Child<UILabel>(path).Text = Whole(att[(int)id]);
        }
        Child<UISprite>("info/quality").SpriteName = "q" + pet.Quality.ToString(CultureInfo.InvariantCulture);

        LoadModel(config, bHidden);
        mono.UpdateAction = Update;
        PetDetail.FillSkills(mono, Child("info/skillitem"), Child("info/skillsv/skillGrid"), pet, SkillItemClick);
        FillEquipment(pet);

        var outButton = Child("info/out");
        outButton.SetActive(false);
        if (type == FromTeamSlot && GameData.Instance.BInTeam(UID))
        {
            outButton.SetActive(true);
            mono.AddClick(outButton, OutClick);
        }
    }

    /// <summary>A species as a fresh level-1 pet of quality 6 with all its own skills at level 1; never added to the game data.</summary>
    public static PetData MakePreview(int heroId)
    {
        var pet = new PetData(heroId, 1) { Level = 1, Quality = PreviewQuality };
        pet.Init();
        if (pet.heroConfig?.Skillid is { } skills)
        {
            foreach (int id in skills.Where(id => id > 0))
            {
                pet.SkillIDList.Add(id);
                pet.SkillLevelList.Add(1);
            }
        }
        return pet;
    }

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    private void LoadModel(HeroConfig? config, bool bSilhouette)
    {
        PetModel.Load(mono, Child("info/mpos"), config, ModelDepth, sprite =>
        {
            stateTime = 0;
            spIndex = 0;
            if (bSilhouette && sprite != null)
            {
                // Not collected yet: a black figure that stands still.
                sprite.Color = new Color(0, 0, 0, 1);
                sprite = null;
            }
            PetModelSp = sprite;
        });
    }

    private void FillEquipment(PetData pet)
    {
        var template = Child("info/equipitem");
        var grid = Child("info/equipGrid");
        template.SetActive(true);
        var data = GameData.Instance;
        int shown = 0;
        for (int k = 0; k < pet.EquipUIDList.Count; k++)
        {
            int uid = pet.EquipUIDList[k];
            // A slot whose item left the bag was reset to 0 by the attribute sum above.
            if (uid <= 0 || data.GetItemData(uid) is not { } item)
            {
                continue;
            }
            var equip = data.GetEquipData(uid);
            var cell = template.Scene.Instantiate(template, grid);
            cell.LocalScale = System.Numerics.Vector3.One;
            cell.Name = k.ToString(CultureInfo.InvariantCulture);
            mono?.AddClick(cell, EquipItemClick);
            shown++;
            cell.Find("icon")!.GetComponent<UISprite>()!.SpriteName = item.Config?.Icon ?? "";
            cell.Find("Label")!.GetComponent<UILabel>()!.Text = equip.Level < 1 ? "" : "+" + equip.Level.ToString(CultureInfo.InvariantCulture);
            cell.Find("quality")!.GetComponent<UISprite>()!.SpriteName = "q" + equip.Quality.ToString(CultureInfo.InvariantCulture);
        }
        template.SetActive(false);
        grid.GetComponent<UIGrid>()?.Reposition();
        Child("info/equipnone").SetActive(shown == 0);
    }

    public void Update() => PetModel.Animate(petData?.heroConfig, PetModelSp, ref stateTime, ref spIndex, TimeControl.Instance.GetDeltaTime());

    public void Close(GameObject? obj) => CloseUI();

    /// <summary>Takes the pet out of the battle team (the team screen redraws its slot) and closes.</summary>
    public void OutClick(GameObject? obj)
    {
        TeamUI.Instance.OutTeam(UID);
        CloseUI();
    }

    public void SkillItemClick(GameObject obj)
    {
        int j = PetDetail.SkillIndex(petData, obj);
        if (j >= 0)
        {
            SkillInfoUI.Instance.Open(petData!.SkillIDList[j], PetDetail.SkillLevel(petData, j), 2);
        }
    }

    public void EquipItemClick(GameObject obj)
    {
        if (petData != null && int.TryParse(obj.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int k)
            && k >= 0 && k < petData.EquipUIDList.Count)
        {
            EquipInfoUI.Instance.Open(petData.EquipUIDList[k], 3, 0, 0);
        }
    }

    public override void Destroy()
    {
        petData = null;
        PetModelSp = null;
        base.Destroy();
    }
}
