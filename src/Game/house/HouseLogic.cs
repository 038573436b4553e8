using System.Numerics;
using IslandFarm.Game.Frame;
using IslandFarm.Game.World;

namespace IslandFarm.Game.House;

/// <summary>The house mode. Stand-in until the house lands: an empty save hook and the hooks the triggers and followers call.</summary>
public sealed class HouseLogic : Singleton<HouseLogic>
{
    public Player? myPlayer;

    public PetTrail Trail { get; } = new(PetTrail.OtherRise, PetTrail.OtherMissingOffset);

    /// <summary>How often leaving for the farm was asked for.</summary>
    public int BackFarmCount;

    public void Save()
    {
    }

    public Vector3 GetPetPos(int index) => Trail.GetPetPos(index, myPlayer?.Position ?? Vector3.Zero);

    public void BackFarm() => BackFarmCount++;
}
