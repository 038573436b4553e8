/*
 * Checks trigger tiles: a hero stands on a tile, Add puts a trigger there, and FarmLogic's
 * Walking.JoyEnd stands for letting go of the joystick. The running mode decides what an id does,
 * so the same id can ask a question in one mode and start a villager talk in another. Opened
 * gathers every visible result into one string, which lets a test demand an action and the absence
 * of all the others it knows in a single comparison. Confirm boxes are answered by calling their
 * stored callback directly.
 */
using System.Numerics;
using IslandFarm.Game.Battle;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.House;
using IslandFarm.Game.Inventory;
using IslandFarm.Game.Mine;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;
using IslandFarm.Game.WorldMap;

namespace IslandFarm.Game.Tests.Map;

/// <summary>Trigger tiles: they act only on the joystick's release with the hero on their tile, and their id chooses the action.</summary>
public sealed class TriggerTests : IDisposable
{
    private readonly WorldFixture world = new(bBoot: true);

    public TriggerTests()
    {
        // The toast layer is open, so a toast shows at once.
        PopWordUI.Instance.Open();
        world.Harness.Step();
    }

    public void Dispose() => world.Dispose();

    /// <summary>The text ids of the toasts showing.</summary>
    private List<int> Toasts()
    {
        // Without a toast layer the list is simply empty. Toasts already queued for destruction
        // are skipped, so one that is on its way out is not counted as showing.
        var layer = world.Engine.Scene.Find(PanelManager.TipsPath)?.FindChild("PopWordUI");
        var texts = layer?.Children.Where(c => c.Name == "word_item" && c.ActiveSelf && !c.IsDestroyQueued)
            .Select(c => c.GetComponent<IslandFarm.Engine.UILabel>()!.Text) ?? Enumerable.Empty<string>();
        // Turns each text back into its id. First throws on a text that is neither of the two, so
        // an unexpected toast fails the test instead of being passed over.
        return texts.Select(t => new[] { 1146, NpcExAction.NoPetText }.First(id => Language.GetLanguage(id) == t)).ToList();
    }

    /// <summary>
    /// Gives 0 when no question is waiting, the text id when it is one of the two known questions,
    /// and -1 for any other question, which Opened then still reports.
    /// </summary>
    private static int ConfirmText()
    {
        var box = MessageBoxUI.Instance;
        if (box.back_confim == null)
        {
            return 0;
        }
        return new[] { NpcExAction.UpText, NpcExAction.DownText }.FirstOrDefault(id => Language.GetLanguage(id) == box.tipstr, -1);
    }

    // A building's trigger stands beside its building, as on the farm.
    private NpcEx Add(int id, int uid, float column, float row)
    {
        // A building trigger finds its building by uid, so one is listed if missing. A building
        // the test listed itself is left alone, which the busy workshop tests depend on.
        if (NpcExAction.BBuildingTrigger(id) && FarmLogic.Instance.GetBuildItem(uid) == null)
        {
            FarmLogic.Instance.Entities.ListBuild(new BuildItem(id, uid));
        }
        var ex = new NpcEx(id, uid) { PosTile = new Vector2(column, row) };
        FarmLogic.Instance.Entities.AddExItem(ex);
        return ex;
    }

    /// <summary>The screen is open or on its way (its template loads on a later frame).</summary>
    private static bool Opening(EUILogicType screen) =>
        PanelManager.Instance.BPanelOpen(screen) || PanelManager.Instance.openListPanel.Contains(UILogicManager.GetUIName(screen));

    private static bool CapsuleOpen() => Opening(EUILogicType.NiudanUI);

    /// <summary>What each stand-in saw, as one line.</summary>
    private string Opened()
    {
        // The parts are added in a fixed order and an empty string means nothing happened, so the
        // results can be compared as plain text.
        var parts = new List<string>();
        void Note(bool b, string what)
        {
            if (b)
            {
                parts.Add(what);
            }
        }
        Note(CapsuleOpen(), "niudan");
        // The screens are recognised by the uid or id they were given. This works because the test
        // cases use only numbers above zero.
        Note(ZhizuoUI.Instance.UID > 0, $"zhizuo {ZhizuoUI.Instance.UID} {ZhizuoUI.Instance.type}");
        Note(CookUI.Instance.UID > 0, $"cook {CookUI.Instance.UID}");
        // A screen counts as soon as it is requested, because its panel may only be built on a
        // later frame.
        bool bCangku = PanelManager.Instance.openListPanel.Contains("CangkuUI") || PanelManager.Instance.BPanelOpen("CangkuUI");
        Note(bCangku, $"cangku {CangkuUI.Instance.CTag}");
        Note(MineInTipUI.Instance.ID > 0, $"minein {MineInTipUI.Instance.ID} {MineInTipUI.Instance.UID}");
        Note(Opening(EUILogicType.BigMapUI), "bigmap");
        Note(Opening(EUILogicType.ShiLianUI), $"shilian {ShiLianUI.Instance.bbattleopen}");
        Note(PanelManager.Instance.openListPanel.Contains("NpcTalkUI") || NpcTalkUI.Instance.bHasView, $"talk {NpcTalkUI.Instance.NpcID}");
        Note(FarmLogic.Instance.Exits.HouseInID > 0, $"house {FarmLogic.Instance.Exits.HouseInID}");
        Note(ConfirmText() != 0, $"confirm {ConfirmText()}");
        var toasts = Toasts();
        Note(toasts.Count > 0, $"toast {string.Join(" ", toasts)}");
        return string.Join(", ", parts);
    }

