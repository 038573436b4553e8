using System.Numerics;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The hero's presence on the farm: putting the hero on the farm (on land, back in its boat), the
/// way home, the return from the soccer match, and the buttons that depend on where the hero
/// stands (fishing, boat, diving).
/// </summary>
public sealed class FarmHero
{
    private readonly FarmLogic farm;

    public FarmHero(FarmLogic farm) => this.farm = farm;

    /// <summary>The house: the home tile lies one column right of and three rows below its tile.</summary>
    public const int HomeBuildID = 6;

    public static readonly Tile DefaultHomeTile = new(70, 52);

    /// <summary>Seconds after the farm's start that a saved boat ride is taken up again.</summary>
    public const float BoatRestoreDelay = 0.1f;

    public static readonly IReadOnlyList<int> DivingSuits = new[] { 287, 288 };

    /// <summary>Makes the farm's hero at the stored tile, points the camera at it and takes up a saved boat ride.</summary>
    public void InitPlayer() => InitPlayer(new Tile(farm.HeroX, farm.HeroY), farm.Boat.BoatUID);

    /// <summary>
    /// Makes the farm's hero at <paramref name="stored"/>, points the camera at it and, standing on
    /// water with a ride saved in boat <paramref name="savedBoatUid"/> (0: none), seats it in that boat
    /// again; on water without one it goes home.
    /// </summary>
    public void InitPlayer(Tile stored, int savedBoatUid)
    {
        farm.myPlayer?.ReleaseResource();
        var hero = new Player(1) { PosTile = stored.ToVector2() };
        farm.PlaceHero(hero);
        hero.LoadAndInstance(() =>
        {
            var camera = FarmLogic.GetCamera();
            if (camera != null && hero.RootTrans != null)
            {
                camera.SetTarget(hero.RootTrans, true);
            }
            MainUI.Instance.UpdateMapPos(hero.Position);
            UpdateHeroPosBtn();
            bool bWater = MapManager.Instance.GetMapInfo(stored) <= 0;
            if (savedBoatUid > 0 && bWater)
            {
                StateEnv.ScheduleOnce(BoatRestoreDelay, () => RestoreBoat(hero, stored, savedBoatUid));
                return;
            }
            if (bWater)
            {
                hero.Position = GetHomePos();
                hero.UpdateDepth();
                MainUI.Instance.UpdateMapPos(hero.Position);
            }
            farm.Entities.InitPet();
        });
    }

    // The saved ride, a tenth of a second into the farm: the hero sits in its boat again.
    private void RestoreBoat(Player hero, Tile stored, int uid)
    {
        if (hero != farm.myPlayer)
        {
            return;
        }
        var map = MapManager.Instance;
        var boat = farm.Entities.boatList.FirstOrDefault(b => b.buildType == EBuildType.EBuildType_boat && b.UID == uid);
        if (boat != null)
        {
            bool bAboveWater = map.GetMapInfo(stored.Offset(0, -1)) <= 0;
            if (bAboveWater)
            {
                farm.Boat.BoatIn(boat, stored.Column - 1, stored.Row - 1);
            }
            else
            {
                farm.Boat.BoatIn(boat, stored.Column, stored.Row);
            }
        }
        farm.Entities.InitPet();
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
            MainUI.Instance.SetBoatLabel(FarmBoat.BoatInText);
        }
    }

    /// <summary>The home tile: below and right of the first house, or the island's default.</summary>
    public Tile GetHomeTile()
    {
        var house = farm.Entities.BuildList.FirstOrDefault(b => b.ID == HomeBuildID);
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
        var hero = farm.myPlayer;
        if (hero == null)
        {
            return;
        }
        farm.Boat.LeaveForHome(hero);
        hero.Position = GetHomePos();
        hero.UpdateDepth();
        MainUI.Instance.UpdateMapPos(hero.Position);
    }

    /// <summary>Back from the soccer match: the farm's stick, music, camera and screens again.</summary>
    public void BallBack()
    {
        Joystick.Use(farm.Walking.JoyHolding, farm.Walking.JoyEnd);
        AudioTools.PlayMusic(MainUI.FarmMusic, MainUI.FarmMusicVolume, true);
        var camera = FarmLogic.GetCamera();
        camera?.ReSetNormalSize();
        MainUI.Instance.viewObject?.SetActive(true);
        TopMenuUI.Instance.viewObject?.SetActive(true);
        camera?.GameObject.SetActive(true);
    }

    /// <summary>Shows the fishing and boat buttons for the hero's tile; nothing changes while the hero carries something.</summary>
    public void UpdateHeroPosBtn()
    {
        var hero = farm.myPlayer;
        if (hero == null || farm.Entities.BZhuaqi())
        {
            return;
        }
        var map = MapManager.Instance;
        var t = Tile.Of(hero.GetTile());
        bool bWaterRight = map.GetMapInfo(t.Offset(1, 0)) == 0;
        int fishing = FarmFishing.FishingOffered(map, t);
        var ui = MainUI.Instance;
        if (!farm.Boat.bInBoat)
        {
            // A boat lies beside the hero on the water side, its rows reaching the hero's.
            int column = bWaterRight ? t.Column + 1 : t.Column - 2;
            bool bSide = bWaterRight || map.GetMapInfo(t.Offset(-1, 0)) == 0;
            var boat = bSide ? BoatBeside(column, t.Row) : null;
            if (boat != null)
            {
                // The boat beside the hero is boarded rather than fished from.
                fishing = 0;
                ui.SetBoatLabel(FarmBoat.BoatOutText);
            }
            ui.SetActionButton("Right/btn/boat", boat != null);
        }
        farm.Fishing.Offer(fishing);
        ui.SetActionButton("Right/btn/fishing", farm.Fishing.fishingType > 0);
    }

    // A loop, not a query: this runs on every walking frame.
    private BuildItem? BoatBeside(int column, int row)
    {
        for (int i = 0; i < farm.Entities.boatList.Count; i++)
        {
            var b = farm.Entities.boatList[i];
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
        for (int i = 0; i < DivingSuits.Count; i++)
        {
            int suit = DivingSuits[i];
            if (GameData.Instance.GetItemNum(suit) >= 1)
            {
                ui.ShowDivingButton(n, DataManager.Instance.GetItemConfig(suit)?.Icon ?? "");
                n++;
            }
        }
    }
}
