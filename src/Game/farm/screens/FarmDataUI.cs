using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Inventory;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The farm book: four pages of what the farm has produced against its goals. Fields with their
/// crop, ranch animals and the other producers (bee boxes, mushroom beds) count harvests towards
/// 1000; the fish page counts each fish kind's catches towards the star count and shows the
/// fishing level. The animal page warns when the ranch stands crowded, the producer page gives the
/// honey time the flowers allow. The book reopens on the page last chosen.
/// </summary>
public sealed partial class FarmDataUI : UILogicBase
{
    public const int CloseText = 1083;
    public const int GoalTipText = 1088;
    public const int HoneyTimeText = 1179;
    public const int FastestText = 1180;
    public const int FishLevelText = 1181;
    public const int CrowdedText = 1182;
    public const int FishTipText = 1183;

    /// <summary>Harvests that earn a farm entry its star.</summary>
    public const int Goal = 1000;

    /// <summary>The starting house's row, never an entry.</summary>
    public const int HouseRowID = 6;

    /// <summary>The crop row of the bee box's honey.</summary>
    public const int HoneyRowID = 200;

    /// <summary>The shortest honey time the book shows, in seconds.</summary>
    public const int HoneyFloor = 150;

    public const float ListResetDelay = 0.2f;
    public const string ClickSound = "ui_dianji_soundpkg";
    public const string UnknownName = "???";

    public static readonly Vector3 DoneStarPos = new(0, -66, 0);

    public static FarmDataUI Instance => UILogicManager.GetInstance<FarmDataUI>();

    /// <summary>The running mode's main screen hides its controls while this screen is open.</summary>
    public override bool bCoversMainScreen => true;

    /// <summary>The ranch animals stand crowded; worked out when the view is made.</summary>
    public bool bYongji;

    /// <summary>The page on show, -1 for none.</summary>
    public int lasttag = -1;

    /// <summary>The page the book opens on: the last one chosen.</summary>
    public int currenttag = 1;

    /// <summary>The fish page is built in this view.</summary>
    public bool binitfish;

