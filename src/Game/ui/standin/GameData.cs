/*
 * Holds the player values that the common screens read, behind one lazily created instance.
 * AddGold, SetHP and SetExp store the new values first and then raise an event through
 * GameEventMgr, so handlers that read back see the new state. Writing the public fields or calling
 * SetItemNum raises no event.
 */
using IslandFarm.Game.Frame;

namespace IslandFarm.Game.UI.StandIn;

/// <summary>Stand-in for the player's state as the common screens read it; changes raise the game's events.</summary>
public sealed class GameData
{
    public const int GoldChange_event = 1100;
    public const int HPChange_event = 1102;
    public const int HeroExp_event = 1104;

    private static GameData? instance;
    private readonly Dictionary<int, int> items = new();
    private int gold;

    public static GameData Instance => instance ??= new GameData();

    internal static void Reset() => instance = null;

    public int HP = 12;
    public int LogicType;
    public int Diamond;
    public int TBGold;
    public int FarmLevel = 1;
    public float ExpBarValue;

    public int GetGold() => gold;

    public int GetDiamond() => Diamond;

    public int GetTBGold() => TBGold;

    public int GetMaxHp() => 12;

    public int GetItemNum(int id) => items.GetValueOrDefault(id);

    public void SetItemNum(int id, int num) => items[id] = num;

    public void AddGold(int num)
    {
        gold += num;
        GameEventMgr.Instance.ExecuteEvent(GoldChange_event);
        TopMenuUI.Instance.ShowAddGoldEffLabel(num);
    }

    public void SetHP(int hp)
    {
        int change = hp - HP;
        HP = hp;
        // Handlers receive the signed difference, not the new total: going from 12 to 9 sends -3,
        // and setting the same value still raises the event with 0.
        GameEventMgr.Instance.ExecuteEvent(HPChange_event, change);
    }

    public void SetExp(int level, float bar)
    {
        FarmLevel = level;
        ExpBarValue = bar;
        GameEventMgr.Instance.ExecuteEvent(HeroExp_event);
    }
}
