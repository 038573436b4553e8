namespace IslandFarm.Game.Battle;

/// <summary>
/// The battle's action bar: every living unit's marker moves at its speed until one reaches the
/// end and takes its turn; markers are drawn at least 20 apart, highest first.
/// </summary>
public sealed class BattleTurnOrder(Battlelogic battle)
{
    internal void BarAdvance(float frameTime)
    {
        float t = frameTime;
        foreach (var u in battle.UnitList)
        {
            if (u.BDie())
            {
                continue;
            }
            t = Math.Min(t, u.Marker.GetMiniTime(frameTime));
            if (t == 0)
            {
                break;
            }
        }
        foreach (var u in battle.UnitList)
        {
            if (!u.BDie())
            {
                u.Marker.TagMove(t);
            }
        }
        sortTag();
        if (t == 0)
        {
            battle.ChangeState(EBattleState.EBattleState_Skill_think);
        }
    }

    // The markers are spaced on every frame the bars move: lists kept from frame to frame.
    private readonly List<BUnitbase> tagLiving = new();
    private float[] tagXs = Array.Empty<float>(), tagOffsets = Array.Empty<float>();
    private int[] tagOrder = Array.Empty<int>();

    /// <summary>Spaces the markers so none is drawn closer than 20 to the one ahead; bar positions stay.</summary>
    public void sortTag()
    {
        tagLiving.Clear();
        foreach (var u in battle.UnitList)
        {
            if (!u.BDie())
            {
                tagLiving.Add(u);
            }
        }
        int n = tagLiving.Count;
        if (tagXs.Length < n)
        {
            tagXs = new float[n];
            tagOffsets = new float[n];
            tagOrder = new int[n];
        }
        for (int i = 0; i < n; i++)
        {
            tagXs[i] = tagLiving[i].Marker.GetTagx();
        }
        SpaceMarkers(tagXs.AsSpan(0, n), tagOrder.AsSpan(0, n), tagOffsets.AsSpan(0, n));
        for (int i = 0; i < n; i++)
        {
            tagLiving[i].Marker.UpdateTagOff(tagOffsets[i]);
        }
        tagLiving.Clear();
    }

    /// <summary>The drawn offset of each marker (in list order): highest first, ties by list order, at least 20 apart.</summary>
    public static float[] SpaceMarkers(IReadOnlyList<float> xs)
    {
        var values = new float[xs.Count];
        for (int i = 0; i < values.Length; i++)
        {
            values[i] = xs[i];
        }
        var offsets = new float[values.Length];
        SpaceMarkers(values, new int[values.Length], offsets);
        return offsets;
    }

    private static void SpaceMarkers(ReadOnlySpan<float> xs, Span<int> order, Span<float> offsets)
    {
        // Highest first, ties in list order: an insertion sort that moves a marker only past lower ones (a few markers).
        for (int i = 0; i < xs.Length; i++)
        {
            int j = i;
            while (j > 0 && xs[order[j - 1]].CompareTo(xs[i]) < 0)
            {
                order[j] = order[j - 1];
                j--;
            }
            order[j] = i;
        }
        float last = 0;
        for (int k = 0; k < order.Length; k++)
        {
            float x = xs[order[k]];
            float off = k > 0 && last - x < Battlelogic.MarkerGap ? last - x - Battlelogic.MarkerGap : 0;
            last = x + off;
            offsets[order[k]] = off;
        }
    }
}
