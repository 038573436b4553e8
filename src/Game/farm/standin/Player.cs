/*
 * Runs the hero as a small state machine that Update steps with FarmTime.DeltaTime. DoAction
 * enters the attack state, Update counts it out, and ActionEnd delivers the hit, then repeats it
 * on the same item or returns to idle and calls FarmLogic.CheckDoing. The position lives here and
 * is copied to the view, so the logic also runs when Init could build no view.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Frame;

namespace IslandFarm.Game.Farm;

/// <summary>
/// Stand-in hero until the hero code lands: a position, a facing, a state, a sprite view that shows
/// standing, walking and acting, the idle re-check every 0.5 s and a two-beat action on a target.
/// </summary>
public sealed class Player
{
    public const float IdleCheckSeconds = 0.5f;
    public const float ActionSeconds = 0.4f;

    private Vector3 position;
    private float idleTime;
    private float actionTime;
    private float animTime;
    private FarmItem? target;

    public EAIState currentState { get; private set; } = EAIState.EAIState_idle;

    public EfaceType faceType { get; set; } = EfaceType.EfaceType_right;

    public GameObject? RootTrans { get; private set; }

    /// <summary>The item the running action hits.</summary>
    public FarmItem? Target => target;

    public bool BDie => currentState == EAIState.EAIState_die;

    /// <summary>
    /// Setting this moves the view but leaves its depth alone, so call UpdateDepth after a change
    /// of Y.
    /// </summary>
    public Vector3 Position
    {
        get => position;
        set
        {
            position = value;
            if (RootTrans is { IsDestroyed: false })
            {
                RootTrans.Position = value;
            }
        }
    }

    /// <summary>The tile (column, row) under the hero.</summary>
    public Vector2 GetTile() => FarmLogic.GetTile(position);

    /// <summary>Builds the view at the tile's centre.</summary>
    public void Init(Vector2 tile)
    {
        position = FarmItem.TileCentre(tile);
        var engine = AppMain.CurrentEngine;
        var template = engine?.Resources.Load<GameObject>("hero_stand_modelpkg");
        if (engine != null && template != null)
        {
            RootTrans = engine.Scene.Instantiate(template, FarmLogic.Instance.GetUnitParent());
            RootTrans.Name = "hero";
            RootTrans.Position = position;
        }
        UpdateDepth();
        ShowFrame();
    }

    /// <summary>
    /// Setting the state already held changes nothing, so a repeated idle call does not postpone
    /// the next idle check.
    /// </summary>
    public void SetState(EAIState state)
    {
        if (state != currentState)
        {
            currentState = state;
            idleTime = 0;
            animTime = 0;
            ShowFrame();
        }
    }

    /// <summary>Snaps to the centre of the hero's tile.</summary>
    public void ReSetPosition() => Position = FarmItem.TileCentre(GetTile());

    public void UpdateDepth()
    {
        if (RootTrans is { IsDestroyed: false })
        {
            FarmScene.SetDepth(RootTrans, FarmScene.DepthOf(position.Y));
        }
    }

    /// <summary>Starts the action on a target: two beats, then the hit.</summary>
    public void DoAction(FarmItem item)
    {
        target = item;
        // An item at the hero's own X keeps the present facing.
        faceType = item.GetPos().X < position.X ? EfaceType.EfaceType_left : item.GetPos().X > position.X ? EfaceType.EfaceType_right : faceType;
        actionTime = 0;
        SetState(EAIState.EAIState_attack);
        // When an action repeats, the state is already attack and SetState returns without
        // drawing, so the first beat is drawn here.
        ShowFrame();
    }

    public void Update()
    {
        float dt = FarmTime.DeltaTime;
        animTime += dt;
        switch (currentState)
        {
            case EAIState.EAIState_idle:
                idleTime += dt;
                if (idleTime >= IdleCheckSeconds)
                {
                    // The surplus is dropped: with steps of 0.2 s the check comes at 0.6 s and
                    // counting restarts from 0.
                    idleTime = 0;
                    FarmLogic.Instance.CheckDoing(false);
                }
                break;
            case EAIState.EAIState_attack:
                actionTime += dt;
                if (actionTime >= ActionSeconds)
                {
                    ActionEnd();
                }
                break;
        }
        ShowFrame();
    }

    private void ActionEnd()
    {
        var hit = target;
        // Cleared before the hit, so Target is already null while Attacked runs.
        target = null;
        hit?.Attacked();
        if (hit != null && !hit.BRemove && hit.BDoing())
        {
            DoAction(hit);
            return;
        }
        // Idle is set before CheckDoing; in the reverse order it would overwrite an action started
        // from that call.
        SetState(EAIState.EAIState_idle);
        FarmLogic.Instance.CheckDoing(false);
    }

    private void ShowFrame()
    {
        var sr = RootTrans?.Find("model")?.GetComponent<SpriteRenderer>();
        if (sr == null)
        {
            return;
        }
        // Walking alternates two frames of 0.15 s: at 0.20 s the beat is 1, at 0.35 s it is 0
        // again.
        int beat = (int)(animTime / 0.15f) % 2;
        string name = currentState switch
        {
            EAIState.EAIState_walk => "hero_walk_" + beat,
            EAIState.EAIState_attack => "hero_act_" + (actionTime < ActionSeconds / 2 ? 0 : 1),
            _ => "hero_stand",
        };
        var sprite = FarmScene.LoadSprite(name);
        // A sprite that fails to load leaves the previous one showing, while the flip below still
        // follows the facing.
        if (sprite != null)
        {
            sr.Sprite = sprite;
        }
        sr.bFlipX = faceType == EfaceType.EfaceType_left;
    }

    public void ReleaseResource()
    {
        RootTrans?.Destroy();
        // With the reference gone, later moves and frame updates skip the view.
        RootTrans = null;
    }
}
