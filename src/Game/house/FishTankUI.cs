using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.House;

/// <summary>
/// The aquarium editor: the tank's tint, water and bottom, its decorations dragged into place and
/// its fish taken from the bag within the tank's room. Build mode designs a tank bought in the build
/// shop and hands it to the placement; edit mode changes a placed tank's own record and keeps a copy
/// of its contents for cancel. Fish leave the bag as they go in and come back as they come out;
/// cancel undoes every move since the opening. The screen owns the record edited, the tank's view
/// and the tabs; its parts own the look rows (<see cref="Look"/>), the choice and its action
/// (<see cref="Choice"/>), the entry views in the tank (<see cref="Entries"/>) and the fish pages
/// (<see cref="Bag"/>).
/// </summary>
public sealed class FishTankUI : UILogicBase
{
    public const string CancelPath = "AB/Button";
    public const string TabPath = "info/tag/Grid/";
    public const string ColorPanelPath = "info/color", ZsPanelPath = "info/zs", Zs2PanelPath = "info/zs2", FishPanelPath = "info/fish";
    public const string RowPath = "info/color/Grid/";
    public const string Zs1Path = "info/zs/info", Zs2Path = "info/zs2/info";
    public const string NamePath = "info/name";
    public const string TankPosPath = "info/tankpos";
    public const string EntryTemplatePath = "info/tankpos/item";
    public const string SelectPath = "info/select";
    public const string InfoPath = "info/del/info";
    public const string CellPath = "info/fish/grid/Gridbg/";
    public const string GridPath = "info/fish/grid/parent";
    public const string BagTemplatePath = "info/item";
    public const string ConfirmPath = "info/btn2";
    public const string Num1Path = "info/des/num1", Num2Path = "info/des/num2";
    public const string ClickSound = "ui_dianji_soundpkg";
    public const string MissingViewError = "xxxx error";

    public const int StyleText = 1112, NeedsMediumText = 1113, NeedsLargeText = 1114, AddText = 1115, TakeOutText = 1116;
    public const int RoomText = 1117, FullText = 1118, DecorationsFullText = 1119, NoFishText = 1120, SaveText = 1121, PutInText = 1184;

    public const int Tabs = 6, FirstFishTab = 4, PageSize = 24, MostShown = 72;
    public const int FishItemType = 4, LeastFishGold = 10;
    public const int TankPanelDepth = 2200;
    public const int NewTint = FishTankLook.NewTint, NewWater = FishTankLook.NewWater, NewBottom = FishTankLook.NewBottom;
    public const int FirstDecorationUid = 1, LastDecorationUid = 1000, FirstFishUid = 2000, LastFishUid = 3000;

    public const string AddSprite = "btn-lemonGreen", RemoveSprite = "btn-darkRed2";

    /// <summary>Where the tank stands for tank types 0, 1 and 2, and how large it is drawn.</summary>
    public static readonly Vector3[] TankAnchor = { new(-165, 340, 0), new(-265, 340, 0), new(-316, 340, 0) };

    public static readonly float[] TankScale = { 1.5f, 1.5f, 1.2f };

    /// <summary>The tint of the tabs not chosen; the chosen one is white.</summary>
    public static readonly Color OtherTabTint = Color.FromBytes(138, 224, 165);

    public static FishTankUI Instance => UILogicManager.GetInstance<FishTankUI>();

    public override bool bCoversMainScreen => true;

    public override bool bFreshViewOnReopen => true;

    /// <summary>Build id of the aquarium being edited (2201 to 2203).</summary>
    public int tankid { get; private set; }

    /// <summary>True in build mode (a new tank), false in edit mode (a placed one).</summary>
    public bool bBuild { get; private set; } = true;

    /// <summary>Edit mode: the tank's decorations and fish as they were at the opening, for cancel.</summary>
    public readonly List<FishTankItem> ZSList = new();

    public readonly List<FishTankItem> fishList = new();

    /// <summary>The record edited: a new one in build mode, the placed tank's own in edit mode.</summary>
    public FishTankData tankdata = new();

    /// <summary>The widget copy of the tank model.</summary>
    public GameObject? TankTrans { get; private set; }

    /// <summary>The tab shown, 1 to 6; -1 before the first.</summary>
    public int tag { get; private set; } = -1;

    public UISprite? tankbg { get; private set; }

    // The editor's parts.
    public FishTankLook Look { get; }
    public FishTankChoice Choice { get; }
    public FishTankEntries Entries { get; }
    public FishTankBag Bag { get; }

