using IslandFarm.Engine;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Tests.Startup;

namespace IslandFarm.Game.Tests.Farm.Screens;

/// <summary>The grab and put-down buttons on the starting island: offered next to the elf, carrying it, putting it down.</summary>
public sealed class CarryButtonsTests : IDisposable
{
    private readonly BootFixture boot = new();

    public CarryButtonsTests()
    {
        GameClock.Instance.Set(() => FarmFixture.Start);
        boot.RunUntil(() => MainUI.Instance.bHasView && FarmLogic.Instance.myPlayer?.BHaveView == true, 120);
    }

    public void Dispose() => boot.Dispose();

    private static GameObject View(string path) => MainUI.Instance.viewRoot!.Find(path) ?? throw new InvalidOperationException("no " + path);

    private static void Click(string path)
    {
        var obj = View(path);
        obj.GetComponent<UIEventListener>()!.OnClick!(obj);
    }

    [Fact]
    public void TheElfIsGrabbedCarriedAndPutDown()
    {
        var farm = FarmLogic.Instance;
        var hero = farm.myPlayer!;
        var elf = farm.JinglingList.First(j => j.ID == 50);
        Assert.False(View(MainUI.GrabButton).ActiveSelf);
        hero.Position = elf.Position + new System.Numerics.Vector3(40, 0, 0);
        boot.RunUntil(() => View(MainUI.GrabButton).ActiveSelf, 20);
        Assert.False(View(MainUI.PutDownButton).ActiveSelf);
        Assert.Equal(FarmCarry.NoCarryPicture, MainUI.Instance.Actions.CarriedPicture);

        Click(MainUI.GrabButton);
        Assert.Equal(new MapItemBase[] { elf }, farm.Entities.zhuaqiAniList);
        Assert.Equal(EAIState.EAIState_zhuaqi_Player, hero.CurrentState);
        boot.RunUntil(() => View(MainUI.PutDownButton).ActiveSelf, 20);
        Assert.False(View(MainUI.GrabButton).ActiveSelf); // nothing else to grab
        Assert.True(elf.Position.Y > hero.Position.Y + 40, "carried above the hero");

        // At its tile's centre facing left, the hero puts the elf down on the tile to its left (or its own).
        var ht = hero.GetTile();
        hero.Position = FarmFixture.Centre((int)ht.X, (int)ht.Y);
        hero.faceType = EfaceType.EfaceType_left;
        Click(MainUI.PutDownButton);
        Assert.Empty(farm.Entities.zhuaqiAniList);
        Assert.Equal(EAIState.EAIState_idle, hero.CurrentState);
        boot.RunUntil(() => !View(MainUI.PutDownButton).ActiveSelf, 20);
        Assert.True(View(MainUI.GrabButton).ActiveSelf); // the elf stands beside the hero again
    }
}
