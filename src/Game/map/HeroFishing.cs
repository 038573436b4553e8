using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Inventory;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Map;

/// <summary>
/// The fishing sequence: rod out (-2), the cast-distance gauge (-1), the cast (0), the float flying
/// out (1), waiting for a bite (2), the fight while the catch-bar game runs (3, 4, 5), reeling in
/// (7, 8) and the landing (10). Each step runs when the current one-shot action has shown its last
/// picture; the gauge and the float's flight run in the hero's per-frame step. Owns the sequence's
/// step, the cast distance and gauge, the float's target and the fish on the line; drives the hero's
/// actions and its view's fishing line.
/// </summary>
public sealed class HeroFishing
{
    private readonly Player hero;

    public HeroFishing(Player hero) => this.hero = hero;

    /// <summary>The step of the sequence; 10 once it has ended.</summary>
    public int fishState;

    public Vector3 FishEndPos;
    public int FishID;
    public int FishWaitIndex;
    public float FishDistance = 50f;
    public int FishDistanceState;

    public const string FloatFrames = "boober_red_floating_animation_";
    public const string FloatStill = FloatFrames + "0";
    public const string BiteFrames = "emm_";
    public const string FloatLandSound = "z_diaoyu1_soundpkg";
    public const string ReelSound = "z_diaoyu2_soundpkg";

    /// <summary>Units per second of the float flying out.</summary>
    public const float FloatSpeed = 300f;

    /// <summary>Distance units per second of the swinging gauge.</summary>
    public const float GaugeSpeed = 100f;

    public const float MaxFishDistance = 100f;
    public const int GaugeRising = 0;
    public const int GaugeFalling = 100;

    /// <summary>Frames the gauge rests at the top before it falls.</summary>
    public const int GaugeTopFrames = 4;

    /// <summary>Waiting plays after which the bite mark shows, and after which the fish bites.</summary>
    public const int BiteMarkWait = 5;
    public const int BiteWait = 10;

    public const int LandingStamina = 3;

    /// <summary>Where the float lies before the cast and where the line starts at the rod tip on the cast's fourth picture.</summary>
    public static readonly Vector3 RodTip = new(52, -2, 0);

    /// <summary>How far the float flies for a cast distance (0 to 100) at a fishing level: the level counts up to 10.</summary>
    public static Vector3 FloatTarget(float distance, int level) =>
        new(distance * (0.05f * Math.Min(level, 10) + 1.3f) + 120f, -50f, 0f);

    /// <summary>Where the rod tip holds the line for a fishing action's picture; null where it stays.</summary>
    public static Vector3? LineStartFor(int action, int picture) => (action, picture) switch
    {
        (9, 3) => RodTip,
        (9, 4 or 5) => new Vector3(52, 2, 0),
        (9, 6) => new Vector3(52, 10, 0),
        (10 or 16, 0 or 1) => new Vector3(52, -3, 0),
        (10 or 16, 2 or 3) => new Vector3(52, 2, 0),
        (11, 0) => new Vector3(12, 22, 0),
        (11, _) => new Vector3(8, 22, 0),
        (12, 0) => RodTip,
        (12, 1) => new Vector3(52, 2, 0),
        (12, 2) => new Vector3(52, 10, 0),
        (12, 3) => new Vector3(-32, 30, 0),
        (12, 4) => new Vector3(-22, 32, 0),
        _ => null,
    };

    private GameObject? FloatNode => hero.FishingLine?.EndPos;

    private MapSprite? FloatSprite => FloatNode?.FindChild("booder")?.GetComponent<MapSprite>();

    private GameObject? BiteMark => hero.FishingLine?.GameObject.FindChild("emm");

    /// <summary>The end of a one-shot fishing action: the next step of the sequence.</summary>
    public void ActionEndBack()
    {
        switch (fishState)
        {
            case -2:
                hero.setAction(18, false);
                fishState = -1;
                break;
            case -1:
                if (!hero.bAinPause)
                {
                    hero.bAinPause = true;
                    FishDistance = 0;
                    FishDistanceState = GaugeRising;
                    MainUI.Instance.ShowFishDistanceUI();
                }
                break;
            case 0:
                hero.bAinPause = true;
                fishState = 1;
                break;
            case 2:
                hero.setAction(16, false);
                FishWaitIndex++;
                if (FishWaitIndex == BiteMarkWait)
                {
                    ShowBiteMark(true);
                }
                if (FishWaitIndex >= BiteWait)
                {
                    Bite();
                }
                break;
            case 3:
                hero.setAction(10, false);
                fishState = 4;
                break;
            case 4:
                hero.setAction(10, false);
                fishState = 5;
                break;
            case 5:
                hero.setAction(11, false);
                fishState = 3;
                break;
            case 7:
                ReelIn();
                break;
            case 8:
                Landing();
                break;
        }
    }

