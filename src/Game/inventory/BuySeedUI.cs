using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Inventory;

/// <summary>
/// The seed shop: the six seeds of the basic crops at 3 gold each, a counter a row set with minus
/// and plus, the total on the buy button, and every counted seed bought at once.
/// </summary>
public sealed class BuySeedUI : UILogicBase
{
    public const int SeedPrice = 3;
    public const int BoughtTextId = 1136;
    public const float CloseSeconds = 0.25f;
    public static readonly Vector3 BarAway = new(0, -300, 0);

    /// <summary>The seeds on sale, in display order.</summary>
    public readonly int[] buyseedid = { 17, 18, 19, 20, 21, 22 };

    /// <summary>The count chosen for each seed; zeros each time the view is made.</summary>
    public int[] seednum = new int[6];

    public static BuySeedUI Instance => UILogicManager.GetInstance<BuySeedUI>();

    /// <summary>The running mode's main screen hides its controls while this screen is open.</summary>
    public override bool bCoversMainScreen => true;

    /// <summary>Opens the shop; the villager dialogue calls it for the seed seller.</summary>
    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.BuySeedUI);

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        SetText("info/title", Language.zhongzishangdian);
        SetText("info/tip", Language.zhongzijiage);
        SetText("info/Button/word", Language.buys);
        SetText("AB/Button/Label", Language.guanbijiemian);
        seednum = new int[buyseedid.Length];
        mono.AddClick(Child("AB/Button"), Close);
        var template = Child("info/item");
        var grid = Child("info/Grid");
        for (int i = 0; i < buyseedid.Length; i++)
        {
            var config = DataManager.Instance.GetItemConfig(buyseedid[i]);
            var row = template.Scene.Instantiate(template, grid);
            row.LocalScale = Vector3.One;
            row.Find("name")!.GetComponent<UILabel>()!.Text = config?.Name ?? "";
            var icon = row.Find("icon")!.GetComponent<UISprite>()!;
            icon.SpriteName = config?.Icon ?? "";
            icon.Size = 5 * UITools.AtlasSize(icon);
            row.Find("num")!.GetComponent<UILabel>()!.Text = "0";
            row.Name = i.ToString(CultureInfo.InvariantCulture);
            mono.AddClick(row.Find("left"), leftClick);
            mono.AddClick(row.Find("right"), rightClick);
            row.Find("gold")!.GetComponent<UILabel>()!.Text = SeedPrice.ToString(CultureInfo.InvariantCulture);
        }
        template.SetActive(false);
        grid.GetComponent<UIGrid>()?.Reposition();
        mono.AddClick(Child("info/Button"), Buy);
        UpdateGold();
    }

    public void leftClick(GameObject button) => Count(button, -1);

    public void rightClick(GameObject button) => Count(button, 1);

    private void Count(GameObject button, int step)
    {
        if (!int.TryParse(button.Parent?.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index)
            || index < 0 || index >= seednum.Length)
        {
            return;
        }
        seednum[index] = Math.Max(0, seednum[index] + step);
        Child<UILabel>("info/Grid/" + index + "/num").Text = seednum[index].ToString(CultureInfo.InvariantCulture);
        UpdateGold();
    }

    /// <summary>The gold the counted seeds cost.</summary>
    public long Total() => SeedPrice * seednum.Sum(n => (long)n);

    public void UpdateGold()
    {
        if (bHasView)
        {
            Child<UILabel>("info/Button/gold").Text = Total().ToString(CultureInfo.InvariantCulture);
        }
    }

    public void Buy(GameObject? button)
    {
        long cost = Total();
        if (cost == 0)
        {
            return;
        }
        if (GameData.Instance.GetGold() < cost)
        {
            PopWordUI.Instance.Pop(Language.jinbibuzu);
            return;
        }
        GameData.Instance.UseGold((int)cost);
        for (int i = 0; i < seednum.Length; i++)
        {
            if (seednum[i] > 0)
            {
                GameData.Instance.AddItem(buyseedid[i], seednum[i]);
            }
            seednum[i] = 0;
            Child<UILabel>("info/Grid/" + i + "/num").Text = "0";
        }
        PopWordUI.Instance.Pop(BoughtTextId);
        Child<UILabel>("info/Button/gold").Text = "0";
        AudioTools.PlaySound(ItemPageUI.CoinSound, 1, 1, false);
    }

    /// <summary>The bar slides away and the panel shrinks; the screen closes a moment later.</summary>
    public void Close(GameObject? button)
    {
        if (!bHasView)
        {
            return;
        }
        var bar = Child("AB");
        if (bar.GetComponent<TweenPosition>() is { } slide)
        {
            slide.From = bar.LocalPosition;
            slide.To = BarAway;
            slide.StartDelay = 0;
            slide.ResetToBeginning();
            slide.PlayForward();
        }
        if (Child("info").GetComponent<TweenScale>() is { } shrink)
        {
            shrink.From = Vector3.One;
            shrink.To = Vector3.Zero;
            shrink.ResetToBeginning();
            shrink.PlayForward();
        }
        UncoverMainScreen();
        var view = mono;
        // A screen opened again meanwhile is a new view and stays open.
        mono!.BehaviourInvoke(() =>
        {
            if (mono == view)
            {
                CloseUI();
            }
        }, CloseSeconds);
    }
}
