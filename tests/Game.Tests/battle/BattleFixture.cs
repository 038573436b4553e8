using IslandFarm.Engine;
using IslandFarm.Game.Battle;
using IslandFarm.Game.Frame;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.UI;
using IslandFarm.Game.WorldMap;

namespace IslandFarm.Game.Tests.Battle;

/// <summary>
/// The booted game with the shipped tables and a new game, and what battle tests build on: pets for
/// the team, a monster group, the battle screen, and units made without a screen.
/// </summary>
public sealed class BattleFixture : IDisposable
{
    public BattleFixture()
    {
        Ui = new UIHarness();
        // The start-up keeps the floating-text package loaded; units only use it when it is.
        ResourceManager.Instance.CreateResource(GlobalVariable.HudTextName);
        Ui.Step();
    }

    public UIHarness Ui { get; }

    public Battlelogic Logic => Battlelogic.Instance;

    public GameData Data => GameData.Instance;

    /// <summary>A new pet of a species at a level and quality, placed in a team position (or none: -1).</summary>
    public PetData AddPet(int species, int position, int level = 1, int quality = 2, int star = 0)
    {
        Data.AddPet(species, quality);
        var pet = Data.PetList[^1];
        pet.Level = level;
        pet.Star = star;
        pet.ReSetMaxExp();
        while (Data.TeamUIdList.Count < 6)
        {
            Data.TeamUIdList.Add(0);
        }
        for (int i = 0; i < Data.TeamUIdList.Count; i++)
        {
            if (Data.TeamUIdList[i] == pet.UID)
            {
                Data.TeamUIdList[i] = 0;
            }
        }
        if (position >= 0)
        {
            Data.TeamUIdList[position] = pet.UID;
        }
        return pet;
    }

    /// <summary>The world map's met group and scene.</summary>
    public void SetGroup(int scene, params int[] ids)
    {
        var group = new Monster();
        for (int i = 0; i < ids.Length && i < 6; i++)
        {
            group.MIDList[i] = ids[i];
        }
        BattleMapLogic.Instance.BattleMapID = scene;
        BattleMapLogic.Instance.BattleMonster = group;
    }

    /// <summary>Opens the battle screen and runs until the battle has started (units built, Start entered).</summary>
    public GameObject OpenBattle(bool bAuto = true)
    {
        Ui.Engine.Prefs.SetInt(BattleUI.AutoKey, bAuto ? 1 : 0);
        BattleUI.Instance.Open();
        Ui.RunUntil(() => Logic.battleState != EBattleState.EBattleState_null, 60);
        return Ui.View("BattleUI")!;
    }

    /// <summary>Steps until the battle has handed its result on.</summary>
    public void RunToEnd(int maxFrames = 30 * 600) =>
        Ui.RunUntil(() => Logic.battleState == EBattleState.EBattleState_null && Logic.UnitList.Count > 0 && StandInResults > 0, maxFrames);

    /// <summary>How often the result screen was opened.</summary>
    public int StandInResults => BattleResultUI.Instance.OpenCount;

    /// <summary>A unit built without a screen: its attributes computed at once.</summary>
    public BattleUnit Unit(int id, int index, EUnitType side, Action<BattleUnit>? setup = null)
    {
        var unit = new BattleUnit(id, index, side == EUnitType.Hero ? index - 3 : 100 + index, side);
        setup?.Invoke(unit);
        Logic.UnitList.Add(unit);
        unit.Instance();
        return unit;
    }

    public void Dispose() => Ui.Dispose();
}
