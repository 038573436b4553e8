using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Frame;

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
        Assert.NotEmpty(rows);
        Assert.DoesNotContain(rows, r => !atlas.Contains(r.Icon ?? ""));
        var effects = rows.Select(r => r.Effect_res).Where(e => !string.IsNullOrEmpty(e)).Distinct().ToList();
        Assert.Contains("buff_hudun_effectpkg", effects);
        foreach (string name in effects.Append("chongsheng_effectpkg").Append("w_leiji_effectpkg")!)
        {
            ResourceManager.Instance.CreateResource(name);
        }
        f.Ui.Step(2);
        Assert.DoesNotContain(effects, e => ResourceManager.Instance.GetResource(e!) is not GameObject);
        Assert.DoesNotContain(f.Ui.Errors, e => e.Contains("Load resource error", StringComparison.Ordinal));
    }
}
