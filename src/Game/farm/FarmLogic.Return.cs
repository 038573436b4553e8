using System.Numerics;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The hero's presence on the farm: the gold and experience the elves earned while the player was
/// away, the once-a-run recount of the achievement counters, putting the hero on the farm (on land,
/// back in its boat), the way home, the return from the soccer match, and the buttons that depend
/// on where the hero stands (fishing, boat, diving).
/// </summary>
public sealed partial class FarmLogic
{
    /// <summary>Away this long or less (minutes): the announcement instead of any settling.</summary>
    public const int BackGoldMinMinutes = 5;

    /// <summary>From this many minutes away the paid time stops growing: 240 to 260 half-minutes.</summary>
    public const int BackGoldCapMinutes = 482;

    public const int BackGoldCapBase = 240;
    public const int BackGoldCapRandom = 20;

    /// <summary>The building whose every copy raises the elves' pay by half.</summary>
    public const int GoldBuildID = 82;

    /// <summary>The house: the home tile lies one column right of and three rows below its tile.</summary>
    public const int HomeBuildID = 6;

    public static readonly Tile DefaultHomeTile = new(70, 52);

    /// <summary>Seconds after the farm's start that a saved boat ride is taken up again.</summary>
    public const float BoatRestoreDelay = 0.1f;

    /// <summary>Seconds after the farm's start that the achievement recount runs.</summary>
    public const float RecountDelay = 1f;

