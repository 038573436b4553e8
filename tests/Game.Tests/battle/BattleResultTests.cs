/*
 * Plays the battle result screen from its opening to the way back, for victories, defeats and the
 * trial tower. Decided opens a real battle, freezes it and sets the outcome; Open then scripts the
 * random draws and shows the screen, and the tests advance the harness clock to see what appears
 * or is paid at which moment. The loot is paid while the screen opens, so balances to compare with
 * are read before that. Game data, logic and screens are singletons shared with the fixture, which
 * the test disposes even when a helper created it.
 */
using IslandFarm.Engine;
using IslandFarm.Game.Battle;
using IslandFarm.Game.Frontend;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.BattleMap;
using IslandFarm.Game.UI;
using IslandFarm.Game.WorldMap;

namespace IslandFarm.Game.Tests.Battle;

/// <summary>
/// The result screen with a scripted random source: the experience share, the loot and its rolls,
/// the advert's second grant, the defeat's hit points and hearts, and the ways back.
/// </summary>
public class BattleResultTests
{
    /// <summary>
    /// June is the default day because January and February add one more roll, which would shift
    /// the expected count of draws.
    /// </summary>
    private static readonly DateTime June = new(2026, 6, 15, 12, 0, 0, DateTimeKind.Utc);
    private static readonly DateTime January = new(2026, 1, 15, 12, 0, 0, DateTimeKind.Utc);

    // Scene 101 pays base gold 80, one experience ball and 60 experience to share.
    private const int Scene = 101;

    /// <summary>
    /// A battle on scene 101 with a team given as levels ("10,60f": a level-10 pet and a level-60 pet
    /// that fell), stopped where it stands and decided as a victory (or not).
    /// </summary>
    private static (BattleFixture F, List<PetData> Pets) Decided(string team, bool bSuccess = true, DateTime? day = null, int scene = Scene)
    {
        var f = new BattleFixture();
        GameClock.Instance.Set(day ?? June);
        var pets = new List<PetData>();
        var entries = team.Split(',');
        for (int i = 0; i < entries.Length; i++)
        {
            pets.Add(f.AddPet(2, i, level: int.Parse(entries[i].TrimEnd('f'), System.Globalization.CultureInfo.InvariantCulture)));
        }
        f.SetGroup(scene, 1);
        f.OpenBattle();
        // The units exist only once OpenBattle has returned, so the fallen pets are marked after
        // it. Setting the state to null first keeps the battle from running on and deciding its
        // own result.
        f.Logic.battleState = EBattleState.EBattleState_null;
        for (int i = 0; i < entries.Length; i++)
        {
            if (entries[i].EndsWith('f'))
            {
                f.Logic.HeroList[i].HP = 0;
            }
        }
        f.Logic.bSuccess = bSuccess;
        return (f, pets);
    }

    /// <summary>Opens the result screen with these draws scripted.</summary>
    private static GameObject Open(BattleFixture f, params int[] draws)
    {
        // Draws left over from the battle are dropped, so the first scripted number goes to the
        // first loot roll. Experience, loot and gold are already granted when this helper returns.
        BattleRandom.Reset();
        BattleRandom.Script(draws);
        BattleResultUI.Instance.Open();
        f.Ui.Step();
        return f.Ui.View("BattleResultUI")!;
    }

    /// <summary>
    /// Entries stay in the order they were added and equal ids are not merged, so the expected
    /// strings check order as well as amounts.
    /// </summary>
    private static string Loot() => string.Join(" ", BattleResultUI.Instance.rewardList.Select(r => r.id + "x" + r.num));

    private static string Text(GameObject view, string path) => view.Find(path)!.GetComponent<UILabel>()!.Text;

