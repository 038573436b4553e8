using IslandFarm.Engine;
using IslandFarm.Game.Battle;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.UI;
using IslandFarm.Game.UI;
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

    /// <summary>A wooden sword in the bag, worn by the pet in its first slot with one equipment skill.</summary>
    public void Equip(PetData pet, int skill)
    {
        Data.AddItem(711, 1);
        var item = Data.ItemList[^1];
        item.bEquip = true;
        var equip = Data.GetEquipData(item.UID);
        equip.SkillID = skill;
        equip.SkillID2 = 0;
        pet.EquipUIDList[0] = item.UID;
    }

    /// <summary>The world map's met group and scene.</summary>
    public void SetGroup(int scene, params int[] ids)
    {
        var places = new List<int> { 0, 0, 0, 0, 0, 0 };
        for (int i = 0; i < ids.Length && i < 6; i++)
        {
            places[i] = ids[i];
        }
        var group = new Monster(places, 0);
        BattleMapLogic.Instance.SetRegion(scene);
        BattleMapLogic.Instance.ChooseBattleGroup(group);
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
        Ui.RunUntil(() => Logic.battleState == EBattleState.EBattleState_null && Logic.UnitList.Count > 0 && BResultOpening, maxFrames);

    /// <summary>The result screen is open or on its way (its template loads on a later frame).</summary>
    public static bool BResultOpening =>
        PanelManager.Instance.BPanelOpen(EUILogicType.BattleResultUI) || PanelManager.Instance.openListPanel.Contains(UILogicManager.GetUIName(EUILogicType.BattleResultUI));

    /// <summary>A unit built without a screen: its attributes computed at once.</summary>
    public BattleUnit Unit(int id, int index, EUnitType side, Action<BattleUnit>? setup = null)
    {
        var unit = new BattleUnit(id, index, side == EUnitType.Hero ? index - 3 : 100 + index, side);
        setup?.Invoke(unit);
        Logic.UnitList.Add(unit);
        unit.BuildView();
        return unit;
    }

    private int nextUid = 500;

    /// <summary>
    /// A buff row of the test's own, added to the loaded buff table for this test: one attribute
    /// change (flat or percent) or none, and the row's values.
    /// </summary>
    public BuffConfig BuffRow(int id, EBuffType type, int time = -1, int value1 = 0, int value2 = 0, int value3 = 0,
        int priority = 0, int bdebuff = 0, int bshow = 0, int att = 0, int flat = 0, int pct = 0, int leveladd = 0, string effect = "")
    {
        var row = new BuffConfig(id)
        {
            Name = "buff" + id, Icon = "buff_" + id, Buff_type = (int)type, Time = time, Value1 = value1, Value2 = value2, Value3 = value3,
            Priority = priority, Bdebuff = bdebuff, Bshow = bshow, Leveladd = leveladd, Effect_res = effect,
            Attribute_id = new() { att }, Attribute = new() { flat }, Attribute_pct = new() { pct },
        };
        DataManager.Instance.GetBuffData().Add(row);
        return row;
    }

    /// <summary>
    /// A unit without a model standing in the battle's unit list: hero row 1, the given hit points
    /// of a maximum (hp when 0), attack, rage 0 of 100, and floating texts the test can read.
    /// </summary>
    public BattleUnit Fighter(EUnitType side, int hp = 1000, int attack = 100, int maxHp = 0, int slot = 3)
    {
        var unit = new BattleUnit(1, slot, nextUid++, side);
        unit.baseAtt[(int)EAttID.EAID_MaxHP] = maxHp > 0 ? maxHp : hp;
        unit.baseAtt[(int)EAttID.EAID_MaxMP] = 100;
        unit.baseAtt[(int)EAttID.EAID_Attack] = attack;
        unit.HP = hp;
        unit.HeadText.m_HudTextComponent = Model("hud" + unit.UID).AddComponent<HudText>();
        Logic.UnitList.Add(unit);
        return unit;
    }

    /// <summary>An empty model holder that outlives the level changes of the boot.</summary>
    public GameObject Model(string name)
    {
        var holder = Ui.Engine.Scene.CreateObject(name);
        holder.bDontDestroyOnLoad = true;
        return holder;
    }

    /// <summary>The texts a unit floats now.</summary>
    public static List<string> Floated(BUnitbase unit) => unit.HeadText.m_HudTextComponent?.Texts.ToList() ?? new List<string>();

    public void Dispose() => Ui.Dispose();
}
