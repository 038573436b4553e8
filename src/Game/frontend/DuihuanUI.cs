using System.Buffers.Binary;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Frontend;

/// <summary>
/// The redeem-code screen: a code of the exchange table, typed in, offers its golden eggs once per
/// installation, doubled after a rewarded video. The ids of redeemed rows are kept in "duihuandata"
/// (a count, then the ids, little-endian), written after every claim.
/// </summary>
public sealed class DuihuanUI : UILogicBase
{
    public const string FileName = "duihuandata";
    public const string InputPath = "Input", CheckPath = "Button", PanelPath = "getui", ClaimPath = "getui/Button", VideoClaimPath = "getui/Button2";
    public const string ItemNamePath = "getui/itemname";

    /// <summary>The reward is always this item (golden eggs), whatever the row names.</summary>
    public const int RewardItemID = 2000;

    public const int EmptyText = 630531, WrongText = 630532, RedeemedText = 630533, EggsText = 630534;
    public const int TitleText = 630321, CheckCaption = 630540, ClaimCaption = 1359, VideoClaimCaption = 630541, AcceptedText = 630542;

    public static DuihuanUI Instance => UILogicManager.GetInstance<DuihuanUI>();

    /// <summary>The row of the last accepted code, until it is claimed.</summary>
    public DuihuanConfig? dconfig;

    /// <summary>Ids of the redeemed rows, in redeem order.</summary>
    public readonly List<int> duihuanIDList = new();

