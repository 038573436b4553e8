/*
 * Puts a BHero into a battle fixture and checks its revival, what its death does to the other
 * units, and the objects built for it. Hero makes the unit from chosen base attributes and adds it
 * to the battle's unit list; hit points and rage are set by each test. Tests that call Instance
 * load the model and bar packages with LoadModels first, whereas LoadAndInstance fetches what it
 * needs and builds the model some frames later.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Battle;
using IslandFarm.Game.Config;
using IslandFarm.Game.Legacy.Units;
using IslandFarm.Game.Tests.Battle;

namespace IslandFarm.Game.Tests.Legacy;

public sealed class BHeroTests : IDisposable
{
    private readonly BattleFixture f = new();

    public void Dispose() => f.Dispose();

    private BHero Hero(int maxHp = 400, int maxMp = 100, int healBonus = 0)
    {
        var hero = new BHero(12, Vector3.Zero);
        hero.baseAtt[(int)EAttID.EAID_MaxHP] = maxHp;
        hero.baseAtt[(int)EAttID.EAID_MaxMP] = maxMp;
        hero.baseAtt[(int)EAttID.EAID_HealADD_pct] = healBonus;
        f.Logic.UnitList.Add(hero);
        return hero;
    }

    private void LoadModels()
    {
        foreach (string name in new[] { BHero.DefaultModel, BHero.BarModel })
        {
            ResourceManager.Instance.CreateResource(name);
        }
        // CreateResource only starts the loading; the packages can be had after the game has run
        // on for a while.
        f.Ui.RunUntil(() => ResourceManager.Instance.GetResource(BHero.DefaultModel) != null && ResourceManager.Instance.GetResource(BHero.BarModel) != null, 30);
    }

    /// <summary>
    /// Traced for 400 and 0.3: the share is 120, plus 1 makes 121. A bonus of 50 raises the 120 to
    /// 180, giving 181. A full share would make 401 and is held at the maximum of 400.
    /// </summary>
    [Theory]
    // max hit points, share, healing bonus % -> hit points after
    [InlineData(400, 0.3f, 0, 121)]
    [InlineData(400, 1f, 0, 400)]
    [InlineData(400, 0f, 0, 1)]
    [InlineData(400, 0.3f, 50, 181)]
    [InlineData(1000, 0.999f, 0, 1000)]
    public void A_revival_gives_one_hit_point_and_the_share(int maxHp, float share, int bonus, int expected)
    {
        var hero = Hero(maxHp, healBonus: bonus);
        hero.HP = 0;
        hero.ReviveHero(share);
        Assert.Equal(expected, hero.HP);
    }

    /// <summary>
    /// Half of 401 is 200.5, cut to 200. Half of 400 is 200, which the rage maximum of 100 cuts
    /// down to 100.
    /// </summary>
    [Theory]
    // max hit points, max rage -> rage after a revival from 0
    [InlineData(400, 100, 100)]
    [InlineData(100, 100, 50)]
    [InlineData(401, 1000, 200)]
    public void A_revival_gives_half_the_hit_points_as_rage_up_to_the_cap(int maxHp, int maxMp, int expected)
    {
        var hero = Hero(maxHp, maxMp);
        hero.HP = 0;
        hero.MP = 0;
        hero.ReviveHero(0.5f);
        Assert.Equal(expected, hero.MP);
    }

    [Fact]
    public void Dying_without_a_lasting_type_25_buff_heals_nobody()
    {
        // The time of 3 makes this a buff that runs out, unlike the row without a time in the next
        // test, and only the latter heals.
        f.BuffRow(9001, EBuffType.BuffType_die_addOtherHeroHP, time: 3);
        var hero = Hero();
        var ally = f.Fighter(EUnitType.Hero, hp: 100, maxHp: 1000, slot: 4);
        // The hero has hit points while the buff is added and drops to 0 only afterwards, as in a
        // real death.
        hero.HP = 50;
        Assert.NotNull(hero.buffManager.AddBuff(9001, null, 1, true));
        hero.HP = 0;
        hero.OnDie();
        Assert.Equal(100, ally.HP);
        // Death also clears the hero's buffs.
        Assert.Empty(hero.buffManager.buffList);
    }

    [Fact]
    public void Dying_under_a_lasting_type_25_buff_heals_the_living_fully()
    {
        f.BuffRow(9002, EBuffType.BuffType_die_addOtherHeroHP);
        var hero = Hero();
        var ally = f.Fighter(EUnitType.Hero, hp: 100, maxHp: 1000, slot: 4);
        var enemy = f.Fighter(EUnitType.Monster, hp: 10, maxHp: 500);
        // Already at 0 hit points, this unit shows that the heal passes over the dead.
        var fallen = f.Fighter(EUnitType.Hero, hp: 0, maxHp: 800, slot: 5);
        hero.HP = 50;
        Assert.NotNull(hero.buffManager.AddBuff(9002, null, 1, true));
        hero.HP = 0;
        hero.OnDie();
        // The living monster is filled up as well: the heal does not look at sides.
        Assert.Equal((1000, 500, 0), (ally.HP, enemy.HP, fallen.HP));
    }

    [Fact]
    public void Building_makes_the_root_head_point_and_bars_at_full_strength()
    {
        LoadModels();
        var hero = Hero();
        // The index becomes part of the root's name, and like the start position it is read while
        // building, so both are set before Instance.
        hero.Index = 2;
        hero.startPosition = new Vector3(40, -20, 0);
        // A low value beforehand shows that building itself fills the hit points up to the
        // maximum.
        hero.HP = 1;
        hero.Instance();
        var root = hero.ModelTrans!;
        Assert.Equal("hero2", root.Name);
        Assert.Equal(new Vector3(40, -20, 0), root.LocalPosition);
        var model = root.Find("m/model")!;
        Assert.Equal((new Vector3(3, 3, 3), new Vector3(0, 12, 0)), (root.Find("m")!.LocalScale, model.LocalPosition));
        // The head point is a child of the root, apart from the model's own point but at the same
        // world position.
        Assert.Same(root.Find("point_tou"), hero.Point_tou_trans);
        Assert.Equal(model.Find("point_tou")!.Position, hero.Point_tou_trans!.Position);
        Assert.Equal(new Vector3(40, -20, 0), hero.BarTrans!.LocalPosition);
        Assert.Equal((400, 100), (hero.HP, hero.MP));
        Assert.Equal(1f, hero.HpBar!.Value);
        Assert.Empty(f.Ui.Errors);
    }

    [Theory]
    [InlineData(400, false)]
    [InlineData(1, true)]
    public void On_map_400_the_bars_show_no_fill_sprites(int map, bool bShown)
    {
        LoadModels();
        // The bar package this old unit was made for has its fills at "bar/hp/Sprite" and "bar/mp/Sprite".
        var bars = ResourceManager.Instance.GetResource<GameObject>(BHero.BarModel)!;
        // The children go onto the loaded package before Instance, so that the hero's bars are
        // made with them.
        var bar = bars.CreateChild("bar");
        bar.CreateChild("hp").CreateChild("Sprite");
        bar.CreateChild("mp").CreateChild("Sprite");
        // Set before Instance, because the fills are hidden or left showing as the bars are built.
        f.Logic.mapID = map;
        var hero = Hero();
        hero.Instance();
        Assert.Equal(bShown, hero.BarTrans!.Find("bar/hp/Sprite")!.ActiveSelf);
        Assert.Equal(bShown, hero.BarTrans.Find("bar/mp/Sprite")!.ActiveSelf);
    }

    [Fact]
    public void The_model_comes_through_the_resource_loader()
    {
        var hero = Hero();
        Assert.Equal(BHero.DefaultModel, hero.modelstr);
        // LoadModels is left out on purpose: the hero has to request its packages itself, and
        // ModelTrans stays null until they arrive.
        hero.LoadAndInstance();
        f.Ui.RunUntil(() => hero.ModelTrans != null, 30);
        Assert.NotNull(hero.ModelTrans!.Find("m/model"));
    }
}
