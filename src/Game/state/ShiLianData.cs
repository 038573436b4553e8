namespace IslandFarm.Game.State;

/// <summary>
/// The trial tower's progress: current and deepest layer, chosen blessings with their levels,
/// the blessings on offer, the enemies' seed base and the twelve lottery slots; kept in the
/// file "shiliandata".
/// </summary>
public sealed class ShiLianData : Singleton<ShiLianData>
{
    public const string FileName = "shiliandata";

    public const int SlotCount = 12;

    public const int OfferSize = 3;

    /// <summary>The first trial blessing (zhufu) id.</summary>
    public const int FirstZhufuID = 500;

    /// <summary>The last trial blessing (zhufu) id.</summary>
    public const int LastZhufuID = 527;

    /// <summary>The prize pool; the wheel draws from the first 11 entries.</summary>
    public static readonly int[] tid = { 8000, 8000, 8000, 2001, 2001, 5000, 5000, 560, 560, 8002, 8002, 0, 0 };

    public static readonly int[] tidnum = { 1, 1, 1, 5, 10, 1, 1, 5, 10, 10, 15, 0, 0 };

    private const int PoolDraws = 11;

    public int Layer { get; set; } = 1;

    public int MaxLayer { get; set; } = 1;

    public int BaseRandom { get; set; } = 100;

    /// <summary>The blessings (zhufu) chosen so far, by id.</summary>
    public List<int> ZhufuIDList { get; } = new();

    /// <summary>How many times each chosen blessing (zhufu) was taken, parallel to the ids.</summary>
    public List<int> ZhufuNumList { get; } = new();

    /// <summary>The blessings on offer.</summary>
    public List<int> zhufuIDs { get; } = new();

    /// <summary>The prize of each lottery (choujiang) wheel slot.</summary>
    public int[] choujiangID { get; } = new int[SlotCount];

    /// <summary>The amount of each lottery (choujiang) wheel slot's prize.</summary>
    public int[] choujiangNum { get; } = new int[SlotCount];

    /// <summary>1 while the slot can still be won.</summary>
    public int[] choujiangTag { get; } = new int[SlotCount];

    public static string FilePathName => SaveStore.Instance.PathOf(FileName);

    public void ReInit()
    {
        Layer = 1;
        ZhufuIDList.Clear();
        ZhufuNumList.Clear();
        zhufuIDs.Clear();
        BaseRandom = StateRandom.GetRandom(1, 1000);
        CreateChoujiangID();
    }

    public void NextLayer()
    {
        Layer++;
        zhufuIDs.Clear();
        if (Layer > MaxLayer)
        {
            MaxLayer = Layer;
            ChengjiuData.Instance.AddChengjiuData(19, 1);
        }
    }

    /// <summary>
    /// The blessings (zhufu) a new offer may hold: a buff row, below the row's highest level (or
    /// without one), and not in the offer it replaces.
    /// </summary>
    public List<int> ZhufuCandidates()
    {
        var candidates = new List<int>();
        for (int id = FirstZhufuID; id <= LastZhufuID; id++)
        {
            if (zhufuIDs.Contains(id))
            {
                continue;
            }
            var row = StateTables.Current.GetBuffData(id);
            if (row != null && (row.Maxlevel <= 0 || row.Maxlevel > GetZhufuNum(id)))
            {
                candidates.Add(id);
            }
        }
        return candidates;
    }

    /// <summary>A new offer of up to three blessings; fewer when fewer qualify.</summary>
    public void CreateZhufu()
    {
        var candidates = ZhufuCandidates();
        zhufuIDs.Clear();
        for (int i = 0; i < OfferSize && candidates.Count > 0; i++)
        {
            int index = StateRandom.GetRandom(0, candidates.Count - 1);
            zhufuIDs.Add(candidates[index]);
            candidates.RemoveAt(index);
        }
    }

    /// <summary>How many times the blessing (zhufu) was taken; 0 when never.</summary>
    public int GetZhufuNum(int id)
    {
        int index = ZhufuIDList.IndexOf(id);
        return index >= 0 && index < ZhufuNumList.Count ? ZhufuNumList[index] : 0;
    }

    /// <summary>Counts one more taking of the blessing (zhufu).</summary>
    public void AddSelectZhufu(int id)
    {
        int index = ZhufuIDList.IndexOf(id);
        if (index >= 0 && index < ZhufuNumList.Count)
        {
            ZhufuNumList[index]++;
            return;
        }
        ZhufuIDList.Add(id);
        ZhufuNumList.Add(1);
    }

