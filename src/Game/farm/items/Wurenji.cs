using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The drone (id 51): a flying farm hand. It flies straight over everything to ready fish traps, then
/// ready animals, knocks their produce out, fetches one lying item at a time and drops it into the
/// nearest chest. It hovers 0.4 s at each target and rests 0.5 s after each act. Its rotor part pulses
/// with a beat shared by all drones. The hero never grabs it.
/// Life cycle: as the elf's, without grabbing.
/// </summary>
public sealed class Wurenji : Jingling
{
    public const int DroneID = 51;

    /// <summary>Squared distance below which a target counts as near and is taken at once.</summary>
    public const float NearSq = 16000f;

    public const float HoverSeconds = 0.4f;
    public const float RestSeconds = 0.5f;

    public GameObject? SpTrans;
    public Crops? DoingBuyu;
    public Animals? DoingAni;
    public new LootItem? DoingLootItem;

    public static Vector3 ScaleValuePos3 = Vector3.One;
    public static float scalesValue = 1f;
    public static float scalesType = 1f;

    static Wurenji() => GameReset.RegisterClassState(ResetPulse);

    public new int moveSpeed;

    public Wurenji(int id, int uid) : base(id, uid)
    {
        moveSpeed = 200;
        modelstr = "wurenji_modelpkg";
    }

    /// <summary>The drones' shared pulse back at its start: full size, growing.</summary>
    public static void ResetPulse()
    {
        ScaleValuePos3 = Vector3.One;
        scalesValue = 1f;
        scalesType = 1f;
    }

    /// <summary>Advances the drones' shared pulse by one farm frame; none at picture quality 1.</summary>
    public static void UpdateSpScale()
    {
        if (AppMain.ScreenScale <= 1)
        {
            ScaleValuePos3 = Vector3.One;
            return;
        }
        (scalesValue, scalesType) = NextPulse(scalesValue, scalesType);
        ScaleValuePos3 = new Vector3(scalesValue);
    }

    /// <summary>One step of the pulse: up by 0.015 while growing (type 1) until above 1.2, then down until below 1.</summary>
    public static (float Value, float Type) NextPulse(float value, float type)
    {
        if (type == 1f)
        {
            value += 0.015f;
            return (value, value > 1.2f ? 0f : 1f);
        }
        value -= 0.015f;
        return (value, value < 1f ? 1f : 0f);
    }

    public override void BuildView()
    {
        if (!PlaceView("jingling_wurenji"))
        {
            return;
        }
        ChangeState(EAIState.EAIState_idle);
        RootTrans!.Find("Panel/item")?.SetActive(false);
        ShowCarried();
        SpTrans = RootTrans.Find("Panel/sp");
    }

    /// <summary>Shows the one carried item on "Panel/item".</summary>
    public override void AddLootItem(int id)
    {
        var item = RootTrans?.Find("Panel/item");
        if (item == null)
        {
            return;
        }
        item.SetActive(true);
        ShowItemIcon(item, id);
        modelPanel?.Apply();
    }

    public override void ChangeState(EAIState state)
    {
        currentState = state;
        if (state == EAIState.EAIState_idle)
        {
            idletime = 1f;
            RootTrans?.Find("Panel/eff")?.SetActive(false);
        }
        else if (state == EAIState.EAIState_wurenjieff)
        {
            idletime = HoverSeconds;
            RootTrans?.Find("Panel/eff")?.SetActive(true);
        }
    }

    public override void Update()
    {
        if (!BHaveView)
        {
            return;
        }
        float dt = FrameSeconds;
        var pos = Position;
        if (SpTrans != null && AppMain.ScreenScale > 1 && Farm.BInScreen(pos))
        {
            SpTrans.LocalScale = ScaleValuePos3;
        }
        switch (currentState)
        {
            case EAIState.EAIState_idle:
                idletime -= dt;
                if (idletime < 0)
                {
                    Think();
                }
                return;
            case EAIState.EAIState_Move:
            case EAIState.EAIState_wurenjieff:
                break;
            default:
                return;
        }
        Vector3 aim;
        if (DoingBuyu != null)
        {
            aim = DoingBuyu.Position;
        }
        else if (DoingAni != null)
        {
            aim = DoingAni.Position;
        }
        else if (DoingLootItem != null)
        {
            if (DoingLootItem.State != LootItem.StateLie)
            {
                ChangeState(EAIState.EAIState_idle);
                return;
            }
            aim = DoingLootItem.Position;
        }
        else if (DoingAimBox != null)
        {
            aim = DoingAimBox.Position;
        }
        else
        {
            ChangeState(EAIState.EAIState_idle);
            return;
        }
        var np = StepPoint(pos, aim, moveSpeed * dt);
        Position = np;
        UpdatePanelDepth();
        if (currentState == EAIState.EAIState_Move)
        {
            if (FarmWalk.GetDistanceD(np, aim) <= ArriveSq)
            {
                ChangeState(BTargetWanted() ? EAIState.EAIState_wurenjieff : EAIState.EAIState_idle);
            }
            return;
        }
        idletime -= dt;
        if (idletime <= 0)
        {
            Act();
        }
    }

