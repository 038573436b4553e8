/*
 * Drives the farm's ways out through a headless game: a test calls an exit, runs simulated time
 * with the harness, and reads the result from the singletons (GameData, MapModes, MineLogic,
 * DivingLogic, GameCamera). xUnit makes a new instance of the class for each case, so the
 * constructor builds a farm anew and Dispose ends the harness with it. Mode changes happen under a
 * fade, so the asserts made straight after a call describe the farm still standing, and those
 * after about 0.45 s describe the next mode. The later tests use the same farm for villager talk
 * and fireworks, where timers end the effects.
 */
using System.Numerics;
using IslandFarm.Game.Diving;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Mine;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Map;

namespace IslandFarm.Game.Tests.Farm;

/// <summary>Leaving the farm for a house, a mine or the sea; villager talk; fireworks.</summary>
public sealed class FarmExitTests : IDisposable
{
    private readonly FarmFixture f = new();

    /// <summary>
    /// The farm has to be built before the wait, because the wait reads myPlayer from it. The tests
    /// then start with a hero that already has its view.
    /// </summary>
    public FarmExitTests()
    {
        TestModes.Build(f.Farm);
        f.Harness.RunUntil(() => f.Farm.myPlayer!.BHaveView, 5);
        GameData.Instance.bsave = true;
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Asked anew at each use, so the path is the one GameData gives at that moment.
    /// </summary>
    private static string MainSavePath => GameData.FilePathName;

    /// <summary>
    /// Turns the theory's word into the farm's own call. A word not listed falls through without
    /// leaving, and the caller would then fail because it deleted both files beforehand.
    /// </summary>
    private void Leave(string exit)
    {
        switch (exit)
        {
            case "house":
                f.Farm.HouseIn(6);
                break;
            case "mine":
                f.Farm.GoToKD(212, 30, 3);
                break;
            case "sea":
                f.Farm.Exits.GoToDiving(1);
                break;
        }
    }

    // Both files are written by the call itself, before the fade's view can exist (it comes on a
    // later frame); the farm is idle at once and cleared 0.4 s later.
    [Theory]
    [InlineData("house", EGameLogicType.EGameLogicType_house)]
    [InlineData("mine", EGameLogicType.EGameLogicType_mine)]
    [InlineData("sea", EGameLogicType.EGameLogicType_diving)]
    public void EachExitSavesBothFilesBeforeTheFadeAndClearsTheFarmUnderIt(string exit, EGameLogicType next)
    {
        // GoToDiving(1) uses up one item 287, so the sea case needs one in the bag. The house and
        // mine cases get it too and don't depend on it.
        GameData.Instance.AddItem(287, 1);
        // With both files gone first, their existence after the exit shows that the exit wrote
        // them and not the build of the farm.
        File.Delete(MainSavePath);
        File.Delete(f.FarmFilePath);

        Leave(exit);

        Assert.True(File.Exists(MainSavePath));
        Assert.True(File.Exists(f.FarmFilePath));
        Assert.Equal(EFarmState.@null, f.Farm.FarmState);
        Assert.True(MapModes.IsActive(f.Farm));

        // The two runs bracket the switch at 0.4 s: at 0.35 s the farm must still be the active
        // mode, at 0.45 s the next one must have taken over and the list of buildings must be
        // empty.
        f.Harness.RunSeconds(0.35f);
        Assert.True(MapModes.IsActive(f.Farm));
        f.Harness.RunSeconds(0.1f);
        Assert.False(MapModes.IsActive(f.Farm));
        Assert.Equal(next, MapModes.Active.LogicType);
        Assert.Empty(f.Farm.BuildList);
    }

    /// <summary>
    /// The house stands at (68, 49) and its door is one column right and two rows down, at (69,
    /// 51). The tiles left of the door and above it must stay blocked, or the hero could walk into
    /// the walls.
    /// </summary>
    [Fact]
    public void TheHousesDoorIsTheOneTileOfItsFootprintTheHeroCanStepOn()
    {
        // The map is asked after the buildings have their views. All is also true for an empty
        // list, so this wait relies on the constructor having built the farm.
        f.Harness.RunUntil(() => f.Farm.BuildList.All(b => b.BHaveView), 10);
        var map = MapManager.Instance;
        Assert.True(map.BCouldReach(new Tile(69, 51)), "the door of the house at (68, 49)");
        Assert.False(map.BCouldReach(new Tile(68, 51)));
        Assert.False(map.BCouldReach(new Tile(69, 50)));
        Assert.NotNull(f.Farm.Entities.GetExItem(6));
    }

    /// <summary>
    /// Checks what is handed over, not the screens. The camera closes up within the HouseIn call
    /// itself, while the house id is read after 0.45 s, when the fade has switched modes.
    /// </summary>
    [Fact]
    public void TheHouseAndTheMineGetWhatTheyNeed()
    {
        f.Farm.HouseIn(260);
        Assert.Equal(FarmExits.CloseUpSize, GameCamera.Instance!.size);
        Assert.Contains(f.Harness.Log.Entries, e => e.Text == "HouseIn" && e.Level == Engine.ELogLevel.Info);
        f.Harness.RunSeconds(0.45f);
        Assert.Equal(260, GameData.Instance.HouseLogicID);
        Assert.Equal("", string.Join("\n", f.Harness.Errors));

        f.Farm.GoToKD(212, 30, 3);
        var mine = MineLogic.Instance;
        // The first three values are the arguments of GoToKD; the InType of 1 is set on the way
        // and is not passed in. GameData must hold the same map, uid and layer, since the mine's
        // save is named after them.
        Assert.Equal((212, 30, 3, 1), (mine.MineMapID, mine.MineMapUID, mine.MineLayer, mine.InType));
        var data = GameData.Instance;
        Assert.Equal((212, 30, 3), (data.MineMapID, data.MineMapUID, data.MineMapLayer));
    }

    // The mine screen starts the layer; its back button saves the layer, ends the mine mode under
    // the fade, saves the farm as the place to start in and opens the farm again.
    [Fact]
    public void TheMineScreenStartsTheLayerAndItsButtonLeadsBackToTheFarm()
    {
        f.Farm.GoToKD(212, 30, 3);
        // Both conditions are needed: the label and the button come from the view, and the pieces
        // of the layer are looked up once the mine's state is normal.
        f.Harness.RunUntil(() => MineMainUI.Instance.bHasView && MineLogic.Instance.mineState == EMineState.EMineState_normal, 30);
        var view = MineMainUI.Instance.viewObject!;
        Assert.Equal("深层矿洞:第3层", view.Find("TL/info/mname")!.GetComponent<Engine.UILabel>()!.Text);
        Assert.True(MapModes.IsActive(MineLogic.Instance));
        // Passes if either of the two tiles holds a piece; the second is looked up when the first
        // gives null.
        Assert.NotNull(MineMapManager.Instance.FindPiece(3, 2) ?? MineMapManager.Instance.FindPiece(3, 3));

        // The click handler is called directly with the button as its argument, as no pointer
        // input is simulated here.
        var back = view.Find("TR/right/back")!;
        back.GetComponent<Engine.UIEventListener>()!.OnClick!(back);
        // The button asks first; nothing is saved until the player says yes.
        Assert.False(SaveStore.Instance.Exists("mine5_212_30_3"));
        // Calling the box's callback with true stands for the player's yes. The save's name ends
        // in map id 212, uid 30 and layer 3.
        Game.UI.MessageBoxUI.Instance.back_confim!(true);
        Assert.True(SaveStore.Instance.Exists("mine5_212_30_3"));
        f.Harness.RunUntil(() => MainUI.Instance.bHasView && MapModes.IsActive(f.Farm), 60);

        Assert.True(MapModes.IsActive(f.Farm));
        Assert.False(MineMainUI.Instance.bHasView);
        Assert.Equal(EGameLogicType.EGameLogicType_farm, GameData.LogicType);
        Assert.Equal(0, GameData.Instance.MineMapID);
        // The way back saves nothing after the farm took over; the farm's next save stores it as the place to start in.
        f.Farm.SaveMode();
        // Puts the mine back as the mode in memory. The farm read after Load can then come from
        // nowhere but the file that SaveMode has just written.
        TestModes.Start(EGameLogicType.EGameLogicType_mine);
        GameData.Instance.Load();
        Assert.Equal(EGameLogicType.EGameLogicType_farm, GameData.LogicType);
        Assert.Equal("", string.Join("\n", f.Harness.Errors));
    }

    // The saved main file already lacks the suit: a way back that saves nothing cannot restore it.
    [Theory]
    [InlineData(1, 1, 1, 1, 287)]
    [InlineData(1, 0, 1, 2, 288)] // no 287: the 288 is used and type 2 handed on
    [InlineData(2, 1, 1, 2, 288)]
    public void TheDiveUsesASuitBeforeTheSaves(int type, int held287, int held288, int handed, int used)
    {
        // Both suits are brought to zero by adding the negative of the number held, so the case
        // starts from exactly the counts of its row whatever a new game puts in the bag.
        var data = GameData.Instance;
        data.ChangeItemNumByID(287, -data.GetItemNum(287));
        data.ChangeItemNumByID(288, -data.GetItemNum(288));
        foreach (var (id, n) in new[] { (287, held287), (288, held288) })
        {
            if (n > 0)
            {
                data.AddItem(id, n);
            }
        }
        // Worked out before the dive. In the row (1, 0, 1, 2, 288) one 288 is held, so 0 must be
        // left and type 2 handed on although type 1 was asked for.
        int left = data.GetItemNum(used) - 1;

        f.Farm.Exits.GoToDiving(type);

        Assert.Equal(left, data.GetItemNum(used));
        Assert.Equal(handed, DivingLogic.Instance.QianshuifuType);
        // Five more are added in memory and then overwritten by Load. If the save had come before
        // the suit was used, Load would bring back left + 1 here.
        data.ChangeItemNumByID(used, 5);
        data.Load();
        Assert.Equal(left, data.GetItemNum(used));
        f.Harness.RunSeconds(0.45f);
        Assert.Equal(EGameLogicType.EGameLogicType_diving, GameData.LogicType);
        Assert.True(MapModes.IsActive(DivingLogic.Instance));
        // The dive goes on under water until a way back ends it.
        f.Harness.RunSeconds(0.6f);
        Assert.Equal(EGameLogicType.EGameLogicType_diving, GameData.LogicType);
        Assert.True(MapModes.IsActive(DivingLogic.Instance));
    }

    /// <summary>
    /// The normal size is set and noted first, to have something to compare with after the
    /// close-up. The hero is made to walk during the talk, so that the idle state seen later must
    /// come from NpcTalkEnd. No time is run before the last assert: the size is back to normal on
    /// return from that call.
    /// </summary>
    [Fact]
    public void EndingATalkIdlesTheHeroAndTheCameraEasesBack()
    {
        GameCamera.Instance!.ReSetNormalSize();
        float normal = GameCamera.Instance.size;
        f.Farm.ShowNpcTalking(203);
        Assert.Equal(FarmExits.CloseUpSize, GameCamera.Instance!.size);
        Assert.Equal(203, NpcTalkUI.Instance.NpcID);
        var hero = f.Farm.myPlayer!;
        hero.ChangeState(EAIState.EAIState_walk);
        f.Farm.Exits.NpcTalkEnd();
        Assert.Equal(EAIState.EAIState_idle, hero.CurrentState);
        Assert.Equal(normal, GameCamera.Instance.size);
    }

    [Fact]
    public void FireworksLiftTheViewForSixSecondsAndGoAfterTen()
    {
        var scene = f.Harness.Scene;
        var camera = GameCamera.Instance!;
        var clouds = FarmScene.GetMapRoot()!.Find("yun")!;
        f.Farm.PlayFireworks();
        // The node is looked for under its parent path first and then by its bare name, so the
        // test holds wherever PlayFireworks could hang it.
        var ff = scene.Find(FarmExits.FireworksParentPath + "/" + FarmExits.FireworksNode) ?? scene.Find(FarmExits.FireworksNode);
        Assert.NotNull(ff);
        Assert.Equal(new Vector3(0, -100, 0), ff!.LocalPosition);
        Assert.Equal(FarmExits.FireworksCameraOffset, camera.OffY);
        Assert.False(clouds.ActiveSelf);
        f.Harness.Step(3);
        Assert.Equal(3, ff.Children.Count);
        Assert.NotNull(ff.FindChild(FarmExits.FireworksStartEffect));

        // Time adds up over the runs: by about 5.6 s the start effect is gone and two children
        // remain, by 6.1 s the camera lift is off and the clouds are back, and by 10.1 s the whole
        // node is destroyed. The node is still there at 6.1 s, so lift and show end separately.
        f.Harness.RunSeconds(5.6f);
        Assert.Null(ff.FindChild(FarmExits.FireworksStartEffect));
        Assert.Equal(2, ff.Children.Count);
        f.Harness.RunSeconds(0.5f);
        Assert.Equal(0, camera.OffY);
        Assert.True(clouds.ActiveSelf);
        Assert.False(Engine.GameObject.IsMissing(ff));
        f.Harness.RunSeconds(4f);
        Assert.True(Engine.GameObject.IsMissing(ff));
        Assert.Empty(f.Harness.Errors);
    }

    /// <summary>
    /// In the farm the item is used up and the camera lifted at once. In the house mode the item
    /// stays in the bag and the camera is not moved.
    /// </summary>
    [Theory]
    [InlineData(EGameLogicType.EGameLogicType_farm, 0, FarmExits.FireworksCameraOffset)]
    [InlineData(EGameLogicType.EGameLogicType_house, 1, 0)] // indoors: a toast, and the fireworks kept
    public void TheBagLightsFireworksOutsideAHouse(EGameLogicType mode, int kept, int offset)
    {
        GameData.Instance.AddItem(FarmExits.FireworksItem, 1);
        TestModes.Start(mode);
        Game.Inventory.BagUI.Instance.UseItem(FarmExits.FireworksItem);
        Assert.Equal(kept, GameData.Instance.GetItemNum(FarmExits.FireworksItem));
        Assert.Equal(offset, GameCamera.Instance!.OffY);
    }

    /// <summary>
    /// The second show starts 2 s after the first, and the assert comes at 2 + 4.1 = 6.1 s. That is
    /// past the first show's six seconds but only 4.1 s into the second, so the first timer takes
    /// the lift off and the second show doesn't prolong it.
    /// </summary>
    [Fact]
    public void TwoShowsInQuickSuccessionEndTheirLiftsOnTheirOwnTimers()
    {
        var camera = GameCamera.Instance!;
        f.Farm.PlayFireworks();
        f.Harness.RunSeconds(2f);
        f.Farm.PlayFireworks();
        f.Harness.RunSeconds(4.1f);
        Assert.Equal(0, camera.OffY);
    }
}