    /// <summary>Fills the lottery (choujiang) wheel: seven prizes drawn from the pool, the rest fixed amounts of random ids, every slot winnable.</summary>
    public void CreateChoujiangID()
    {
        var ids = tid.Take(PoolDraws).ToList();
        var nums = tidnum.Take(PoolDraws).ToList();
        for (int slot = 0; slot < SlotCount - SmallPrizeSlots; slot++)
        {
            int index = StateRandom.GetRandom(0, ids.Count - 1);
            choujiangID[slot] = ids[index];
            choujiangNum[slot] = nums[index];
            ids.RemoveAt(index);
            nums.RemoveAt(index);
        }
        for (int slot = 0; slot < SlotCount; slot++)
        {
            choujiangTag[slot] = 1;
        }
        for (int slot = SlotCount - SmallPrizeSlots; slot < SlotCount; slot++)
        {
            choujiangID[slot] = StateRandom.GetRandom(FirstSmallPrize, LastSmallPrize);
            choujiangNum[slot] = SmallPrizeCount;
        }
        for (int i = 0; i < SlotCount; i++)
        {
            int a = StateRandom.GetRandom(0, SlotCount - 1);
            int b = StateRandom.GetRandom(0, SlotCount - 1);
            if (a != b)
            {
                (choujiangID[a], choujiangID[b]) = (choujiangID[b], choujiangID[a]);
                (choujiangNum[a], choujiangNum[b]) = (choujiangNum[b], choujiangNum[a]);
            }
        }
    }

    public byte[] ToBytes() => SaveWriter.Build(w =>
    {
        w.Write(Layer);
        w.Write(BaseRandom);
        w.Write(MaxLayer);
        w.WritePairs(ZhufuIDList, ZhufuNumList);
        w.WriteIntList(zhufuIDs);
        for (int i = 0; i < SlotCount; i++)
        {
            w.Write(choujiangID[i]);
            w.Write(choujiangNum[i]);
            w.Write(choujiangTag[i]);
        }
    });

    public void Save() => SaveStore.Instance.Save(FileName, ToBytes());

    /// <summary>
    /// Reads the file, or starts a fresh run when there is none. A damaged file keeps what was
    /// read before the damage and is copied aside as "shiliandata.bad"; values out of range are
    /// then repaired.
    /// </summary>
    public void Load()
    {
        var store = SaveStore.Instance;
        try
        {
            byte[]? bytes = store.Read(FileName);
            if (bytes == null)
            {
                ReInit();
                return;
            }
            FromBytes(bytes);
        }
        catch (Exception e)
        {
            StateEnv.Log.Error("shilian load error");
            StateEnv.Log.Error(e.Message);
            store.KeepDamaged(FileName, "shiliandata");
        }
        Repair();
    }

    /// <summary>
    /// Brings read values into their ranges, one log line each: layers from 1, the deepest layer
    /// at least the current one, chosen and offered blessings only with a buff row (a chosen one at
    /// level 1 or more), lottery tags 0 or 1, and a wheel that holds only prizes a wheel is made
    /// of (else a new wheel is made).
    /// </summary>
    public void Repair()
    {
        var log = StateEnv.Log;
        if (Layer < 1)
        {
            log.Warning($"{FileName}: Layer {Layer} repaired to 1");
            Layer = 1;
        }
        int last = LastLayer();
        if (Layer > last)
        {
            log.Warning($"{FileName}: Layer {Layer} repaired to {last}");
            Layer = last;
        }
        if (MaxLayer > last)
        {
            log.Warning($"{FileName}: MaxLayer {MaxLayer} repaired to {last}");
            MaxLayer = last;
        }
        if (BaseRandom is < MinSeed or > MaxSeed)
        {
            int seed = StateRandom.GetRandom(MinSeed, MaxSeed);
            log.Warning($"{FileName}: BaseRandom {BaseRandom} repaired to {seed}");
            BaseRandom = seed;
        }
        if (MaxLayer < Layer)
        {
            log.Warning($"{FileName}: MaxLayer {MaxLayer} repaired to {Layer}");
            MaxLayer = Layer;
        }
        for (int i = ZhufuIDList.Count - 1; i >= 0; i--)
        {
            int id = ZhufuIDList[i];
            if (StateTables.Current.GetBuffData(id) == null)
            {
                log.Warning($"{FileName}: ZhufuIDList {id} has no buff row, dropped");
                ZhufuIDList.RemoveAt(i);
                if (i < ZhufuNumList.Count)
                {
                    ZhufuNumList.RemoveAt(i);
                }
            }
            else if (i < ZhufuNumList.Count && ZhufuNumList[i] < 1)
            {
                log.Warning($"{FileName}: ZhufuNumList {ZhufuNumList[i]} of {id} repaired to 1");
                ZhufuNumList[i] = 1;
            }
        }
        for (int i = zhufuIDs.Count - 1; i >= 0; i--)
        {
            if (StateTables.Current.GetBuffData(zhufuIDs[i]) == null)
            {
                log.Warning($"{FileName}: zhufuIDs {zhufuIDs[i]} has no buff row, dropped");
                zhufuIDs.RemoveAt(i);
            }
        }
        for (int i = 0; i < SlotCount; i++)
        {
            if (choujiangTag[i] is not (0 or 1))
            {
                log.Warning($"{FileName}: choujiangTag {choujiangTag[i]} repaired to 0");
                choujiangTag[i] = 0;
            }
        }
        if (StrayPrize() is int stray)
        {
            log.Warning($"{FileName}: choujiangID {choujiangID[stray]} choujiangNum {choujiangNum[stray]} of slot {stray} is no prize of the wheel, a new wheel is made");
            CreateChoujiangID();
        }
        for (int i = 0; i < SlotCount; i++)
        {
            // A prize that cannot be paid is no longer won; the slot stays as the wheel shows it.
            if (choujiangTag[i] == 1 && (choujiangNum[i] < 1 || StateTables.Current.GetItemConfig(choujiangID[i]) == null))
            {
                log.Warning($"{FileName}: choujiangID {choujiangID[i]} of slot {i} cannot be paid, choujiangTag repaired to 0");
                choujiangTag[i] = 0;
            }
        }
    }