    /// <summary>
    /// Short names that keep the table of cases below readable.
    /// </summary>
    private const EGameLogicType Farm = EGameLogicType.EGameLogicType_farm, Mine = EGameLogicType.EGameLogicType_mine,
        House = EGameLogicType.EGameLogicType_house, WorldMap = EGameLogicType.EGameLogicType_battlemap;

    // Each mode serves the triggers it owns; an id another mode owns is a villager talk there.
    [Theory]
    [InlineData(Farm, 6, 1, "house 6")]
    [InlineData(Farm, 260, 1, "house 260")]
    [InlineData(Farm, 1001, 1001, "house 1001")]
    [InlineData(Farm, 81, 1, "niudan")]
    [InlineData(Farm, 110, 40, "zhizuo 40 2")]
    [InlineData(Farm, 120, 41, "zhizuo 41 1")]
    [InlineData(Farm, 125, 42, "zhizuo 42 4")]
    [InlineData(Farm, 311, 43, "cook 43")]
    [InlineData(Mine, 201, 201, "confirm 1174")]
    [InlineData(Mine, 202, 202, "confirm 1175")]
    [InlineData(WorldMap, 230, 230, "confirm 1175")]
    [InlineData(Farm, 212, 30, "minein 212 30")]
    [InlineData(Farm, 310, 1, "bigmap")]
    [InlineData(WorldMap, 310, 1, "bigmap")]
    [InlineData(House, 2007, 77, "cangku 77")]
    [InlineData(WorldMap, 2500, 1, "shilian False")]
    [InlineData(Farm, 203, 1, "talk 203")]
    [InlineData(Farm, 220, 5, "talk 220")]
    [InlineData(Farm, 57, 5, "talk 57")]
    [InlineData(Farm, 201, 201, "talk 201")]
    [InlineData(Farm, 2500, 1, "talk 2500")]
    [InlineData(House, 81, 1, "talk 81")]
    [InlineData(Mine, 6, 1, "talk 6")]
    [InlineData(WorldMap, 202, 202, "talk 202")]
    public void ReleaseOnTheTileRunsTheTriggersAction(EGameLogicType mode, int id, int uid, string opened)
    {
        var hero = world.Hero(4, 6);
        Add(id, uid, 4, 6);
        WorldFixture.Enter(mode);
        // Standing on the trigger while the mode is entered must not start anything; only the
        // release below may.
        Assert.Equal("", Opened());
        FarmLogic.Instance.Walking.JoyEnd();
        Assert.Equal(opened, Opened());
        bool bTalk = opened.StartsWith("talk", StringComparison.Ordinal);
        // A talk moves the hero into his npc state. The other actions leave him idle, since they
        // open something without involving him.
        Assert.Equal(bTalk ? EAIState.EAIState_npc : EAIState.EAIState_idle, hero.CurrentState);
        if (bTalk)
        {
            // The selected tile is the one a row above the trigger, (4, 5) for a trigger on (4,
            // 6).
            Assert.Equal(new Vector2(4, 5), FarmLogic.Instance.SelectTile);
        }
    }

    [Fact]
    public void TheHouseDoorLeavesTheHouseForTheFarm()
    {
        var hero = world.Hero(4, 6);
        Add(500, 500, 4, 6);
        WorldFixture.Enter(EGameLogicType.EGameLogicType_house);
        FarmLogic.Instance.Walking.JoyEnd();
        // The door opens no screen and asks no question, so the change of mode is its only effect.
        Assert.Equal(("", EAIState.EAIState_idle), (Opened(), hero.CurrentState));
        // The house gives way to the farm under the fade, not at once.
        Assert.True(MapModes.IsActive(HouseLogic.Instance));
        // The fade lasts half a second; the extra frame lets the change at its end take place.
        world.Run(0.5f + WorldFixture.Frame);
        Assert.False(MapModes.IsActive(HouseLogic.Instance));
        Assert.Equal(EGameLogicType.EGameLogicType_farm, GameData.LogicType);
    }

