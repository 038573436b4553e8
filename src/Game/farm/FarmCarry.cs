using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Farm;

/// <summary>
/// Grabbing (zhuaqi) and putting down (fangxia): the hero lifts animals of one id, or elves, into a
/// stack above its head, at most ten, and puts them down one by one. The grab and put-down buttons
/// follow what is near; the stack sways behind the hero's sideways moves.
/// </summary>
public sealed class FarmCarry
{
    private readonly FarmLogic farm;

    public FarmCarry(FarmLogic farm) => this.farm = farm;

    public const int CarryMax = 10;

    /// <summary>Squared reach of a grab (75 units).</summary>
    public const float GrabReach = 5625f;

    /// <summary>Squared distance (32 units) below which a closer find ends the grab search.</summary>
    public const float GrabNear = 1024f;

    public const int DroneID = 51;

    /// <summary>The grab picture's name for nothing carried.</summary>
    public const string NoCarryPicture = "x";

    /// <summary>The grab button's picture: its sprite, a multiple of its atlas size or a fixed size, and its place.</summary>
    public readonly record struct CarryPicture(string Sprite, float Scale = 0, Vector2? Size = null, Vector3? Pos = null);

    /// <summary>What the grab button shows for a stack whose first thing is <paramref name="first"/> (null: empty).</summary>
    public static CarryPicture CarryPictureOf(MapItemBase? first) => first?.ID switch
    {
        null => new(NoCarryPicture),
        140 => new("shilaimu1_0", 3, null, new Vector3(38, 50, 0)),
        50 => new("jingling", 0, new Vector2(192, 128), new Vector3(38, 22, 0)),
        1000 => new(""),
        _ => new(first.Resfix + "_idle_0", 2, null, new Vector3(38, 22, 0)),
    };

    private bool BCarriesElves => farm.Entities.zhuaqiAniList.Count > 0 && farm.Entities.zhuaqiAniList[0].eMapItem == EMapItem.EMapItem_jingling;

    private bool BCarried(MapItemBase item) => farm.Entities.zhuaqiAniList.Contains(item);

    private bool BGrabbableAnimal(MapItemBase a) => !BCarried(a) && (farm.Entities.zhuaqiAniList.Count == 0 || a.ID == farm.Entities.zhuaqiAniList[0].ID);

    private bool BGrabbableElf(MapItemBase e) => e.ID != DroneID && !BCarried(e);

    /// <summary>Refreshes the grab and put-down buttons (every 8th frame).</summary>
    public void UpdateBtnState()
    {
        var hero = farm.myPlayer;
        if (hero == null || hero.CurrentState == EAIState.EAIState_Fishing || farm.FarmState != EFarmState.normal || farm.Boat.bInBoat)
        {
            return;
        }
        var ui = MainUI.Instance;
        bool bGrab = BGrabOffered(hero.Position);
        ui.SetActionButton(MainUI.GrabButton, bGrab);
        if (bGrab)
        {
            ui.SetGrabPicture(CarryPictureOf(farm.Entities.zhuaqiAniList.Count > 0 ? farm.Entities.zhuaqiAniList[0] : null));
        }
        if (farm.Entities.zhuaqiAniList.Count > 0)
        {
            ui.SetActionButton(MainUI.PutDownButton, true);
            ui.SetActionButton(MainUI.FishingButton, false);
            if (farm.Entities.boatList.Count > 0)
            {
                ui.SetActionButton(MainUI.BoatButton, false);
            }
        }
        else
        {
            ui.SetActionButton(MainUI.PutDownButton, false);
        }
    }

