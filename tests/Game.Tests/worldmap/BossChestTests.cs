using System.Numerics;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.Tests.BattleMap;

/// <summary>Chests of a boss map: shut while groups are left, reached through the blocked cell.</summary>
public sealed class BossChestTests : IDisposable
{
    private readonly WorldMapFixture boss = new(WorldMapFixture.BossScene);

    public void Dispose() => boss.Dispose();

    [Fact]
    public void ABossChestStaysShutWhileGroupsAreLeftWithOneToastASecond()
    {
        var hero = boss.Hero(new Vector3(250, -224, 0));
        boss.Logic.AddBox(1, new Pos(4, 3), bBig: true);
        boss.Logic.AddMonster(new List<int> { 0, 0, 0, 0, 12, 0 }, new Pos(7, 7));
        var chest = boss.Logic.BoxList[0];
        boss.Harness.Step(2); // the chest blocks its cell once its view is built
        string tip = Language.GetLanguage(1284);

        for (int i = 0; i < 5; i++)
        {
            boss.Logic.Walk(90);
            boss.Frame();
        }
        Assert.False(chest.BOpen);
        Assert.Single(boss.Toasts(), tip);
        Assert.True(hero.Position.X < 256);

        boss.Frame(7);
        boss.Logic.Walk(90);
        Assert.Equal(2, boss.Toasts().Count(t => t == tip));

        boss.Logic.RemoveMonster(boss.Logic.MonsterList[0]);
        boss.Logic.Walk(90);
        Assert.True(chest.BOpen);
    }
}
