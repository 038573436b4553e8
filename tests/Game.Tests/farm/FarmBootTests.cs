using IslandFarm.Engine;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Tests.Startup;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Farm;

/// <summary>The whole game from a fresh data folder onto the starting island and back from its file.</summary>
public sealed class FarmBootTests : IDisposable
{
    private readonly string dataPath = Directory.CreateTempSubdirectory("islandfarm-farm").FullName;
    private BootFixture harness;

    public FarmBootTests() => harness = Boot();

    private BootFixture Boot()
    {
        var h = new BootFixture(dataPath);
        GameClock.Instance.Set(FarmFixture.Start);
        h.RunUntil(() => MainUI.Instance.bHasView && FarmLogic.Instance.myPlayer != null, 120);
        return h;
    }

    private IEnumerable<string> Errors => harness.Log.Entries.Where(e => e.Level >= ELogLevel.Error).Select(e => e.Text);

    private void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            harness.Engine.Step();
        }
    }

    public void Dispose()
    {
        harness.Dispose();
        BootFixture.DeleteFolder(dataPath);
    }

    [Fact]
    public void AFreshGameBootsOntoTheStartingIslandAndTheKeysWalkTheHeroToTheShore()
    {
        var farm = FarmLogic.Instance;
        Assert.Equal(7, farm.BuildList.Count);
        Assert.NotNull(harness.Engine.Scene.Find("MapRoot/map/info/809"));
        var hero = farm.myPlayer!;
        Assert.Equal(new System.Numerics.Vector2(69, 52), hero.GetTile());

        // A new game opens the look editor first; the tutorial comes a second after the choice and
        // hides the stick until it is read.
        ChangeUI.Instance.ChangeHair(null);
        harness.RunUntil(() => TeachUI.Instance.bHasView, 60);
        IslandFarm.Game.Tests.UI.TeachUITests.ReadTutorial(harness);
        harness.RunSeconds(0.5f);
        harness.Backend.PressKey(EKey.S); // down, towards the island's bottom shore at row 59
        Step(150);
        harness.Backend.ReleaseKey(EKey.S);
        Step(5);

        Assert.Equal(59, (int)hero.GetTile().Y);
        Assert.Equal(EAIState.EAIState_idle, hero.CurrentState);
        // This boot has no sound objects nor the shared packages; the farm itself logs nothing.
        string[] farmErrors = { "loaderror", "UpdateTileState", "InitSTile", "farm model missing", "buildconfig null", "UpdateBuildData" };
        Assert.DoesNotContain(Errors, e => farmErrors.Any(e.Contains));
    }

    [Fact]
    public void QuittingSavesTheFarmAndTheNextStartRestoresIt()
    {
        var farm = FarmLogic.Instance;
        farm.myPlayer!.Position = FarmFixture.Centre(64, 56);
        harness.Quit();
        string path = FarmFileStore.FilePathName;
        byte[] saved = File.ReadAllBytes(path);
        harness.Dispose();
        harness = Boot();

        Assert.Equal(new System.Numerics.Vector2(64, 56), FarmLogic.Instance.myPlayer!.GetTile());
        FarmLogic.Instance.Save();
        Assert.Equal(saved, File.ReadAllBytes(path));
    }
}