    /// <summary>The small prizes of a wheel: ids 100 to 130, each of count 10, in five slots.</summary>
    public const int FirstSmallPrize = 100, LastSmallPrize = 130, SmallPrizeCount = 10, SmallPrizeSlots = 5;

    /// <summary>
    /// The first slot whose prize no wheel can hold, or null. A wheel holds what
    /// <see cref="CreateChoujiangID"/> makes: five small prizes and seven entries of the pool, each
    /// entry at most once; the wheel's screen may have turned a prize with no item row into item
    /// 100, count 20, in place of a pool entry.
    /// </summary>
    public int? StrayPrize()
    {
        var pool = tid.Take(PoolDraws).Zip(tidnum.Take(PoolDraws)).ToList();
        int small = 0, others = 0;
        for (int i = 0; i < SlotCount; i++)
        {
            var prize = (choujiangID[i], choujiangNum[i]);
            if (prize.Item1 is >= FirstSmallPrize and <= LastSmallPrize && prize.Item2 == SmallPrizeCount)
            {
                if (++small > SmallPrizeSlots)
                {
                    return i;
                }
                continue;
            }
            bool bPrize = prize == (Battle.ChoujiangUI.RepairItem, Battle.ChoujiangUI.RepairCount) || pool.Remove(prize);
            if (!bPrize || ++others > SlotCount - SmallPrizeSlots)
            {
                return i;
            }
        }
        return null;
    }

    /// <summary>The seeds a tower run draws.</summary>
    public const int MinSeed = 1;

    public const int MaxSeed = 1000;

    /// <summary>Trial scenes above this id are built from this row, each layer's numbers a step higher.</summary>
    public const int TrialBaseScene = 1100;

    public const int TrialFirstScene = 1000;

    /// <summary>
    /// The tower's last layer: the last one whose scene the tables can give. Above scene 1100 each
    /// scene is built from row 1100, its monster level 15, hit-point percent 10 and attack value 20
    /// higher per scene, so the tower ends where those numbers no longer fit; without row 1100 it
    /// ends at the layer of scene 1100.
    /// </summary>
    public static int LastLayer()
    {
        var b = StateTables.Current.GetSceneConfig(TrialBaseScene);
        long lastScene = TrialBaseScene;
        if (b != null)
        {
            long attack = b.Att_value is { Count: > 4 } values ? values[4] : 0;
            long steps = Math.Min((int.MaxValue - (long)b.Mlevel) / 15, Math.Min((int.MaxValue - (long)b.Hpaddpct) / 10, (int.MaxValue - attack) / 20));
            lastScene += Math.Max(steps, 0);
        }
        // Layer L battles on scene 1000 + L - L / 3, which never falls as L grows.
        long k = lastScene - TrialFirstScene;
        long layer = k * 3 / 2 + 2;
        while (layer - layer / 3 > k)
        {
            layer--;
        }
        return (int)Math.Min(layer, int.MaxValue - 1);
    }

    public void FromBytes(byte[] bytes)
    {
        var r = new SaveReader(bytes);
        Layer = r.ReadInt();
        BaseRandom = r.ReadInt();
        MaxLayer = r.ReadInt();
        ZhufuIDList.Clear();
        ZhufuNumList.Clear();
        r.ReadPairs(ZhufuIDList, ZhufuNumList);
        zhufuIDs.Clear();
        r.ReadIntList(zhufuIDs);
        for (int i = 0; i < SlotCount; i++)
        {
            choujiangID[i] = r.ReadInt();
            choujiangNum[i] = r.ReadInt();
            choujiangTag[i] = r.ReadInt();
        }
    }
}