    private bool BTargetWanted()
    {
        if (DoingBuyu != null)
        {
            return DoingBuyu.BDoing();
        }
        if (DoingAni != null)
        {
            return DoingAni.BDoing();
        }
        if (DoingLootItem != null)
        {
            return DoingLootItem.State == LootItem.StateLie;
        }
        return DoingAimBox != null;
    }

    private void Act()
    {
        var pos = Position;
        if (DoingBuyu != null && DoingBuyu.BDoing())
        {
            DoingBuyu.Attacked(pos);
            Release(DoingBuyu);
            DoingBuyu = null;
        }
        else if (DoingAni != null && DoingAni.BDoing())
        {
            DoingAni.Attacked(pos);
            Release(DoingAni);
            DoingAni = null;
        }
        else if (DoingLootItem is { State: LootItem.StateLie } loot)
        {
            DoingLootNum = 1;
            DoingLootIDList.Add(loot.ID);
            AddLootItem(loot.ID);
            loot.State = LootItem.StateTaken;
            Farm.JinglingCarreyLoot(loot);
            if (loot.Jingling == this)
            {
                loot.Jingling = null;
            }
            DoingLootItem = null;
        }
        else if (DoingAimBox != null)
        {
            RootTrans?.Find("Panel/item")?.SetActive(false);
            var box = DoingAimBox;
            if (box.BRemove)
            {
                DoingAimBox = null;
                ChangeState(EAIState.EAIState_idle);
                return;
            }
            foreach (int id in DoingLootIDList)
            {
                box.AddItem(id);
            }
            box.UpdateBoxNum();
            DoingAimBox = null;
            DoingLootNum = 0;
            DoingLootIDList.Clear();
        }
        ChangeState(EAIState.EAIState_idle);
        idletime = RestSeconds;
    }

    private void Release(MapItemBase item)
    {
        if (item.Jingling == this)
        {
            item.Jingling = null;
        }
    }

    /// <summary>
    /// The index of the first of <paramref name="items"/> that fits and lies nearer than <see cref="NearSq"/>,
    /// else of the nearest that fits (the first of equals); with <paramref name="bLastFar"/> the last far
    /// one instead; -1 when none fits.
    /// </summary>
    public static int Choose<T>(IReadOnlyList<T> items, Func<T, bool> fits, Func<T, Vector3> posOf, Vector3 from, bool bLastFar = false)
    {
        int far = -1;
        float best = float.MaxValue;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!fits(item))
            {
                continue;
            }
            float d = FarmWalk.GetDistanceD(posOf(item), from);
            if (d < NearSq)
            {
                return i;
            }
            if (bLastFar || d < best)
            {
                far = i;
                best = d;
            }
        }
        return far;
    }

    private static T? Pick<T>(IReadOnlyList<T> items, int index) where T : class => index < 0 ? null : items[index];

    /// <summary>The decision: traps, then animals, then loot; with an item, the nearest chest.</summary>
    public override void Think()
    {
        if (DoingAni != null)
        {
            Release(DoingAni);
        }
        if (DoingBuyu != null)
        {
            Release(DoingBuyu);
        }
        if (DoingLootItem != null && DoingLootItem.Jingling == this)
        {
            DoingLootItem.Jingling = null;
        }
        DoingAni = null;
        DoingBuyu = null;
        DoingLootItem = null;
        DoingAimBox = null;
        var pos = Position;
        if (DoingLootNum > 0)
        {
            DoingAimBox = Pick(Farm.BuildList, Choose(Farm.BuildList, b => b.buildType == EBuildType.EBuildType_baoxiang, b => b.Position, pos));
            if (DoingAimBox != null)
            {
                ChangeState(EAIState.EAIState_Move);
            }
            return;
        }
        DoingBuyu = Pick(Farm.CropsList, Choose(Farm.CropsList, c => c.eMapItem == EMapItem.EMapItem_buyuxianjing && c.BDoing() && c.Jingling == null, c => c.Position, pos));
        if (DoingBuyu != null)
        {
            DoingBuyu.Jingling = this;
            ChangeState(EAIState.EAIState_Move);
            return;
        }
        DoingAni = Pick(Farm.AnimalList, Choose(Farm.AnimalList, a => a.BDoing() && a.Jingling == null, a => a.Position, pos));
        if (DoingAni != null)
        {
            DoingAni.Jingling = this;
            ChangeState(EAIState.EAIState_Move);
            return;
        }
        DoingLootItem = Pick(Farm.LootItemList, Choose(Farm.LootItemList, l => l.State == LootItem.StateLie && l.Jingling == null, l => l.Position, pos, bLastFar: true));
        if (DoingLootItem != null)
        {
            DoingLootItem.Jingling = this;
            ChangeState(EAIState.EAIState_Move);
            return;
        }
        ChangeState(EAIState.EAIState_idle);
    }
}