    public static readonly int[] DivingSuits = { 287, 288 };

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
        int n = GetBuildIDNum(GoldBuildID);
        int e = JinglingList.Count;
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
            var farm = FarmData.Instance;
            int exp = Math.Min(e * (a / 10), Math.Max(0, farm.MaxExp - farm.Exp));
            farm.AddExp(exp);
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
        if (counters[1] < FieldCount)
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
        Raise(1, FieldCount);
        Replace(2, AnimalList.Count);
        Replace(3, 3 * fish.Count);
        Replace(4, BuildList.Count);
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
        Replace(20, GetJinglingCount(50));
    }

    /// <summary>Makes the farm's hero at the stored tile, points the camera at it and takes up a saved boat ride.</summary>
    public void InitPlayer()
    {
        myPlayer?.ReleaseResource();
        var hero = new Player(1) { PosTile = new Vector2(HeroX, HeroY) };
        myPlayer = hero;
        hero.LoadAndInstance(() =>
        {
            var camera = GetCamera();
            if (camera != null && hero.RootTrans != null)
            {
                camera.SetTarget(hero.RootTrans, true);
            }
            MainUI.Instance.UpdateMapPos(hero.Position);
            UpdateHeroPosBtn();
            bool bWater = MapManager.Instance.GetMapInfo(new Tile(HeroX, HeroY)) <= 0;
            if (BoatUID > 0 && bWater)
            {
                int uid = BoatUID;
                StateEnv.ScheduleOnce(BoatRestoreDelay, () => RestoreBoat(hero, uid));
                return;
            }
            if (bWater)
            {
                hero.Position = GetHomePos();
                hero.UpdateDepth();
                MainUI.Instance.UpdateMapPos(hero.Position);
            }
            InitPet();
        });
    }

    // The saved ride, a tenth of a second into the farm: the hero sits in its boat again.
    private void RestoreBoat(Player hero, int uid)
    {
        if (hero != myPlayer)
        {
            return;
        }
        var map = MapManager.Instance;
        var boat = boatList.FirstOrDefault(b => b.buildType == EBuildType.EBuildType_boat && b.UID == uid);
        if (boat != null)
        {
            bool bAboveWater = map.GetMapInfo(new Tile(HeroX, HeroY - 1)) <= 0;
            if (bAboveWater)
            {
                BoatIn(boat, HeroX - 1, HeroY - 1);
            }
            else
            {
                BoatIn(boat, HeroX, HeroY);
            }
        }
        InitPet();
        var t = Tile.Of(hero.GetTile());
        bool bLandRight = map.GetMapInfo(t.Offset(1, 0)) > 0;
        bool bLandLeft = map.GetMapInfo(t.Offset(-1, 0)) > 0 && map.GetMapInfo(t.Offset(-1, -1)) > 0;
        if (!bLandRight && !bLandLeft)
        {
            SetDivingBtn(true);
        }
        else
        {
            SetDivingBtn(false);
            MainUI.Instance.SetBoatLabel(BoatInText);
        }
    }

    /// <summary>The home tile: below and right of the first house, or the island's default.</summary>
    public Tile GetHomeTile()
    {
        var house = BuildList.FirstOrDefault(b => b.ID == HomeBuildID);
        return house == null ? DefaultHomeTile : new Tile((int)house.PosTile.X + 1, Math.Abs((int)house.PosTile.Y) + 3);
    }

    /// <summary>The centre of the walkable tile nearest the home tile, in a fixed search order.</summary>
    public Vector3 GetHomePos()
    {
        var home = GetHomeTile();
        var map = MapManager.Instance;
        foreach (var t in HomeSearch(home))
        {
            if (map.BCouldReach(t))
            {
                return UnitLayers.TileCentre(t.Column, t.Row);
            }
        }
        return UnitLayers.TileCentre(home.Column, home.Row);
    }

    /// <summary>The home tile, left of it, above it, then the 7 x 7 square around it row by row from the top left.</summary>
    public static IEnumerable<Tile> HomeSearch(Tile home)
    {
        yield return home;
        yield return home.Offset(-1, 0);
        yield return home.Offset(0, -1);
        for (int r = -3; r <= 3; r++)
        {
            for (int c = -3; c <= 3; c++)
            {
                yield return home.Offset(c, r);
            }
        }
    }

    /// <summary>The settings' way home: out of the boat, then to the home position.</summary>
    public void BackHome()
    {
        var hero = myPlayer;
        if (hero == null)
        {
            return;
        }
        if (bInBoat)
        {
            bInBoat = false;
            BoatUID = 0;
            var boat = BoatItem;
            if (boat != null)
            {
                boat.RootTrans?.SetParent(GetUnitParent());
                var map = MapManager.Instance;
                var t = Tile.Of(hero.GetTile());
                var spot = boat.PosTile;
                if (map.GetMapInfo(t.Offset(2, 0)) >= 1)
                {
                    spot = map.GetMapInfo(t.Offset(1, 0)) >= 1 ? t.Offset(-1, -1).ToVector2() : t.Offset(0, -1).ToVector2();
                }
                else if (map.GetMapInfo(t.Offset(-2, 0)) >= 1)
                {
                    spot = t.Offset(-1, -1).ToVector2();
                }
                boat.ReInitPos(spot);
                boat.UpdateBoatSp(0);
                boat.SetBoatShuihua(false);
            }
            BoatItem = null;
            MainUI.Instance.SetBoatLabel(BoatOutText);
            UpdateHeroPosBtn();
            MainUI.Instance.SetMapState(false);
            SetDivingBtn(false);
        }
        hero.Position = GetHomePos();
        hero.UpdateDepth();
        MainUI.Instance.UpdateMapPos(hero.Position);
    }

    /// <summary>Back from the soccer match: the farm's stick, music, camera and screens again.</summary>
    public void BallBack()
    {
        Joystick.Use(JoyHolding, JoyEnd);
        AudioTools.PlayMusic(MainUI.FarmMusic, MainUI.FarmMusicVolume, true);
        var camera = GetCamera();
        camera?.ReSetNormalSize();
        MainUI.Instance.viewObject?.SetActive(true);
        TopMenuUI.Instance.viewObject?.SetActive(true);
        camera?.GameObject.SetActive(true);
    }

    /// <summary>Shows the fishing and boat buttons for the hero's tile; nothing changes while the hero carries something.</summary>
    public void UpdateHeroPosBtn()
    {
        var hero = myPlayer;
        if (hero == null || BZhuaqi())
        {
            return;
        }
        var map = MapManager.Instance;
        var t = Tile.Of(hero.GetTile());
        fishingType = 0;
        bool bWaterRight = map.GetMapInfo(t.Offset(1, 0)) == 0;
        if (bWaterRight)
        {
            fishingType = map.BFishing(t, true);
        }
        if (fishingType == 0 && map.GetMapInfo(t.Offset(-1, 0)) == 0)
        {
            fishingType = map.BFishing(t, false);
        }
        var ui = MainUI.Instance;
        if (!bInBoat)
        {
            // A boat lies beside the hero on the water side, its rows reaching the hero's.
            int column = bWaterRight ? t.Column + 1 : t.Column - 2;
            bool bSide = bWaterRight || map.GetMapInfo(t.Offset(-1, 0)) == 0;
            var boat = bSide ? BoatBeside(column, t.Row) : null;
            if (boat != null)
            {
                fishingType = 0;
                ui.SetBoatLabel(BoatOutText);
            }
            ui.SetActionButton("Right/btn/boat", boat != null);
        }
        ui.SetActionButton("Right/btn/fishing", fishingType > 0);
    }

    // A loop, not a query: this runs on every walking frame.
    private BuildItem? BoatBeside(int column, int row)
    {
        for (int i = 0; i < boatList.Count; i++)
        {
            var b = boatList[i];
            int top = (int)b.PosTile.Y;
            if ((int)b.PosTile.X == column && top <= row && row <= top + 2)
            {
                return b;
            }
        }
        return null;
    }

    /// <summary>One diving button per suit held (suit 287 first), or with false both hidden.</summary>
    public void SetDivingBtn(bool bShow)
    {
        var ui = MainUI.Instance;
        if (!bShow)
        {
            ui.SetActionButton("Right/btn/diving1", false);
            ui.SetActionButton("Right/btn/diving2", false);
            return;
        }
        int n = 1;
        foreach (int suit in DivingSuits)
        {
            if (GameData.Instance.GetItemNum(suit) >= 1)
            {
                ui.ShowDivingButton(n, DataManager.Instance.GetItemConfig(suit)?.Icon ?? "");
                n++;
            }
        }
    }
}