    /// <summary>Fixes the cast at the current distance and starts it (the farm screen's casting button).</summary>
    public void FishingDistaceOK()
    {
        if (hero.CurrentState != EAIState.EAIState_Fishing || fishState != -1)
        {
            return; // no gauge is swinging
        }
        hero.bAinPause = false;
        hero.setAction(9, false);
        fishState = 0;
    }

    /// <summary>The catch-bar game was won: the line is reeled in and the fish landed.</summary>
    public void FishingUIOK()
    {
        if (hero.CurrentState != EAIState.EAIState_Fishing || fishState is < 3 or > 5)
        {
            return; // nothing is hooked
        }
        fishState = 7;
        ReelIn();
    }

    /// <summary>The catch-bar game was lost: the line comes in empty and the hero stands idle.</summary>
    public void FishFail()
    {
        if (hero.CurrentState != EAIState.EAIState_Fishing || fishState is < 3 or > 5)
        {
            return;
        }
        ShowLine(false);
        PanelManager.Instance.ReleaseMainScreen(MainScreenHold.Fishing);
        hero.ActionTarget = null;
        hero.ChangeState(EAIState.EAIState_idle);
        FarmLogic.Instance.UpdateHeroPosBtn();
        fishState = 10;
    }

    private void Bite()
    {
        hero.setAction(11, false);
        fishState = 3;
        FishID = FishingData.Instance.GetFishingID((int)FishDistance, (int)hero.GetTile().X, (int)hero.GetTile().Y, FarmTileValue);
        var row = DataManager.Instance.GetFishingConfig(FishID);
        if (row == null)
        {
            // NOTE: nothing bites (no fish qualifies): the line comes in empty, as a landing of fish 0.
            FishID = 0;
            fishState = 7;
            ReelIn();
        }
        else if (FishingData.Instance.BDouble(row.Uid))
        {
            fishState = 7;
            ReelIn();
        }
        else
        {
            FishingUI.Instance.Open(FishID);
        }
        ShowBiteMark(false);
    }

    private static int FarmTileValue(int row, int column) => MapManager.Instance.GetMapInfo(new Tile(column, row));

    private void ReelIn()
    {
        hero.setAction(12, false);
        StopFloat();
        AudioTools.PlaySound(ReelSound, 1f);
        fishState = 8;
    }

    private void Landing()
    {
        fishState = 10;
        ShowLine(false);
        GameData.Instance.TiLiDec(LandingStamina);
        var row = FishID > 0 ? DataManager.Instance.GetFishingConfig(FishID) : null;
        if (row != null)
        {
            int count = 1;
            var fishing = FishingData.Instance;
            if (fishing.BDouble(row.Uid) && StateRandom.GetRandomPCT() < 50)
            {
                count = 2;
            }
            // The catch drops with the hero as the hit point, so it lands on the side away from the water.
            var pos = hero.Position;
            var hit = hero.faceType == EfaceType.EfaceType_left ? pos - new Vector3(10, 0, 0) : pos;
            FarmLogic.Instance.CreateLootItem(row.Lootid, count, pos, hit, false);
            TaskManager.Instance.TaskCheck(ETaskType.ETaskType_fishing);
            string name = DataManager.Instance.GetItemConfig(row.Lootid)?.Name ?? "";
            PopWordUI.Instance.HeroTip(count == 2 ? name + "x2" : name);
            fishing.AddExp(row.Needlevel);
            fishing.AddFish(row.Uid);
            FarmData.Instance.AddExp(1);
            ChengjiuData.Instance.AddChengjiuData(3, 1);
        }
        var farm = FarmLogic.Instance;
        farm.UpdateHeroPosBtn();
        PanelManager.Instance.ReleaseMainScreen(MainScreenHold.Fishing);
        hero.ActionTarget = null;
        // With no target the hit's end action only asks the farm for the next automatic action.
        farm.CheckDoing(false);
    }

    /// <summary>The fishing part of the hero's step, before the frame step.</summary>
    public void Update()
    {
        switch (fishState)
        {
            case -1 when hero.bAinPause:
                StepGauge();
                break;
            case 0 when hero.currentAniIndex >= 4:
                MoveFloat(FishEndPos, FloatSpeed);
                break;
            case 1:
                if (MoveFloat(FishEndPos, FloatSpeed))
                {
                    FloatArrived();
                }
                break;
            case 8 when hero.currentAniIndex >= 2 && hero.FishingLine?.StartPos != null:
                MoveFloat(hero.FishingLine.StartPos.LocalPosition, FishDistance + 250f);
                break;
        }
    }

