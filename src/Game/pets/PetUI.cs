/*
 * Routes taps to the parts the screen owns and moves the left and right panels when the pet or the
 * tab changes. OnViewCreated resets the state, picks the first pet and triggers tab 1 itself.
 * After that InitPetShow and TagClick both end in InitInfo, which compares petData with
 * lastPetUID, slides panels out and schedules LeftBack and RightBack; those refill the panels at
 * their away positions and slide them in again. The order matters: petData changes first, and
 * lastPetUID follows only once InitInfo has acted on the difference.
 */
using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Pets;

/// <summary>
/// The pet screen: the owned pets in a list along the bottom, the selected pet's model, name, stars,
/// quality and profession on the left, and five tabs on the right (overview, growth, equipment,
/// skills, feeding). Every change goes into the game data at once; the screen writes no file.
/// The screen holds the frame and the tab transitions; the list, the left panel, each tab and the
/// releases are parts it owns.
/// </summary>
public sealed class PetUI : UILogicBase
{
    public const int MaxListCells = 201;
    public const int BackgroundCells = 50;
    public const float FrameSeconds = PetModel.FrameSeconds;
    /// <summary>
    /// Both waits must stay longer than SlideSeconds: the slide out takes 0.2 s and the panels turn
    /// back at 0.25 s and 0.28 s, so a refill never shows on a panel that is still leaving.
    /// </summary>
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

    public const int ExpBallItem = 1000;
    public const int ExpPerBall = 50;
    /// <summary>
    /// The shard item of a pet is this base plus its profession number, so profession 3 uses item
    /// 2103.
    /// </summary>
    public const int ShardItemBase = 2100;
    public const int MaxStar = 5;
    public const int MaxQuality = 6;
    public const int PromotionGold = 50000;
    public const string PromotionEffect = "dl025_diaoluo2_effectpkg";
    public const float PromotionEffectSeconds = 2f;
    public const float SubViewDelay = 0.2f;
    public const int MaxLevelText = 1162;
    public const int NoBallText = 1289;
    public const int MaxStarText = 1261;
    public const int ShortItemsText = 1172;
    public const int ShortGoldText = 1225;
    public const int PromotedText = 1290;
    /// <summary>
    /// Resting place of the growth tab's sub-view that is not shown; the shown one sits at zero.
    /// </summary>
    public static readonly Vector3 SubViewAway = new(450, 0, 0);

    public const int EquipSlots = 4;
    public const string EquipSound = "n_equip_soundpkg";
    /// <summary>The attributes the change lines compare, in their order.</summary>
    public static readonly EAttID[] CompareAtts =
    {
        EAttID.EAID_MaxHP, EAttID.EAID_Attack, EAttID.EAID_Defence, EAttID.EAID_Miss,
        EAttID.EAID_Crit, EAttID.EAID_Hit, EAttID.EAID_Renxing, EAttID.EAID_Speed,
    };

    /// <summary>
    /// Equals the largest base count plus MaxStar: 3 + 5 = 8, so a pet with full stars fills the
    /// grid exactly.
    /// </summary>
    public const int MaxSkillSlots = 8;
    public const int NextSlotText = 1161;
    public const int FreeSlotFontSize = 40;
    public const int TipFontSize = 23;
    public static readonly Vector3 SkillListHome = new(152, 123, 0);

    public const int FoodTypeNameBase = 1414;
    public const int FullText = 1426;
    public const int FavouriteText = 1434;
    public const int PanelFavouriteText = 1432;
    public const int OwnedText = 1262;
    public const float FullToastRaise = 200f;
    public const string FeedSound = "get_item_soundpkg";
    public const int FoodItemType = 12;
    public const int DrinkItemType = 13;

    public const int NoQualityTickedText = 1152;
    public const int InTeamText = 1155;
    public const int LockedText = 1156;
    public const int LockOnText = 1157;
    public const int LockOffText = 1158;
    public const int BulkQualities = 5;

    private static readonly Color TagIdle = Color.FromBytes(138, 224, 165);

    /// <summary>
    /// Null while the player owns no pet; InitInfo then draws nothing, and the button handlers here
    /// fall back to 0 or the base shard item.
    /// </summary>
    public PetData? petData;
    /// <summary>
    /// UID of the pet the panels were last built for, which may lag behind petData. 0 means none
    /// yet, and makes InitInfo place the panels directly instead of sliding them.
    /// </summary>
    public int lastPetUID;
    /// <summary>
    /// Number of the selected tab, 1 to 5; -1 matches no tab, so the next tap on any of them is
    /// accepted.
    /// </summary>
    public int lastTagIndex = -1;
    /// <summary>
    /// True until a tab panel has been shown once for this view; ShowTabPanel clears it, and
    /// InitInfo slides only after that.
    /// </summary>
    public bool bfirstOpen = true;

