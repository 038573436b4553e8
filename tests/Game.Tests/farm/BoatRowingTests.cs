using IslandFarm.Engine;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Startup;

namespace IslandFarm.Game.Tests.Farm;

/// <summary>
/// Rowing on a new game's island: a boat put down against a straight shore, boarded, rowed onto the
/// open sea and back; the buttons offer diving out there and landing at the shore.
/// </summary>
public sealed class BoatRowingTests : IDisposable
{
    private readonly BootFixture boot = new();

    public BoatRowingTests()
    {
        GameClock.Instance.Set(() => FarmFixture.Start);
        boot.RunUntil(() => MainUI.Instance.bHasView && FarmLogic.Instance.myPlayer is { BHaveView: true }, 120);
    }

    public void Dispose() => boot.Dispose();

    private static FarmLogic Farm => FarmLogic.Instance;

    private static bool Shown(string path) => MainUI.Instance.viewRoot!.Find(path)!.ActiveSelf;

    private static string BoatCaption => MainUI.Instance.viewRoot!.Find("Right/btn/boat/Label")!.GetComponent<UILabel>()!.Text;

    /// <summary>A boat put down on the first spot where one may lie, with the side of its shore (-1 left, 1 right).</summary>
    private static (BuildItem Boat, int Shore) PutBoatDown()
    {
        var map = MapManager.Instance;
        for (int r = 1; r < MapManager.GridRows - 4; r++)
        {
            for (int c = 1; c < MapManager.GridColumns - 3; c++)
            {
                if (map.BCanAddBoat(new Tile(c, r), 3, 2))
                {
                    Farm.AddBuild(610, c, r);
                    bool bLandLeft = Enumerable.Range(r, 3).All(y => map.GetMapInfo(new Tile(c - 1, y)) >= 1);
                    return (Farm.BuildList[^1], bLandLeft ? -1 : 1);
                }
            }
        }
        throw new InvalidOperationException("no shore for a boat");
    }

    [Fact]
    public void OnOpenWaterTheDivingButtonShowsAndAtTheShoreTheLandingButton()
    {
        GameData.Instance.AddItem(287, 1);
        var (boat, shore) = PutBoatDown();
        boot.RunUntil(() => boat.BHaveView, 10);
        var hero = Farm.myPlayer!;
        // On the shore beside the boat's middle row.
        int heroColumn = shore < 0 ? (int)boat.PosTile.X - 1 : (int)boat.PosTile.X + 2;
        hero.Position = FarmFixture.Centre(heroColumn, (int)boat.PosTile.Y + 1);
        Farm.Boat.BoatBtnClick(null);
        Assert.True(Farm.bInBoat);
        Assert.False(Shown("Right/btn/diving1"));

        // Away from the shore, straight out to sea.
        float away = shore < 0 ? 90 : -90;
        var start = hero.Position;
        for (int i = 0; i < 60; i++)
        {
            Farm.Walking.Walk(away);
        }
        Assert.True(Math.Abs(hero.Position.X - start.X) > 128, "rowed " + (hero.Position.X - start.X));
        Assert.True(Shown("Right/btn/diving1"));
        var suit = MainUI.Instance.viewRoot!.Find("Right/btn/diving1/Sprite")!.GetComponent<UISprite>()!;
        Assert.Equal("i_divingsuit_1", suit.SpriteName);
        Assert.True(suit.Atlas!.Contains("i_divingsuit_1"), "the suit's picture is drawn");
        Assert.False(Shown("Right/btn/diving2"), "one suit, one button");
        Assert.False(Shown("Right/btn/boat"));

        // Back until the shore stops the boat: landing is offered instead.
        for (int i = 0; i < 120 && !Shown("Right/btn/boat"); i++)
        {
            Farm.Walking.Walk(-away);
        }
        Assert.True(Shown("Right/btn/boat"));
        Assert.Equal(IslandFarm.Game.Config.Language.GetLanguage(1189), BoatCaption);
        // Held against the shore the offer stands, and the frames write nothing to the log.
        int lines = boot.Log.Entries.Count;
        for (int i = 0; i < 10; i++)
        {
            Farm.Walking.Walk(-away);
        }
        Assert.True(Shown("Right/btn/boat"));
        Assert.Equal(lines, boot.Log.Entries.Count);
        Assert.False(Shown("Right/btn/diving1"));
        Farm.Boat.BoatBtnClick(null);
        Assert.False(Farm.bInBoat);
        Assert.True(MapManager.Instance.GetMapInfo(Tile.Of(hero.GetTile())) >= 1, "landed on the shore");
    }

    [Fact]
    public void WithoutASuitOpenWaterShowsNoDivingButton()
    {
        var (boat, shore) = PutBoatDown();
        boot.RunUntil(() => boat.BHaveView, 10);
        var hero = Farm.myPlayer!;
        hero.Position = FarmFixture.Centre(shore < 0 ? (int)boat.PosTile.X - 1 : (int)boat.PosTile.X + 2, (int)boat.PosTile.Y + 1);
        Farm.Boat.BoatBtnClick(null);
        for (int i = 0; i < 60; i++)
        {
            Farm.Walking.Walk(shore < 0 ? 90 : -90);
        }
        Assert.False(Shown("Right/btn/diving1"));
        Assert.False(Shown("Right/btn/boat"));
    }
}