    private void StepGauge()
    {
        switch (FishDistanceState)
        {
            case GaugeRising:
                FishDistance += GaugeSpeed * Player.FrameTime;
                if (FishDistance >= MaxFishDistance)
                {
                    FishDistance = MaxFishDistance;
                    FishDistanceState = 1;
                }
                MainUI.Instance.UpdateFishDistance(FishDistance);
                break;
            case GaugeFalling:
                FishDistance -= GaugeSpeed * Player.FrameTime;
                if (FishDistance <= 0)
                {
                    FishDistance = 0;
                    FishDistanceState = GaugeRising;
                }
                MainUI.Instance.UpdateFishDistance(FishDistance);
                break;
            case GaugeTopFrames:
                FishDistanceState = GaugeFalling;
                break;
            default:
                FishDistanceState++;
                break;
        }
    }

    /// <summary>Steps the float toward <paramref name="target"/> without overshooting; true once it is there.</summary>
    private bool MoveFloat(Vector3 target, float speed)
    {
        var node = FloatNode;
        if (node == null)
        {
            return true; // a view without a float: nothing to wait for
        }
        var p = node.LocalPosition;
        var d = target - p;
        float step = speed * Player.FrameTime;
        float len = d.Length();
        node.LocalPosition = len <= step || len == 0f ? target : p + d / len * step;
        return Vector3.DistanceSquared(node.LocalPosition, target) < 1e-10f;
    }

    private void FloatArrived()
    {
        AudioTools.PlaySound(FloatLandSound, 1f);
        hero.bAinPause = false;
        hero.setAction(16, false);
        FishWaitIndex = 0;
        if (FloatNode is { } node)
        {
            var bob = node.GetOrAddComponent<TweenPosition>();
            bob.From = FishEndPos;
            bob.To = FishEndPos + new Vector3(0, 5, 0);
            bob.Duration = 0.6f;
            bob.Style = ETweenStyle.PingPong;
            bob.Method = ETweenMethod.EaseInOut;
            bob.ResetToBeginning();
            bob.Enabled = true;
            bob.PlayForward();
        }
        if (FloatSprite is { } sprite)
        {
            var anim = sprite.GameObject.GetOrAddComponent<MapSpriteAnimation>();
            anim.NamePrefix = FloatFrames;
            anim.bLoop = true;
            anim.Enabled = true;
            anim.ResetToBeginning();
        }
        fishState = 2;
    }

    /// <summary>The float lies still on its first picture, and the bob stops.</summary>
    private void StopFloat()
    {
        if (FloatNode?.GetComponent<TweenPosition>() is { } bob)
        {
            bob.Enabled = false;
        }
        if (FloatSprite is { } sprite)
        {
            if (sprite.GetComponent<MapSpriteAnimation>() is { } anim)
            {
                anim.Enabled = false;
            }
            sprite.SpriteName = FloatStill;
        }
    }

    private void ShowBiteMark(bool bShow)
    {
        var mark = BiteMark;
        if (mark == null)
        {
            return;
        }
        mark.SetActive(bShow);
        if (bShow && mark.GetComponent<MapSprite>() != null)
        {
            var anim = mark.GetOrAddComponent<MapSpriteAnimation>();
            anim.NamePrefix = BiteFrames;
            anim.Enabled = true;
            anim.ResetToBeginning();
        }
    }

    private void ShowLine(bool bShow) => hero.FishingLine?.GameObject.SetActive(bShow);

    /// <summary>Puts the line's start at the rod tip for the picture just shown; only while fishing.</summary>
    public void PlaceLineStart()
    {
        if (hero.CurrentState != EAIState.EAIState_Fishing || hero.FishingLine?.StartPos == null)
        {
            return;
        }
        if (LineStartFor(hero.AniID, hero.currentAniIndex) is { } start)
        {
            hero.FishingLine.StartPos.LocalPosition = start;
        }
        if (hero.AniID == 9 && hero.currentAniIndex == 3)
        {
            CastSetUp();
        }
    }

    /// <summary>On the cast's fourth picture the line appears with the float at the rod tip, aimed by the gauge.</summary>
    private void CastSetUp()
    {
        hero.FishingLine!.StartPos!.LocalPosition = RodTip;
        if (FloatNode is { } node)
        {
            node.LocalPosition = RodTip;
        }
        ShowLine(true);
        FishEndPos = FloatTarget(FishDistance, FishingData.Instance.Level);
        hero.FishingLine.UpdateLine();
        StopFloat();
        ShowBiteMark(false);
    }

    /// <summary>
    /// Leaving the fishing state: a sequence cut short (another screen took the hero away mid-cast)
    /// lets the animation run again and takes the line and the casting bar away.
    /// </summary>
    public void Leave()
    {
        hero.bAinPause = false;
        if (fishState != 10)
        {
            ShowLine(false);
            ShowBiteMark(false);
            MainUI.Instance.HideFishDistanceUI();
            fishState = 10;
        }
    }
}