    /// <summary>
    /// Only pets that are alive and below level 60 divide the 60 experience. Two level-10 survivors
    /// get 30 each, while one beside two level-60 pets gets all 60. A fallen pet has no row, so
    /// "60,10f,60" lists two labels for three pets and pays nobody.
    /// </summary>
    [Theory]
    [InlineData("10,10,10f", "30,30,0", "+30,+30")]
    [InlineData("60,60", "0,0", "Level Max,Level Max")]
    [InlineData("10,60,60", "60,0,0", "+60,Level Max,Level Max")]
    [InlineData("60,10f,60", "0,0,0", "Level Max,Level Max")]
    public void TheShareIsSplitAmongTheLivingPetsBelowTheTopLevel(string team, string gains, string labels)
    {
        var (f, pets) = Decided(team);
        using var _ = f;
        var before = pets.Select(p => p.Exp).ToList();
        // The 100 pays the gold at 100 %, and each 50 is above the threshold of its roll, so no
        // chance item turns up.
        var view = Open(f, 100, 50, 50, 50, 50);
        Assert.Equal(gains, string.Join(",", pets.Select((p, i) => p.Exp - before[i])));
        var rows = view.Find("info/hero/Grid")!.Children.Where(c => c.ActiveSelf).ToList();
        Assert.Equal(labels, string.Join(",", rows.Select(r => r.Find("exp")!.GetComponent<UILabel>()!.Text)));
        Assert.Equal(f.Logic.HeroList.Where(u => !u.BDie()).Select(u => u.PetUID.ToString(System.Globalization.CultureInfo.InvariantCulture)), rows.Select(r => r.Name));
    }

    [Fact]
    public void APetThatReachesTheTopLevelEndsThereWithNoExperienceAndItsBarStaysFull()
    {
        var (f, pets) = Decided("59");
        using var _ = f;
        var pet = pets[0];
        // Ten points are missing and 60 arrive. The remaining 50 are dropped at level 60 instead
        // of being kept as experience.
        pet.Exp = pet.MaxExp - 10;
        var view = Open(f, 100, 50, 50, 50, 50);
        Assert.Equal((60, 0), (pet.Level, pet.Exp));
        f.Ui.Wait(3f);
        var row = view.Find("info/hero/Grid/" + pet.UID)!;
        // The bar shows full although Exp is 0, so its end value can't be taken from Exp / MaxExp
        // at the top level.
        Assert.Equal(1f, row.Find("Slider")!.GetComponent<UISlider>()!.Value);
        Assert.True(row.Find("up")!.ActiveSelf);
        Assert.Empty(BattleResultUI.Instance.expEffectList);
    }

    [Fact]
    public void ABarFillsToTheNewShareAfterTheRevealDelay()
    {
        var (f, pets) = Decided("10");
        using var _ = f;
        var pet = pets[0];
        var view = Open(f, 100, 50, 50, 50, 50);
        var bar = view.Find("info/hero/Grid/" + pet.UID + "/Slider")!.GetComponent<UISlider>()!;
        Assert.Equal(0f, bar.Value);
        // The data already holds the 60 points here; only the bar waits. It is still empty at 1.8
        // s and has finished filling by 2.8 s.
        f.Ui.Wait(1.8f);
        Assert.Equal(0f, bar.Value);
        f.Ui.Wait(1f);
        Assert.Equal(60f / pet.MaxExp, bar.Value, 3);
        Assert.False(view.Find("info/hero/Grid/" + pet.UID + "/up")!.ActiveSelf);
    }

    [Fact]
    public void TheOpeningLoadsWhatTheScreenUsesAndTheScreenStillTakesItsOwn()
    {
        var (f, pets) = Decided("10,10");
        using var _ = f;
        // What the screen's first frames load, the team's models among them.
        var names = new List<string>
        {
            "BattleResultUI_uipkg", BattleResultUI.GetItemEffect, BattleResultUI.VictorySound, BattleResultUI.DefeatSound,
            BattleResultUI.GetItemSound, BattleResultUI.LevelUpSound,
        };
        names.AddRange(f.Logic.HeroList.Select(u => u.heroConfig!.Modelbase!).Distinct());
        // An asset that isn't loaded counts as zero references, so loaded and unloaded ones can be
        // compared in the same list.
        int Refs(string name) => AssetManager.Instance.GetLocalAssetFinsishInfo(name)?.RefCount ?? 0;
        var opened = names.Select(Refs).ToList();
        Assert.All(names, n => Assert.True(Refs(n) >= 1, n + " not loaded while the battle opened"));

        // A second opening (the next battle) does not stack its references.
        BattleResultUI.Instance.Prepare(f.Logic);
        Assert.Equal(opened, names.Select(Refs));

        var view = Open(f, 100, 50, 50, 50, 50);
        f.Ui.Step();
        var rows = view.Find("info/hero/Grid")!.Children.Where(c => c.ActiveSelf).ToList();
        Assert.Equal(2, rows.Count);
        Assert.All(rows, r => Assert.NotNull(r.Find("model/hero")));
        Assert.Equal("99x80 1000x1", Loot());

        // Clearing the battle gives back the opening's references, once; the screen keeps its own.
        var shown = names.Select(Refs).ToList();
        // At this point each asset has the opening's reference plus the screen's own. The first
        // ClearBattle takes away exactly one, and the repeated call must take nothing, or the
        // screen would lose assets it still shows.
        f.Logic.ClearBattle();
        f.Logic.ClearBattle();
        Assert.Equal(shown.Select(r => r - 1), names.Select(Refs));
        Assert.True(Refs("BattleResultUI_uipkg") >= 1);
        Assert.Equal(2, pets.Count);
    }