    public readonly PetListPanel List;
    public readonly PetLeftPanel Left;
    public readonly PetGrowthTab Growth;
    public readonly PetEquipTab Equip;
    public readonly PetSkillTab Skills;
    public readonly PetFoodTab Food;
    public readonly PetRelease Release;

    /// <summary>
    /// Each part receives the screen while it is still being built: when List is created, Left and
    /// the later parts are still null. A part's constructor may keep the reference but must not
    /// reach through it to another part.
    /// </summary>
    public PetUI()
    {
        List = new PetListPanel(this);
        Left = new PetLeftPanel(this);
        Growth = new PetGrowthTab(this);
        Equip = new PetEquipTab(this);
        Skills = new PetSkillTab(this);
        Food = new PetFoodTab(this);
        Release = new PetRelease(this);
    }

    public static PetUI Instance => UILogicManager.GetInstance<PetUI>();

    /// <summary>The slot the player tapped last; the equipment screens fill or empty this slot of the shown pet.</summary>
    public int LastEquipIndex { get => Equip.LastEquipIndex; set => Equip.LastEquipIndex = value; }

    /// <summary>
    /// This and the next three methods only forward to a part, so callers can go through Instance
    /// without knowing which part does the work.
    /// </summary>
    public void UpdateEquip() => Equip.UpdateEquip();

    public void UpdateSkillList(bool brePos) => Skills.UpdateSkillList(brePos);

    public void UnPetOk() => Release.UnPetOk();

    public void RemovePetItem(int uid, bool breset) => Release.RemovePetItem(uid, breset);

    /// <summary>The running mode's main screen hides its controls while this screen is open.</summary>
    public override bool bCoversMainScreen => true;

    public override bool bFadeInOut => true;

    /// <summary>The tint of a quality; out of range gives white.</summary>
    public static Color QualityTint(int quality) => quality >= 1 && quality <= qualityColor.Length ? qualityColor[quality - 1] : Color.White;

    internal static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A pet without a hero config counts as profession 0, which makes ShardOf return ShardItemBase
    /// itself.
    /// </summary>
    internal static int Profession(PetData pet) => pet.heroConfig?.Profession ?? 0;

    internal static int ShardOf(PetData pet) => ShardItemBase + Profession(pet);

    /// <summary>Balls that complete the level: d / 50 rounded up for d above 0; d / 50 + 1 otherwise.</summary>
    public static int BallsNeeded(PetData pet)
    {
        // With 120 points missing, 120 / 50 = 2 leaves a rest of 20, so 3 balls; with 100 missing
        // there is no rest and the answer is 2. With exactly 0 missing the second condition
        // applies and the answer is 1.
        int d = pet.MaxExp - pet.Exp;
        int need = d / ExpPerBall;
        if (d % ExpPerBall != 0 || d <= 0)
        {
            need++;
        }
        return need;
    }

    /// <summary>The subtype an equipment slot takes: 1 for slots 0 and 1, 2 for slots 2 and 3.</summary>
    public static int SlotSubtype(int slot) => slot <= 1 ? 1 : 2;

    /// <summary>Skill slots before stars: 1 below quality 4, 2 at quality 4, 3 from quality 5.</summary>
    public static int getBaseSkillNum(PetData p) => p.Quality < 4 ? 1 : p.Quality == 4 ? 2 : 3;

