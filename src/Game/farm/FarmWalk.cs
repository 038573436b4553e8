using System.Numerics;

namespace IslandFarm.Game.Farm;

/// <summary>
/// Walking with the stick and the automatic action: on release, and every half second while the
/// hero stands idle, the farm picks the one item next to the hero that needs work.
/// </summary>
public sealed class FarmWalk
{
    private readonly FarmLogic farm;

    public FarmWalk(FarmLogic farm) => this.farm = farm;

    public float footTime { get; private set; } = -1000f;

    public const string FootstepSound = "5_zoulu_farm_soundpkg";
    public const float FootstepGap = 0.4f;

    /// <summary>Blocked ahead, the hero slides along one axis this much slower.</summary>
    public const int SlideSlowdown = 50;

    /// <summary>The tile (column, row) of a map position, both divisions truncating toward zero.</summary>
    public static Vector2 GetTile(Vector3 pos) => new((int)pos.X / 64, Math.Abs((int)pos.Y / 64));

    /// <summary>The stick's direction on the map for an angle clockwise from straight up, normalised.</summary>
    public static Vector2 Direction(float angle)
    {
        float a = angle * MathF.PI / 180f;
        var d = new Vector2(MathF.Sin(a), MathF.Cos(a));
        return d.Length() <= 1e-5f ? Vector2.Zero : Vector2.Normalize(d);
    }

    public void JoyHolding(Joystick joystick) => Walk(joystick.GetAngle());

    /// <summary>One frame of walking with the stick at <paramref name="angle"/> degrees.</summary>
    public void Walk(float angle)
    {
        var player = farm.myPlayer;
        if (player == null || player.CurrentState == EAIState.EAIState_die)
        {
            return;
        }
        var dir = Direction(angle);
        float dt = FarmLogic.FrameSeconds;
        var pos = player.Position;
        var target = new Vector3(pos.X + dir.X * GlobalVariable.PlayerMoveSpeed * dt, pos.Y + dir.Y * GlobalVariable.PlayerMoveSpeed * dt, pos.Z);
        if (farm.Boat.bInBoat)
        {
            RowBoat(player, target, dir, angle);
            return;
        }
        if (player.CurrentState != EAIState.EAIState_walk)
        {
            player.ChangeState(EAIState.EAIState_walk);
            farm.HideSelect();
        }
        var map = MapManager.Instance;
        if (!map.BCouldReach(target) && GetTile(target) != player.GetTile())
        {
            float s = (GlobalVariable.PlayerMoveSpeed - SlideSlowdown) * dt;
            Vector3? slide = null;
            if ((angle > -180 && angle < -90) || (angle > 90 && angle < 180))
            {
                slide = Try(map, pos with { Y = pos.Y - s });
            }
            else if (angle > -90 && angle < 90)
            {
                slide = Try(map, pos with { Y = pos.Y + s });
            }
            if (slide == null && angle > -180 && angle < 0)
            {
                slide = Try(map, pos with { X = pos.X - s });
            }
            else if (slide == null && angle > 0 && angle < 180)
            {
                slide = Try(map, pos with { X = pos.X + s });
            }
            if (slide == null)
            {
                return;
            }
            target = slide.Value;
        }
        player.Position = target;
        player.UpdateDepth();
        MainUI.Instance.UpdateMapPos(target);
        Face(player, dir);
        if (FarmLogic.GameTime - footTime > FootstepGap)
        {
            AudioTools.PlaySound(FootstepSound, 0.4f, 1f, false);
            footTime = FarmLogic.GameTime;
        }
        farm.Hero.UpdateHeroPosBtn();
        StorePetTrail(player.Position);
    }

    private static void Face(Player player, Vector2 dir)
    {
        if (dir.X < 0)
        {
            player.ChangeFace(EfaceType.EfaceType_left);
        }
        else if (dir.X > 0)
        {
            player.ChangeFace(EfaceType.EfaceType_right);
        }
    }

    private static Vector3? Try(MapManager map, Vector3 p) => map.BCouldReach(p) ? p : null;

    private void RowBoat(Player player, Vector3 target, Vector2 dir, float angle)
    {
        if (player.CurrentState != EAIState.EAIState_idle)
        {
            player.ChangeState(EAIState.EAIState_idle);
            farm.HideSelect();
        }
        var map = MapManager.Instance;
        var tile = Tile.At(target);
        var boat = farm.Boat.BoatItem;
        var ui = MainUI.Instance;
        if (map.BBoatCouldReach(tile))
        {
            player.Position = target;
            player.UpdateDepth();
            ui.UpdateMapPos(target);
            boat?.ForceSetZ(Math.Abs((int)target.Y) / 4 - 2);
            Face(player, dir);
            farm.Hero.UpdateHeroPosBtn();
            boat?.UpdateBoatSp(angle);
            boat?.SetBoatShuihua(true);
        }
        else if (BLandingOffered(map, tile, angle))
        {
            // Against the shore the boat turns bow up, ready to land.
            boat?.UpdateBoatSp(0);
            boat?.SetBoatShuihua(true);
            farm.Hero.SetDivingBtn(false);
            ui.SetBoatLabel(FarmBoat.BoatInText);
            ui.SetActionButton(MainUI.BoatButton, true);
            return;
        }
        // On open water (and against a shore that cannot be landed on) the way down is diving.
        farm.Hero.SetDivingBtn(true);
        ui.SetActionButton(MainUI.BoatButton, false);
    }

