using IslandFarm.Game.Battle;
using IslandFarm.Game.State;
using IslandFarm.Game.WorldMap;

namespace IslandFarm.Bench;

/// <summary>A six-against-six battle opened on the battle screen of a game booted to the farm.</summary>
internal static class BenchBattle
{
    private static readonly int[] Species = { 2, 3, 9, 1, 4, 11 };

    public static void Open(BenchGame game, bool bAuto)
    {
        Prepare(game, bAuto);
        BattleUI.Instance.Open();
        for (int i = 0; i < 60 && Battlelogic.Instance.battleState == EBattleState.EBattleState_null; i++)
        {
            game.Engine.Step();
        }
        if (Battlelogic.Instance.UnitList.Count != 12)
        {
            throw new InvalidOperationException("the battle did not start; see " + Path.Combine(game.DataPath, "islandfarm.log"));
        }
    }

    /// <summary>Ten seconds of play, then a fresh team of six and the monster group of six set up; the battle screen not yet open.</summary>
    public static void Prepare(BenchGame game, bool bAuto)
    {
        game.Run(300);
        var data = GameData.Instance;
        for (int p = 0; p < 6; p++)
        {
            data.AddPet(Species[p], 4);
            data.TeamUIdList[p] = data.PetList[^1].UID;
        }
        BattleMapLogic.Instance.SetRegion(102);
        BattleMapLogic.Instance.ChooseBattleGroup(new Monster { MIDList = new() { 1, 5, 2, 2, 1, 5 } });
        Battlelogic.Instance.BAuto = bAuto;
    }

    /// <summary>Every unit back to full health, so the battle never ends.</summary>
    public static void Heal()
    {
        foreach (var u in Battlelogic.Instance.UnitList)
        {
            u.HP = u.MaxHp;
        }
    }
}