    /// <summary>The tip of the slot the next star opens: text 1161 with the star number.</summary>
    public static string NextSlotTip(int star) => Language.GetLanguage(NextSlotText).Replace("s%", star.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>
    /// Type names are consecutive language texts, so type 2 reads text 1416; inserting a text in
    /// that range would shift the names.
    /// </summary>
    public static string FoodTypeName(int type) => Language.GetLanguage(FoodTypeNameBase + type);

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
        // Handlers are attached once per view, before any state is set; they read petData when
        // tapped, so they follow the selected pet without being bound again.
        BindButtons(mono);
        // The growth tab starts on its level half; SetRightInfo reads this flag, and it has to
        // agree with the sub-view positions set further down.
        Growth.bLevel = true;

        var data = GameData.Instance;
        // Sorting comes before RepairTeam, whose fallback takes the first pet of the list.
        data.SortPetList();
        List.firstItem = null;
        Left.PetModelSp = null;
        bfirstOpen = true;
        List.InitItembg();
        // The tab, the pet UID and bfirstOpen must all be reset before the TagClick below. A
        // leftover tab 1 would make that call return early, and a leftover UID would start a slide
        // or skip the left panel.
        lastTagIndex = -1;
        lastPetUID = 0;
        Equip.lastEquipPetUID = 0;
        List.seTrans = Child("info/b/select");

        petData = RepairTeam(data);
        // Simulates a tap on the first tab, which also plays the click sound. With a pet present
        // this draws both panels at once, without timers; with none, only the tab is marked.
        TagClick(Child("info/tag/Grid/1"));
        List.InitPetList();

        mono.UpdateAction = Left.Update;
        // Parks the star half aside and puts the level half in place, matching bLevel.
        Child("info/right/2/2").LocalPosition = SubViewAway;
        Child("info/right/2/1").LocalPosition = Vector3.Zero;
        Child("unpet").SetActive(false);
        Child("jinsheng").SetActive(false);
        Child("sefood").SetActive(false);
        Left.bAction = false;
        List.seProfession = 0;
        Growth.bInitJinsheng = false;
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
            // A new int array holds zeros, and a UID below 1 counts as an empty slot. Filling the
            // list also makes the write to team[0] below valid.
            team.AddRange(new int[GameData.TeamSize]);
        }
        // The first occupied slot wins, not slot 0: a team of 0, 7, 3 shows pet 7.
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
        // Reached only when no checked slot holds a pet, so no team member is overwritten.
        team[0] = data.PetList[0].UID;
        return data.PetList[0];
    }

    private void TranslateFixedLabels()
    {
        // The tail carries the colon, which differs between labels: some take the plain one and
        // some the full-width one, so copy the neighbour's form when adding a line.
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
            // The five tabs share one handler, which learns the tab from the button's object name;
            // renaming these objects breaks the tabs.
            mono.AddClick(Child("info/tag/Grid/" + Num(i)), TagClick);
        }
        mono.AddClick(Child("info/left/unpetbtn"), Release.UnPetClick);
        mono.AddClick(Child("info/left/quality"), Growth.QualityClick);
        mono.AddClick(Child("info/left/action"), Left.ActionClick);
        mono.AddClick(Child("info/left/tujian"), _ => TujianUI.Instance.Open());
        mono.AddClick(Child("info/right/1/attinfo"), _ => PetInfoUI.Instance.Open(petData?.UID ?? 0, 0));
        // Slots are numbered from 0, unlike the tabs, and each skill slot is bound twice: on the
        // slot itself and on its up arrow.
        for (int i = 0; i < MaxSkillSlots; i++)
        {
            mono.AddClick(Child("info/right/1/skill/" + Num(i)), Growth.SkillItemClick);
            string slot = "info/right/4/ScrollView/Grid/" + Num(i);
            mono.AddClick(Child(slot), Skills.SkillUpBtnClick);
            mono.AddClick(Child(slot + "/skill/up"), Skills.SkillUpBtnClick);
        }
        mono.AddClick(Child("info/right/1/lockbtn"), Release.lockClick);
        mono.AddClick(Child("info/right/2/btn1"), Growth.LevelUpClick);
        mono.AddClick(Child("info/right/2/btn2"), Growth.StarUpClick);
        mono.AddClick(Child("info/right/2/1/item"), _ => ItemInfoUI.Instance.Open(ExpBallItem, 0));
        // The shard is worked out at tap time because it depends on the profession of the pet
        // shown then.
        mono.AddClick(Child("info/right/2/2/item"), _ => ItemInfoUI.Instance.Open(petData == null ? ShardItemBase : ShardOf(petData), 0));
        for (int i = 0; i < EquipSlots; i++)
        {
            mono.AddClick(Child("info/right/3/equip/" + Num(i)), Equip.EquipItemClick);
        }
        mono.AddClick(Child("info/right/3/btn1"), Equip.OneKeyEquip);
        mono.AddClick(Child("info/right/3/btn2"), Equip.UnEquipAll);
        mono.AddClick(Child("info/right/5/btn"), Food.OpenSeFood);
        for (int i = 0; i < PetData.MaxWeishi; i++)
        {
            mono.AddClick(Child("info/right/5/att/" + Num(i) + "/btn"), Food.DecWeishiClick);
        }
        mono.AddClick(Child("sefood/close"), _ => PanelManager.Instance.HideObjWithEff(Child("sefood")));
        mono.AddClick(Child("sefood/iteminfo/bg"), _ => PanelManager.Instance.HideObjWithEff(Child("sefood/iteminfo")));
        mono.AddClick(Child("sefood/iteminfo/info/add"), Food.weishiAddClick);
        mono.AddClick(Child("info/b/unButton"), Release.OpenUnPet);
        mono.AddClick(Child("unpet/close"), _ => PanelManager.Instance.HideObjWithEff(Child("unpet")));
        for (int i = 1; i <= 7; i++)
        {
            mono.AddClick(Child("info/b/Grid/" + Num(i)), List.bpClick);
        }
    }

    public void InitPetShow(int uid)
    {
        // Selecting the pet already drawn does nothing, so the slide does not restart. To force a
        // redraw of the same pet, lastPetUID has to change first.
        if (uid == lastPetUID)
        {
            return;
        }
        Left.bAction = false;
        // Must precede InitInfo, which finds out that the pet is new by comparing this with
        // lastPetUID. If the result is null, InitInfo returns and the previous pet stays drawn.
        petData = GameData.Instance.GetPetData(uid);
        InitInfo(lastTagIndex);
    }

    public void TagClick(GameObject go)
    {
        // Ignores an object whose name is not a number and a tap on the tab already selected,
        // before any sound or state change.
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
            // Nothing is drawn yet, so there is nothing to slide out: the panels go straight home
            // and are filled in the same call.
            if (lastPetUID == 0)
            {
                left.LocalPosition = LeftHome;
                right.LocalPosition = RightHome;
                Left.InitLeft();
                lastPetUID = petData.UID;
                SetRightInfo(index);
                if (bfirstOpen)
                {
                    ShowTabPanel(index);
                }
                return;
            }
            // The left panel keeps the old pet while it leaves; LeftBack fills in the new one.
            // Control then falls through to the tab code below, which refills the right panel too.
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
        // Stored in a field because the timer callback gets no tab; a tap during the wait
        // overwrites it, so the callback shows the latest tab.
        pendingTab = index;
        TimerManager.Instance.Schedule(RightBackSeconds, RightBack, true);
    }

    private int pendingTab = 1;

    internal static void Slide(GameObject obj, Vector3 from, Vector3 to)
    {
        // The object jumps to the start at once, and From is set after Begin, so the movement runs
        // from the given point wherever the object was before.
        obj.LocalPosition = from;
        var tween = TweenPosition.Begin(obj, SlideSeconds, to);
        tween.From = from;
        tween.Method = ETweenMethod.EaseOut;
    }

    private void LeftBack(Timer timer)
    {
        // The timer is removed before the view check, so it also goes when the screen was closed
        // during the wait.
        TimerManager.Instance.Dispose(timer.OnTimerTick);
        if (!bHasView)
        {
            return;
        }
        Slide(Child("info/left"), LeftAway, LeftHome);
        // After a pet change RightBack has already started this movement at 0.25 s; at 0.28 s it
        // starts again here, so both panels come in together.
        Slide(Child("info/right"), RightAway, RightHome);
        Left.InitLeft();
    }

    private void RightBack(Timer timer)
    {
        TimerManager.Instance.Dispose(timer.OnTimerTick);
        if (!bHasView)
        {
            return;
        }
        Slide(Child("info/right"), RightAway, RightHome);
        // Slide has just placed the panel at RightAway, so the tab is switched and filled before
        // it moves into sight.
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
        // A tab beyond the title table uses text id 0 instead of failing on the index.
        int title = index >= 0 && index < Language.petTag.Length ? Language.petTag[index] : 0;
        Child<UILabel>("info/right/Label").Text = Language.GetLanguage(title);
    }

    public void SetRightInfo(int index)
    {
        // Tabs 1 and 2 both belong to Growth, and tab 2 opens on whichever half bLevel names. An
        // index outside 1 to 5 changes nothing.
        switch (index)
        {
            case 1:
                Growth.InitOverview();
                break;
            case 2:
                if (Growth.bLevel)
                {
                    Growth.InitLevel();
                }
                else
                {
                    Growth.InitStar();
                }
                break;
            case 3:
                Equip.lastEquipPetUID = 0;
                Equip.UpdateEquip();
                break;
            case 4:
                Skills.UpdateSkillList(true);
                break;
            case 5:
                Food.InitFoodAttInfo();
                break;
        }
    }

    /// <summary>A scroll view back at its start.</summary>
    internal void ScrollBack(string path, Vector3 home)
    {
        var view = Child(path);
        // Movement is stopped first, so a running scroll cannot shift the view after the reset.
        // Clip offset and position are then reset together, since scrolling changes both.
        view.GetComponent<UIScrollView>()?.StopMoving();
        if (view.GetComponent<UIPanel>() is { } panel)
        {
            panel.ClipOffset = Vector2.Zero;
        }
        view.LocalPosition = home;
    }

    /// <summary>Restarts a floating label: opaque, its tweens from the beginning.</summary>
    internal static void Replay(GameObject obj, string text)
    {
        obj.GetComponent<UILabel>()!.Text = text;
        if (obj.GetComponent<UIWidget>() is { } widget)
        {
            widget.Alpha = 1;
        }
        // Each tween is rewound before it plays, so a label tapped again in mid-flight starts over
        // instead of carrying on.
        foreach (var tween in obj.Components.OfType<UITweener>())
        {
            tween.ResetToBeginning();
            tween.PlayForward();
        }
    }

    public override void Destroy()
    {
        // Drops the references to objects of the view being destroyed; OnViewCreated sets seTrans
        // again for the next view.
        Left.PetModelSp = null;
        List.firstItem = null;
        List.seTrans = null;
        base.Destroy();
    }
}
