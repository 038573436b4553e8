namespace IslandFarm.Game.State;

/// <summary>
/// The pets the player owns, the battle team (six pet uids, 0 for an empty slot) and the equipment
/// records, in the order the save file keeps them; and the news of a new pet or a changed team for
/// the screens and modes that show them. New pets take their uids from the game data's counter.
/// </summary>
public sealed class GamePets
{
    private readonly GameData game;

    public GamePets(GameData game) => this.game = game;

    public List<PetData> PetList { get; } = new();

    // NOTE: spelled as the other modes spell it ("UId"); keep it.
    /// <summary>The battle team: six pet uids, 0 for an empty slot.</summary>
    public List<int> TeamUIdList { get; } = new();

    public List<EquipData> EquipDataList { get; } = new();

    /// <summary>One of the first two pets was added (the farm screen shows its pet and team buttons).</summary>
    public event Action? PetButtonsChanged;

    /// <summary>The team changed on the farm (the farm rebuilds its followers).</summary>
    public event Action? FarmFollowersChanged;

    /// <summary>The team changed on the world map (the world map rebuilds its followers).</summary>
    public event Action? WorldMapFollowersChanged;

    public PetData? GetPetData(int uid) => PetList.Find(p => p.UID == uid);

    public void AddPet(int id, int quality)
    {
        var pet = new PetData(id, game.petUID++) { Level = 1, Quality = quality };
        pet.Init();
        var skills = pet.heroConfig?.Skillid;
        if (skills != null)
        {
            for (int i = 0; i < skills.Count; i++)
            {
                bool bLearn = i switch
                {
                    1 => quality > 3,
                    2 => quality > 4,
                    _ => true,
                };
                if (skills[i] > 0 && bLearn)
                {
                    pet.SkillIDList.Add(skills[i]);
                    pet.SkillLevelList.Add(1);
                }
            }
        }

        bool bInTeam = false;
        if (PetList.Count <= 3)
        {
            while (TeamUIdList.Count < GameData.TeamSize)
            {
                TeamUIdList.Add(0);
            }
            for (int slot = 0; slot < 3; slot++)
            {
                if (TeamUIdList[slot] <= 0)
                {
                    TeamUIdList[slot] = pet.UID;
                    bInTeam = true;
                    break;
                }
            }
        }

        PetList.Add(pet);
        if (PetList.Count <= 2)
        {
            PetButtonsChanged?.Invoke();
        }

        float now = StateEnv.GetTime();
        if (bInTeam && now - game.changetime > 2f)
        {
            game.changetime = now;
            StateEnv.ScheduleOnce(0.5f, RefreshFollowers);
        }
    }

    public void AddPet(PetData pet) => PetList.Add(pet);

    public void RemovePet(PetData pet) => PetList.Remove(pet);

    /// <summary>Higher quality, level and star first, then lower profession, then higher uid.</summary>
    public void SortPetList() => PetList.Sort(ComparePets);

    public bool BInTeam(int uid) => TeamUIdList.Take(GameData.TeamSize).Contains(uid);

    /// <summary>The record of an equipment uid; a missing one is rolled, filed and returned.</summary>
    public EquipData GetEquipData(int uid)
    {
        var data = EquipDataList.Find(e => e.UID == uid);
        if (data == null)
        {
            data = new EquipData();
            data.FirstInit();
            data.UID = uid;
            EquipDataList.Add(data);
        }
        return data;
    }

    public void RemoveEquipData(int uid)
    {
        game.LockUIDList.Remove(uid);
        var data = EquipDataList.Find(e => e.UID == uid);
        if (data != null)
        {
            EquipDataList.Remove(data);
        }
    }

    public void RemoveEquipData(EquipData data)
    {
        game.LockUIDList.Remove(data.UID);
        EquipDataList.Remove(data);
    }

    private static void RefreshFollowers()
    {
        if (GameData.LogicType == EGameLogicType.EGameLogicType_farm)
        {
            GameData.Instance.Pets.FarmFollowersChanged?.Invoke();
        }
        else if (GameData.LogicType == EGameLogicType.EGameLogicType_battlemap)
        {
            GameData.Instance.Pets.WorldMapFollowersChanged?.Invoke();
        }
    }

    private static int ComparePets(PetData a, PetData b)
    {
        if (a.Quality != b.Quality)
        {
            return b.Quality.CompareTo(a.Quality);
        }
        if (a.Level != b.Level)
        {
            return b.Level.CompareTo(a.Level);
        }
        if (a.Star != b.Star)
        {
            return b.Star.CompareTo(a.Star);
        }
        int pa = a.heroConfig?.Profession ?? 0;
        int pb = b.heroConfig?.Profession ?? 0;
        if (pa != pb)
        {
            return pa.CompareTo(pb);
        }
        return b.UID.CompareTo(a.UID);
    }
}
