using IslandFarm.Game.Config;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.State;

/// <summary>One owned pet: its hero row, level and experience, star, quality, skills, equipment and feeding bonuses.</summary>
public sealed class PetData
{
    /// <summary>How many battle attributes (att) a pet's bonuses are summed over.</summary>
    public const int AttCount = 25;

    /// <summary>The most feedings (weishi) a pet holds at once.</summary>
    public const int MaxWeishi = 5;

    /// <summary>The food types a favourite food is drawn from (1 to this); 0 until drawn.</summary>
    public const int FoodTypes = 8;

    /// <summary>Bytes of a saved pet with empty lists.</summary>
    public const int MinRecordSize = 65;

    private const int EAID_MaxHP = (int)EAttID.EAID_MaxHP;
    private const int EAID_Attack = (int)EAttID.EAID_Attack;
    private const int EAID_Speed = (int)EAttID.EAID_Speed;
    private const int EAID_AddHp_pct = (int)EAttID.EAID_AddHp_pct;
    private const int EAID_AddAttack_pct = (int)EAttID.EAID_AddAttack_pct;

    /// <summary>The skill entry type of a passive attribute raise.</summary>
    private const int ESkillType_att = (int)ESkillType.ESkillType_att;

    /// <summary>The attribute each profession (0 to 7) raises by 5.</summary>
    public static readonly int[] professionAtt =
    {
        (int)EAttID.EAID_Null, EAID_AddHp_pct, (int)EAttID.EAID_Defence, (int)EAttID.EAID_Renxing,
        EAID_Speed, (int)EAttID.EAID_Hit, (int)EAttID.EAID_Crit, (int)EAttID.EAID_Miss,
    };

    public PetData()
    {
    }

    public PetData(int id, int uid)
    {
        ID = id;
        UID = uid;
        EquipUIDList.AddRange(new[] { 0, 0, 0, 0 });
    }

    /// <summary>The eight bonus attributes, shared with the random slots of equipment.</summary>
    public static IReadOnlyList<int> atttype => EquipData.atttype;

    public int ID { get; set; }

    public int UID { get; set; }

    public int Level { get; set; } = 1;

    public int Exp { get; set; }

    public int MaxExp { get; private set; }

    public int Star { get; set; }

    public int Quality { get; set; }

    public List<int> SkillIDList { get; } = new();

    public List<int> SkillLevelList { get; } = new();

    public List<int> EquipUIDList { get; } = new();

    public HeroConfig? heroConfig { get; private set; }

    public bool BLock { get; set; }

    public int AttackAddP { get; set; }

    public int AttackDecP { get; set; }

    public int LastMP { get; set; }

    /// <summary>Feeding bonus values, in tenths.</summary>
    public List<int> WeiShiAttList { get; } = new();

    /// <summary>The attribute each feeding (weishi) raises, parallel to the feeding values.</summary>
    public List<int> WeiShiTypeList { get; } = new();

    public int FoodLikeType { get; set; }

    public void Init()
    {
        heroConfig = StateTables.Current.GetHeroData(ID);
        if (heroConfig == null)
        {
            StateEnv.Log.Error("not find hero " + ID);
        }
        if (Level <= 0)
        {
            Level = 1;
        }
        if (Quality == 0)
        {
            Quality = 2;
        }
        if (Level > GameData.MaxHeroLevel)
        {
            Level = GameData.MaxHeroLevel;
        }
        ReSetMaxExp();
    }

    public void ReSetMaxExp() => MaxExp = ExpFor(Level, Quality);

    /// <summary>Experience needed to leave level <paramref name="level"/> at quality <paramref name="quality"/>.</summary>
    public static int ExpFor(int level, int quality)
    {
        int petexp = StateTables.Current.GetLevelConfig(level)?.Petexp ?? 0;
        float factor = (quality - 2) * 0.2f + 1f;
        return (int)(factor * petexp);
    }

