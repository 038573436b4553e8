using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Frame;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Pets;

/// <summary>
/// The pet screen: the owned pets in a list along the bottom, the selected pet's model, name, stars,
/// quality and profession on the left, and five tabs on the right (overview, growth, equipment,
/// skills, feeding). Every change goes into the game data at once; the screen writes no file.
/// This file holds the frame, the list, the left panel and the tab transitions; the tabs, the
/// promotion, the lock and the releases live in the other parts of the class.
/// </summary>
public sealed partial class PetUI : UILogicBase
{
    public const int MaxListCells = 201;
    public const int BackgroundCells = 50;
    public const float FrameSeconds = PetModel.FrameSeconds;
    public const float LeftBackSeconds = 0.28f;
    public const float RightBackSeconds = 0.25f;
    public const float SlideSeconds = 0.2f;
    public const string ClickSound = "ui_dianji_soundpkg";

    /// <summary>The model's panel: above the screen's own panels, below the screens opened over it.</summary>
    public const int ModelDepth = 33;

    public static readonly Vector3 LeftHome = new(1, 1, 1);
    public static readonly Vector3 LeftAway = new(-400, 0, 0);
    public static readonly Vector3 RightHome = new(0, 50, 0);
    public static readonly Vector3 RightAway = new(400, 50, 0);
    public static readonly Vector3 ListHome = new(0, -260, 0);

    /// <summary>The tints of pet cells by quality, entry quality - 1.</summary>
    public static readonly Color[] qualityColor =
    {
        Color.FromBytes(255, 255, 255), Color.FromBytes(165, 210, 78), Color.FromBytes(0, 186, 212),
        Color.FromBytes(221, 125, 255), Color.FromBytes(217, 194, 52), Color.FromBytes(255, 89, 43),
    };

    private static readonly Color TagIdle = Color.FromBytes(138, 224, 165);
    private static readonly Color FilterIdle = Color.FromBytes(0, 0, 0, 100);

    public PetData? petData;
    public int lastPetUID;
    public int lastTagIndex = -1;
    public bool bfirstOpen = true;
    public bool bLevel = true;
    public bool bInitJinsheng;
    public int JSUseNum = 20;
    public int seProfession;
    public GameObject? firstItem;
    public int petnum;
    public GameObject? seTrans;
    public UISprite? PetModelSp;
    public float stateTime;
    public int spIndex;
    public bool bAction;
    public int lasthp;
    public int lastattack;

    public static PetUI Instance => UILogicManager.GetInstance<PetUI>();

    /// <summary>The running mode's main screen hides its controls while this screen is open.</summary>
    public override bool bCoversMainScreen => true;

    public override bool bFadeInOut => true;

    /// <summary>The tint of a quality; out of range gives white.</summary>
    public static Color QualityTint(int quality) => quality >= 1 && quality <= qualityColor.Length ? qualityColor[quality - 1] : Color.White;

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static int Profession(PetData pet) => pet.heroConfig?.Profession ?? 0;

