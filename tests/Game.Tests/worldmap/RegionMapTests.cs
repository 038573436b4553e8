/*
 * Checks the region map: which regions are open, what a tap asks, and what travel saves and when
 * it switches maps. A test opens the map through OpenOn, which starts the farm or a world-map
 * scene and then deletes the save files, so that Written shows only what the travel itself wrote.
 * Travel runs over time, so those tests wait in short steps and check the state between them.
 */
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.UI;
using IslandFarm.Game.Tests.Map;
using IslandFarm.Game.UI;
using IslandFarm.Game.WorldMap;

namespace IslandFarm.Game.Tests.BattleMap;

public sealed class RegionMapTests : IDisposable
{
    private readonly UIHarness ui = new();

    public RegionMapTests()
    {
        PopWordUI.Instance.Open();
        ui.Step();
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Written lists files in this order, whatever order they were saved in.
    /// </summary>
    private static readonly string[] Files = { GameData.FileName, FarmLogic.FileName, BattleMapLogic.FileName };

    private GameObject View => ui.View("BigMapUI")!;

    /// <summary>Opens the region map on the farm (scene 0) or on a world-map scene.</summary>
    private void OpenOn(int scene, int maxLayer)
    {
        GameData.Instance.BattleMaxLayer = maxLayer;
        var map = BattleMapLogic.Instance;
        if (scene == 0)
        {
            TestModes.Start(EGameLogicType.EGameLogicType_farm);
        }
        else
        {
            TestModes.Start(EGameLogicType.EGameLogicType_battlemap);
            map.SetScene(scene);
        }
        BigMapUI.Instance.Open();
        ui.Step(2);
        // Starting a mode or opening the map may already have saved; deleting the files here keeps
        // that out of Written.
        foreach (var file in Files)
        {
            File.Delete(SaveStore.Instance.PathOf(file));
        }
    }

    private string Written() => string.Join(" ", Files.Where(SaveStore.Instance.Exists));

    /// <summary>
    /// A pending confirm callback is the sign of an open question; without one the result is null,
    /// even if an older text is still stored.
    /// </summary>
    private string? Asked() => MessageBoxUI.Instance.back_confim == null ? null : MessageBoxUI.Instance.tipstr;

    private void Tap(int region) => ui.Click(View.Find("info/" + region)!);

    /// <summary>
    /// Region 2 opens at layer 10, and 29 is still short of region 4. Reaching 30 opens all five
    /// and also raises the stored deepest layer to 50.
    /// </summary>
    [Theory]
    [InlineData(9, "1")]
    [InlineData(10, "1 2")]
    [InlineData(29, "1 2 3")]
    [InlineData(30, "1 2 3 4 5")]
    public void RegionsOpenWithTheDeepestLayerAndThirtyOpensThemAll(int maxLayer, string open)
    {
        OpenOn(0, maxLayer);
        var opened = Enumerable.Range(1, BigMapUI.RegionCount).Where(r => !View.Find($"info/{r}/lock")!.ActiveSelf);
        Assert.Equal(open, string.Join(" ", opened));
        Assert.Equal(maxLayer >= 30 ? 50 : maxLayer, GameData.Instance.BattleMaxLayer);
        Assert.Equal("翠绿草原", View.Find("info/1/name")!.GetComponent<UILabel>()!.Text);
        // A closed region shows an empty name.
        Assert.Equal(maxLayer >= 10 ? "迷雾森林" : "", View.Find("info/2/name")!.GetComponent<UILabel>()!.Text);
        // The figure h1 hangs under the entry where the player is, and entry 0 is the farm.
        Assert.Same(View.Find("info/0"), View.Find("info/0/h1")?.Parent);
    }

    [Fact]
    public void AClosedRegionAnswersWithAToastOnly()
    {
        OpenOn(0, 5);
        Tap(3);
        Assert.Null(Asked());
        Assert.NotNull(ui.View("BigMapUI"));
    }

    [Fact]
    public void OnTheFarmTheFarmDoesNothingAndTheFirstRegionAsks()
    {
        OpenOn(0, 0);
        Tap(0);
        Assert.Null(Asked());
        Tap(1);
        Assert.Equal("传送至翠绿草原", Asked());
        // Answering no must neither save nor close the map.
        MessageBoxUI.Instance.back_confim!(false);
        Assert.Equal("", Written());
        Assert.NotNull(ui.View("BigMapUI"));
    }

    [Fact]
    public void InARegionItsOwnButtonDoesNothingAndTheFarmButtonAsks()
    {
        OpenOn(201, 15);
        // Scene 201 belongs to region 2, so the figure stands there and that button is the one
        // without effect.
        Assert.Same(View.Find("info/2"), View.Find("info/2/h1")?.Parent);
        Tap(2);
        Assert.Null(Asked());
        Tap(0);
        Assert.Equal(Language.GetLanguage(BigMapUI.FarmText), Asked());
    }

    [Fact]
    public void TravelBetweenRegionsSavesOnlyTheGameDataAndOpensANewMapOfTheOther()
    {
        OpenOn(201, 15);
        BigMapUI.Instance.RegionToRegion(1);
        // The save happens within the call, before any waiting.
        Assert.Equal(GameData.FileName, Written());
        // Placed after the call but before the first wait, so it can tell when the old map is
        // released.
        var marker = new MapMarker(ui.Engine.Scene);
        ui.Wait(0.35f);
        // At 0.35 seconds the old map is gone while the scene number is still the old one; by 0.55
        // the new scene is set, and by 0.85 the region map has closed.
        Assert.Equal((true, 201), (marker.BReleased, BattleMapLogic.Instance.BattleMapID));
        ui.Wait(0.2f);
        Assert.Equal((1, 1), (BattleMapLogic.Instance.BattleMapID, GameData.Instance.BattleMapID));
        ui.Wait(0.3f);
        Assert.Null(ui.View("BigMapUI"));
        Assert.NotNull(ui.View("BattleMainUI"));
        Assert.Equal(GameData.FileName, Written());
    }

    [Fact]
    public void TravelToTheFarmSavesTheGameDataAndTheMapFile()
    {
        OpenOn(201, 15);
        BigMapUI.Instance.RegionToFarm();
        Assert.Equal(GameData.FileName + " " + BattleMapLogic.FileName, Written());
        // The scene number goes back to 1 at once, while the old map stays until some point
        // between 0.35 and 0.45 seconds.
        Assert.Equal(1, BattleMapLogic.Instance.BattleMapID);
        var marker = new MapMarker(ui.Engine.Scene);
        ui.Wait(0.35f);
        Assert.False(marker.BReleased);
        ui.Wait(0.1f);
        Assert.True(marker.BReleased);
        ui.Wait(0.3f);
        Assert.Null(ui.View("BigMapUI"));
    }

    [Fact]
    public void TravelFromTheFarmSavesTheGameDataAndTheFarmFileAndGenerates()
    {
        OpenOn(0, 15);
        BigMapUI.Instance.FarmToRegion(2);
        // Leaving the farm writes the farm file in place of the map file, and the farm state is
        // reset within the same call.
        Assert.Equal(GameData.FileName + " " + FarmLogic.FileName, Written());
        Assert.Equal(EFarmState.@null, FarmLogic.Instance.FarmState);
        ui.Wait(0.35f);
        // The farm mode is still running at 0.35 seconds; the switch to the world map has to come
        // before 0.45.
        Assert.Equal(EGameLogicType.EGameLogicType_farm, GameData.LogicType);
        ui.Wait(0.1f);
        Assert.Equal((2, EGameLogicType.EGameLogicType_battlemap), (BattleMapLogic.Instance.BattleMapID, GameData.LogicType));
        // Either an open panel or an entry in the open list is accepted.
        Assert.True(PanelManager.Instance.BPanelOpen(EUILogicType.BattleMainUI) || PanelManager.Instance.openListPanel.Contains("BattleMainUI"));
        ui.Wait(0.3f);
        Assert.Null(ui.View("BigMapUI"));
    }

    // The figure wears the saved look, every layer at twice its picture's size; a hair style of
    // another atlas shows once that atlas is in.
    [Fact]
    public void TheFigureWearsTheSavedLookAtTwiceItsSize()
    {
        var data = GameData.Instance;
        (data.HeroHairIndex, data.HeroHairColorIndex, data.HeroBodyIndex, data.HeroShirtColorIndex) = (1, 2, 1, 3);
        OpenOn(0, 15);
        var model = View.Find("info/0/h1/model")!; // the figure stands on the farm
        var hair = model.FindChild("hair")!.GetComponent<UISprite>()!;
        string style = HeroBodyData.Hairstyles[1];
        // The hair's atlas can arrive later than the view, so the test waits for both atlas and
        // picture; reading the size earlier could meet a missing sprite.
        ui.RunUntil(() => HeroLook.BWearsAtlas(hair, HeroBodyData.HairAtlasName(style)) && hair.CurrentSprite != null, 10);

        Assert.Equal("character_idle_hairstyles_" + style + "_" + HeroBodyData.HairColor[2] + "_2", hair.SpriteName);
        var body = model.FindChild("body")!.GetComponent<UISprite>()!;
        Assert.Equal("character_idle_body_" + HeroBodyData.BodyColor[1] + "_2", body.SpriteName);
        Assert.Equal("character_idle_clothes_chest_striped_shirt_" + HeroBodyData.shirtColor[3] + "_2", model.FindChild("shirt")!.GetComponent<UISprite>()!.SpriteName);
        // Sizes are compared with the picture's own size, so the check holds for pictures of other
        // dimensions too.
        Assert.Equal(body.CurrentSprite!.Size * BigMapUI.HeroScale, body.Size);
        Assert.Equal(hair.CurrentSprite!.Size * BigMapUI.HeroScale, hair.Size);
    }
}
