using System.Numerics;
using IslandFarm.Game.State;
using IslandFarm.Game.World;

namespace IslandFarm.Game.Mine;

/// <summary>
/// The mine mode. Stand-in until the mine lands: the mine to enter, an empty save hook, and the hooks
/// the hero, the loot, the triggers and the followers call.
/// </summary>
public sealed class MineLogic : MapModeBase<MineLogic>
{
    public int MineMapID;
    public int MineMapUID;
    public int MineLayer;

    /// <summary>How the mine was entered: 1 from the farm.</summary>
    public int InType;

    public Player? myPlayer;

    public List<NpcEx> ExItemList { get; } = new();

    public PetTrail Trail { get; } = new(PetTrail.OtherRise, PetTrail.OtherMissingOffset);

    /// <summary>Layer moves asked for by the triggers (-1 up, +1 down), in order.</summary>
    public List<int> LayerMoves { get; } = new();

    public override EGameLogicType LogicType => EGameLogicType.EGameLogicType_mine;

    public override Player? GetPlayer() => myPlayer;

    public override void ShowMainScreen() => MineMainUI.Instance.Show();

    /// <summary>At no hit points the mine shows the death message and sends the hero back to the farm.</summary>
    public override bool BDiesAtNoHp => true;

    public override Vector3 GetPetPos(int index) => Trail.GetPetPos(index, myPlayer?.Position ?? Vector3.Zero);

    /// <summary>The mine's automatic action; the stand-in has nothing to dig, so the hero only goes idle.</summary>
    public override void CheckDoing(bool bCheckEx) => myPlayer?.ChangeState(EAIState.EAIState_idle);

    public void BackMap() => LayerMoves.Add(-1);

    public void NextMap() => LayerMoves.Add(1);

    /// <summary>The followers walking behind the hero in the mine.</summary>
    public List<MapItemBase> PetList { get; } = new();

    /// <summary>A follower for the pet id, numbered after the ones already walking.</summary>
    public void AddPet(int petId)
    {
        int uid = PetList.Count + 1;
        PetFollower pet = GameData.bBattle ? new Pet(petId, uid) : new PetOld(petId, uid);
        pet.LoadAndInstance();
        PetList.Add(pet);
    }

    /// <summary>Leaves the mine for the farm, taking the mine's followers away; the farm's own start belongs to the mine code.</summary>
    public void BackFarm()
    {
        foreach (var pet in PetList)
        {
            pet.ReleaseResource();
        }
        PetList.Clear();
        EndMode();
    }
}
