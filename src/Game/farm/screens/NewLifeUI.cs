using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The new-building gift that a placed shrine opens: a short reveal, then one build-shop row of a
/// fixed list of eight that the player has not been given yet joins the shop (it is recorded in
/// <see cref="GameData.NewLifeIDList"/>) and shows with its picture and name. Half a second later
/// the result panel with the OK button appears; an achievement is counted a second after the pick,
/// whether the popup is still open or not.
/// </summary>
public sealed class NewLifeUI : UILogicBase
{
    public const float PickSeconds = 2.5f;
    public const float TipSeconds = 0.5f;
    public const float AchievementSeconds = 3.5f;
    public const int AchievementType = 9;
    public const string GiftSound = "ui_levelup1_soundpkg";

    /// <summary>The rows the gift gives, in order; an entry's position names its picture "new_" + position.</summary>
    public static readonly IReadOnlyList<int> GiftRows = new[] { 40, 41, 24, 23, 42, 26, 25, 22 };

    public const int FirstGift = 40;

    /// <summary>The third gift is this row unless it came second.</summary>
    public const int ThirdGift = 23;

    public static NewLifeUI Instance => UILogicManager.GetInstance<NewLifeUI>();

    /// <summary>The running mode's main screen hides its controls while this screen is open.</summary>
    public override bool bCoversMainScreen => true;

    public override bool bFadeInOut => true;

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.NewLifeUI);

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        mono.AddClick(Child("info/tip/Button"), Close);
        var view = viewRoot;
        // The reveal and the result panel belong to this view; a closed popup picks nothing.
        mono.BehaviourInvoke(() =>
        {
            if (viewRoot == view && bHasView)
            {
                CreateNew();
            }
        }, PickSeconds);
        Child("info/tip").SetActive(false);
        if (BHasGiftLeft(GameData.Instance.NewLifeIDList))
        {
            // Not bound to the view: the achievement counts even when the popup was closed by then.
            mono.BehaviourInvoke(() => ChengjiuData.Instance.AddChengjiuData(AchievementType, 1), AchievementSeconds);
        }
    }

    /// <summary>True while a row of the list has not been given.</summary>
    public static bool BHasGiftLeft(IReadOnlyList<int> given) => GiftRows.Any(id => !given.Contains(id));

    /// <summary>
    /// The next gift after <paramref name="given"/>: 40 first; else a random row of the list not yet
    /// given, except that the third gift is 23 unless 23 came second. Null once all eight are given.
    /// </summary>
    public static int? PickGift(IReadOnlyList<int> given)
    {
        if (given.Count == 0)
        {
            return FirstGift;
        }
        var candidates = GiftRows.Where(id => !given.Contains(id)).ToList();
        if (candidates.Count == 0)
        {
            return null;
        }
        int gift = candidates[BattleFuncion.GetRandom(0, candidates.Count - 1)];
        if (given.Count == 2 && !given.Contains(ThirdGift))
        {
            gift = ThirdGift;
        }
        return gift;
    }

    /// <summary>Picks, records and shows the gift; with every row already given the popup closes without one.</summary>
    public void CreateNew()
    {
        if (!bHasView)
        {
            return;
        }
        var model = Child<UISprite>("info/model");
        if (model.GetComponent<UISpriteAnimation>() is { } reveal)
        {
            reveal.Enabled = false;
        }
        var given = GameData.Instance.NewLifeIDList;
        if (PickGift(given) is not { } gift)
        {
            // NOTE: the shrine limit should keep this from happening; a ninth shrine gives nothing
            // rather than an empty pick.
            GameLog.Info("new-building gift: all " + GiftRows.Count + " rows are given already, none added");
            Close(Child("info/tip/Button"));
            return;
        }
        given.Add(gift);
        int position = GiftRows.ToList().IndexOf(gift);
        model.Color = Color.White;
        model.SpriteName = "new_" + position;
        var view = viewRoot;
        mono!.BehaviourInvoke(() =>
        {
            if (viewRoot == view && bHasView)
            {
                Child("info/tip").SetActive(true);
            }
        }, TipSeconds);
        // The shop builds its lists again with the new row when it next opens.
        PanelManager.Instance.ClosePanel(EUILogicType.BuildUI);
        var row = DataManager.Instance.GetBuildConfig(gift);
        if (row == null)
        {
            GameLog.Info("new-building gift row " + gift + " has no build row; shown without a name");
        }
        Child<UILabel>("info/tip/name").Text = row?.Name ?? "";
        AudioTools.PlaySound(GiftSound, 1f, 1f, false);
    }

    /// <summary>The OK button: the farm's widgets come back and the popup closes.</summary>
    public void Close(GameObject clicked)
    {
        CloseUI();
    }
}
