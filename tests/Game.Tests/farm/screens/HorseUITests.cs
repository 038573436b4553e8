/*
 * Drives the mount screen through its buttons and checks the save data, the ranch animals and the
 * rows against each other. Open brings the screen up from the bag or the shop, Tap calls a
 * button's handler, and WatchVideo plays a whole advert by moving the test clock. Mounts are
 * numbered from 1 in rows and horse UIDs, but their flags sit in horseTag from 0, so mount 2 is
 * horseTag[1]. The screen, the save and the farm are shared instances, set up anew by the probe
 * for each test.
 */
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Frontend;
using IslandFarm.Game.Inventory;
using IslandFarm.Game.State;
using static IslandFarm.Game.Tests.Farm.Screens.FarmScreenProbe;

namespace IslandFarm.Game.Tests.Farm.Screens;

/// <summary>The mount screen on a new game's island: unlocking by video, the ranch horse, and riding from the bag.</summary>
public sealed class HorseUITests : IDisposable
{
    private readonly FarmScreenProbe probe = new();
    private DateTime now = FarmFixture.Start;

    /// <summary>
    /// The clock reads the field at each call, so assigning now later moves the game's time without
    /// setting the clock again.
    /// </summary>
    public HorseUITests() => GameClock.Instance.Set(() => now);

    public void Dispose() => probe.Dispose();

    private static HorseUI Screen => HorseUI.Instance;

    private static GameData Data => GameData.Instance;

    private static GameObject Row(int mount, string child) => View(Screen, "info/Grid/" + mount + "/" + child);

    private static List<Animals> Horses() => FarmLogic.Instance.AnimalList.Where(a => a is Animals_horse).ToList();

    private void Open(bool fromBag)
    {
        // The bag is opened and waited for first, so that the mount screen is entered with the
        // bag's view already there, as in play.
        if (fromBag)
        {
            BagUI.Instance.Open();
            probe.Boot.RunUntil(() => BagUI.Instance.bHasView, 30);
        }
        probe.OpenUntilShown(Screen, () => Screen.Open(fromBag));
    }

    /// <summary>A tap on a button: its click when it has one; a button without one does nothing.</summary>
    private static void Tap(GameObject button)
    {
        if (button.GetComponent<UIEventListener>()?.OnClick is { } click)
        {
            click(button);
        }
    }

    /// <summary>The row's video button, and the video's reward reported after it has played.</summary>
    private void WatchVideo(int mount)
    {
        Tap(Row(mount, "ad"));
        // Six seconds is enough for the reward to count; the test for a short video moves the
        // clock by five and gets nothing.
        now = now.AddSeconds(6);
        AdManager.instance!.ShowAdBack();
    }

    /// <summary>
    /// Sets both halves of an unlock, the saved flag and the horse on the ranch, without going
    /// through a video. Setting the flag alone would leave Horses() without the mount.
    /// </summary>
    private static void Unlock(params int[] mounts)
    {
        foreach (int m in mounts)
        {
            Data.horseTag[m - 1] = 1;
            FarmLogic.Instance.Entities.AddHorseAni(m);
        }
    }

    [Fact]
    public void ANewGameShowsThreeVideoButtonsAndOneVideoUnlocksMountTwoOnTheRanchAndInTheSave()
    {
        Open(fromBag: true);
        for (int n = 1; n <= 3; n++)
        {
            Assert.True(Row(n, "ad").ActiveSelf);
            Assert.False(Row(n, "horse").ActiveSelf);
            Assert.False(Row(n, "diamond").ActiveSelf);
        }
        Assert.Equal(Language.GetLanguage(1491), Text(Screen, "info/tip"));
        Assert.Empty(Horses());
        // With the old file gone, the data read back at the end can only come from a save made by
        // the unlock.
        File.Delete(GameData.FilePathName);

        WatchVideo(2);

        Assert.Equal(new[] { 0, 1, 0 }, Data.horseTag);
        Assert.False(Row(2, "ad").ActiveSelf);
        Assert.True(Row(2, "horse").ActiveSelf);
        Assert.True(Row(1, "ad").ActiveSelf && Row(3, "ad").ActiveSelf);
        var horse = Assert.Single(Horses());
        Assert.Equal(2, horse.UID);
        Assert.Equal(FarmLogic.Instance.myPlayer!.GetTile(), horse.PosTile);
        Assert.Equal(GameDataFile.Write(Data), SaveStore.Instance.Read(GameData.FileName));
    }