    /// <summary>Whether the shore beside a tile the boat cannot enter lets the hero land: land to the left (and above it) when steering left, to the right when steering right.</summary>
    public static bool BLandingOffered(MapManager map, Tile blocked, float angle) =>
        (angle < 0 && map.GetMapInfo(blocked.Offset(-1, 0)) >= 1 && map.GetMapInfo(blocked.Offset(-1, -1)) >= 1)
        || (angle > 0 && map.GetMapInfo(blocked.Offset(1, 0)) >= 1);

    // Only while followers exist does the trail grow.
    private void StorePetTrail(Vector3 pos)
    {
        if (farm.Entities.PetList.Count > 0)
        {
            farm.Trail.Record(pos);
        }
    }

    public void JoyEnd(Joystick joystick) => Release();

    public void JoyEnd() => Release();

    /// <summary>The stick let go: the hero settles and looks for work.</summary>
    public void Release()
    {
        var player = farm.myPlayer;
        if (player == null || player.CurrentState == EAIState.EAIState_die || farm.FarmState == EFarmState.@null)
        {
            return;
        }
        var settle = farm.Entities.BZhuaqi() ? EAIState.EAIState_zhuaqi_Player : EAIState.EAIState_idle;
        if (player.CurrentState != settle)
        {
            player.ChangeState(settle);
        }
        if (farm.Boat.bInBoat)
        {
            farm.Boat.BoatItem?.SetBoatShuihua(false);
        }
        CheckDoing(true);
        farm.Entities.GrassEffectCheck(player.Position);
    }

    private static bool SameTile(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 1e-10f;

    /// <summary>Picks the item next to the hero that needs work and starts the action on it.</summary>
    public void CheckDoing(bool bCheckEx)
    {
        var player = farm.myPlayer;
        if (player == null || farm.FarmState is EFarmState.seed or EFarmState.@null || farm.Entities.BZhuaqi())
        {
            return;
        }
        var tile = player.GetTile();
        var pos = player.Position;
        MapItemBase? found = null;
        if (bCheckEx)
        {
            found = NpcEx.FindOnTile(farm.Entities.ExItemList, tile);
        }
        found ??= FirstDoingWithin(farm.Entities.PiaoliuList, pos, 8100);
        found ??= FirstDoingWithin(farm.Entities.AnimalList, pos, 4900);
        found ??= ChooseAround(tile, player.faceType);
        if (found != null)
        {
            player.DoAction(found);
            return;
        }
        farm.HideSelect();
        if (player.CurrentState != EAIState.EAIState_idle)
        {
            player.ChangeState(EAIState.EAIState_idle);
        }
    }

    /// <summary>
    /// Among the items around the hero's tile: its own tile first; then the last one ahead in its own
    /// row; then the first one ahead in the rows above or below; else the first one found.
    /// </summary>
    private MapItemBase? ChooseAround(Vector2 tile, EfaceType face)
    {
        MapItemBase? first = null, selected = null;
        // Loops rather than queries: this runs twice a second while the hero stands idle.
        for (int pass = 0; pass < 2; pass++)
        {
            IReadOnlyList<MapItemBase> items = pass == 0 ? farm.Entities.MapItemList : farm.Entities.CropsList;
            for (int i = 0; i < items.Count; i++)
            {
                var item = items[i];
                var t = item.GetTile();
                if (Vector2.DistanceSquared(t, tile) >= 4 || !item.BDoing())
                {
                    continue;
                }
                first ??= item;
                if (SameTile(t, tile))
                {
                    return item;
                }
                bool bAhead = face == EfaceType.EfaceType_right ? t.X > tile.X : t.X < tile.X;
                if (!bAhead)
                {
                    continue;
                }
                if (t.Y == tile.Y)
                {
                    selected = item;
                }
                else
                {
                    selected ??= item;
                }
            }
        }
        return selected ?? first;
    }

    /// <summary>The first item of the list within the squared distance that needs work.</summary>
    private static MapItemBase? FirstDoingWithin<T>(IReadOnlyList<T> list, Vector3 pos, float squaredDistance) where T : MapItemBase
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (GetDistanceD(list[i].Position, pos) <= squaredDistance && list[i].BDoing())
            {
                return list[i];
            }
        }
        return null;
    }

    /// <summary>Whether a point is within the screen around the hero, with a margin of 200.</summary>
    public bool BInScreen(Vector3 pos)
    {
        if (farm.myPlayer == null)
        {
            return false;
        }
        var p = farm.myPlayer.Position;
        return Math.Abs(pos.X - p.X) < GlobalScripts.ScreenWidth / 2 + 200 && Math.Abs(pos.Y - p.Y) < GlobalScripts.ScreenHeight / 2 + 200;
    }

    /// <summary>Squared distance in x and y.</summary>
    public static float GetDistanceD(Vector3 a, Vector3 b) => (a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y);

    public static bool BDistance2(Vector3 a, Vector3 b, float d) => GetDistanceD(a, b) < d * d;

    public bool bTileHaveItem(Vector2 tile, bool bHero)
    {
        if (bHero && farm.myPlayer != null && SameTile(farm.myPlayer.GetTile(), tile))
        {
            return true;
        }
        return farm.Entities.otherItemList.Concat(farm.Entities.MapItemList).Concat(farm.Entities.BuildList).Concat<MapItemBase>(farm.Entities.CropsList).Any(i => SameTile(i.GetTile(), tile));
    }
}
