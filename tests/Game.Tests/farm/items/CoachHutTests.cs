using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Minigames;
using IslandFarm.Game.Tests.Startup;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Farm.Items;

/// <summary>
/// The coach as a player meets him on a fresh game: his hut placed, the keys walk the hero onto
/// the plate below him, his talk leads to a match, and after leaving it the plate opens his talk
/// again; the hut moved, he and his plate go along.
/// </summary>
public sealed class CoachHutTests : IDisposable
{
    private readonly string dataPath = Directory.CreateTempSubdirectory("islandfarm-coach").FullName;
    private readonly BootFixture game;

    public CoachHutTests()
    {
        game = new BootFixture(dataPath);
        GameClock.Instance.Set(FarmFixture.Start);
        game.RunUntil(() => MainUI.Instance.bHasView && FarmLogic.Instance.myPlayer?.BHaveView == true, 120);
        ChangeUI.Instance.ChangeHair(null);
        game.RunUntil(() => TeachUI.Instance.bHasView, 60);
        IslandFarm.Game.Tests.UI.TeachUITests.ReadTutorial(game);
        game.RunSeconds(0.5f);
    }

    public void Dispose()
    {
        game.Dispose();
        BootFixture.DeleteFolder(dataPath);
    }

    private static FarmLogic Farm => FarmLogic.Instance;

    private static Player Hero => Farm.myPlayer!;

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            game.Engine.Step();
        }
    }

    private BuildItem PlaceHut(int column, int row)
    {
        Farm.AddBuild(1003, column, row);
        var hut = Farm.BuildList.First(b => b.UID == Farm.MUID);
        game.RunUntil(() => Farm.Entities.GetExItem(206) != null && Farm.Entities.GetNpc(206)?.BHaveView == true, 30);
        return hut;
    }

    // From the middle of the tile right of the plate, a short press of Left ends on the plate.
    private void StepOntoPlateFromTheRight(Vector2 plate)
    {
        Hero.Position = FarmFixture.Centre((int)plate.X + 1, (int)plate.Y);
        game.Backend.PressKey(EKey.Left);
        Step(12);
        game.Backend.ReleaseKey(EKey.Left);
        Step(2);
        Assert.Equal(plate, Hero.GetTile());
    }

    private void TapWidget(GameObject widget)
    {
        var ui = game.Engine.UI.Roots[0].WorldToUi(new Vector2(widget.Position.X, widget.Position.Y));
        game.Backend.Pointer = new Vector2(375 + ui.X, 667 - ui.Y);
        game.Backend.bPointerHeld = true;
        Step(1);
        game.Backend.bPointerHeld = false;
        Step(1);
    }

    private static GameObject Talk(string path) => NpcTalkUI.Instance.viewRoot!.Find(path)!;

    private static GameObject Menu(string path) => BallMenuUI.Instance.viewRoot!.Find(path)!;

    private void TalkThroughToTheMatch()
    {
        for (int i = 0; i < 10 && !Talk("info/func").ActiveInHierarchy; i++)
        {
            TapWidget(Talk("info/next"));
            game.RunSeconds(0.3f);
        }
        TapWidget(Talk("info/func/Button"));
        game.RunUntil(() => BallMenuUI.Instance.bHasView && BallUI.Instance.bHasView, 60);
        game.RunSeconds(1f);
    }

    [Fact]
    public void AfterAMatchLeftThroughTheMenuThePlateOpensTheCoachsTalkAgain()
    {
        var hut = PlaceHut(65, 54);
        var plate = new Vector2(67, 56);
        Assert.Equal(plate, Farm.Entities.GetExItem(206)!.PosTile);
        Assert.Equal(new Vector2(67, 55), Farm.Entities.GetNpc(206)!.PosTile);

        StepOntoPlateFromTheRight(plate);
        game.RunUntil(() => NpcTalkUI.Instance.bHasView, 30);
        Assert.Equal(206, NpcTalkUI.Instance.NpcID);
        TalkThroughToTheMatch();

        // One against two, steered with the keys for a while; back, and out through the menu.
        TapWidget(Menu("info/model/m1"));
        game.RunSeconds(3f);
        game.Backend.PressKey(EKey.Up);
        game.RunSeconds(1f);
        game.Backend.ReleaseKey(EKey.Up);
        Step(2);
        TapWidget(Menu("play/back"));
        game.RunSeconds(1f);
        TapWidget(Menu("info/model/m4"));
        game.RunUntil(() => !BallUI.Instance.bHasView && !BallMenuUI.Instance.bHasView && !NpcTalkUI.Instance.bHasView, 90);
        game.RunSeconds(3f); // the match's late timers have fired
        Assert.Equal(plate, Hero.GetTile());

        StepOntoPlateFromTheRight(plate);
        game.RunUntil(() => NpcTalkUI.Instance.bHasView, 30);
        Assert.Equal(206, NpcTalkUI.Instance.NpcID);
        Assert.Same(hut, Farm.GetBuildItem(hut.UID));
        Assert.DoesNotContain(game.Log.Entries, e => e.Level >= ELogLevel.Error);
    }

    [Fact]
    public void TheHutMovedTakesTheCoachAndHisPlateAlong()
    {
        var hut = PlaceHut(65, 54);
        hut.PosTile = new Vector2(70, 56);
        hut.ReInitPos();
        Assert.Equal(new Vector2(72, 57), Farm.Entities.GetNpc(206)!.PosTile);
        Assert.Equal(new Vector2(72, 58), Farm.Entities.GetExItem(206)!.PosTile);

        StepOntoPlateFromTheRight(new Vector2(72, 58));
        game.RunUntil(() => NpcTalkUI.Instance.bHasView, 30);
        Assert.Equal(206, NpcTalkUI.Instance.NpcID);
    }
}
