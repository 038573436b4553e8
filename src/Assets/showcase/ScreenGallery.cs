using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Assets.Showcase;

/// <summary>
/// The common screens in the real main level: the game boots, a new game starts, the top bar
/// comes up, and then every few seconds the next page shows: a question box with a toast, the
/// reward popup, the item card, the busy overlay and the day-change fade, while gold, hearts and
/// experience change underneath; then the tutorial, a drift-bottle letter, the announcement, the
/// settings and free-look, the gifts and the photo album. Frame 90 shows the question box; each page
/// lasts 90 frames; the run ends once the last page has closed.
/// </summary>
public static class ScreenGallery
{
    /// <summary>Registers the main level with the gallery's driver and starts loading it.</summary>
    public static void Start(GameEngine engine) => TimedPagesDriver.StartOnMainLevel<ScreenGalleryDriver>(engine);
}

/// <summary>Steps the gallery's pages on the application root.</summary>
public sealed class ScreenGalleryDriver : TimedPagesDriver
{
    public const float PageSeconds = 3f;

    /// <summary>Seconds from the first page to the end of the run: the album closes half a second before.</summary>
    public const float EndSeconds = 16 * PageSeconds;

    protected override void Start()
    {
        // The tables arrive at the loader's next step; the pages start once they are in.
        DataManager.Instance.LoadAllData(_ => GameData.Instance.Init());
        float page = PageSeconds;
        Add(0.2f, () =>
        {
            PopWordUI.Instance.Open();
            TopMenuUI.Instance.Open();
        });
        Add(1.0f, () =>
        {
            GameData.Instance.AddGold(12345);
            GameData.Instance.HPDec(3);
        });
        Add(page - 1.5f, () => MessageBoxUI.Instance.OpenMassageConfim("要把 5 条小鲫鱼卖给商人吗？\n可以得到 40 金币。", null, "卖出"));
        Add(page - 0.4f, () => PopWordUI.Instance.Pop("收获了 3 个胡萝卜", 0));
        Add(page - 0.2f, () => PopWordUI.Instance.PopLevel("农场等级提升到 5 级！"));
        Add(page + 1.2f, () => MessageBoxUI.Instance.CloseUI());
        Add(2 * page - 1.5f, () => GetItemPopUI.Instance.Open(new List<RewardData>
        {
            new(RewardData.TypeCurrency, RewardData.CurrencyDiamond, 5),
            new(RewardData.TypeItem, 2011, 1),
            new(RewardData.TypeItem, 701, 1),
            new(RewardData.TypeCurrency, RewardData.CurrencyTowerCoin, 30),
            new(RewardData.TypeItem, 301, 12),
        }, false));
        Add(2 * page + 1.2f, () => GetItemPopUI.Instance.CloseUI());
        Add(3 * page - 1.5f, () =>
        {
            GameData.Instance.AddItem(301, 12);
            ItemInfoUI.Instance.Open(301, 2);
        });
        Add(3 * page + 1.2f, () => ItemInfoUI.Instance.CloseUI());
        Add(4 * page - 1.5f, () =>
        {
            WaitLoadingUI.Instance.Show();
            PopWordUI.Instance.PopBattleTip("正在同步存档…");
        });
        Add(4 * page + 1.2f, () => WaitLoadingUI.Instance.Hide());
        Add(5 * page - 0.5f, () =>
        {
            ChangeDayEffectUI.Instance.Open(1.2f);
            GameData.Instance.HPAdd(2);
            TopMenuUI.Instance.ShowAddGoldEff(15);
        });
        AddPeripheryPages(page);
        AddGiftPages(page);
        AddPhotoPages(page);
        Add(EndSeconds, () => Engine.App.Quit());
    }

    // The photo album on its small page, then its big page.
    private void AddPhotoPages(float page)
    {
        Add(14 * page, () => Game.Farm.PhotoUI.Instance.Open());
        Add(15 * page, () => Game.Farm.PhotoUI.Instance.TagClick(Engine.Scene.Find(PanelManager.ParentPath)!.FindChild("PhotoUI")!.Find("info/tag/Grid/2")!));
        Add(16 * page - 0.5f, () => Game.Farm.PhotoUI.Instance.Close());
    }

    // The level gift opened from the top bar, the level tip at level 8 and the new-building gift.
    private void AddGiftPages(float page)
    {
        Add(10 * page, () =>
        {
            FarmData.Instance.Level = 3;
            Engine.Prefs.DeleteKey(GlobalFunction.LevelGifttag);
            TopMenuUI.Instance.UpdateExp(null);
            TopMenuUI.Instance.CheckGift();
            Game.Farm.OpenGiftUI.Instance.Open();
        });
        Add(10 * page + 1.2f, () => Game.Farm.OpenGiftUI.Instance.OpenGift(Engine.Scene.Find(PanelManager.ParentPath)!.FindChild("OpenGiftUI")!.Find("gift")!));
        Add(11 * page - 0.5f, () =>
        {
            FarmData.Instance.Level = Game.Farm.LevelTipUI.TipLevel;
            TopMenuUI.Instance.UpdateExp(null);
            Game.Farm.LevelTipUI.Instance.Open();
        });
        Add(12 * page - 0.6f, () => Game.Farm.LevelTipUI.Instance.CloseUI());
        Add(12 * page - 0.3f, () => Game.Farm.NewLifeUI.Instance.Open());
        Add(14 * page - 0.3f, () => Game.Farm.NewLifeUI.Instance.Close(Engine.Scene.Find(PanelManager.ParentPath)!));
    }

    // The tutorial, the drift-bottle letter, the announcement on a day it may show, the settings
    // and free-look with its zoom slider.
    private void AddPeripheryPages(float page)
    {
        Add(6 * page - 1.5f, () => TeachUI.Instance.Open());
        Add(6 * page + 1.2f, () => TeachUI.Instance.CloseUI());
        Add(7 * page - 1.5f, () => PiaoliupingUI.Instance.Open());
        Add(7 * page + 1.2f, () => PiaoliupingUI.Instance.CloseUI());
        Add(8 * page - 1.5f, () =>
        {
            // The notice ran in 2025, on a farm past level 3.
            GameClock.Instance.Set(new DateTime(2025, 3, 15, 12, 0, 0, DateTimeKind.Utc));
            FarmData.Instance.Level = SignUI.MinFarmLevel;
            Engine.Prefs.DeleteKey(SignUI.LastShowKey);
            SignUI.Instance.Open();
        });
        Add(8 * page + 1.2f, () => SignUI.Instance.CloseUI());
        Add(9 * page - 1.5f, () => Game.Frontend.GameSetUI.Instance.Open());
        Add(9 * page + 0.5f, () => Game.Frontend.GameSetUI.Instance.CloseUI());
        Add(9 * page + 0.8f, () => YulanUI.Instance.Open());
        Add(10 * page - 0.4f, () => YulanUI.Instance.CloseUI());
    }
}
