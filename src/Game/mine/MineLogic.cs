using System.Numerics;
using IslandFarm.Game.Frame;
using IslandFarm.Game.State;
using IslandFarm.Game.World;

namespace IslandFarm.Game.Mine;

/// <summary>
/// The mine mode. Stand-in until the mine lands: the mine to enter, an empty save hook, and the hooks
/// the hero, the loot, the triggers and the followers call.
/// </summary>
public sealed class MineLogic : Singleton<MineLogic>
{
    public int MineMapID;
    public int MineMapUID;
    public int MineLayer;

    public Player? myPlayer;

    public List<NpcEx> ExItemList { get; } = new();

    public PetTrail Trail { get; } = new(PetTrail.OtherRise, PetTrail.OtherMissingOffset);

    /// <summary>Layer moves asked for by the triggers (-1 up, +1 down), in order.</summary>
    public List<int> LayerMoves { get; } = new();

    public void Save()
    {
    }

    public void GetLootItem(LootItem loot)
    {
        loot.ReleaseResource();
        GameData.Instance.AddItem(loot.ID, loot.Num);
    }

    public Vector3 GetPetPos(int index) => Trail.GetPetPos(index, myPlayer?.Position ?? Vector3.Zero);

    public void BackMap() => LayerMoves.Add(-1);

    public void NextMap() => LayerMoves.Add(1);
}
