using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The farm after the player was away: the gold and experience the elves earned meanwhile, and the
/// once-a-run recount of the achievement counters from the farm as it stands.
/// </summary>
public sealed class FarmReturn
{
    private readonly FarmLogic farm;

    public FarmReturn(FarmLogic farm) => this.farm = farm;

    static FarmReturn() => GameReset.RegisterClassState(AllowRecountAgain);

    /// <summary>The achievement recount is still allowed in this run.</summary>
    public static bool bcheckchengjiu { get; private set; } = true;

    /// <summary>Offers of the elves' earnings made in this run.</summary>
    public int backgoldtimes { get; private set; }

    /// <summary>The recount is allowed once more, as at the start of a run.</summary>
    public static void AllowRecountAgain() => bcheckchengjiu = true;

    /// <summary>Away this long or less (minutes): the announcement instead of any settling.</summary>
    public const int BackGoldMinMinutes = 5;

    /// <summary>From this many minutes away the paid time stops growing: 240 to 260 half-minutes.</summary>
    public const int BackGoldCapMinutes = 482;

    public const int BackGoldCapBase = 240;
    public const int BackGoldCapRandom = 20;

    /// <summary>The building whose every copy raises the elves' pay by half.</summary>
    public const int GoldBuildID = 82;

    /// <summary>Seconds after the farm's start that the achievement recount runs.</summary>
    public const float RecountDelay = 1f;

    /// <summary>Settles the time away since <paramref name="leaveMinute"/> (minutes since 2020).</summary>
    public void CheckBackGold(int leaveMinute)
    {
        int m = GameData.GetCurrentTime() - leaveMinute;
        int a = m / 2;
        if (m <= BackGoldMinMinutes)
        {
            SignUI.Instance.Open();
            return;
        }
        if (m >= BackGoldCapMinutes)
        {
            a = BackGoldCapBase + BattleFuncion.GetRandom(0, BackGoldCapRandom);
        }
        var data = GameData.Instance;
        int n = farm.Entities.GetBuildIDNum(GoldBuildID);
        int e = farm.Entities.JinglingList.Count;
        int k = data.MineJinglingNum;
        float x = (0.5f * n + 1f) * (1.5f * a * (e - k));
        data.MineJinglingNum = 0;
        int b = (int)x;
        if (b < 200)
        {
            b = (int)(b * 1.5f);
        }
        if (b <= 100)
        {
            SignUI.Instance.Open();
        }
        else
        {
            int offer = backgoldtimes >= 1 ? (int)(b * 1.5f) : b;
            FarmBackUI.Instance.Open(offer, backgoldtimes);
            backgoldtimes++;
        }
        if (a >= 10)
        {
            var farmData = FarmData.Instance;
            int exp = Math.Min(e * (a / 10), Math.Max(0, farmData.MaxExp - farmData.Exp));
            farmData.AddExp(exp);
        }
    }

    /// <summary>The once-a-run check whether the counters need a recount from the farm as it stands.</summary>
    public void CheckChengjiu()
    {
        if (!bcheckchengjiu)
        {
            return;
        }
        bcheckchengjiu = false;
        if (FarmData.Instance.Level < 2)
        {
            return;
        }
        var counters = ChengjiuData.Instance.typedata;
        if (counters.Count(v => v > 0) > 14)
        {
            return;
        }
        if (counters[1] < farm.Entities.FieldCount)
        {
            StateEnv.ScheduleOnce(RecountDelay, RecountChengjiu);
        }
    }

    /// <summary>
    /// Counts the farm into the achievement counters. A raised counter keeps its value and adds the
    /// count; a replaced one becomes its steps done plus the count. Only steps not yet done are
    /// awarded, so a recount never pays an achievement twice.
    /// </summary>
    public void RecountChengjiu()
    {
        GameLog.Info("chengjiu check");
        var data = GameData.Instance;
        var fish = FishingData.Instance.FishIDList;
        var counters = ChengjiuData.Instance;
        void Raise(int type, int count) => counters.SetChengjiuData(type, counters.typedata[type] + count);
        void Replace(int type, int count) => counters.SetChengjiuData(type, ChengjiuData.Steps(counters.typedata[type]) * ChengjiuData.StepUnit + count);
        Raise(1, farm.Entities.FieldCount);
        Replace(2, farm.Entities.AnimalList.Count);
        Replace(3, 3 * fish.Count);
        Replace(4, farm.Entities.BuildList.Count);
        Replace(5, data.GetItemNum(250));
        Raise(6, data.GetItemNum(500) + data.GetItemNum(501) + data.GetItemNum(503));
        Raise(7, data.GetItemNum(560) + data.GetItemNum(1002));
        Raise(9, data.NewLifeIDList.Count);
        Raise(10, data.GetItemNum(283));
        Replace(11, MapManager.Instance.GetMapCount());
        Replace(12, fish.Count);
        Replace(13, data.PetList.Count);
        Replace(14, data.PetList.Count(p => p.Quality == 6));
        Replace(15, 2 * data.BattleMaxLayer);
        Replace(17, data.BattleMaxLayer / 10);
        Replace(18, FarmData.Instance.CropsDataList.Count(c => c.Num > 999) + fish.Count(f => f.Num > 29));
        Replace(19, ShiLianData.Instance.MaxLayer);
        Replace(20, farm.Entities.GetJinglingCount(50));
    }
}
