using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Frame;
using IslandFarm.Game.State;
using IslandFarm.Game.World;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The farm mode. Stand-in until the farm lands: the pulse values the picture quality changes, empty
/// save hooks, and the hooks the hero, the map items and the loot call (the unit root and its depth
/// layers, the loot list and pick-up, the building list, the followers' trail, the calls that open
/// farm screens), each doing the least that keeps those callers working.
/// </summary>
public sealed class FarmLogic : Singleton<FarmLogic>
{
    /// <summary>While set, the markers over ready produce pulse.</summary>
    public static bool BScale;

    /// <summary>The shared pulse scale.</summary>
    public Vector3 ScaleValuePos3 = Vector3.One;

    /// <summary>The farm's hero.</summary>
    public Player? myPlayer;

    public bool bInBoat;

    public List<LootItem> LootItemList { get; } = new();

    public List<BuildItem> BuildList { get; } = new();

    public List<NpcEx> ExItemList { get; } = new();

    /// <summary>The hero's trail the followers walk on.</summary>
    public PetTrail Trail { get; } = new(PetTrail.FarmRise, PetTrail.FarmMissingOffset);

    /// <summary>Items that asked to be unregistered (their kinds' lists are the farm's).</summary>
    public List<MapItemBase> RemovedItems { get; } = new();

    /// <summary>How often the automatic action was asked for, and with which flag last.</summary>
    public int CheckDoingCount;

    public bool bLastCheckTriggers;

    /// <summary>Carried animals or elves (none until the farm lands).</summary>
    public bool BZhuaqi() => false;

    public void Save()
    {
    }

    /// <summary>Settles the offline earnings since <paramref name="leaveMinute"/>.</summary>
    public void CheckBackGold(int leaveMinute)
    {
    }

    public GameObject? GetUnitParent() => UnitLayers.GetUnitParent();

    public GameObject? GetUnitParent(Vector3 point) => UnitLayers.GetUnitParent(point);

    public GameObject? GetUnitParent(int depth) => UnitLayers.GetUnitParent(depth);

    public static bool BDistance(Vector3 p1, Vector3 p2, float d) => UnitLayers.BDistance(p1, p2, d);

    /// <summary>The farm's automatic action; with <paramref name="bCheckTriggers"/> the first trigger on the hero's tile acts.</summary>
    public void CheckDoing(bool bCheckTriggers)
    {
        CheckDoingCount++;
        bLastCheckTriggers = bCheckTriggers;
        if (bCheckTriggers && myPlayer != null)
        {
            myPlayer.DoAction(NpcEx.FindOnTile(ExItemList, myPlayer.GetTile()));
        }
    }

    /// <summary>The joystick release: the hero goes idle and the triggers are checked.</summary>
    public void JoyEnd()
    {
        myPlayer?.ChangeState(EAIState.EAIState_idle);
        CheckDoing(true);
    }

    /// <summary>False without a hero; true within half a screen plus 200 units of the hero in each direction.</summary>
    public bool BInScreen(Vector3 p)
    {
        if (myPlayer == null)
        {
            return false;
        }
        var h = myPlayer.Position;
        return MathF.Abs(p.X - h.X) < GlobalScripts.ScreenWidth / 2f + 200 && MathF.Abs(p.Y - h.Y) < GlobalScripts.ScreenHeight / 2f + 200;
    }

    public void RemoveMapItem(MapItemBase item) => RemovedItems.Add(item);

    public void RemoveOther(MapItemBase item) => RemovedItems.Add(item);

    /// <summary>Loot that reached the hero: it leaves the list, its view goes and the bag gets it.</summary>
    public void GetLootItem(LootItem loot)
    {
        LootItemList.Remove(loot);
        loot.ReleaseResource();
        GameData.Instance.AddItem(loot.ID, loot.Num);
    }

    /// <summary>An elf takes the loot away: it leaves the list and its view goes.</summary>
    public void JinglingCarreyLoot(LootItem loot)
    {
        LootItemList.Remove(loot);
        loot.ReleaseResource();
    }

    /// <summary>Makes <paramref name="count"/> loot items of 1 each, requests their views and lists them.</summary>
    public void CreateLootItem(int id, int count, Vector3 start, Vector3 hitPos, bool bMoveToHero)
    {
        for (int i = 0; i < count; i++)
        {
            var loot = new LootItem(id, 1) { startPosition = start, AttackPos = hitPos, bMoveToHero = bMoveToHero };
            loot.LoadAndInstance();
            LootItemList.Add(loot);
        }
    }

    public BuildItem? GetBuildItem(int uid) => BuildList.Find(b => b.UID == uid);

    public Vector3 GetPetPos(int index) => Trail.GetPetPos(index, myPlayer?.Position ?? Vector3.Zero);

    /// <summary>The selection marker's tile.</summary>
    public Vector2 SelectTile;

    public void SetSelect(float x, float y) => SelectTile = new Vector2(x, y);

    /// <summary>The villager talk last opened, and the house last entered.</summary>
    public int TalkNpcID;

    public int HouseInID;

    public void ShowNpcTalking(int id)
    {
        TalkNpcID = id;
        if (GameCamera.Instance != null)
        {
            GameCamera.Instance.size = 0.8f;
        }
        NpcTalkUI.Instance.Open(id);
    }

    public void HouseIn(int id) => HouseInID = id;

    internal static void ResetClassState() => BScale = false;
}