    public FishTankUI()
    {
        Look = new FishTankLook(this);
        Choice = new FishTankChoice(this);
        Entries = new FishTankEntries(this);
        Bag = new FishTankBag(this);
    }

    // Build mode: fish went from the bag into a tank the house does not hold yet. Every close that
    // does not hand the tank over gives them back, once.
    private bool bOwesFish;

    // Counts openings, so a tank model that arrives for an earlier view is dropped.
    private int opening;

    /// <summary>The record being edited.</summary>
    public FishTankData GetTankData() => tankdata;

    internal int TankType => Math.Clamp(tankdata.Type, 0, FishTankTableData.tankW.Length - 1);

    /// <summary>Build mode: designs a new tank of the aquarium row <paramref name="buildId"/>.</summary>
    public void Open(int buildId)
    {
        tankid = buildId;
        tankdata = new FishTankData { ID = buildId, Type = FishTankTableData.TypeOf(buildId) };
        bBuild = true;
        bOwesFish = true;
        ZSList.Clear();
        fishList.Clear();
        PanelManager.Instance.CreatePanel(EUILogicType.FishTankUI);
    }

    /// <summary>Edit mode: changes the placed tank's own record, with a copy of its contents for cancel.</summary>
    public void OpenBianji(FishTankData data)
    {
        tankdata = data;
        tankid = data.ID;
        data.Type = FishTankTableData.TypeOf(data.ID);
        bBuild = false;
        bOwesFish = false;
        ZSList.Clear();
        fishList.Clear();
        ZSList.AddRange(data.ZSList.Select(Copy));
        fishList.AddRange(data.fishList.Select(Copy));
        PanelManager.Instance.CreatePanel(EUILogicType.FishTankUI);
    }

