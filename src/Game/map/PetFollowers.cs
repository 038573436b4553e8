using System.Numerics;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Map;

/// <summary>
/// The pet followers of a mode off the farm (the mine, the house, the world map): one follower for
/// each pet of the battle team, walking the hero's recent path.
/// </summary>
public sealed class PetFollowers
{
    private readonly Func<int, int, PetFollower> make;

    /// <param name="make">(pet id, follower number from 1) -> the follower</param>
    public PetFollowers(Func<int, int, PetFollower> make) => this.make = make;

    /// <summary>The battle team's followers with the pet model.</summary>
    public PetFollowers()
        : this((id, number) => new Pet(id, number))
    {
    }

    public PetTrail Trail { get; } = new(PetTrail.OtherRise, PetTrail.OtherMissingOffset);

    public List<PetFollower> List { get; } = new();

    /// <summary>Every follower's model released and the list emptied; the trail stays.</summary>
    public void Release()
    {
        foreach (var pet in List)
        {
            pet.ReleaseResource();
        }
        List.Clear();
    }

    /// <summary>A follower for each pet of the battle team, numbered after those already following.</summary>
    public void AddTeam()
    {
        var data = GameData.Instance;
        foreach (int petUid in data.TeamUIdList.Take(GameData.TeamSize))
        {
            if (petUid > 0 && data.GetPetData(petUid) is { } pet)
            {
                Add(pet.ID);
            }
        }
    }

    /// <summary>The followers made anew: the trail refilled at the hero, then the team.</summary>
    public void Refill(Vector3 heroPosition)
    {
        Release();
        Trail.Refill(heroPosition);
        AddTeam();
    }

    /// <summary>One follower, numbered after those already following, its model loading.</summary>
    public void Add(int id)
    {
        var pet = make(id, List.Count + 1);
        pet.LoadAndInstance();
        List.Add(pet);
    }

    /// <summary>Where follower <paramref name="index"/> stands, behind a hero at <paramref name="heroPosition"/>.</summary>
    public Vector3 PetPos(int index, Vector3 heroPosition) => Trail.GetPetPos(index, heroPosition);

    /// <summary>The hero moved: the path gets a new point while anyone follows.</summary>
    public void Record(Vector3 heroPosition)
    {
        if (List.Count > 0)
        {
            Trail.Record(heroPosition);
        }
    }

    public void Update()
    {
        for (int i = 0; i < List.Count; i++)
        {
            List[i].Update();
        }
    }
}