    public override bool bFadeInOut => true;

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.FarmDataUI);

    public void Close(GameObject? obj)
    {
        CloseUI();
    }

    /// <summary>Bound by nothing.</summary>
    public void ItemClick(GameObject obj)
    {
    }

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        Child<UILabel>("AB/Button/Label").Text = Language.GetLanguage(CloseText);
        Child<UILabel>("info/tiplabel").Text = Language.GetLanguage(GoalTipText);
        SetText("info/title", Language.nongchangtujian);
        SetText("info/tag/Grid/3/Label", Language.qita);
        SetText("info/tag/Grid/4/Label", Language.yulei);
        Child<UILabel>("info/fish/tiplabel").Text = Language.GetLanguage(FishTipText);
        if (Language.Type > 2)
        {
            Child("info/fish/tiplabel").LocalPosition = new Vector3(-255, 325, 0);
            Child("info/tiplabel").LocalPosition = new Vector3(-157, 351, 0);
        }
        mono.AddClick(Child("AB/Button"), Close);
        for (int i = 1; i <= 4; i++)
        {
            mono.AddClick(Child(TabPath(i)), TagClick);
        }
        var fishtip = Child("info/fishtip");
        mono.AddClick(Child("info/fishtip/bg"), _ => fishtip.SetActive(false));
        binitfish = false;
        lasttag = -1;
        fishtip.SetActive(false);
        bYongji = CheckAniYongji(FarmLogic.Instance.AnimalList.Select(a => a.Position).ToList());
        TagClick(Child(TabPath(currenttag is >= 1 and <= 4 ? currenttag : 1)));
    }

    private static string TabPath(int page) => "info/tag/Grid/" + page.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Whether the ranch stands crowded, by the book's own count: with more than five animals, every
    /// neighbour within 80 units beyond an animal's fifth marks once, and the fourth mark decides.
    /// NOTE: the harvest's crowding (eight neighbours of the animal harvested) is another rule; the
    /// book's warning is only a hint and the two need not agree.
    /// </summary>
    public static bool CheckAniYongji(IReadOnlyList<Vector3> animals)
    {
        if (animals.Count <= 5)
        {
            return false;
        }
        int marks = 0;
        for (int a = 0; a < animals.Count; a++)
        {
            int near = 0;
            for (int b = 0; b < animals.Count; b++)
            {
                if (b == a || !FarmLogic.BDistance(animals[a], animals[b], 80))
                {
                    continue;
                }
                if (++near >= 6 && ++marks > 3)
                {
                    return true;
                }
            }
        }
        return false;
    }

    public void TagClick(GameObject obj)
    {
        if (!int.TryParse(obj.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int tag) || tag == lasttag)
        {
            return;
        }
        lasttag = tag;
        currenttag = tag;
        for (int i = 1; i <= 4; i++)
        {
            var tab = Child(TabPath(i));
            tab.GetComponent<UISprite>()!.Color = i == tag ? Color.White : ItemPageUI.TabDim;
        }
        InitTag(tag);
        if (tag <= 3)
        {
            var view = viewRoot;
            AppMain.Singleton?.Invoketmp(() => ResetList(view), ListResetDelay);
        }
        AudioTools.PlaySound(ClickSound, 1, 1, false);
    }

    private void ResetList(GameObject? view)
    {
        if (view != null && view == viewRoot && bHasView)
        {
            Child<UIScrollView>("info/SV").ResetPosition();
        }
    }

    /// <summary>Whether a build row has an entry on the book's pages: not the house, and no row still waiting for the new-building gift.</summary>
    public static bool BListed(BuildConfig row, IReadOnlyCollection<int> newLife) =>
        row.Id != HouseRowID && (row.Blimitshow != 1 || newLife.Contains(row.Id));

    /// <summary>The page a build row's kind belongs on, 0 for none.</summary>
    public static int PageOf(BuildConfig row) => (EBuildType)row.Type switch
    {
        EBuildType.EBuildType_farm => 1,
        EBuildType.EBuildType_dongwu => 2,
        EBuildType.EBuildType_mushroom or EBuildType.EBuildType_fengxiang => 3,
        _ => 0,
    };

    /// <summary>The rows of a page, in table order.</summary>
    public static List<BuildConfig> PageRows(int page)
    {
        var newLife = GameData.Instance.NewLifeIDList;
        return DataManager.Instance.GetBuildList().Where(r => PageOf(r) == page && BListed(r, newLife)).ToList();
    }

    public void InitTag(int tag)
    {
        if (tag == 4)
        {
            InitFish();
            return;
        }
        Child("info/SV").SetActive(true);
        Child("info/fish").SetActive(false);
        var gridNode = Child("info/SV/Grid");
        GlobalFunction.ClearChild(gridNode);
        var template = Child("info/item");
        template.SetActive(true);
        foreach (var row in PageRows(tag))
        {
            var entry = template.Scene.Instantiate(template, gridNode);
            entry.LocalScale = Vector3.One;
            entry.Name = row.Id.ToString(CultureInfo.InvariantCulture);
            DrawEntry(entry, row, tag);
            SetProgress(entry, FarmData.Instance.GetCropsNum(row.Farmid), Goal);
            entry.Find("name")!.GetComponent<UILabel>()!.Text = row.Name ?? "";
        }
        template.SetActive(false);
        var grid = gridNode.GetComponent<UIGrid>()!;
        grid.MaxPerLine = tag == 3 ? 1 : 2;
        // One wide entry stands in the middle; two share the line about it.
        gridNode.LocalPosition = new Vector3(tag == 3 ? 0 : -grid.CellWidth / 2, gridNode.LocalPosition.Y, 0);
        grid.Reposition();

        Child("info/tiplabel").SetActive(true);
        var line = Child<UILabel>("info/tiplabel2");
        line.Text = "";
        line.GameObject.SetActive(tag != 1);
        if (tag == 2 && bYongji)
        {
            line.Text = Language.GetLanguage(CrowdedText);
        }
        else if (tag == 3)
        {
            var farm = FarmLogic.Instance;
            int boxes = farm.BuildList.Count(b => b.buildType == EBuildType.EBuildType_fengxiang);
            int alltime = DataManager.Instance.GetCropsConfig(HoneyRowID)?.Alltime ?? 0;
            line.Text = HoneyLine(alltime, farm.FlowerCount, boxes);
        }
    }

    /// <summary>
    /// The honey time line: the row's time less what the flowers save (all of it from five flowers a
    /// box), never shown below 150 seconds; empty without a bee box.
    /// </summary>
    public static string HoneyLine(int alltime, int flowers, int boxes)
    {
        if (boxes <= 0)
        {
            return "";
        }
        int t = BeeBox.FillTime(alltime, flowers, boxes);
        return t > HoneyFloor
            ? Language.GetLanguage(HoneyTimeText) + ":" + t.ToString(CultureInfo.InvariantCulture) + "s"
            : Language.GetLanguage(HoneyTimeText) + Language.GetLanguage(FastestText) + ":" + HoneyFloor.ToString(CultureInfo.InvariantCulture) + "s";
    }

    /// <summary>An entry's count against its goal: the bar below it, or the star once it is reached.</summary>
    public static void SetProgress(GameObject entry, int n, int goal)
    {
        var bar = entry.Find("bar")!;
        var star = entry.Find("star")!;
        if (n < goal)
        {
            bar.GetComponent<UISlider>()!.Value = goal > 0 ? (float)n / goal : 0;
            bar.Find("Label")!.GetComponent<UILabel>()!.Text = n.ToString(CultureInfo.InvariantCulture) + "/" + goal.ToString(CultureInfo.InvariantCulture);
            return;
        }
        bar.SetActive(false);
        star.LocalPosition = DoneStarPos;
        star.GetComponent<UISprite>()!.Color = Color.White; // earned: no longer dimmed
    }

    /// <summary>An item's name up to its first "-", or whole.</summary>
    public static string ShortName(string? name)
    {
        name ??= "";
        int cut = name.IndexOf('-', StringComparison.Ordinal);
        return cut >= 0 ? name[..cut] : name;
    }
}