    private static FishTankItem Copy(FishTankItem e) => new() { UID = e.UID, ID = e.ID, X = e.X, Y = e.Y };

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        opening++;
        TankTrans = null;
        tankbg = null;
        Choice.Forget();
        Language.ChangLanguage(mono.GameObject);
        mono.AddClick(Child(CancelPath), Close);
        tag = -1;
        for (int i = 1; i <= Tabs; i++)
        {
            mono.AddClick(Child(TabPath + i), TagClick);
        }
        TagClick(Child(TabPath + 1));
        for (int row = 0; row < 3; row++)
        {
            mono.AddClick(Child(RowPath + row + "/l"), ColorLClick);
            mono.AddClick(Child(RowPath + row + "/r"), ColorRClick);
        }
        Look.TakeLabels(Child<UILabel>(RowPath + "0"), Child<UILabel>(RowPath + "1"), Child<UILabel>(RowPath + "2"));
        var row0 = DataManager.Instance.GetBuildConfig(tankid);
        Child<UILabel>(NamePath).Text = row0?.Name ?? "";
        if (!string.IsNullOrEmpty(row0?.Model))
        {
            string model = row0!.Model!;
            int token = opening;
            mono.LoadAsset(model, res => TankLoaded(res as GameObject, token));
        }
        Child(TankPosPath).LocalPosition = TankAnchor[TankType];
        Look.StartChoices(bBuild, tankdata);
        InitZs(Zs1Path, 12, Choice.Zs1Click);
        InitZs(Zs2Path, 20, Choice.Zs2Click);
        var selectTrans = Child(SelectPath);
        Bag.TakeMarker(selectTrans);
        selectTrans.LocalPosition = new Vector3(-2000, 0, 0);
        mono.AddClick(Child(InfoPath + "/btn"), Choice.ItemBtnClick);
        for (int i = 1; i <= PageSize; i++)
        {
            mono.AddClick(Child(CellPath + i), Bag.ItemBgClick);
        }
        mono.AddClick(Child(ConfirmPath), BuildClick);
        Child(InfoPath).SetActive(false);
        Look.UpdateCaptions();
        UpdateDes();
    }

    // Every palette child is a decoration named by its number, clickable a little beyond its picture.
    private void InitZs(string path, int extraWidth, VoidDelegate click)
    {
        foreach (var child in Child(path).Children)
        {
            var size = child.GetComponent<UISprite>()?.Size ?? Vector2.Zero;
            child.GetOrAddComponent<UICollider>().Size = new Vector2(size.X + extraWidth, size.Y + 12);
            mono!.AddClick(child, click);
        }
    }

    private void TankLoaded(GameObject? template, int token)
    {
        if (token != opening || !bHasView || template == null)
        {
            return;
        }
        var anchor = Child(TankPosPath);
        TankTrans = FishTankWidgets.Build(template, anchor, TankPanelDepth);
        TankTrans.LocalPosition = Vector3.Zero;
        float scale = TankScale[TankType];
        TankTrans.LocalScale = new Vector3(scale, scale, 1);
        tankbg = TankTrans.FindChild("tank")?.GetComponent<UISprite>();
        Look.UpdateCaptions();
        if (bBuild)
        {
            return;
        }
        SetText(ConfirmPath + "/Label", SaveText);
        foreach (var zs in tankdata.ZSList)
        {
            Entries.MakeEntry(zs, new Vector3(zs.X, zs.Y, 0), bFish: false);
        }
        tankdata.fishNUM = 0;
        foreach (var fish in tankdata.fishList)
        {
            Entries.MakeEntry(fish, RandomPoint(FishTopY), bFish: true);
            tankdata.fishNUM += FishSize(fish.ID);
        }
        UpdateDes();
    }

    /// <summary>Confirm: a tank needs a fish; the look and the decorations' places are stored, then placing (new tank) or the house's rebuild (placed tank) follows.</summary>
    public void BuildClick(GameObject? obj)
    {
        if (tankdata.fishList.Count == 0)
        {
            PopWordUI.Instance.Pop(NoFishText);
            return;
        }
        Look.StoreOn(tankdata);
        foreach (var zs in tankdata.ZSList)
        {
            var view = TankTrans?.Find("mpos/" + zs.UID.ToString(CultureInfo.InvariantCulture));
            if (view == null)
            {
                GameLog.Error(MissingViewError);
                continue;
            }
            zs.X = (int)view.LocalPosition.X;
            zs.Y = (int)view.LocalPosition.Y;
        }
        if (bBuild)
        {
            EditManager.Instance.AddEditStart(tankid);
            if (bHasView)
            {
                viewRoot!.SetActive(false);
            }
            BuildUI.Instance.HideForPlacement();
            return;
        }
        HouseLogic.Instance.UpdateYugang(tankdata);
        CloseUI();
    }

    /// <summary>
    /// Cancel (the editor's own button and the placement bar's): a new tank's fish go back to the
    /// bag; a placed tank gets back its contents of the opening and the bag its fish. Nothing
    /// happens when the screen has no view.
    /// </summary>
    public void Close(GameObject? obj)
    {
        if (!bHasView)
        {
            return;
        }
        if (!bBuild)
        {
            foreach (var fish in tankdata.fishList)
            {
                GameData.Instance.AddItem(fish.ID, 1);
            }
            foreach (var fish in fishList)
            {
                GameData.Instance.ChangeItemNumByID(fish.ID, -1);
            }
            tankdata.ZSList.Clear();
            tankdata.ZSList.AddRange(ZSList.Select(Copy));
            tankdata.fishList.Clear();
            tankdata.fishList.AddRange(fishList.Select(Copy));
            ZSList.Clear();
            fishList.Clear();
        }
        CloseUI();
    }

    /// <summary>
    /// Closes the screen without undoing anything (the placement's confirm, the build shop opening,
    /// the house clearing). NOTE: a new tank that the house did not take gives its fish back here
    /// too, so no way of closing loses them.
    /// </summary>
    public override void CloseUI()
    {
        GiveBackNewTankFish();
        base.CloseUI();
    }

    public override void Destroy()
    {
        GiveBackNewTankFish();
        base.Destroy();
        TankTrans = null;
        tankbg = null;
        Bag.TakeMarker(null);
        Look.TakeLabels(null, null, null);
    }

    // Once only: a new tank's fish return unless the house now holds the tank.
    private void GiveBackNewTankFish()
    {
        if (!bBuild || !bOwesFish)
        {
            return;
        }
        bOwesFish = false;
        if (HouseLogic.Instance.TankDataList.Contains(tankdata))
        {
            return;
        }
        foreach (var fish in tankdata.fishList)
        {
            GameData.Instance.AddItem(fish.ID, 1);
        }
    }

    /// <summary>The fish's room in a tank (its item row's fishsize).</summary>
    public static int FishSize(int itemId) => DataManager.Instance.GetItemConfig(itemId)?.Fishsize ?? 0;

    private static readonly string[] Panels = { ColorPanelPath, ZsPanelPath, Zs2PanelPath, FishPanelPath };

    /// <summary>Shows a tab (its number is the clicked object's name); the tab already shown does nothing.</summary>
    public void TagClick(GameObject obj)
    {
        if (!int.TryParse(obj.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int t) || t == tag)
        {
            return;
        }
        tag = t;
        for (int i = 1; i <= Tabs; i++)
        {
            if (Child(TabPath + i).GetComponent<UISprite>() is { } tab)
            {
                tab.Color = i == t ? Color.White : OtherTabTint;
            }
        }
        Child(InfoPath).SetActive(false);
        AudioTools.PlaySound(ClickSound);
        foreach (var panel in Panels)
        {
            Child(panel).SetActive(false);
        }
        Child(t switch { 1 => ColorPanelPath, 2 => ZsPanelPath, 3 => Zs2PanelPath, _ => FishPanelPath }).SetActive(true);
        if (t >= FirstFishTab)
        {
            Bag.InitBag();
        }
    }

    /// <summary>The counters: decorations and fish room, each over the tank's most.</summary>
    public void UpdateDes()
    {
        if (!bHasView)
        {
            return;
        }
        int type = TankType;
        Child<UILabel>(Num1Path).Text = tankdata.ZSList.Count.ToString(CultureInfo.InvariantCulture) + "/"
            + FishTankTableData.tankZhuangshiNum[type].ToString(CultureInfo.InvariantCulture);
        Child<UILabel>(Num2Path).Text = tankdata.fishNUM.ToString(CultureInfo.InvariantCulture) + "/"
            + FishTankTableData.tankFishNum[type].ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A caption of the view from the text table, for the editor's parts.</summary>
    internal void SetCaption(string path, int textId) => SetText(path, textId);

    /// <summary>A fish's picture inside a tank: its first swimming frame.</summary>
    public static string FishPicture(ItemConfig? row) => (row?.Mine_res ?? "") + "_0";

    // ---- the parts' state and operations, where the screen has always offered them ----

    /// <summary>Highest point of a new decoration (the lower half) and of a fish, around the tank's centre.</summary>
    public const int DecorationTopY = FishTankEntries.DecorationTopY, FishTopY = FishTankEntries.FishTopY;

    public const int EdgeX = FishTankEntries.EdgeX, BottomY = FishTankEntries.BottomY;

    public int CbgColorIndex => Look.CbgColorIndex;
    public int CwaterColorIndex => Look.CwaterColorIndex;
    public int CBottonColorIndex => Look.CBottonColorIndex;
    public FishTankItem? seFishItem => Choice.seFishItem;
    public FishTankItem? seItem => Choice.seItem;
    public int seZsID => Choice.seZsID;
    public int FishUID => Choice.FishUID;
    public GameObject? selectTrans => Bag.selectTrans;
    public UILabel? colorLabel1 => Look.colorLabel1;
    public UILabel? colorLabel2 => Look.colorLabel2;
    public UILabel? colorLabel3 => Look.colorLabel3;

    public void ColorLClick(GameObject obj) => Look.StepRow(obj, -1);
    public void ColorRClick(GameObject obj) => Look.StepRow(obj, 1);
    public void UpdateTankBg() => Look.UpdateTankBg();
    public void UpdateWaterBg() => Look.UpdateWaterBg();
    public void UpdateBottomBg() => Look.UpdateBottomBg();
    public void TankItemClick(GameObject obj) => Choice.TankItemClick(obj);
    public void TankFishItemClick(GameObject obj) => Choice.TankFishItemClick(obj);
    public void ShowZsInfo() => Choice.ShowZsInfo();
    public void ShowTankFishInfo() => Choice.ShowTankFishInfo();
    public void ShowItemInfo(int uid) => Choice.ShowItemInfo(uid);
    public void ItemBtnClick(GameObject? obj) => Choice.ItemBtnClick(obj);
    public void AddZsItem(int id) => Choice.AddZsItem(id);
    public static Vector3 RandomPoint(int top) => FishTankEntries.RandomPoint(top);
    public int GetUID() => Entries.GetUID();
    public int GetFishUID() => Entries.GetFishUID();
    public void InitBag() => Bag.InitBag();
    public void ItemClick(GameObject obj) => Bag.ItemClick(obj);
    public void ItemBgClick(GameObject obj) => Bag.ItemBgClick(obj);
    public void UpdateItem(int id) => Bag.UpdateItem(id);
    public void UpdateBagdel(int uid) => Bag.UpdateBagdel(uid);
    public void UpdateBagAdd(int id) => Bag.UpdateBagAdd(id);
}
