using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Farm;

namespace IslandFarm.Game.Tests.Farm.Items;

/// <summary>Buildings at work: job timelines, chests pouring beside the hero, doors, sprinklers.</summary>
public sealed class BuildWorkTests : IDisposable
{
    private const float Frame = 1f / 30f;

    private readonly FarmFixture f = new();

    public BuildWorkTests() => EmptyFarm.Start(f);

    public void Dispose() => f.Dispose();

    /// <summary>One frame of the game and of the building's step (the farm's own step is not run here).</summary>
    private void Tick(BuildItem b)
    {
        f.Harness.Step();
        b.Update();
    }

    private int LootOf(int id) => f.Farm.LootItemList.Where(l => l.ID == id).Sum(l => l.Num);

    [Theory]
    [InlineData(110, 2, 250, 10f, 1)] // the forge: recipe 2 takes 10 s and makes one item 250
    [InlineData(311, 100, 421, 8f, 2)] // the pot: 8 s a batch whatever the recipe, two items 421 (its aimnum)
    public void AJobOfThreeBatchesDropsEachWhenItsTimeIsUpAndThenRests(int buildId, int recipe, int product, float seconds, int perBatch)
    {
        var b = EmptyFarm.Place(f, buildId, 64, 56);
        bool bPot = buildId == 311;
        if (bPot)
        {
            b.CookDoing(recipe, 3);
        }
        else
        {
            b.ZhizuoDoing(recipe, 3);
        }
        var bar = b.RootTrans!.FindChild("bar")!;
        Assert.True(bar.ActiveSelf);
        var drops = new List<(float At, int Items, int Left)>();
        int seen = 0;
        float t = 0;
        for (int i = 0; i < (int)(3 * seconds * 30) + 10; i++)
        {
            Tick(b);
            t += Frame;
            if (MathF.Abs(t - seconds / 2) < Frame / 2)
            {
                Assert.InRange(bar.GetComponent<ZhizuoBar>()!.Value, 0.48f, 0.52f);
            }
            int now = LootOf(product);
            if (now != seen)
            {
                drops.Add((t, now - seen, b.ZhizuoNum));
                seen = now;
            }
        }
        Assert.Equal(3, drops.Count);
        for (int k = 0; k < 3; k++)
        {
            // A batch ends on the frame that reaches its time and the next starts from zero, so
            // each batch may end up to a frame late.
            Assert.InRange(drops[k].At, seconds * (k + 1) - 0.001f, seconds * (k + 1) + (k + 1) * Frame + 0.001f);
            Assert.Equal(perBatch, drops[k].Items);
            Assert.Equal(2 - k, drops[k].Left);
        }
        Assert.Equal((0, 0), (b.ZhizuoID, b.Work.zhizuoState));
        Assert.False(bar.ActiveSelf);
        if (!bPot)
        {
            Assert.Equal("luzi_normal", b.RootTrans.FindChild("sp")!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        }
    }

    [Theory]
    [InlineData(110, 3002)]
    [InlineData(311, 5001)]
    public void AJobOfARecipeWithoutARowLeavesTheBuildingIdle(int buildId, int recipe)
    {
        var b = EmptyFarm.Place(f, buildId, 64, 56);
        if (buildId == 311)
        {
            b.CookDoing(recipe, 2);
        }
        else
        {
            b.ZhizuoDoing(recipe, 2);
        }
        for (int i = 0; i < 60; i++)
        {
            Tick(b);
        }
        Assert.Equal((0, 0), (b.ZhizuoID, b.Work.zhizuoState));
        Assert.Empty(f.Farm.LootItemList);
        Assert.Contains($"recipe id {recipe} has no row, building {buildId} uid {b.UID} left idle", f.Harness.Log.Entries.Select(e => e.Text));
    }

    private static string Stock(BuildItem chest) => string.Join(" ", chest.BoxItemList.Select(x => x.ID + ":" + x.Num));

    private string Poured(params int[] ids) => string.Join(" ", ids.Where(id => LootOf(id) > 0).Select(id => id + ":" + LootOf(id)));

    private static BuildItem Fill(BuildItem chest, string stock)
    {
        foreach (var entry in stock.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split(':');
            chest.BoxItemList.Add(new BoxItem { ID = int.Parse(parts[0]), Num = int.Parse(parts[1]) });
        }
        return chest;
    }

    private string Lid(BuildItem chest) => chest.RootTrans!.FindChild("model")!.GetComponent<SpriteRenderer>()!.Sprite!.Name;

    private int TickUntilOpen(BuildItem chest)
    {
        for (int i = 1; i <= 40; i++)
        {
            Tick(chest);
            if (chest.Work.baoxiangstate == 1)
            {
                return i;
            }
        }
        throw new Xunit.Sdk.XunitException("the chest never opened");
    }

    [Theory]
    [InlineData("three of 3000", "131:3000 132:3000 133:3000", "131:3000 132:2000", "132:1000 133:3000", "4000")]
    [InlineData("exactly 5000 in the first two", "131:2000 132:3000 133:10", "131:2000 132:3000", "133:10", "10")]
    [InlineData("empty", "", "", "", "")]
    public void AChestBesideTheHeroOpensAndPoursAtMost5000(string what, string stock, string poured, string left, string label)
    {
        Assert.False(string.IsNullOrEmpty(what));
        var chest = Fill(EmptyFarm.Place(f, 52, 70, 52), stock);
        Assert.Equal("box_0", Lid(chest));

        TickUntilOpen(chest);

        Assert.Equal("box_3", Lid(chest));
        Assert.Equal(poured, Poured(131, 132, 133));
        Assert.Equal(left, Stock(chest));
        var num = chest.RootTrans!.FindChild("num")!;
        Assert.Equal(label, num.GetComponent<TextRenderer>()!.Text);
        Assert.Equal(label.Length > 0, num.FindChild("bg")!.ActiveInHierarchy);
        Assert.All(f.Farm.LootItemList, l => Assert.True(l.bMoveToHero));
    }

    [Fact]
    public void TheLidShutsAfterHalfASecondAndTheRestPoursAboutASecondLater()
    {
        var chest = Fill(EmptyFarm.Place(f, 52, 70, 52), "131:3000 132:3000 133:3000");
        TickUntilOpen(chest);
        int shut = 0;
        for (int i = 1; i <= 20 && shut == 0; i++)
        {
            Tick(chest);
            shut = chest.Work.baoxiangstate == 0 ? i : 0;
        }
        Assert.InRange(shut, 14, 16);
        Assert.Equal("box_0", Lid(chest));
        int next = TickUntilOpen(chest) + shut;
        Assert.InRange(next, 29, 32);
        Assert.Equal("", Stock(chest));
        Assert.Equal(9000, LootOf(131) + LootOf(132) + LootOf(133));
    }

    [Fact]
    public void AtMost100EntriesPourAtOneOpening()
    {
        var chest = EmptyFarm.Place(f, 52, 70, 52);
        for (int id = 1; id <= 150; id++)
        {
            chest.AddItem(id);
        }
        TickUntilOpen(chest);
        Assert.Equal(50, chest.BoxItemList.Count);
        Assert.Equal(101, chest.BoxItemList[0].ID);
        Assert.Equal(100, f.Farm.LootItemList.Count);
    }

    [Fact]
    public void AChestAwayFromTheHeroStaysShut()
    {
        var chest = Fill(EmptyFarm.Place(f, 52, 71, 53), "131:5");
        for (int i = 0; i < 40; i++)
        {
            Tick(chest);
        }
        Assert.Equal(0, chest.Work.baoxiangstate);
        Assert.Equal("131:5", Stock(chest));
    }

    [Theory]
    [InlineData(70, 52, 1)]
    [InlineData(71, 52, 1)]
    [InlineData(72, 52, 0)]
    [InlineData(70, 53, 0)]
    public void TheTwoWideDoorOpensForTheHeroInEitherColumn(int column, int row, int open)
    {
        var door = new BuildItem(2, 40) { PosTile = new Vector2(70, 52), RootTrans = f.Harness.Scene.CreateObject("door") };
        f.PlaceHero(FarmFixture.Centre(column, row));
        door.Work.updateIndex = 0;
        door.Update();
        Assert.Equal(0, door.Work.menstate); // counter 1: an odd frame does nothing
        door.Update();
        Assert.Equal(open, door.Work.menstate);
        door.Work.updateIndex = BuildWork.DoorCounterMax;
        door.Update();
        Assert.Equal(0, door.Work.updateIndex);
    }

    [Fact]
    public void ASprinklerSpraysEveryTwoSecondsInFourFramesAndRestsOffScreen()
    {
        var s = EmptyFarm.Place(f, 54, 70, 53);
        var changes = new List<(int Frame, int Index)>();
        int last = s.Work.aniCindex;
        for (int i = 1; i <= 130; i++)
        {
            Tick(s);
            if (s.Work.aniCindex != last)
            {
                changes.Add((i, s.Work.aniCindex));
                last = s.Work.aniCindex;
            }
        }
        // 0.16 s frames at 30 frames a second: the next frame on the 5th frame after, the last
        // held; a spray every 2 s (60 frames, one more where the countdown lands just above 0).
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 0, 1, 2, 3, 4, 0, 1 }, changes.Select(c => c.Index));
        Assert.Equal(1, changes[0].Frame);
        foreach (int start in new[] { 0, 5 })
        {
            Assert.Equal(new[] { 5, 10, 15, 20 }, changes.Skip(start + 1).Take(4).Select(c => c.Frame - changes[start].Frame));
        }
        Assert.InRange(changes[5].Frame - changes[0].Frame, 60, 61);
        Assert.InRange(changes[10].Frame - changes[5].Frame, 60, 61);
        Assert.Equal("sprinklers_1", s.Work.sashuiqiSp!.Sprite!.Name);
        Assert.Equal("water_1", s.Work.sashuiqiwaterSp!.Sprite!.Name);

        f.PlaceHero(FarmFixture.Centre(10, 10));
        for (int i = 0; i < 61; i++)
        {
            Tick(s);
        }
        Assert.Equal(10, s.Work.aniCindex);
    }
}