    /// <summary>Adds experience; true only when the level rose.</summary>
    public bool AddExp(int num)
    {
        int before = Level;
        Exp += num;
        // A bar that needs nothing (a level row without experience) would loop for ever.
        while (MaxExp > 0 && Exp >= MaxExp)
        {
            if (Level >= GameData.MaxHeroLevel)
            {
                Exp = MaxExp - 1;
                break;
            }
            int left = MaxExp;
            Exp -= MaxExp;
            Level++;
            if (Level >= GameData.MaxHeroLevel)
            {
                Level = GameData.MaxHeroLevel;
                Exp = left - 1;
            }
            ReSetMaxExp();
        }
        return Level > before;
    }

    /// <summary>Adds one feeding (weishi) of the given food, while there is room: a random attribute, raised more for the favourite food.</summary>
    public void CreateWeishi(int foodType)
    {
        if (WeiShiAttList.Count >= MaxWeishi)
        {
            return;
        }
        int value = foodType == FoodLikeType ? StateRandom.GetRandom(28, 50) : StateRandom.GetRandom(10, 41);
        int type = atttype[StateRandom.GetRandom(0, atttype.Count - 1)];
        WeiShiAttList.Add(value);
        WeiShiTypeList.Add(type);
    }

    /// <summary>Takes back the feeding (weishi) at the index; an index out of range does nothing.</summary>
    public void DecWeishi(int index)
    {
        if (index < 0 || index >= WeiShiAttList.Count)
        {
            return;
        }
        WeiShiAttList.RemoveAt(index);
        if (index < WeiShiTypeList.Count)
        {
            WeiShiTypeList.RemoveAt(index);
        }
    }

    /// <summary>A released pet's worn pieces are free again; the slots themselves stay.</summary>
    public void UnPet()
    {
        foreach (int uid in EquipUIDList)
        {
            var item = uid > 0 ? GameData.Instance.GetItemData(uid) : null;
            if (item != null)
            {
                item.bEquip = false;
            }
        }
    }

    public List<RewardData> GetUnPetReward(bool bskill)
    {
        var list = new List<RewardData>();
        int n = Star * (Quality + 1) + (bskill ? 0 : Quality);
        if (n > 0)
        {
            list.Add(new RewardData { type = 2, id = 2100 + (heroConfig?.Profession ?? 0), num = n });
        }
        long e = Exp;
        for (int l = 1; l < Level; l++)
        {
            e += ExpFor(l, Quality);
        }
        if (e >= 50)
        {
            list.Add(new RewardData { type = 2, id = 1000, num = (int)(e / 50) });
        }
        return list;
    }

    /// <summary>The 25 battle attributes at level <paramref name="le"/> (0: the pet's own level).</summary>
    public int[] GetAtt(int le, bool bmainui)
    {
        heroConfig ??= StateTables.Current.GetHeroData(ID);
        int level = le == 0 ? Level : le;
        var att = new float[AttCount];

        for (int i = 0; i < SkillIDList.Count; i++)
        {
            int skillId = SkillIDList[i];
            if (skillId == 0)
            {
                continue;
            }
            var skill = StateTables.Current.GetSkillConfig(skillId);
            if (skill == null)
            {
                StateEnv.Log.Error("SkillIDList ==null id=" + skillId);
                continue;
            }
            var types = skill.Skill_type;
            if (types == null)
            {
                continue;
            }
            int skillLevel = i < SkillLevelList.Count ? SkillLevelList[i] : 0;
            for (int j = 0; j < types.Count; j++)
            {
                int k = At(skill.Skill_value2, j);
                if (types[j] == ESkillType_att && k >= 0 && k < AttCount)
                {
                    att[k] += At(skill.Skill_value1, j) + At(skill.Skill_leveladd, j) * skillLevel;
                }
            }
        }

        var data = GameData.Instance;
        for (int slot = 0; slot < EquipUIDList.Count; slot++)
        {
            int uid = EquipUIDList[slot];
            if (uid <= 0)
            {
                continue;
            }
            var item = data.GetItemData(uid);
            if (item == null)
            {
                EquipUIDList[slot] = 0;
                continue;
            }
            var equip = data.GetEquipData(uid);
            var row = item.Config;
            if (row != null && row.Attid >= 0 && row.Attid < AttCount)
            {
                att[row.Attid] += EquipData.MainValue(row, equip.Level);
            }
            for (int s = 0; s < 3 && s < equip.Quality - 1; s++)
            {
                AddTenths(att, equip.RanType[s], equip.RanValue[s]);
            }
        }

        for (int i = 0; i < WeiShiAttList.Count && i < WeiShiTypeList.Count; i++)
        {
            AddTenths(att, WeiShiTypeList[i], WeiShiAttList[i]);
        }

        int profession = heroConfig?.Profession ?? 0;
        if (profession >= 0 && profession < professionAtt.Length)
        {
            att[professionAtt[profession]] += 5;
        }

        float f = (Quality - 2) * 0.1f + 1f + Star * 0.05f;
        var baseAtt = heroConfig?.Att_value;
        var levelAtt = heroConfig?.Level_att;
        att[EAID_MaxHP] += f * (At(baseAtt, 0) + At(levelAtt, 0) * level);
        att[EAID_Attack] += (At(levelAtt, 1) * 0.1f * level + At(baseAtt, 1)) * f;
        att[EAID_Speed] += At(baseAtt, 3);

        if (bmainui)
        {
            att[EAID_MaxHP] *= 1f + att[EAID_AddHp_pct] * 0.01f;
            att[EAID_Attack] *= 1f + att[EAID_AddAttack_pct] * 0.01f;
        }

        var result = new int[AttCount];
        for (int i = 0; i < AttCount; i++)
        {
            result[i] = (int)att[i];
        }
        return result;
    }

