using System.Numerics;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Tests.Map;

namespace IslandFarm.Game.Tests.Farm;

/// <summary>Grabbing and putting down: what is offered, the search order, the stack and its sway.</summary>
public sealed class GrabTests : IDisposable
{
    private static readonly Vector3 HeroAt = UnitLayers.TileCentre(10, 10);

    private readonly WorldFixture world = new();

    public void Dispose() => world.Dispose();

    private static FarmLogic Farm => FarmLogic.Instance;

    /// <summary>A thing at squared distance <paramref name="d2"/> to the right of the hero.</summary>
    private static Vector3 At(float d2) => HeroAt + new Vector3(MathF.Sqrt(d2), 0, 0);

    private static Animals Animal(int id, float d2)
    {
        var a = new Animals(id, 99) { startPosition = At(d2), Resfix = "animal_cow" };
        Farm.Entities.ListAnimal(a);
        return a;
    }

    private static Jingling Elf(int id, float d2)
    {
        var e = new Jingling(id, 1) { startPosition = At(d2) };
        Farm.Entities.AddElf(e);
        return e;
    }

    [Theory]
    [InlineData(new[] { 2000f, 900f, 100f }, 1)] // the closer one below 1024 ends the search
    [InlineData(new[] { 900f, 100f }, 1)] // the first found is replaced by any closer one
    [InlineData(new[] { 2000f, 1500f, 1100f }, 2)] // above 1024 the search goes on
    [InlineData(new[] { 100f, 900f }, 0)] // a farther one never replaces
    [InlineData(new[] { 5625f, 6000f }, -1)] // the reach is below 75 units
    public void TheGrabSearchTakesTheNearestAndStopsEarly(float[] d2, int expected)
    {
        var items = d2.Select(d => new MapItemBase(7, 1, EMapItem.EMapItem_Animals) { startPosition = At(d) }).ToList();
        var found = FarmCarry.FindGrab(items, HeroAt, _ => true);
        Assert.Same(expected < 0 ? null : items[expected], found);
    }

    [Fact]
    public void AStackHoldsOneAnimalIdAndElvesOnlyWithoutAnimals()
    {
        var hero = world.Hero(10, 10);
        var cow = Animal(103, 400);
        var sheep = Animal(102, 100);
        var elf = Elf(50, 50);
        Elf(51, 10); // the drone is never grabbed
        Farm.Carry.ZhuaQiBtnClick(null);
        Assert.Equal(new MapItemBase[] { sheep }, Farm.Entities.zhuaqiAniList);
        Assert.Equal(EAIState.EAIState_zhuaqi_Player, hero.CurrentState);
        Farm.Carry.ZhuaQiBtnClick(null); // the cow is of another id, the elf needs an empty stack
        Assert.Single(Farm.Entities.zhuaqiAniList);
        Farm.Carry.FangxiaBtnClick(null);
        Assert.Empty(Farm.Entities.zhuaqiAniList);
        Assert.Equal(EAIState.EAIState_idle, hero.CurrentState);

        Farm.Entities.ClearAnimals();
        Farm.Carry.ZhuaQiBtnClick(null);
        Assert.Equal(new MapItemBase[] { elf }, Farm.Entities.zhuaqiAniList);
        Farm.Entities.ListAnimal(cow);
        Farm.Carry.ZhuaQiBtnClick(null); // with elves carried no animal is searched
        Assert.Single(Farm.Entities.zhuaqiAniList);
    }

    [Fact]
    public void TheGrabButtonHidesAtTenCarried()
    {
        world.Hero(10, 10);
        for (int i = 0; i < 9; i++)
        {
            Farm.Entities.Carry(Animal(7, 100));
        }
        Animal(7, 100);
        Assert.True(Farm.Carry.BGrabOffered(HeroAt));
        Farm.Entities.Carry(Farm.AnimalList[^1]);
        Animal(7, 100);
        Assert.False(Farm.Carry.BGrabOffered(HeroAt));
        Assert.Equal(10, Farm.Entities.zhuaqiAniList.Count);
        Farm.Entities.PutDownLast();
        Assert.False(Farm.Carry.BGrabOffered(HeroAt + new Vector3(0, 80, 0))); // out of reach
    }

    [Fact]
    public void RidingOnlySaysSo()
    {
        var hero = world.Hero(10, 10);
        hero.HouseIndex = 1;
        Animal(103, 100);
        Farm.Carry.ZhuaQiBtnClick(null);
        Assert.Empty(Farm.Entities.zhuaqiAniList);
    }

    [Theory]
    [InlineData(100f, 0f, 5f, 2f, 2f)] // far to the right: held at the lag
    [InlineData(3f, 0f, 5f, 14f, 0f)] // a step past the hero stops on it
    [InlineData(-20f, 0f, 5f, 14f, -14f)] // left and far: the lag
    [InlineData(-10f, 0f, 5f, 14f, -5f)] // left and near: one step
    [InlineData(0f, 0f, 5f, 2f, 0f)]
    public void ACarriedThingSwaysTowardTheHero(float x, float hx, float step, float lag, float expected) =>
        Assert.Equal(expected, FarmCarry.SwayX(x, hx, step, lag));

    [Fact]
    public void TheStackFollowsTheHeroEachHigherOneLaggingMore()
    {
        var hero = world.Hero(10, 10);
        MapItemBase Carried()
        {
            var item = new MapItemBase(103, 1, EMapItem.EMapItem_Animals) { Hight = 30, RootTrans = world.Engine.Scene.CreateObject("carried") };
            item.Position = HeroAt;
            Farm.Entities.Carry(item);
            return item;
        }
        var a = Carried();
        var b = Carried();
        hero.Position = HeroAt + new Vector3(-200, 0, 0); // the hero walked off to the left
        world.Harness.Step();
        Farm.Carry.UpdateZhuaqiAniPos();
        var h = hero.Position;
        Assert.Equal(new Vector3(h.X + 2, h.Y + 50, 0), a.Position);
        Assert.Equal(new Vector3(h.X + 14, h.Y + 80, 0), b.Position);
        hero.Position = h + new Vector3(20, 0, 0); // back to the right: one step of (speed - 60) x frame time
        Farm.Carry.UpdateZhuaqiAniPos();
        Assert.Equal(h.X + 2 + 0.1f * (230 - 60), a.Position.X, 3);
    }

    [Theory]
    [InlineData(-1, "x", 0f)]
    [InlineData(140, "shilaimu1_0", 3f)]
    [InlineData(50, "jingling", 0f)]
    [InlineData(1000, "", 0f)]
    [InlineData(103, "animal_cow_idle_0", 2f)]
    public void TheGrabPictureShowsWhatIsCarried(int firstId, string sprite, float scale)
    {
        var first = firstId < 0 ? null : new MapItemBase(firstId, 1, EMapItem.EMapItem_Animals) { Resfix = "animal_cow" };
        var picture = FarmCarry.CarryPictureOf(first);
        Assert.Equal(sprite, picture.Sprite);
        Assert.Equal(scale, picture.Scale);
        Assert.Equal(firstId == 50 ? new Vector2(192, 128) : null, picture.Size);
        Vector3? place = firstId switch { 140 => new Vector3(38, 50, 0), 50 or 103 => new Vector3(38, 22, 0), _ => null };
        Assert.Equal(place, picture.Pos);
    }
}
