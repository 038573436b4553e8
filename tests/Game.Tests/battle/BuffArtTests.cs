/*
 * Verifies that the icons and effects named by the buff configuration can be loaded, then follows
 * buff icons on the battle screen. The first test goes from the configuration rows to the atlas
 * and the resource manager without opening a battle. The second opens one and drives a unit's buff
 * manager directly, reading the icon grid after each change.
 */
using IslandFarm.Engine;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.Tests.Battle;

/// <summary>The shipped buff rows against the painted battle art: every icon and every effect exists.</summary>
public class BuffArtTests
{
    [Fact]
    public void EveryBuffRowHasItsIconInTheBattleAtlasAndItsEffectAsATemplate()
    {
        using var f = new BattleFixture();
        var atlas = f.Ui.Engine.Resources.Load<Atlas>("battle_atlaspkg")!;
        var rows = DataManager.Instance.GetBuffData();
        // An empty table would let the icon check below pass without testing a single row.
        Assert.NotEmpty(rows);
        Assert.DoesNotContain(rows, r => !atlas.Contains(r.Icon ?? ""));
        var effects = rows.Select(r => r.Effect_res).Where(e => !string.IsNullOrEmpty(e)).Distinct().ToList();
        Assert.Contains("buff_hudun_effectpkg", effects);
        foreach (string name in effects.Append("chongsheng_effectpkg").Append("w_leiji_effectpkg").Append("r5_huoqiu_effectpkg")!)
        {
            ResourceManager.Instance.CreateResource(name);
        }
        f.Ui.Step(2);
        Assert.DoesNotContain(effects, e => ResourceManager.Instance.GetResource(e!) is not GameObject);
        Assert.DoesNotContain(f.Ui.Errors, e => e.Contains("Load resource error", StringComparison.Ordinal));
    }

    [Fact]
    public void TheSideListShowsAnIconWithTheTurnsLeftForEveryShownBuff()
    {
        using var f = new BattleFixture();
        var pet = f.AddPet(1, 0);
        f.Equip(pet, 209);
        f.SetGroup(101, 1);
        f.OpenBattle();
        var unit = f.Logic.HeroList[0];
        Assert.NotNull(unit.BuffIcons.buffGrid);
        Assert.Equal(new[] { 209 }, unit.buffManager.buffList.Select(b => b.BuffID));
        unit.buffManager.AddBuff(29, null, 1, true);
        // An icon queued for destruction can still be listed among the children, so it is filtered
        // out before names and order are compared.
        var icons = unit.BuffIcons.buffGrid!.Children.Where(c => !c.IsDestroyQueued).ToList();
        Assert.Equal(new[] { "209", "29" }, icons.Select(c => c.Name));
        Assert.Equal(new[] { "", "3" }, icons.Select(c => c.Find("Label")!.GetComponent<UILabel>()!.Text));
        Assert.Equal("buff_29", icons[1].Find("icon")!.GetComponent<UISprite>()!.SpriteName);
        // The round-start pass counts buff 29 down from 3 to 2 and updates the label of the icon
        // already in the grid.
        unit.buffManager.UpdateRoundPre();
        Assert.Equal("2", icons[1].Find("Label")!.GetComponent<UILabel>()!.Text);
        unit.buffManager.GetABuffbyID(29)!.RemoveBuffLogic();
        Assert.Equal(new[] { "209" }, unit.BuffIcons.buffGrid.Children.Where(c => !c.IsDestroyQueued).Select(c => c.Name));
    }
}
