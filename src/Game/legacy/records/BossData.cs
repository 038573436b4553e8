using IslandFarm.Game.Legacy.Util;

namespace IslandFarm.Game.Legacy.Records;

/// <summary>
/// An old framework's boss that grows with each kill and comes back 30 minutes after it falls.
/// Its effective level is <see cref="Level"/> + 5 per kill. Record (24 bytes, little-endian int32):
/// id, level, place, kills, kill time, hit points.
/// </summary>
public sealed class BossData
{
    public const int ReviveSeconds = 1800;
    public const int LevelsPerKill = 5;

    public int ID;
    public int Index;
    public int Level;
    public int killTime;
    public int killNum;
    public int HP;

    public BossData()
    {
    }

    public BossData(int id, int level, int index)
    {
        ID = id;
        Level = level;
        Index = index;
    }

    public void Init()
    {
        killTime = 0;
        killNum = 0;
        HP = MaxHp(Level);
    }

    public void reInit() => HP = GetBossMaxHP();

    public void SetHP(int hp) => HP = hp;

    public int getBossCurrentHP() => HP;

    public int GetBossMaxHP() => MaxHp(GetLevel());

    public int GetLevel() => (int)Math.Clamp((long)Level + (long)LevelsPerKill * killNum, int.MinValue, int.MaxValue);

    public float GetHossHpBarValue() => (float)HP / GetBossMaxHP();

    public void KillBoss()
    {
        killNum++;
        killTime = LegacyClock.Now;
        HP = GetBossMaxHP();
    }

    /// <summary>Seconds until the boss is back; 0 when it is, and 0 when the clock went back.</summary>
    public int GetBossLefeCDTime()
    {
        long left = (long)killTime - LegacyClock.Now + ReviveSeconds;
        return left < 0 || left > ReviveSeconds ? 0 : (int)left;
    }

    public void Save(BinaryWriter writer)
    {
        writer.Write(ID);
        writer.Write(Level);
        writer.Write(Index);
        writer.Write(killNum);
        writer.Write(killTime);
        writer.Write(HP);
    }

    /// <summary>Reads the record; hit points above the maximum are lowered to it.</summary>
    public void Load(BinaryReader reader)
    {
        ID = reader.ReadInt32();
        Level = reader.ReadInt32();
        Index = reader.ReadInt32();
        killNum = reader.ReadInt32();
        killTime = reader.ReadInt32();
        HP = Math.Min(reader.ReadInt32(), GetBossMaxHP());
    }

    // L(L + 60)(L + 61) + 1000 passes the int range from L = 1251 on; it is worked out in wide integers
    // and held at the int range so a strong boss never turns weak or negative.
    public static int MaxHp(int level)
    {
        Int128 l = level;
        Int128 hp = l * (l + 60) * (l + 61) + 1000;
        return (int)Int128.Clamp(hp, int.MinValue, int.MaxValue);
    }
}