    // Draws: gold 100 %, the ball roll, the wings roll, the random roll (then the list roll and
    // the pick), the equipment roll (then the pick); the January-February roll only then.
    [Theory]
    [InlineData(new[] { 100, 29, 10, 25, 10 }, "99x80 1000x2")]
    [InlineData(new[] { 100, 30, 10, 25, 10 }, "99x80 1000x1")]
    [InlineData(new[] { 100, 30, 9, 25, 10 }, "99x80 1000x1 1001x1")]
    [InlineData(new[] { 100, 30, 10, 24, 39, 0, 10 }, "99x80 1000x1 127x5")]
    [InlineData(new[] { 100, 30, 10, 24, 40, 1, 10 }, "99x80 1000x1 101x5")]
    [InlineData(new[] { 100, 30, 10, 25, 9, 0 }, "99x80 1000x1 711x1")]
    [InlineData(new[] { 150, 30, 10, 25, 10 }, "99x120 1000x1")]
    public void EachRollPaysAtItsThresholdAndNotOnePast(int[] draws, string loot)
    {
        // A roll pays when the draw is below its threshold: 30 for a second ball, 10 for the
        // wings, 25 for a random item, 10 for equipment. The random item draws twice more: 39
        // chooses the first list and 40 the second, then comes the index in it. The gold draw is a
        // percentage, so 150 turns 80 into 120.
        var (f, _) = Decided("10");
        using var _f = f;
        // One spare draw after the script: every scripted roll is taken, and no more.
        Open(f, draws.Append(50).ToArray());
        Assert.Equal(loot, Loot());
        Assert.Equal(1, BattleRandom.ScriptLeft);
    }

    /// <summary>
    /// The sixth draw belongs to the season and pays below 15. An empty script afterwards shows
    /// that it was taken even when it paid nothing.
    /// </summary>
    [Theory]
    [InlineData(14, "99x80 1000x1 290x1")]
    [InlineData(15, "99x80 1000x1")]
    public void InJanuaryAndFebruaryFireworksComeOnTheirOwnRoll(int roll, string loot)
    {
        var (f, _) = Decided("10", day: January);
        using var _f = f;
        Open(f, 100, 30, 10, 25, 10, roll);
        Assert.Equal(loot, Loot());
        Assert.Equal(0, BattleRandom.ScriptLeft);
    }

    [Fact]
    public void EverythingIsPaidAtOnceBeforeAnyButtonShowsAndABossStageListsTwoEquipmentItems()
    {
        var (f, pets) = Decided("10", scene: 105);
        using var _f = f;
        int gold = f.Data.GetGold();
        int farmExp = FarmData.Instance.Exp;
        // Stolen gold has to be set before the screen opens. It becomes an entry of its own after
        // the stage gold, so 240 + 7 gives the 247 checked below.
        f.Logic.StealGold = 7;
        // Boss stage: no equipment roll, two picks (the same id may come twice).
        var view = Open(f, 100, 30, 10, 25, 2, 2);
        Assert.Equal("99x240 99x7 1000x3 714x1 714x1", Loot());
        Assert.Equal(gold + 247, f.Data.GetGold());
        Assert.Equal(2, f.Data.ItemList.Count(i => i.ID == 714));
        Assert.Equal(farmExp + 10, FarmData.Instance.Exp);
        Assert.True(pets[0].Exp > 0);
        Assert.False(view.Find("info/back")!.ActiveSelf);
        Assert.Equal("x240", Text(view, "info/Grid/99/num"));
        // The buttons come between 3.4 s and 3.6 s, long after the payment, so leaving the screen
        // can't skip a reward.
        f.Ui.Wait(3.4f);
        Assert.False(view.Find("info/back")!.ActiveSelf);
        Assert.True(view.Find("info/Grid")!.ActiveSelf);
        f.Ui.Wait(0.2f);
        Assert.True(view.Find("info/back")!.ActiveSelf && view.Find("info/ad")!.ActiveSelf);
        Assert.False(view.Find("info/diamond")!.ActiveSelf);
    }

