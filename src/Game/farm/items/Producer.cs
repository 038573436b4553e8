using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.Farm;

/// <summary>
/// A producer that stands with its building and has two states: filling (0, the timer runs) and
/// ready (1, <see cref="MapItemBase.HP"/> 1, the ready sign "loot" shown and pulsing with the farm).
/// One hit on a ready producer empties it at once. The bee box and the fish trap build on it.
/// </summary>
public abstract class Producer : Crops
{
    public const int StateFilling = 0;
    public const int StateReady = 1;

    /// <summary>The ready sign, the view's child "loot".</summary>
    public GameObject? LootTrans;

    protected Producer(int id, int uid, EMapItem kind) : base(id, uid, kind)
    {
        modelstr = config?.Model ?? "Null_modelpkg";
        State = StateFilling;
        statetime = config?.Alltime ?? 0;
        currentTime = statetime;
    }

    /// <summary>The tile centre, where drops and workers aim until the view stands.</summary>
    public override void LoadAndInstance()
    {
        startPosition = ViewAt();
        RequestView();
    }

    /// <summary>Where the view stands on its tile.</summary>
    protected abstract Vector3 ViewAt();

    /// <summary>Builds the view with its ready sign; the kind finishes the set-up.</summary>
    public override void BuildView()
    {
        var view = InstanceOwnModel(ViewName, ViewAt(), BGroundLayer);
        if (view == null)
        {
            return;
        }
        LootTrans = view.FindChild("loot");
        LootTrans?.SetActive(State != StateFilling);
        OnViewBuilt(view);
    }

    protected abstract string ViewName { get; }

    /// <summary>Flat on the water in the ground layer (the fish trap), or in the layer of its position.</summary>
    protected virtual bool BGroundLayer => false;

    protected abstract void OnViewBuilt(GameObject view);

    /// <summary>The filling timer; it runs on screen or off.</summary>
    protected void Fill()
    {
        if (State != StateFilling)
        {
            return;
        }
        currentTime -= TimeControl.Instance.GetDeltaTime();
        if (currentTime <= 0)
        {
            State = StateReady;
            HP = 1;
            LootTrans?.SetActive(true);
        }
    }

    /// <summary>The ready sign beats with the farm's shared pulse.</summary>
    protected void Pulse()
    {
        if (State == StateReady && LootTrans != null)
        {
            LootTrans.LocalScale = FarmLogic.Instance.ScaleValuePos3;
        }
    }

    /// <summary>A hit on a ready producer empties it at once; a filling one takes no notice.</summary>
    public override void Attacked(Vector3 pos)
    {
        AttackPos = pos;
        if (State > StateFilling)
        {
            OnDie();
        }
    }

    public override bool BDoing() => State > StateFilling && HP > 0;

    /// <summary>Back to filling for <paramref name="seconds"/>, the ready sign hidden.</summary>
    protected void Restart(int seconds)
    {
        State = StateFilling;
        statetime = seconds;
        currentTime = seconds;
        LootTrans?.SetActive(false);
    }

    /// <summary>One drop of <paramref name="itemId"/> at the producer's position raised by <paramref name="up"/>.</summary>
    protected void DropAbove(int itemId, float up) =>
        FarmLogic.Instance.CreateLootItem(itemId, 1, Position + new Vector3(0, up, 0), AttackPos, false);

    /// <summary>Re-places the view after its building moved.</summary>
    public override void UpdatePos() => MoveView(ViewAt());

    /// <summary>Released with its building: the view goes, the state is -100.</summary>
    public override void ReleaseResource()
    {
        base.ReleaseResource();
        LootTrans = null;
    }
}