    /// <summary>
    /// From layer 3, sign 201 leads to layer 2 and sign 202 to layer 4; answering no leaves the
    /// layer at 3.
    /// </summary>
    [Theory]
    [InlineData(201, true, -1)]
    [InlineData(201, false, 0)]
    [InlineData(202, true, 1)]
    public void MineSignsMoveOnlyOnYes(int id, bool yes, int move)
    {
        world.Hero(4, 6);
        Add(id, id, 4, 6);
        // Sets the layer to 3 and keeps the map as it is, so there is room to move both up and
        // down.
        MineLogic.Instance.SetEntrance(MineLogic.Instance.MineMapID, MineLogic.Instance.MineMapUID, 3);
        WorldFixture.Enter(Mine);
        FarmLogic.Instance.Walking.JoyEnd();
        // Answers the box as its buttons would. The callback exists only because the release
        // before it asked the question.
        MessageBoxUI.Instance.back_confim!(yes);
        Assert.Equal(3 + move, MineLogic.Instance.MineLayer);
        // A move also records where a restarted game resumes; refusing records nothing.
        Assert.Equal(move == 0 ? 0 : 3 + move, GameData.Instance.MineMapLayer);
    }

    [Fact]
    public void TheNextMapNeedsAPet()
    {
        world.Hero(4, 6);
        Add(230, 230, 4, 6);
        WorldFixture.Enter(WorldMap);
        FarmLogic.Instance.Walking.JoyEnd();
        int scene = BattleMapLogic.Instance.BattleMapID;
        // The following map is read from the scene's config row, so the test does not depend on
        // particular map numbers.
        int next = DataManager.Instance.GetSceneConfig(scene)!.Nextid;
        MessageBoxUI.Instance.back_confim!(true);
        // Saying yes without a pet changes nothing: the map stays, no save file is written, and a
        // toast gives the reason.
        Assert.Equal((scene, false), (BattleMapLogic.Instance.BattleMapID, SaveStore.Instance.Exists(BattleMapLogic.FileName)));
        Assert.Equal(new[] { NpcExAction.NoPetText }, Toasts());

        GameData.Instance.AddPet(1, 1);
        // The box still holds its callback, so the same question can be answered again without
        // another release. With a pet the move happens and the save file is written.
        MessageBoxUI.Instance.back_confim!(true);
        Assert.Equal((next, true), (BattleMapLogic.Instance.BattleMapID, SaveStore.Instance.Exists(BattleMapLogic.FileName)));
    }

    [Theory]
    [InlineData(110)]
    [InlineData(311)]
    public void ABusyWorkshopRefuses(int id)
    {
        world.Hero(4, 6);
        // A ZhizuoID other than zero marks the workshop as busy. It is listed before Add, which
        // then finds uid 40 and does not list an idle one.
        FarmLogic.Instance.Entities.ListBuild(new BuildItem(id, 40) { ZhizuoID = 3 });
        Add(id, 40, 4, 6);
        FarmLogic.Instance.Walking.JoyEnd();
        // The toast must be the only result, so the workshop's own screen stays shut.
        Assert.Equal("toast 1146", Opened());
    }

    // A trigger whose building went (a deletion that missed it) opens nothing on the farm.
    [Theory]
    [InlineData(81)]
    [InlineData(110)]
    [InlineData(212)]
    [InlineData(311)]
    public void ATriggerWithoutItsBuildingOpensNothing(int id)
    {
        world.Hero(4, 6);
        // Goes past the Add helper on purpose, because Add would list the missing building.
        FarmLogic.Instance.Entities.AddExItem(new NpcEx(id, 44) { PosTile = new Vector2(4, 6) });
        FarmLogic.Instance.Walking.JoyEnd();
        Assert.Equal("", Opened());
        // The release is not silent: the log names the id and uid, which helps to find the trigger
        // left behind.
        Assert.Contains(world.Harness.Log.Entries, e => e.Text == $"trigger without its building id={id} uid=44");
    }

