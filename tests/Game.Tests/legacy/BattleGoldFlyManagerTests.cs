/*
 * Checks that BattleGoldFlyManager makes one icon per counted item, sends it from a start point to
 * that item's slot in the battle's item bar, and makes none for a count of zero or less. The
 * constructor builds the slot tree and hands it to Battlelogic.Instance, then creates the manager
 * with its icon templates and parent. The tests call the Add methods and read the resulting icons
 * as children of that parent.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Battle;
using IslandFarm.Game.Legacy.Units;
using IslandFarm.Game.Tests.Harness;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Legacy;

public sealed class BattleGoldFlyManagerTests : IDisposable
{
    private readonly GameHarness game = new();
    private readonly BattleGoldFlyManager fly;
    private readonly GameObject parent;

    public BattleGoldFlyManagerTests()
    {
        game.Step(10);
        var battle = game.Scene.CreateObject("battle");
        var info = battle.CreateChild("info2");
        // Local offsets add up along the tree, so slot k lies at x = -100 + 80k and y = -500 + 20:
        // (-100, -480), (-20, -480) and (60, -480), the targets the tests expect.
        info.LocalPosition = new Vector3(0, -500, 0);
        var grid = info.CreateChild("itemGrid");
        grid.LocalPosition = new Vector3(-100, 20, 0);
        for (int k = 0; k < 3; k++)
        {
            grid.CreateChild(k.ToString(System.Globalization.CultureInfo.InvariantCulture)).LocalPosition = new Vector3(80 * k, 0, 0);
        }
        Battlelogic.Instance.transform = battle;
        var holder = game.Scene.CreateObject("flyin");
        fly = holder.AddComponent<BattleGoldFlyManager>();
        parent = holder.CreateChild("icons");
        fly.xuepingitem = Icon("xueping");
        fly.mopingitem = Icon("moping");
        fly.fuhuoshiitem = Icon("fuhuoshi");
        fly.parent = parent;
    }

    public void Dispose() => game.Dispose();

    private GameObject Icon(string name)
    {
        var t = game.Scene.CreateTemplate(name);
        t.AddComponent<UISprite>();
        return t;
    }

    [Fact]
    public void The_component_is_the_instance_once_its_object_is_made() => Assert.Same(fly, BattleGoldFlyManager.Instance);

    [Fact]
    public void Three_blood_bottles_fly_to_slot_0_each_by_its_own_scatter_point()
    {
        fly.AddXueping(new Vector3(10, 10, 0), 3);
        // The copied list keeps hold of the icons, so their destruction can still be observed at
        // the end.
        var icons = parent.Children.ToList();
        Assert.Equal(3, icons.Count);
        Assert.All(icons, i => Assert.Equal(new Vector3(10, 10, 0), i.Position));
        game.Step();
        var flies = icons.Select(i => i.GetComponent<GlodFlyMono>()!).ToList();
        Assert.All(flies, m => Assert.Equal((new Vector3(-100, -480, 0), 1), (m.End2pos, m.num)));
        // Start and target are the same for all three, so only distinct End1Pos values keep their
        // paths apart.
        Assert.Equal(3, flies.Select(m => m.End1Pos).Distinct().Count());
        game.RunUntil(() => icons.All(i => i.IsDestroyed), 300);
    }

    [Theory]
    [InlineData(1, -20f)]
    [InlineData(2, 60f)]
    public void The_other_items_go_to_their_own_slots(int slot, float x)
    {
        if (slot == 1)
        {
            fly.Addmoping(Vector3.Zero, 2);
        }
        else
        {
            fly.Addfuhuoshi(Vector3.Zero, 2);
        }
        Assert.Equal(2, parent.Children.Count);
        Assert.All(parent.Children, i => Assert.Equal(new Vector3(x, -480, 0), i.GetComponent<GlodFlyMono>()!.End2pos));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void No_count_sends_nothing(int count)
    {
        fly.AddXueping(Vector3.Zero, count);
        // These two calls pass positive numbers in both rows and must still leave the icon parent
        // empty.
        fly.AddGold(Vector3.Zero, 5, 5);
        fly.AddGutou(Vector3.Zero, 5, 5);
        Assert.Empty(parent.Children);
    }
}
