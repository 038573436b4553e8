using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Frontend;

/// <summary>
/// The achievement list: every reached achievement first, then the next goal of each type with
/// its progress bar; a tip about older saves, and the button that sends every reached achievement
/// to the platform (once a run while logged in; a second tap only says so).
/// </summary>
public sealed class ChengJiuUI : UILogicBase
{
    public const string ClosePath = "AB/Button";
    public const string TemplatePath = "info/sv/item";
    public const string GridPath = "info/sv/Grid";
    public const string TipPath = "info/tip";
    public const string TapPath = "info/tap";
    public const string SyncPath = "info/tap/btn";
    public const string SyncLabelPath = "info/tap/btn/Label";

    /// <summary>The full width of a progress bar.</summary>
    public const int BarFull = 88;

    /// <summary>Announced rows add this to their type's counter; the progress is what lies below it.</summary>
    public const int AnnouncedMark = 10000;

    public const string TipText = "成就是新增功能，部分成就数据之前版本没有统计，数据不准确，还望理解";
    public const string SyncedLabel = "平台已同步";
    public const string SyncLabel = "平台同步";

    /// <summary>The toast "已同步"; also the tip's text in the player's language when it is not Chinese.</summary>
    public const int SyncedToastText = 1449;
    public const int TipTextId = 1463;
    public const int CloseText = 1083;

    /// <summary>The full upload was already done from this screen in this run.</summary>
    public bool up;

    public static ChengJiuUI Instance => UILogicManager.GetInstance<ChengJiuUI>();

    public override bool bFadeInOut => true;

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.ChengJiuUI);

    /// <summary>A row is reached when its type's counter, below the announced marks, is at least its need.</summary>
    public static bool Reached(ChengjiuConfig row, IReadOnlyList<int> counters) => Counter(row, counters) % AnnouncedMark >= row.Neednum;

    /// <summary>The list in order: reached rows in table order, then each type's first row not reached.</summary>
    public static List<ChengjiuEntry> Entries(IReadOnlyList<ChengjiuConfig> rows, IReadOnlyList<int> counters)
    {
        var entries = new List<ChengjiuEntry>();
        foreach (var row in rows)
        {
            if (Reached(row, counters))
            {
                entries.Add(new ChengjiuEntry(row, true, null));
            }
        }
        var listed = new HashSet<int>();
        foreach (var row in rows)
        {
            if (Reached(row, counters) || !listed.Add(row.Type))
            {
                continue;
            }
            int counter = Counter(row, counters);
            entries.Add(new ChengjiuEntry(row, false, counter == 0 ? null : BarWidth(counter, row.Neednum)));
        }
        return entries;
    }

    /// <summary>The progress bar's width toward a need, in whole units (0 for a need of 0).</summary>
    public static int BarWidth(int counter, int neednum) => neednum == 0 ? 0 : counter % AnnouncedMark * BarFull / neednum;

    private static int Counter(ChengjiuConfig row, IReadOnlyList<int> counters) =>
        row.Type >= 0 && row.Type < counters.Count ? counters[row.Type] : 0;

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        mono.AddClick(Child(ClosePath), _ => CloseUI());
        FillList();
        mono.AddClick(Child(TipPath), _ => FrontendPrompts.Current.Tip(TipMessage(), null));
        var tap = Child(TapPath);
        tap.SetActive(true);
        SetSyncLabel(GameSDKManager.Instance.bLogin ? SyncedLabel : SyncLabel);
        mono.AddClick(Child(SyncPath), SyncClick);
        if (GameData.bPjGame)
        {
            SetText(ClosePath + "/Label", CloseText);
            tap.SetActive(false);
        }
    }

    private void FillList()
    {
        var template = Child(TemplatePath);
        var grid = Child(GridPath);
        template.SetActive(true);
        foreach (var entry in Entries(DataManager.Instance.GetChengjiuList(), ChengjiuData.Instance.typedata))
        {
            var item = template.Scene.Instantiate(template, grid);
            item.LocalScale = Vector3.One;
            Fill(item, entry);
        }
        grid.GetComponent<UIGrid>()?.Reposition();
        template.SetActive(false);
    }

    private static void Fill(GameObject item, ChengjiuEntry entry)
    {
        var row = entry.Row;
        GameObject Part(string name) => item.Find(name) ?? throw new InvalidOperationException($"ChengJiuUI entry has no child \"{name}\"");
        Part("ok").SetActive(entry.bReached);
        Part("icon").SetActive(entry.bReached);
        Part("icon2").SetActive(!entry.bReached);
        Part(entry.bReached ? "icon" : "icon2").GetComponent<UISprite>()!.SpriteName = ChengjiuShowUI.IconSprite(row.Icon);
        var pro = Part("pro");
        pro.SetActive(entry.BarWidth != null);
        Part("probg").SetActive(!entry.bReached);
        if (entry.BarWidth is int width)
        {
            var bar = pro.GetComponent<UISprite>()!;
            bar.Size = new Vector2(width, bar.Size.Y);
        }
        var name = Part("name").GetComponent<UILabel>()!;
        name.Text = row.Name ?? "";
        if (!entry.bReached)
        {
            name.Color = new Color(1, 1, 1, 1);
        }
        Part("desc").GetComponent<UILabel>()!.Text = ChengjiuShowUI.Describe(row);
    }

    // The tip in the player's language: the Chinese line as it stands, the text row otherwise.
    private static string TipMessage() =>
        GameData.bPjGame || (Language.Type != 1 && Language.LanguageDic.ContainsKey(TipTextId)) ? Language.GetLanguage(TipTextId) : TipText;

    private void SetSyncLabel(string text)
    {
        var label = Child(SyncLabelPath);
        label.GetComponent<UILabel>()!.Text = text;
        Language.CheckLabel(label);
    }

    /// <summary>
    /// The sync button. Not logged in: log in, then upload every reached row (the label stays).
    /// Logged in: the first tap of the run uploads them all, later taps only say it is done.
    /// </summary>
    public void SyncClick(GameObject clicked)
    {
        var sdk = GameSDKManager.Instance;
        if (!sdk.bLogin)
        {
            sdk.UpdateAllAchievement();
            return;
        }
        if (up)
        {
            FrontendPrompts.Current.Toast(SyncedToastText);
            return;
        }
        up = true;
        sdk.UpdateAllAchievement();
        SetSyncLabel(SyncedLabel);
    }
}