    public override bool bFadeInOut => true;

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.DuihuanUI);

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        SetText("frame/title", TitleText);
        SetText(CheckPath + "/Label", CheckCaption);
        SetText(ClaimPath + "/Label", ClaimCaption);
        SetText(VideoClaimPath + "/Label", VideoClaimCaption);
        SetText("getui/accepted", AcceptedText);
        SetText("close", Language.dianjikongbaiguanbi);
        var input = Child<UIInput>(InputPath);
        if (Language.LanguageDic.Count > 0)
        {
            input.DefaultText = Language.GetLanguage(EmptyText);
        }
        if (input.Value.Length == 0)
        {
            Child<UILabel>(InputPath + "/Label").Text = input.DefaultText;
        }
        Child<UILabel>(ItemNamePath).Text = Language.GetLanguage(EggsText);
        mono.AddClick(Child("bg"), close);
        mono.AddClick(Child(CheckPath), Duihuan);
        mono.AddClick(Child(ClaimPath), Get);
        mono.AddClick(Child(VideoClaimPath), ADGet);
        Child(PanelPath).SetActive(false);
        // A new opening offers nothing until a code is typed again.
        dconfig = null;
        if (duihuanIDList.Count == 0)
        {
            Load();
        }
    }

    public void close(GameObject? tapped) => CloseUI();

    /// <summary>Checks the typed code by the table's rule; an accepted one shows its reward panel.</summary>
    public void Duihuan(GameObject? tapped)
    {
        string typed = bHasView ? Child<UIInput>(InputPath).Value : "";
        if (typed.Trim().Length == 0)
        {
            FrontendPrompts.Current.Toast(EmptyText);
            return;
        }
        var row = ConfigRules.FindRedeemCode(DataManager.Instance.GetDuihuanList(), typed);
        if (row == null)
        {
            FrontendPrompts.Current.Toast(WrongText);
            return;
        }
        if (duihuanIDList.Contains(row.Id))
        {
            FrontendPrompts.Current.Toast(RedeemedText);
            return;
        }
        dconfig = row;
        if (!bHasView)
        {
            return;
        }
        Child<UILabel>(ItemNamePath).Text = Language.GetLanguage(EggsText) + row.Itemnum;
        SetButtons(true);
        PanelManager.Instance.ShowObjWithEff(Child(PanelPath));
    }

    public void Get(GameObject? tapped) => GetItem(1);

    /// <summary>The doubled claim after a rewarded video; no video ready leaves the panel as it is.</summary>
    public void ADGet(GameObject? tapped)
    {
        if (dconfig == null)
        {
            return;
        }
        if (AdManager.instance is { } ads)
        {
            ads.ShowAd(() => GetItem(2), true);
            return;
        }
        FrontendPrompts.Current.Toast(AdManager.VideoNotReadyTextId);
    }

    /// <summary>
    /// Grants <paramref name="scale"/> times the row's eggs and records the claim. The first claim
    /// ends the offer, so a second tap while the panel fades, or a late video, grants nothing.
    /// </summary>
    public void GetItem(int scale)
    {
        var row = dconfig;
        if (row == null || duihuanIDList.Contains(row.Id))
        {
            return;
        }
        dconfig = null;
        int count = scale * row.Itemnum;
        duihuanIDList.Add(row.Id);
        GameData.Instance.AddItem(RewardItemID, count);
        if (bHasView)
        {
            Child<UIInput>(InputPath).Value = "";
            SetButtons(false);
            PanelManager.Instance.HideObjWithEff(Child(PanelPath));
        }
        GetItemPopUI.Instance.Open(new List<RewardData> { new() { type = RewardData.TypeItem, id = RewardItemID, num = count } }, false);
        Save();
        GameData.Instance.Save();
    }

    private void SetButtons(bool bOn)
    {
        foreach (string path in new[] { ClaimPath, VideoClaimPath })
        {
            if (Child(path).GetComponent<UIButton>() is { } button)
            {
                button.bIsEnabled = bOn;
            }
        }
    }

    /// <summary>The file's bytes: the count, then the ids, little-endian.</summary>
    public static byte[] ToBytes(IReadOnlyList<int> ids)
    {
        var bytes = new byte[4 + 4 * ids.Count];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, ids.Count);
        for (int i = 0; i < ids.Count; i++)
        {
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4 + 4 * i), ids[i]);
        }
        return bytes;
    }

    public void Save() => SaveStore.Instance.Save(FileName, ToBytes(duihuanIDList));

    /// <summary>
    /// Reads the redeemed ids; a missing file means none. A file shorter than its count keeps the ids
    /// read before the end, says so in the log and is kept aside as damaged. Only ids of the exchange
    /// table are kept, each once (<see cref="Read"/>).
    /// </summary>
    public void Load()
    {
        var store = SaveStore.Instance;
        byte[]? bytes;
        try
        {
            bytes = store.Read(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Error("duihuandata load error: " + e.Message);
            store.KeepDamaged(FileName, FileName);
            return;
        }
        if (bytes == null)
        {
            return;
        }
        duihuanIDList.Clear();
        duihuanIDList.AddRange(Read(bytes, out string? damage));
        if (damage != null)
        {
            GameLog.Error("duihuandata load error: the file ends after " + damage);
            store.KeepDamaged(FileName, FileName);
        }
    }

    /// <summary>
    /// The redeemed ids of a file's bytes, checked: an id with no row of the exchange table (or the
    /// row id 0, which no code redeems) and a repeated id are left out with one warning line each.
    /// <paramref name="damage"/> is null for a whole file, else how far it went (the ids read before
    /// the end are still given, checked alike).
    /// </summary>
    public static List<int> Read(byte[] bytes, out string? damage, Action<string>? warn = null)
    {
        warn ??= GameLog.Warning;
        var ids = new List<int>();
        damage = null;
        if (bytes.Length < 4)
        {
            damage = "no count";
            return ids;
        }
        int count = BinaryPrimitives.ReadInt32LittleEndian(bytes);
        var rows = DataManager.Instance.GetDuihuanList().Select(r => r.Id).Where(id => id != 0).ToHashSet();
        // NOTE: nothing is reserved by the count: a damaged count must not claim memory.
        int offset = 4;
        for (int i = 0; i < count; i++, offset += 4)
        {
            if (offset + 4 > bytes.Length)
            {
                damage = $"{i} of {count} ids";
                return ids;
            }
            int id = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(offset));
            if (!rows.Contains(id))
            {
                warn($"{FileName}: id {id} has no exchange row, dropped");
            }
            else if (ids.Contains(id))
            {
                warn($"{FileName}: id {id} is there twice, dropped");
            }
            else
            {
                ids.Add(id);
            }
        }
        if (count < 0)
        {
            damage = $"count {count}";
        }
        return ids;
    }
}