    private static int ShardOf(PetData pet) => ShardItemBase + Profession(pet);

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.PetUI);

    public void Close(GameObject obj)
    {
        CloseUI();
    }

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        if (Language.Type != 1)
        {
            TranslateFixedLabels();
        }
        BindButtons(mono);
        bLevel = true;

        var data = GameData.Instance;
        data.SortPetList();
        firstItem = null;
        PetModelSp = null;
        bfirstOpen = true;
        InitItembg();
        lastTagIndex = -1;
        lastPetUID = 0;
        lastEquipPetUID = 0;
        seTrans = Child("info/b/select");

        petData = RepairTeam(data);
        TagClick(Child("info/tag/Grid/1"));
        InitPetList();

        mono.UpdateAction = Update;
        Child("info/right/2/2").LocalPosition = SubViewAway;
        Child("info/right/2/1").LocalPosition = Vector3.Zero;
        Child("unpet").SetActive(false);
        Child("jinsheng").SetActive(false);
        Child("sefood").SetActive(false);
        bAction = false;
        seProfession = 0;
        bInitJinsheng = false;
    }

    /// <summary>
    /// The pet shown first: the first team slot's pet; with an empty team the first pet of the sorted
    /// list joins slot 0 (a change that stays in the game data).
    /// </summary>
    private static PetData? RepairTeam(GameData data)
    {
        var team = data.TeamUIdList;
        if (team.Count == 0)
        {
            team.AddRange(new int[GameData.TeamSize]);
        }
        foreach (int uid in team.Take(GameData.TeamSize))
        {
            if (uid >= 1)
            {
                return data.GetPetData(uid);
            }
        }
        if (data.PetList.Count == 0)
        {
            return null;
        }
        team[0] = data.PetList[0].UID;
        return data.PetList[0];
    }

    private void TranslateFixedLabels()
    {
        void Set(string path, int id, string tail) => Child<UILabel>(path).Text = Language.GetLanguage(id) + tail;
        Set("info/right/1/att/1/Label", 1250, ":");
        Set("info/right/1/att/2/Label", 1251, ":");
        Set("info/right/1/att/3/Label", 1256, ":");
        Set("info/right/1/Label", 1171, ":");
        Set("unpet/Label1", 1371, "");
        Set("unpet/Label2", 1372, "");
        Set("info/right/2/Label", 1317, "");
        Set("info/right/2/1/att/1/Label1", 1165, "：");
        Set("info/right/2/1/att/2/Label1", 1250, "：");
        Set("info/right/2/1/att/3/Label1", 1251, "：");
        Set("info/right/2/1/exp/Label", 1315, ":");
        Set("info/right/2/2/att/1/Label", 1319, "：");
        Set("info/right/2/2/att/2/Label", 1250, "：");
        Set("info/right/2/2/att/3/Label", 1251, "：");
        Set("info/right/2/2/note", Language.shengxingtip, "");
        Set("info/right/5/tip", Language.weishijiacheng, "");
        Set("info/right/5/tip2", FavouriteText, "：");
        Set("jinsheng/hint", Language.jinshengtip, "");
        Set("sefood/hint", Language.weishitip, "");
    }

    private void BindButtons(UIBehaviourBase mono)
    {
        mono.AddClick(Child("AB/Button"), Close);
        for (int i = 1; i <= 5; i++)
        {
            mono.AddClick(Child("info/tag/Grid/" + Num(i)), TagClick);
        }
        mono.AddClick(Child("info/left/unpetbtn"), UnPetClick);
        mono.AddClick(Child("info/left/quality"), QualityClick);
        mono.AddClick(Child("info/left/action"), ActionClick);
        mono.AddClick(Child("info/left/tujian"), _ => TujianUI.Instance.Open());
        mono.AddClick(Child("info/right/1/attinfo"), _ => PetInfoUI.Instance.Open(petData?.UID ?? 0, 0));
        for (int i = 0; i < MaxSkillSlots; i++)
        {
            mono.AddClick(Child("info/right/1/skill/" + Num(i)), SkillItemClick);
            string slot = "info/right/4/ScrollView/Grid/" + Num(i);
            mono.AddClick(Child(slot), SkillUpBtnClick);
            mono.AddClick(Child(slot + "/skill/up"), SkillUpBtnClick);
        }
        mono.AddClick(Child("info/right/1/lockbtn"), lockClick);
        mono.AddClick(Child("info/right/2/btn1"), LevelUpClick);
        mono.AddClick(Child("info/right/2/btn2"), StarUpClick);
        mono.AddClick(Child("info/right/2/1/item"), _ => ItemInfoUI.Instance.Open(ExpBallItem, 0));
        mono.AddClick(Child("info/right/2/2/item"), _ => ItemInfoUI.Instance.Open(petData == null ? ShardItemBase : ShardOf(petData), 0));
        for (int i = 0; i < EquipSlots; i++)
        {
            mono.AddClick(Child("info/right/3/equip/" + Num(i)), EquipItemClick);
        }
        mono.AddClick(Child("info/right/3/btn1"), OneKeyEquip);
        mono.AddClick(Child("info/right/3/btn2"), UnEquipAll);
        mono.AddClick(Child("info/right/5/btn"), OpenSeFood);
        for (int i = 0; i < PetData.MaxWeishi; i++)
        {
            mono.AddClick(Child("info/right/5/att/" + Num(i) + "/btn"), DecWeishiClick);
        }
        mono.AddClick(Child("sefood/close"), _ => PanelManager.Instance.HideObjWithEff(Child("sefood")));
        mono.AddClick(Child("sefood/iteminfo/bg"), _ => PanelManager.Instance.HideObjWithEff(Child("sefood/iteminfo")));
        mono.AddClick(Child("sefood/iteminfo/info/add"), weishiAddClick);
        mono.AddClick(Child("info/b/unButton"), OpenUnPet);
        mono.AddClick(Child("unpet/close"), _ => PanelManager.Instance.HideObjWithEff(Child("unpet")));
        for (int i = 1; i <= 7; i++)
        {
            mono.AddClick(Child("info/b/Grid/" + Num(i)), bpClick);
        }
    }

    /// <summary>The empty cells behind the list, so a short list still fills its well.</summary>
    public void InitItembg()
    {
        var template = Child("info/b/itembg");
        var grid = Child("info/b/ScrollView/Gridbg");
        GlobalFunction.ClearChild(grid);
        template.SetActive(true);
        for (int i = 0; i < BackgroundCells; i++)
        {
            var cell = template.Scene.Instantiate(template, grid);
            cell.LocalScale = Vector3.One;
        }
        grid.GetComponent<UIGrid>()?.Reposition();
        template.SetActive(false);
    }

    /// <summary>The list: the team in slot order, then the other pets in their sorted order, at most 201 cells.</summary>
    public void InitPetList()
    {
        var template = Child("info/b/item");
        var parent = Child("info/b/ScrollView/parent");
        GlobalFunction.ClearChild(parent);
        template.SetActive(true);
        firstItem = null;
        petnum = 0;
        var data = GameData.Instance;
        foreach (int uid in data.TeamUIdList.Take(GameData.TeamSize))
        {
            if (uid > 0 && data.GetPetData(uid) is { } pet)
            {
                initPetItem(parent, template, pet);
            }
        }
        foreach (var pet in data.PetList)
        {
            if (!data.BInTeam(pet.UID))
            {
                initPetItem(parent, template, pet);
            }
        }
        parent.GetComponent<UIGrid>()?.Reposition();
        template.SetActive(false);
        if (firstItem != null)
        {
            PlaceSelection(firstItem);
        }
    }

    public void initPetItem(GameObject parent, GameObject template, PetData pd)
    {
        // NOTE: the list takes 201 cells where the team screen takes 200; both counts are kept.
        if (petnum >= MaxListCells)
        {
            return;
        }
        petnum++;
        var item = template.Scene.Instantiate(template, parent);
        item.LocalScale = Vector3.One;
        item.LocalPosition = Vector3.Zero;
        item.Name = Num(pd.UID);
        item.Find("lv")!.GetComponent<UILabel>()!.Text = "lv." + Num(pd.Level);
        mono?.AddClick(item, PetItemClick);
        item.GetComponent<UISprite>()!.Color = QualityTint(pd.Quality);
        item.Find("model")!.GetComponent<UISprite>()!.SpriteName = PetModel.FrameName(pd.heroConfig, 0);
        item.Find("star")!.GetComponent<UILabel>()!.Text = pd.Star == 0 ? "" : "+" + Num(pd.Star);
        item.Find("quality")!.GetComponent<UISprite>()!.SpriteName = "q" + Num(pd.Quality);
        item.Find("pro")!.GetComponent<UISprite>()!.SpriteName = "p" + Num(Profession(pd));
        item.Find("team")!.SetActive(GameData.Instance.BInTeam(pd.UID));
        firstItem ??= item;
    }

    /// <summary>The list cell of a pet, or null.</summary>
    private GameObject? Cell(int uid) => bHasView ? Child("info/b/ScrollView/parent").FindChild(Num(uid)) : null;

    private void PlaceSelection(GameObject cell)
    {
        if (seTrans == null || seTrans.IsDestroyed)
        {
            return;
        }
        seTrans.SetParent(cell);
        seTrans.LocalPosition = Vector3.Zero;
        seTrans.SetActive(false);
        seTrans.SetActive(true);
    }

    public void PetItemClick(GameObject go)
    {
        if (int.TryParse(go.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int uid))
        {
            InitPetShow(uid);
        }
        PlaceSelection(go);
    }

    public void InitPetShow(int uid)
    {
        if (uid == lastPetUID)
        {
            return;
        }
        bAction = false;
        petData = GameData.Instance.GetPetData(uid);
        InitInfo(lastTagIndex);
    }

    public void TagClick(GameObject go)
    {
        if (!int.TryParse(go.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index) || index == lastTagIndex)
        {
            return;
        }
        AudioTools.PlaySound(ClickSound, 1, 1, false);
        lastTagIndex = index;
        for (int i = 1; i <= 5; i++)
        {
            Child<UISprite>("info/tag/Grid/" + Num(i)).Color = i == index ? Color.White : TagIdle;
        }
        InitInfo(index);
    }

    /// <summary>Builds the panels for the shown pet and tab: a new pet slides both panels, a new tab only the right one.</summary>
    public void InitInfo(int index)
    {
        if (petData == null || !bHasView)
        {
            return;
        }
        var left = Child("info/left");
        var right = Child("info/right");
        if (petData.UID != lastPetUID)
        {
            if (lastPetUID == 0)
            {
                left.LocalPosition = LeftHome;
                right.LocalPosition = RightHome;
                InitLeft();
                lastPetUID = petData.UID;
                SetRightInfo(index);
                if (bfirstOpen)
                {
                    ShowTabPanel(index);
                }
                return;
            }
            Slide(left, LeftHome, LeftAway);
            Slide(right, RightHome, RightAway);
            TimerManager.Instance.Schedule(LeftBackSeconds, LeftBack, true);
            lastPetUID = petData.UID;
        }
        if (bfirstOpen)
        {
            ShowTabPanel(index);
            return;
        }
        Slide(right, RightHome, RightAway);
        pendingTab = index;
        TimerManager.Instance.Schedule(RightBackSeconds, RightBack, true);
    }

    private int pendingTab = 1;

    private static void Slide(GameObject obj, Vector3 from, Vector3 to)
    {
        obj.LocalPosition = from;
        var tween = TweenPosition.Begin(obj, SlideSeconds, to);
        tween.From = from;
        tween.Method = ETweenMethod.EaseOut;
    }

    private void LeftBack(Timer timer)
    {
        TimerManager.Instance.Dispose(timer.OnTimerTick);
        if (!bHasView)
        {
            return;
        }
        Slide(Child("info/left"), LeftAway, LeftHome);
        Slide(Child("info/right"), RightAway, RightHome);
        InitLeft();
    }

    private void RightBack(Timer timer)
    {
        TimerManager.Instance.Dispose(timer.OnTimerTick);
        if (!bHasView)
        {
            return;
        }
        Slide(Child("info/right"), RightAway, RightHome);
        ShowTabPanel(pendingTab);
        SetRightInfo(pendingTab);
    }

    /// <summary>Only the tab's panel is shown, under its title.</summary>
    private void ShowTabPanel(int index)
    {
        bfirstOpen = false;
        for (int i = 1; i <= 5; i++)
        {
            Child("info/right/" + Num(i)).SetActive(i == index);
        }
        int title = index >= 0 && index < Language.petTag.Length ? Language.petTag[index] : 0;
        Child<UILabel>("info/right/Label").Text = Language.GetLanguage(title);
    }

    public void SetRightInfo(int index)
    {
        switch (index)
        {
            case 1:
                InitOverview();
                break;
            case 2:
                if (bLevel)
                {
                    InitLevel();
                }
                else
                {
                    InitStar();
                }
                break;
            case 3:
                lastEquipPetUID = 0;
                UpdateEquip();
                break;
            case 4:
                UpdateSkillList(true);
                break;
            case 5:
                InitFoodAttInfo();
                break;
        }
    }

    /// <summary>The left panel: stars, name, quality, profession and the model, which loads on its own.</summary>
    public void InitLeft()
    {
        if (petData == null || !bHasView)
        {
            return;
        }
        var pet = petData;
        DrawStars(pet);
        var config = pet.heroConfig;
        Child<UILabel>("info/left/name").Text = config?.Name ?? "";
        var holder = Child("info/left/mpos");
        GlobalFunction.ClearChild(holder);
        PetModelSp = null;
        Child<UISprite>("info/left/quality").SpriteName = "q" + Num(pet.Quality);
        Child<UISprite>("info/left/p").SpriteName = "p" + Num(Profession(pet));
        if (config?.Modelbase is not { Length: > 0 } modelbase)
        {
            GameLog.Error("not find hero " + Num(pet.ID));
            return;
        }
        var view = viewRoot;
        mono?.LoadAsset(modelbase, asset =>
        {
            // A pet changed again before its model came keeps only the latest pet's model.
            if (asset is not GameObject template || viewRoot != view || holder.IsDestroyed || petData != pet)
            {
                return;
            }
            PetModelSp = PetModel.Place(template, holder, config, ModelDepth);
            stateTime = 0;
            spIndex = PetModel.FirstFrame(config);
        });
    }

    private void DrawStars(PetData pet)
    {
        for (int k = 1; k <= MaxStar; k++)
        {
            Child("info/left/star/" + Num(k)).SetActive(pet.Star >= k);
        }
        Child("info/left/star").GetComponent<UIGrid>()?.Reposition();
    }

    /// <summary>The model's idle loop at four frames a second; the action plays once and returns to idle.</summary>
    public void Update()
    {
        if (PetModelSp == null || PetModelSp.IsDestroyed)
        {
            return;
        }
        var config = petData?.heroConfig;
        float dt = TimeControl.Instance.GetDeltaTime();
        if (!bAction)
        {
            PetModel.Animate(config, PetModelSp, ref stateTime, ref spIndex, dt);
            return;
        }
        stateTime += dt;
        if (stateTime <= FrameSeconds)
        {
            return;
        }
        stateTime -= FrameSeconds;
        if (++spIndex > AniTag(config, 7))
        {
            spIndex = PetModel.FirstFrame(config);
            bAction = false;
        }
        PetModelSp.SpriteName = PetModel.FrameName(config, spIndex);
    }

    private static int AniTag(HeroConfig? config, int i) => config?.Anitag is { } t && t.Count > i ? t[i] : 0;

    public void ActionClick(GameObject go) => StartAction();

    private void StartAction()
    {
        var config = petData?.heroConfig;
        bAction = true;
        spIndex = AniTag(config, 6);
        if (PetModelSp is { IsDestroyed: false } sprite)
        {
            sprite.SpriteName = PetModel.FrameName(config, spIndex);
        }
    }

    /// <summary>The profession filter: the filter in force again clears it.</summary>
    public void bpClick(GameObject go)
    {
        if (!int.TryParse(go.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int profession))
        {
            return;
        }
        seProfession = seProfession == profession ? 0 : profession;
        for (int i = 1; i <= 7; i++)
        {
            Child<UISprite>("info/b/Grid/" + Num(i)).Color = i == seProfession ? Color.White : FilterIdle;
        }
        var parent = Child("info/b/ScrollView/parent");
        var data = GameData.Instance;
        foreach (var cell in parent.Children)
        {
            if (cell.IsDestroyQueued || !int.TryParse(cell.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int uid))
            {
                continue;
            }
            var pet = data.GetPetData(uid);
            cell.SetActive(seProfession == 0 || (pet != null && Profession(pet) == seProfession));
        }
        parent.GetComponent<UIGrid>()?.Reposition();
        ScrollBack("info/b/ScrollView", ListHome);
    }

    /// <summary>A scroll view back at its start.</summary>
    private void ScrollBack(string path, Vector3 home)
    {
        var view = Child(path);
        view.GetComponent<UIScrollView>()?.StopMoving();
        if (view.GetComponent<UIPanel>() is { } panel)
        {
            panel.ClipOffset = Vector2.Zero;
        }
        view.LocalPosition = home;
    }

    /// <summary>Restarts a floating label: opaque, its tweens from the beginning.</summary>
    private static void Replay(GameObject obj, string text)
    {
        obj.GetComponent<UILabel>()!.Text = text;
        if (obj.GetComponent<UIWidget>() is { } widget)
        {
            widget.Alpha = 1;
        }
        foreach (var tween in obj.Components.OfType<UITweener>())
        {
            tween.ResetToBeginning();
            tween.PlayForward();
        }
    }

    public override void Destroy()
    {
        PetModelSp = null;
        firstItem = null;
        seTrans = null;
        base.Destroy();
    }
}