    [Fact]
    public void ARewardAfterTheScreenClosedStillUnlocksSavesAndAddsTheHorse()
    {
        Open(fromBag: false);
        Tap(Row(3, "ad"));
        // The backdrop closes the screen while the video is still pending, so the reward must
        // reach the save and the ranch without any row to refresh.
        Tap(View(Screen, "bg"));
        probe.Boot.RunUntil(() => !Screen.bHasView, 30);
        File.Delete(GameData.FilePathName);
        now = now.AddSeconds(6);
        AdManager.instance!.ShowAdBack();
        Assert.Equal(1, Data.horseTag[2]);
        Assert.Equal(3, Assert.Single(Horses()).UID);
        Assert.True(File.Exists(GameData.FilePathName));
        Assert.DoesNotContain(probe.Boot.Log.Entries, e => e.Level >= ELogLevel.Error);
    }

    [Fact]
    public void AVideoWatchedTooShortUnlocksNothing()
    {
        Open(fromBag: true);
        Tap(Row(1, "ad"));
        now = now.AddSeconds(6 - 1);
        AdManager.instance!.ShowAdBack();
        Assert.Equal(0, Data.horseTag[0]);
        Assert.True(Row(1, "ad").ActiveSelf);
        Assert.Empty(Horses());
    }

    /// <summary>
    /// Same row and same unlocked mount as from the bag, but opened with fromBag false: the label
    /// differs and HorseIndex stays 0.
    /// </summary>
    [Fact]
    public void FromTheShopAnUnlockedMountReadsBoughtAndATapDoesNothing()
    {
        Unlock(2);
        Open(fromBag: false);
        Assert.True(Row(2, "horse").ActiveSelf);
        Assert.Equal(Language.GetLanguage(1231), Text(Screen, "info/Grid/2/horse/Label"));
        Tap(Row(2, "horse"));
        Assert.Equal(0, Data.HorseIndex);
        Assert.True(Screen.bHasView);
    }

    [Theory]
    [InlineData(1, 1)] // the mount ridden: nothing happens
    [InlineData(3, 3)]
    public void FromTheBagWhileRidingMountOneATapMountsAnyOtherMount(int tapped, int ridden)
    {
        Unlock(1, 3);
        // The horses' views load over some frames; the closing check reads RootTrans of each
        // horse, so they must exist before riding starts.
        probe.Boot.RunUntil(() => Horses().All(h => h.BHaveView), 10);
        BagUI.Instance.ChangeHorse(1);
        Open(fromBag: true);
        Assert.Equal(Language.GetLanguage(HorseUI.RidingTextId), Text(Screen, "info/Grid/1/horse/Label"));

        // Tapping 3 while riding 1 swaps them: horse 3 disappears from the ranch and horse 1
        // returns. Tapping 1 leaves HorseIndex at 1 and horse 3 standing.
        Tap(Row(tapped, "horse"));

        Assert.Equal(ridden, Data.HorseIndex);
        Assert.Equal(ridden, FarmLogic.Instance.myPlayer!.HouseIndex);
        // The ranch horse of the mount ridden is hidden, every other one stands on the ranch.
        Assert.All(Horses(), h => Assert.Equal(h.UID != ridden, h.RootTrans!.ActiveSelf));
        Assert.Equal(Language.GetLanguage(HorseUI.RidingTextId), Text(Screen, "info/Grid/" + ridden + "/horse/Label"));
        Assert.True(Screen.bHasView);
    }
}