    /// <summary>Whether the grab button is offered at <paramref name="pos"/>: fewer than ten carried and something that fits within 75 units.</summary>
    public bool BGrabOffered(Vector3 pos)
    {
        if (farm.Entities.zhuaqiAniList.Count >= CarryMax)
        {
            return false;
        }
        for (int i = 0; i < farm.Entities.AnimalList.Count; i++)
        {
            var a = farm.Entities.AnimalList[i];
            if (BGrabbableAnimal(a) && FarmWalk.GetDistanceD(a.Position, pos) <= GrabReach)
            {
                return true;
            }
        }
        if (farm.Entities.zhuaqiAniList.Count > 0 && !BCarriesElves)
        {
            return false;
        }
        foreach (var e in farm.Entities.JinglingList)
        {
            if (BGrabbableElf(e) && FarmWalk.GetDistanceD(e.Position, pos) <= GrabReach)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The grab search: the first fit within reach, replaced by a later one only when closer; a
    /// closer one that is also within 32 units ends the search.
    /// </summary>
    public static T? FindGrab<T>(IReadOnlyList<T> items, Vector3 pos, Func<T, bool> fits) where T : MapItemBase
    {
        T? found = null;
        float best = 0;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!fits(item))
            {
                continue;
            }
            float d = FarmWalk.GetDistanceD(item.Position, pos);
            if (d >= GrabReach)
            {
                continue;
            }
            if (found == null)
            {
                found = item;
                best = d;
            }
            else if (d < best)
            {
                found = item;
                best = d;
                if (d < GrabNear)
                {
                    break;
                }
            }
        }
        return found;
    }

    /// <summary>The grab button: the nearest fitting animal, else (with nothing or elves carried) the nearest elf, joins the stack.</summary>
    public void ZhuaQiBtnClick(GameObject? obj)
    {
        var hero = farm.myPlayer;
        if (hero == null)
        {
            return;
        }
        if (hero.HouseIndex > 0)
        {
            PopWordUI.Instance.Pop(Language.horseTip);
            return;
        }
        var pos = hero.Position;
        MapItemBase? found = null;
        if (!BCarriesElves)
        {
            found = FindGrab<Animals>(farm.Entities.AnimalList, pos, BGrabbableAnimal);
        }
        if (found == null && (farm.Entities.zhuaqiAniList.Count == 0 || BCarriesElves))
        {
            found = FindGrab<Jingling>(farm.Entities.JinglingList, pos, BGrabbableElf);
        }
        if (found == null)
        {
            return;
        }
        if (farm.Entities.zhuaqiAniList.Count > 0)
        {
            found.Position = farm.Entities.zhuaqiAniList[^1].Position;
        }
        farm.Entities.Carry(found);
        found.ChangeZhuaqi();
        found.SetZhuaqiSp();
        hero.ChangeState(EAIState.EAIState_zhuaqi_Player);
    }

    /// <summary>The put-down button: the top of the stack is put down; with the last one the hero's hands are free.</summary>
    public void FangxiaBtnClick(GameObject? obj)
    {
        if (farm.Entities.zhuaqiAniList.Count == 0)
        {
            return;
        }
        var top = farm.Entities.zhuaqiAniList[^1];
        top.Fangxia();
        farm.Entities.PutDownLast();
        if (farm.Entities.zhuaqiAniList.Count == 0)
        {
            MainUI.Instance.SetGrabPicture(CarryPictureOf(null));
            farm.myPlayer?.ChangeState(EAIState.EAIState_idle);
        }
    }

    /// <summary>
    /// Where a carried thing moves this frame sideways: toward the hero by <paramref name="step"/>,
    /// never more than <paramref name="lag"/> behind and never past the hero.
    /// </summary>
    public static float SwayX(float x, float hx, float step, float lag)
    {
        if (x > hx)
        {
            float nx = x - step;
            if (nx - hx > lag)
            {
                nx = hx + lag;
            }
            return nx < hx ? hx : nx;
        }
        if (x < hx)
        {
            float nx = x + step;
            if (hx - nx > lag)
            {
                nx = hx - lag;
            }
            return nx > hx ? hx : nx;
        }
        return x;
    }

    /// <summary>Moves the carried stack with the hero: each thing lags 12 units more than the one below it.</summary>
    public void UpdateZhuaqiAniPos()
    {
        var hero = farm.myPlayer;
        if (farm.Entities.zhuaqiAniList.Count == 0 || hero == null || farm.FarmState == EFarmState.@null)
        {
            return;
        }
        float step = FarmLogic.FrameSeconds * (GlobalVariable.PlayerMoveSpeed - 60);
        var h = hero.Position;
        int depth = hero.GetDepth();
        for (int i = 0; i < farm.Entities.zhuaqiAniList.Count; i++)
        {
            var item = farm.Entities.zhuaqiAniList[i];
            float x = SwayX(item.Position.X, h.X, step, 2 + 12 * i);
            item.Position = new Vector3(x, h.Y + 50 + i * item.Hight, 0);
            item.SetDepth(depth + 15 + i);
            item.SetFace(hero.faceType);
        }
    }
}
