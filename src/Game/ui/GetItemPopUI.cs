using System.Globalization;
using IslandFarm.Engine;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.UI;

/// <summary>
/// The reward popup: a title and one row per granted reward (icon, name, "x" count); a tap on the
/// backdrop shrinks and closes it. The caller has already added the rewards.
/// </summary>
public sealed class GetItemPopUI : UILogicBase
{
    public const int TitleTextId = 1239;
    public const int DiamondTextId = 1242;
    public const int TowerCoinTextId = 1440;
    public const float CloseSeconds = 0.2f;

    public List<RewardData> RewardData = new();
    public bool bshowad;

    public static GetItemPopUI Instance => UILogicManager.GetInstance<GetItemPopUI>();

    public void Open(List<RewardData> data, bool b)
    {
        RewardData = data;
        bshowad = b;
        AudioTools.PlaySound("ui_dianji_soundpkg", 1, 1, false);
        if (bHasView)
        {
            // NOTE: a view that is still present is only shown again by the host; rebuild it here so
            // this opening's rewards show, not the last one's, and a pending close of it is called off.
            TimerManager.Instance.Dispose(CloseAfterShrink);
            Prepare();
        }
        PanelManager.Instance.CreatePanel(EUILogicType.GetItemPopUI);
        PanelManager.Instance.ClosePanel("ItemInfoUI");
    }

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        Child<UILabel>("info/name").Text = Language.GetLanguage(TitleTextId);
        mono.AddClick(Child("bg"), Close);
        Prepare();
    }

    private void Prepare()
    {
        Child("bg").SetActive(true);
        var info = Child("info");
        info.LocalScale = System.Numerics.Vector3.One;
        info.GetComponent<TweenScale>()?.ResetToBeginning();
        BuildRows();
    }

    private void BuildRows()
    {
        var template = Child("info/item");
        var grid = Child("info/Grid");
        for (int i = grid.Children.Count - 1; i >= 0; i--)
        {
            var old = grid.Children[i];
            old.SetActive(false);
            old.Destroy();
        }
        template.SetActive(true);
        foreach (var reward in RewardData)
        {
            var row = template.Scene.Instantiate(template, grid);
            row.LocalScale = System.Numerics.Vector3.One;
            if (!FillRow(row, reward))
            {
                row.SetActive(false);
            }
        }
        template.SetActive(false);
        grid.GetComponent<UIGrid>()?.Reposition();
    }

    private bool FillRow(GameObject row, RewardData reward)
    {
        var sp = row.Find("sp")!.GetComponent<UISprite>()!;
        var num = row.Find("num")!.GetComponent<UILabel>()!;
        var name = row.Find("name")!.GetComponent<UILabel>()!;
        string count = "x" + reward.num.ToString(CultureInfo.InvariantCulture);
        if (reward.type == UI.RewardData.TypeCurrency && reward.id == UI.RewardData.CurrencyDiamond)
        {
            sp.SpriteName = "zuanshi";
            sp.Size = new(50, 42);
            num.Text = count;
            name.Text = Language.GetLanguage(DiamondTextId);
        }
        else if (reward.type == UI.RewardData.TypeCurrency && reward.id == UI.RewardData.CurrencyTowerCoin)
        {
            sp.SpriteName = "patabi";
            sp.Size = new(40, 56);
            num.Text = count;
            name.Text = Language.GetLanguage(TowerCoinTextId);
        }
        else if (reward.type == UI.RewardData.TypeItem)
        {
            var item = DataManager.Instance.GetItemConfig(reward.id);
            if (item == null)
            {
                row.Engine.Log.Error("RewardData[i].id =" + reward.id);
                return false;
            }
            sp.SpriteName = item.Icon ?? "";
            num.Text = count;
            name.Text = item.Name ?? "";
            sp.Size = ItemIconSize.For(item.Id, item.Type, UITools.AtlasSize(sp));
        }
        return true;
    }

    /// <summary>Shrinks the panel and closes 0.2 s later; the backdrop is hidden at once so a second tap does nothing.</summary>
    public void Close(GameObject clicked)
    {
        Child("bg").SetActive(false);
        var shrink = Child("info").GetOrAddComponent<TweenScale>();
        shrink.From = System.Numerics.Vector3.One;
        shrink.To = System.Numerics.Vector3.Zero;
        shrink.ResetToBeginning();
        shrink.PlayForward();
        TimerManager.Instance.Schedule(CloseSeconds, CloseAfterShrink, true);
    }

    private void CloseAfterShrink(Timer timer)
    {
        TimerManager.Instance.Dispose(timer.OnTimerTick);
        CloseUI();
        if (bshowad)
        {
            Frontend.AdManager.instance?.ShowInst();
        }
    }
}