    /// <summary>
    /// Each of the two skill fields holding 211 adds half of the base gold: 80, 120, 160. The
    /// halves are summed, not compounded, which would give 180. The item is worn by the fallen pet,
    /// so the bonus must not depend on survival.
    /// </summary>
    [Theory]
    [InlineData(211, 211, 160)]
    [InlineData(211, 0, 120)]
    [InlineData(0, 211, 120)]
    [InlineData(0, 0, 80)]
    public void SkillTwoElevenOnAFallenPetsEquipmentStillRaisesTheGold(int skill, int skill2, int gold)
    {
        var (f, pets) = Decided("10,10f");
        using var _f = f;
        f.Data.AddItem(711, 1);
        int uid = f.Data.ItemList[^1].UID;
        // The list may be shorter than the slot used, so it is padded with 0 before index 2 is
        // written.
        while (pets[1].EquipUIDList.Count < 4)
        {
            pets[1].EquipUIDList.Add(0);
        }
        pets[1].EquipUIDList[2] = uid;
        var equip = f.Data.GetEquipData(uid);
        equip.SkillID = skill;
        equip.SkillID2 = skill2;
        Open(f, 100, 30, 10, 25, 10);
        Assert.StartsWith("99x" + gold + " ", Loot(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The trial victory test takes its expected pay from TrialCoins itself, so these fixed numbers
    /// are what catches a change in the amounts.
    /// </summary>
    [Theory]
    [InlineData(1001, 5)]
    [InlineData(1040, 10)]
    [InlineData(1200, 20)]
    public void TowerCoinsGrowWithTheTrialSceneUpToTwenty(int mapID, int coins) =>
        Assert.Equal(coins, BattleResultLoot.TrialCoins(mapID));

    [Fact]
    public void ATrialVictoryPaysTheBeatenLayersCoinsAndItsBlessingsThenStandsOnTheNextLayer()
    {
        using var f = new BattleFixture();
        GameClock.Instance.Set(June);
        f.AddPet(12, 0, level: 30, quality: 6);
        var trial = ShiLianData.Instance;
        trial.Layer = 4;
        trial.ZhufuIDList.Add(519);
        trial.ZhufuNumList.Add(2);
        trial.ZhufuIDList.Add(521);
        trial.ZhufuNumList.Add(3);
        // The battle mode is read while the battle opens, so it is set before OpenBattle, as are
        // the layer and the blessings.
        f.Logic.BattleModel = EBattleModel.EBattleModel_shilian;
        f.OpenBattle();
        f.Logic.battleState = EBattleState.EBattleState_null;
        f.Logic.bSuccess = true;
        int coins = f.Data.GetTBGold();
        int eggs = f.Data.GetItemNum(2001);
        int mapID = BattleSetup.TrialMapID(4);
        // Four draws are enough because a trial takes one roll fewer. With all five, the 10 would
        // fall to the random item roll, below its 25, and add an entry to the loot.
        var view = Open(f, 100, 30, 25, 10);
        int pay = BattleResultLoot.TrialCoins(mapID);
        // Blessing 519 held twice pays 4 coins as a second 8002 entry, and 521 held three times
        // pays 3 eggs. The layer's own coins stay separate.
        Assert.Equal("99x" + f.Logic.sceneConfig!.Lootnum![0] + " 1000x" + f.Logic.sceneConfig.Lootnum[1] + " 8002x" + pay + " 8002x4 2001x3", Loot());
        Assert.Equal(coins + pay + 4, f.Data.GetTBGold());
        Assert.Equal(eggs + 3, f.Data.GetItemNum(2001));
        // The title names the beaten layer 4 although the data has already moved on to 5, so it
        // can't be drawn from the new value.
        Assert.Equal("试炼之塔:第4层", Text(view, "info/title/layer"));
        Assert.Equal(5, trial.Layer);
    }

    [Fact]
    public void TheAdvertPaysEveryEntryAndEveryRowOnceMoreEquipmentAsNewEntries()
    {
        var (f, pets) = Decided("10");
        using var _f = f;
        var host = f.Ui.Engine.Scene.CreateObject("ads");
        // The component gets one step to start before the result screen comes up and its button is
        // clicked.
        host.AddComponent<AdManager>().bFree = true;
        f.Ui.Step();
        var view = Open(f, 100, 30, 10, 25, 9, 0);
        f.Ui.Wait(3.6f);
        int gold = f.Data.GetGold();
        int balls = f.Data.GetItemNum(1000);
        f.Ui.Click("BattleResultUI", "info/ad");
        Assert.False(view.Find("info/back")!.ActiveSelf || view.Find("info/ad")!.ActiveSelf);
        // Experience is granted a second time on the click itself, 60 + 60, while gold and items
        // follow between 0.65 s and 0.75 s.
        Assert.Equal(120, pets[0].Exp);
        Assert.Equal("+120", Text(view, "info/hero/Grid/" + pets[0].UID + "/exp"));
        f.Ui.Wait(0.65f);
        Assert.Equal(gold, f.Data.GetGold());
        f.Ui.Wait(0.1f);
        Assert.Equal((gold + 80, balls + 1), (f.Data.GetGold(), f.Data.GetItemNum(1000)));
        // Gold and balls raise the numbers of their rows, but equipment can't be stacked: the
        // second 711 is a separate item in the list.
        Assert.Equal(2, f.Data.ItemList.Count(i => i.ID == 711));
        Assert.Equal("x160", Text(view, "info/Grid/99/num"));
        Assert.False(view.Find("info/back")!.ActiveSelf);
        f.Ui.Wait(0.3f);
        // Back returns once the second grant is done. The advert button stays hidden, so the
        // reward can't be doubled twice.
        Assert.True(view.Find("info/back")!.ActiveSelf);
        Assert.False(view.Find("info/ad")!.ActiveSelf);
    }

    /// <summary>
    /// The return is counted from the opening: 3.6 s + 1.3 s is just short of five seconds, and the
    /// next 0.6 s passes it. Tapping the advert cancels the return, so both the screen and the
    /// battle behind it stay.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithAutoPlayTheScreenGoesBackAfterFiveSecondsUnlessTheAdvertWasTapped(bool bTapAd)
    {
        var (f, _) = Decided("10");
        using var _f = f;
        BattleMapLogic.Instance.SetGuajiTag(1);
        AutoPlayTarget.Place();
        var view = Open(f, 100, 30, 10, 25, 10);
        f.Ui.Wait(3.6f);
        if (bTapAd)
        {
            f.Ui.Click("BattleResultUI", "info/ad");
        }
        f.Ui.Wait(1.3f);
        Assert.False(view.IsDestroyQueued);
        f.Ui.Wait(0.6f);
        f.Ui.Step();
        Assert.Equal(bTapAd, f.Ui.Host.BPanelOpen("BattleResultUI"));
        Assert.Equal(bTapAd, f.Logic.transform != null);
        if (!bTapAd)
        {
            Assert.Equal(EBattleMapState.EBattleMapState_normal, BattleMapLogic.Instance.battleMapState);
            Assert.False(f.Ui.Host.BPanelOpen("BattleUI"));
            Assert.False(AutoPlayTarget.BPlanned(AutoPlayTarget.Group));
            // Auto-play doesn't choose its next group at the moment of return. The plan appears
            // only after a further delay of about half a second.
            f.Ui.Wait(0.55f);
            Assert.True(AutoPlayTarget.BPlanned(AutoPlayTarget.Group));
        }
    }

    /// <summary>
    /// A heart stands for four hit points, and the one that pulses is the one just emptied, at
    /// index left / 4: 12 leaves 8 and pulses heart 2. With 3 points the loss stops at zero and
    /// heart 0 pulses.
    /// </summary>
    [Theory]
    [InlineData(12, 8, 2, "blood_4 blood_4 blood_0")]
    [InlineData(8, 4, 1, "blood_4 blood_0 blood_0")]
    [InlineData(3, 0, 0, "blood_0 blood_0 blood_0")]
    public void AWorldMapDefeatCostsFourHitPointsAndPulsesAHeart(int hp, int left, int pulsed, string hearts)
    {
        var (f, _) = Decided("10", bSuccess: false);
        using var _f = f;
        f.Data.HP = hp;
        var view = Open(f);
        Assert.False(view.Find("info")!.ActiveSelf);
        Assert.False(view.Find("fail/hp")!.ActiveSelf || view.Find("fail/tip")!.ActiveSelf || view.Find("fail/title")!.ActiveSelf);
        f.Ui.Wait(1.25f);
        Assert.True(view.Find("fail/title")!.ActiveSelf && view.Find("fail/hp")!.ActiveSelf);
        // The hearts are first shown at their old value. The points are taken between 1.25 s and
        // 1.65 s, so the player sees the loss happen.
        Assert.Equal(hp, f.Data.HP);
        f.Ui.Wait(0.4f);
        Assert.Equal(left, f.Data.HP);
        Assert.Equal(hearts, string.Join(" ", Enumerable.Range(0, 3).Select(i => view.Find("fail/hp/" + i)!.GetComponent<UISprite>()!.SpriteName)));
        Assert.Equal(new[] { pulsed }, Enumerable.Range(0, 3).Where(i => view.Find("fail/hp/" + i)!.GetComponent<TweenScale>()!.Enabled));
        // The button text tells where it leads: back to the farm when no hit points remain,
        // otherwise on with the map.
        Assert.Equal(left == 0 ? "返回农场" : "继续", Text(view, "fail/tip/Label"));
        Assert.False(view.Find("fail/tip")!.ActiveSelf);
        f.Ui.Wait(0.4f);
        Assert.True(view.Find("fail/tip")!.ActiveSelf);
        Assert.Empty(BattleResultUI.Instance.rewardList);
    }

    // A world-map defeat with auto-play on at these hit points, and the tip button pressed once it shows.
    private static (BattleFixture F, MapMarker Map) BackAfterDefeat(int hp)
    {
        var (f, _) = Decided("10", bSuccess: false);
        // The marker stands for the units on the world map, and BReleased later tells whether the
        // way back cleared them.
        var marker = new MapMarker(f.Ui.Engine.Scene);
        f.Data.HP = hp;
        BattleMapLogic.Instance.SetGuajiTag(1);
        GameData.StoreLogicType(EGameLogicType.EGameLogicType_battlemap);
        Open(f);
        // The tip button shows about two seconds after the opening, so an earlier click would find
        // it inactive.
        f.Ui.Wait(2.1f);
        f.Ui.Click("BattleResultUI", "fail/tip");
        f.Ui.Wait(0.45f);
        f.Ui.Step();
        return (f, marker);
    }

    /// <summary>
    /// Eight and twelve leave 4 and 8 hit points after the defeat, so both stay on the map. Its
    /// units, the auto-play setting and the undefeated group must all survive, and both save files
    /// are written.
    /// </summary>
    [Theory]
    [InlineData(8)]
    [InlineData(12)]
    public void BackWithHitPointsLeftReturnsToTheWorldMapAndSavesIt(int hp)
    {
        var (f, marker) = BackAfterDefeat(hp);
        using var _f = f;
        var map = BattleMapLogic.Instance;
        Assert.Equal((EBattleMapState.EBattleMapState_normal, false, 1), (map.battleMapState, marker.BReleased, map.GuajiTag));
        Assert.True(SaveStore.Instance.Exists(GameData.FileName));
        Assert.True(SaveStore.Instance.Exists(BattleMapLogic.FileName));
        Assert.NotNull(map.BattleMonster);
        Assert.False(f.Ui.Host.BPanelOpen("BattleResultUI") || f.Ui.Host.BPanelOpen("BattleUI"));
        Assert.True(f.Ui.Host.BPanelOpen("TopMenuUI"));
    }

    [Fact]
    public void BackWithoutHitPointsOpensTheFarmAndSavesNothing()
    {
        // Three hit points drop to zero, which sends the player to the farm: the map's units are
        // released and auto-play is switched off. No save is written on this way.
        var (f, marker) = BackAfterDefeat(3);
        using var _f = f;
        var map = BattleMapLogic.Instance;
        Assert.Equal((false, true, 0), (SaveStore.Instance.Exists(BattleMapLogic.FileName), marker.BReleased, map.GuajiTag));
        Assert.Equal(EGameLogicType.EGameLogicType_farm, GameData.LogicType);
        Assert.False(SaveStore.Instance.Exists(GameData.FileName));
        Assert.True(f.Ui.Host.BPanelOpen("MainUI") && f.Ui.Host.BPanelOpen("TopMenuUI"));
        Assert.False(f.Ui.Host.BPanelOpen("BattleResultUI") || f.Ui.Host.BPanelOpen("BattleUI"));
        // The auto-play return that was pending finds no screen any more: the farm's units stay.
        var farmUnits = new MapMarker(f.Ui.Engine.Scene);
        // About 2.5 s have passed since the result screen opened, so three more carry the clock
        // beyond the five-second return.
        f.Ui.Wait(3f);
        Assert.False(farmUnits.BReleased);
    }

    [Fact]
    public void ATrialDefeatCostsNothingAndReturnsToTheTrialTower()
    {
        using var f = new BattleFixture();
        f.AddPet(1, 0);
        f.Data.HP = 12;
        ShiLianData.Instance.Layer = 2;
        f.Logic.BattleModel = EBattleModel.EBattleModel_shilian;
        f.OpenBattle();
        f.Logic.battleState = EBattleState.EBattleState_null;
        f.Logic.bSuccess = false;
        var view = Open(f);
        // Without hearts to show, the tip comes after about one second instead of two. The wait
        // that follows covers the time at which a map defeat would take hit points.
        f.Ui.Wait(1.05f);
        Assert.True(view.Find("fail/tip")!.ActiveSelf);
        Assert.False(view.Find("fail/hp")!.ActiveSelf);
        f.Ui.Wait(1f);
        Assert.Equal((12, 2), (f.Data.HP, ShiLianData.Instance.Layer));
        f.Ui.Click("BattleResultUI", "fail/tip");
        f.Ui.Wait(0.45f);
        f.Ui.Step(2);
        // The tower panel is opened with its battle flag set, and the tower's own file is saved.
        // The layer stays at 2, so the same one can be tried again.
        Assert.Equal((true, true), (PanelManager.Instance.BPanelOpen(EUILogicType.ShiLianUI), ShiLianUI.Instance.bbattleopen));
        Assert.True(SaveStore.Instance.Exists(ShiLianData.FileName));
    }

    [Fact]
    public void TheHeartsFollowHitPointsFourToAHeart()
    {
        // Cutting six characters removes the "blood_" prefix and leaves the fill of each heart,
        // from 0 to 4. Hearts fill from the left: 5 hit points give 410, one full, one with a
        // single point and one empty.
        var sprites = Enumerable.Range(0, 13).Select(hp => string.Join(",", Enumerable.Range(0, 3).Select(i => BattleResultUI.HeartSprite(i, hp)[6..])));
        Assert.Equal(
            "000,100,200,300,400,410,420,430,440,441,442,443,444",
            string.Join(",", sprites.Select(s => s.Replace(",", "", StringComparison.Ordinal))));
    }

    [Fact]
    public void EveryLootIdAndTheEggOfEveryMonsterOnTheMapsHaveItemRows()
    {
        // The fixture is needed although no battle is opened, because booting the game loads the
        // tables read here.
        using var f = new BattleFixture();
        var data = Game.Config.DataManager.Instance;
        var missing = BattleResultUI.Instance.ranItemIDList.Concat(BattleResultUI.ranItemIDList2)
            .Concat(new[] { 1002, BattleResultUI.FestiveItem, 1000, GameData.WingsItemID })
            .Where(id => data.GetItemConfig(id) == null).ToList();
        Assert.Empty(missing);
        var monsters = data.GetSceneConfig().SelectMany(s => s.Monster_id ?? new List<int>()).Where(id => id > 0).Distinct();
        // A missing egg row fails as well, since its type is then null and not 9.
        Assert.All(monsters, id => Assert.Equal(9, data.GetItemConfig(data.GetHeroData(id)!.Eggid)?.Type));
    }
}
