/*
 * Keeps the player's pets, the battle team and the equipment records. A pet made from an id and a
 * quality gets its uid and skills first, may then take a free team slot, and only after that joins
 * the pet list and is announced. The team stores pet uids, with 0 for an empty slot. Equipment
 * records are found by uid and created on first request, so a lookup can lengthen that list.
 */
namespace IslandFarm.Game.State;

/// <summary>Pets, the battle team and the equipment records.</summary>
public sealed partial class GameData
{
    public const int TeamSize = 6;

    public PetData? GetPetData(int uid) => PetList.Find(p => p.UID == uid);

    public void AddPet(int id, int quality)
    {
        var pet = new PetData(id, petUID++) { Level = 1, Quality = quality };
        pet.Init();
        var skills = pet.heroConfig?.Skillid;
        if (skills != null)
        {
            for (int i = 0; i < skills.Count; i++)
            {
                // The second skill needs quality 4 or more and the third quality 5 or more; with
                // three valid ids, a quality 4 pet learns the first two.
                bool bLearn = i switch
                {
                    1 => quality > 3,
                    2 => quality > 4,
                    _ => true,
                };
                if (skills[i] > 0 && bLearn)
                {
                    // Ids and levels are parallel lists, so both must grow together.
                    pet.SkillIDList.Add(skills[i]);
                    pet.SkillLevelList.Add(1);
                }
            }
        }

        bool bInTeam = false;
        // The new pet is not counted yet, so the fourth pet can still fill a gap among the first
        // three slots.
        if (PetList.Count <= 3)
        {
            while (TeamUIdList.Count < TeamSize)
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
        // Pets added in quick succession share one refresh: after one at 10 s, another at 11.5 s
        // schedules nothing.
        if (bInTeam && now - changetime > 2f)
        {
            changetime = now;
            StateEnv.ScheduleOnce(0.5f, RefreshFollowers);
        }
    }

    public void AddPet(PetData pet) => PetList.Add(pet);

    public void RemovePet(PetData pet) => PetList.Remove(pet);

    /// <summary>Higher quality, level and star first, then lower profession, then higher uid.</summary>
    public void SortPetList() => PetList.Sort(ComparePets);

    public bool BInTeam(int uid) => TeamUIdList.Take(TeamSize).Contains(uid);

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
        LockUIDList.Remove(uid);
        var data = EquipDataList.Find(e => e.UID == uid);
        if (data != null)
        {
            EquipDataList.Remove(data);
        }
    }

    public void RemoveEquipData(EquipData data)
    {
        LockUIDList.Remove(data.UID);
        EquipDataList.Remove(data);
    }

    private static void RefreshFollowers()
    {
        // The mode is read when the delay ends, so a player who has since changed mode refreshes
        // the new one.
        if (LogicType == EGameLogicType.EGameLogicType_farm)
        {
            Instance.FarmFollowersChanged?.Invoke();
        }
        else if (LogicType == EGameLogicType.EGameLogicType_battlemap)
        {
            Instance.WorldMapFollowersChanged?.Invoke();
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
        // List.Sort is not stable; the uid settles ties the same way each time.
        return b.UID.CompareTo(a.UID);
    }
}
