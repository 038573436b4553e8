using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Farm;

/// <summary>The fishing button: the hero turns to the water and starts fishing, and two fish come to look.</summary>
public sealed class FarmFishing
{
    private readonly FarmLogic farm;

    public FarmFishing(FarmLogic farm) => this.farm = farm;

    /// <summary>The fishing the hero's tile offers: 1 towards the water on the right, 2 on the left, 0 none.</summary>
    public int fishingType { get; private set; }

    /// <summary>What the fishing button does from now on (kept until the hero's tile is checked again).</summary>
    public void Offer(int type) => fishingType = type;

    /// <summary>The fishing tile <paramref name="t"/> offers: open water on the right first (1), then on the left (2), else 0.</summary>
    public static int FishingOffered(MapManager map, Tile t)
    {
        int type = 0;
        if (map.GetMapInfo(t.Offset(1, 0)) == 0)
        {
            type = map.BFishing(t, true);
        }
        if (type == 0 && map.GetMapInfo(t.Offset(-1, 0)) == 0)
        {
            type = map.BFishing(t, false);
        }
        return type;
    }

    /// <summary>The two fish (villager rows) that swim up when fishing starts.</summary>
    private static readonly int[] FishingFishIDs = { 105, 106 };

    public void FishingClick(GameObject obj)
    {
        var player = farm.myPlayer;
        if (fishingType == 0 || player == null)
        {
            return;
        }
        if (player.HouseIndex > 0)
        {
            PopWordUI.Instance.Pop(Language.horseTip);
            return;
        }
        MainUI.Instance.SetActionButton(MainUI.GrabButton, false);
        var tile = Tile.Of(player.GetTile());
        int side = FishingSide(MapManager.Instance, tile, farm.Boat.bInBoat, player.faceType, fishingType);
        player.ChangeFace(side > 0 ? EfaceType.EfaceType_right : EfaceType.EfaceType_left);
        if (Joystick.joystick is { } stick)
        {
            stick.isHolding = false;
        }
        PanelManager.Instance.HoldMainScreen(MainScreenHold.Fishing);
        player.ChangeState(EAIState.EAIState_Fishing);
        MainUI.Instance.SetActionButton(MainUI.FishingButton, false);
        MainUI.Instance.SetActionButton(MainUI.BoatButton, false);
        var fishTile = tile.Offset(side, 1).ToVector2();
        foreach (int id in FishingFishIDs)
        {
            var fish = new Fish(id, 1) { PosTile = fishTile };
            fish.LoadAndInstance();
            farm.Entities.AddOther(fish);
        }
        farm.SetSelect(-1000, 100);
    }

    /// <summary>
    /// Which way the hero fishes, +2 (right) or -2 (left) columns. In a boat a hero keeps its side
    /// while open water lies that way, else turns round; on land the water side decides.
    /// </summary>
    public static int FishingSide(MapManager map, Tile tile, bool bBoat, EfaceType face, int type)
    {
        if (!bBoat)
        {
            return type == 1 ? 2 : -2;
        }
        if (face != EfaceType.EfaceType_right)
        {
            return map.BFishing(tile, false) == 2 ? -2 : 2;
        }
        return map.BFishing(tile, true) == 1 ? 2 : -2;
    }

    /// <summary>How much further the view may go out over the water on the side the hero casts to, so the float is seen to land.</summary>
    public const float FishingViewReach = 320f;

    /// <summary>The island's view area, widened toward the water while the hero fishes.</summary>
    public Func<Vector2, RectF?> WithFishingReach(Func<Vector2, RectF?> island) => point =>
    {
        var area = island(point);
        if (area is not RectF r || farm.myPlayer is not { CurrentState: EAIState.EAIState_Fishing } hero)
        {
            return area;
        }
        return hero.faceType == EfaceType.EfaceType_left
            ? new RectF(r.X - FishingViewReach, r.Y, r.Width + FishingViewReach, r.Height)
            : new RectF(r.X, r.Y, r.Width + FishingViewReach, r.Height);
    };
}