    public void Write(BinaryWriter w)
    {
        w.Write(ID);
        w.Write(UID);
        w.Write(Level);
        w.Write(Exp);
        w.Write(Star);
        w.Write(Quality);
        w.Write(BLock);
        w.Write(AttackAddP);
        w.Write(AttackDecP);
        w.WritePairs(SkillIDList, SkillLevelList);
        w.WriteIntList(EquipUIDList);
        w.WritePairs(WeiShiAttList, WeiShiTypeList);
        w.Write(LastMP);
        w.Write(FoodLikeType);
        w.Write(0);
        w.Write(0);
        w.Write(0);
    }

    /// <summary>Reads one pet and applies the load repairs; null when its hero row is missing.</summary>
    public static PetData? Read(SaveReader r)
    {
        var pet = new PetData
        {
            ID = r.ReadInt(),
            UID = r.ReadInt(),
            Level = r.ReadInt(),
            Exp = r.ReadInt(),
            Star = r.ReadInt(),
            Quality = r.ReadInt(),
            BLock = r.ReadBool(),
            AttackAddP = r.ReadInt(),
            AttackDecP = r.ReadInt(),
        };
        r.ReadPairs(pet.SkillIDList, pet.SkillLevelList);
        r.ReadIntList(pet.EquipUIDList);
        r.ReadPairs(pet.WeiShiAttList, pet.WeiShiTypeList);
        pet.LastMP = r.ReadInt();
        pet.FoodLikeType = r.ReadInt();
        r.ReadInt();
        r.ReadInt();
        r.ReadInt();

        // The repairs Init makes for every pet, here with their lines: level 1 to 60, quality 1 to 6 (0 is a new pet's 2).
        string of = $"pet {pet.UID} ";
        pet.Level = GameDataRepair.Clamp(of + "Level", pet.Level, 1, GameData.MaxHeroLevel);
        int lowest = pet.Quality <= 0 ? GameDataRepair.MinEquipQuality : GameDataRepair.MinPetQuality;
        pet.Quality = GameDataRepair.Clamp(of + "Quality", pet.Quality, lowest, EquipData.MaxQuality);
        pet.Init();
        if (pet.heroConfig == null)
        {
            return null;
        }
        var first = pet.heroConfig.Skillid;
        if (pet.SkillIDList.Count > 0 && first != null && first.Count > 0 && pet.SkillIDList[0] != first[0])
        {
            pet.SkillIDList[0] = first[0];
        }
        return pet;
    }

    private static void AddTenths(float[] att, int type, int tenths)
    {
        int target = type == EAID_MaxHP ? EAID_AddHp_pct : type;
        if (target >= 0 && target < AttCount)
        {
            att[target] += tenths * 0.1f;
        }
    }

    private static int At(List<int>? list, int index) => list != null && index < list.Count ? list[index] : 0;
}
