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
        StartOnScreen(game);
    }

    private static void StartOnScreen(BenchGame game)
    {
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
        BattleMapLogic.Instance.ChooseBattleGroup(new Monster(new List<int> { 1, 5, 2, 2, 1, 5 }, 0));
        Battlelogic.Instance.BAuto = bAuto;
    }

    /// <summary>
    /// Whether both sides still field six living units: turns against a thinned field measure less,
    /// and against an empty side only the target rule's complaint.
    /// </summary>
    public static bool BFullField()
    {
        int heroes = 0, monsters = 0;
        foreach (var u in Battlelogic.Instance.UnitList)
        {
            if (!u.BDie())
            {
                heroes += u.unitType == EUnitType.Hero ? 1 : 0;
                monsters += u.unitType == EUnitType.Monster ? 1 : 0;
            }
        }
        return heroes == 6 && monsters == 6;
    }

    /// <summary>The battle on the screen is put away and the same six against six opened anew.</summary>
    public static void Reopen(BenchGame game)
    {
        Battlelogic.Instance.ClearBattle();
        BattleUI.Instance.CloseUI();
        game.Run(30);
        StartOnScreen(game);
    }

    /// <summary>
    /// Leaves the result screen as a player does, with its way back (the back button after a win,
    /// the tip after a defeat) once it shows, and steps until the battle's screens are gone.
    /// </summary>
    public static void Leave(BenchGame game)
    {
        bool bPressed = false;
        for (int i = 0; i < 900 && (BattleResultUI.Instance.bHasView || BattleUI.Instance.bHasView); i++)
        {
            var root = BattleResultUI.Instance.viewRoot;
            foreach (string path in new[] { "info/back", "fail/tip" })
            {
                var button = BattleResultUI.Instance.bHasView ? root!.Find(path) : null;
                if (!bPressed && button != null && button.ActiveInHierarchy)
                {
                    BenchGame.Click(button);
                    bPressed = true;
                }
            }
            game.Engine.Step();
        }
        if (BattleResultUI.Instance.bHasView || BattleUI.Instance.bHasView)
        {
            throw new InvalidOperationException("the battle's screens did not close; see " + Path.Combine(game.DataPath, "islandfarm.log"));
        }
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