    [Fact]
    public void AfterACraftingConfirmTheWorkshopsTriggerRefuses()
    {
        world.Hero(4, 6);
        // Kept in a variable so that the test can read what the crafting screen writes into the
        // building.
        var workshop = new BuildItem(120, 41);
        FarmLogic.Instance.Entities.ListBuild(workshop);
        Add(120, 41, 4, 6);
        FarmLogic.Instance.Walking.JoyEnd();
        // The recipe is read from the screen, so the test waits until its view is there.
        world.Harness.RunUntil(() => ZhizuoUI.Instance.bHasView, 30);
        var recipe = ZhizuoUI.Instance.Recipe!;
        // Adds exactly the amount the recipe takes of its first ingredient, so the count of 0
        // afterwards shows that crafting used it up.
        GameData.Instance.AddItem(recipe.Need_id![0], recipe.Need_num![0]);
        ZhizuoUI.Instance.ZhizuoBtnClick(null);
        Assert.Equal(recipe.Id, workshop.ZhizuoID);
        Assert.Equal(0, GameData.Instance.GetItemNum(recipe.Need_id[0]));
        world.Harness.Step(15);
        // The workshop now carries the recipe's id as its ZhizuoID, so the same trigger that
        // opened the screen answers with the busy toast.
        FarmLogic.Instance.Walking.JoyEnd();
        Assert.Equal(new[] { 1146 }, Toasts());
    }

    [Fact]
    public void OneTileAwayDoesNothingAndOnlyTheFirstOfTwoActs()
    {
        var hero = world.Hero(4, 6);
        // One column to the right of the hero; a neighbouring tile must not count as standing on
        // the trigger.
        Add(81, 1, 5, 6);
        FarmLogic.Instance.Walking.JoyEnd();
        Assert.Equal("", Opened());

        Add(6, 1, 4, 6);
        Add(81, 1, 4, 6);
        FarmLogic.Instance.Walking.JoyEnd();
        Assert.Equal("house 6", Opened());
        // The list now holds the neighbour at 0, the house at 1 and the second capsule trigger at
        // 2. Of the two on the hero's tile, the one added first acts and becomes his target.
        Assert.Same(FarmLogic.Instance.Entities.ExItemList[1], hero.ActionTarget);
    }

    [Fact]
    public void StandingOnATriggerDoesNotReopenIt()
    {
        var hero = world.Hero(4, 6);
        Add(81, 1, 4, 6);
        FarmLogic.Instance.Walking.JoyEnd();
        world.Harness.Step();
        Assert.True(CapsuleOpen());
        // Closed again, the idle re-checks (trigger flag cleared) must not bring it back.
        PanelManager.Instance.ClosePanel("NiudanUI");
        world.Harness.RunUntil(() => !CapsuleOpen(), maxFrames: 60);
        // Work waiting beside the hero shows when an idle re-check has run.
        var work = new MapItemBase(8, 1, EMapItem.EMapItem_tree) { HP = 1, PosTile = new Vector2(5, 6), startPosition = UnitLayers.TileCentre(5, 6) };
        FarmLogic.Instance.AddMapItem(work);
        for (int i = 0; i < 20; i++)
        {
            // The hero is updated by hand, which gives his idle state time to look around several
            // times.
            hero.Update();
            world.Harness.Step();
        }
        // Proves that the hero did look around and act. Without it, the closed screen below could
        // simply mean that nothing had run.
        Assert.Equal(0, work.HP);
        Assert.False(CapsuleOpen());
        // A new release opens the screen again, so the trigger was held back and not used up.
        FarmLogic.Instance.Walking.JoyEnd();
        world.Harness.Step();
        Assert.True(CapsuleOpen());
    }

    [Theory]
    [InlineData(230, "next_modelpkg")]
    [InlineData(202, "mine_chukou_modelpkg")]
    [InlineData(6, "fishing_modelpkg")]
    public void MarkersByIdHangOnTheFifthLayer(int id, string model)
    {
        // The exit sign follows the map's tile set.
        IslandFarm.Game.WorldMap.BattleMapManager.Instance.UseTileSet(1);
        var ex = new NpcEx(id, 1) { PosTile = new Vector2(2, 3) };
        // The id chooses the model in the constructor, so it is known before anything is loaded.
        Assert.Equal(model, ex.modelstr);
        Assert.True(ex.BDoing());
        ex.LoadAndInstance();
        world.Harness.RunUntil(() => ex.BHaveView, maxFrames: 3);
        Assert.Equal("npcex_" + id, ex.RootTrans!.Name);
        Assert.Equal("p5", ex.RootTrans.Parent!.Name);
        // Tile (2, 3) has its centre at 2 * 64 + 32 = 160 and -(3 * 64 + 32) = -224.
        Assert.Equal(new Vector3(160, -224, 0), ex.Position);
        if (id == 230)
        {
            // The picture carries the number of the tile set, here the 1 chosen at the start of
            // the test.
            Assert.Equal("aa1_next", ex.RootTrans.GetComponent<MapSprite>()!.SpriteName);
        }
        ex.PosTile = new Vector2(5, 5);
        // Once the view stands, UpdatePos carries a changed tile over to the position: (5, 5)
        // gives 5 * 64 + 32 = 352 both across and down.
        ex.UpdatePos();
        Assert.Equal(new Vector3(352, -352, 0), ex.Position);
    }
}
