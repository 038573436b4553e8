using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Diving;

/// <summary>
/// One fish of the sea: a schooling fish that flocks with its kind and can be netted (type 1), a
/// bottom fish that crawls and rests on the floor (2), a lone fish that charges the diver and bites
/// (3), or a background fish that only schools as scenery (0). Its manager steps it every frame;
/// its flocking terms are <see cref="Steering"/>, the bottom and lone fish's moves <see cref="Kinds"/>.
/// </summary>
public sealed class DivingFish
{
    public const int Background = 0, Schooling = 1, Bottom = 2, Lone = 3;
    public const string Model = "DivingFish_modelpkg";
    public const int DefaultWh = 60, UpdateRange = 1500;
    public const float MaxMove = 9f, CollectSeconds = 0.3f, AddSpeedFall = 5f;
    public const int EscapeAddSpeed = 15, EscapePct = 25;
    public const int StuckFrames = 31, StillFrames = 11;

    public int ID;
    public GameObject? RootTrans;
    public int MoveSpeed;
    public Vector3 StartPosition;
    public int UID;
    public int FishType;

    /// <summary>The school: fish flock with fish of the same subtype.</summary>
    public int subtype = 1;

    /// <summary>The separation distance.</summary>
    public int wh = DefaultWh;

    public FishingConfig? fishConfig;
    public ItemConfig? itemConfig;

    /// <summary>The catch chance in percent; every escape raises it.</summary>
    public int GetPCT;

    public int AttackType;
    public bool bcheckOtherFish = true;
    public readonly string modelstr = Model;
    public GameObject? spTrans;
    public float addspeed;
    public string fishRes = "";
    public MapSprite? fishSprite;
    public float lastx;
    public Vector2 move;
    public int randonIndex;
    public List<DivingFish>? friendList;
    public List<DivingFish>? NearbyObjectsList;
    public float attackCD;

    /// <summary>Half the sprite's width: the mouth's offset from the centre.</summary>
    public int spw2;

    public bool faceright = true;
    public float waittime;
    public float uptime;
    public int intomap10Index;
    public int notmoveIndex;
    public Vector2 currentVelocity;
    public int offXLine = 640, offXEndLine = 17920;
    public int offYLine, offYEndLine = -3200;
    public float tickTime;
    public bool BRelease;
    public bool BTick;
    public FishManager? fishManager;

    /// <summary>The flocking terms and the neighbour lists they read.</summary>
    public FishSteering Steering { get; }

    /// <summary>The bottom crawl and the lone fish's charge.</summary>
    public FishKinds Kinds { get; }

    // The swim frames "<stem>_0".."<stem>_3", made once when the view is built.
    private readonly string[] frameNames = new string[FishManager.SwimFrames];

    public DivingFish(int id, int uid, int ftype)
    {
        ID = id;
        UID = uid;
        FishType = ftype;
        MoveSpeed = ftype != Background ? 20 : 30;
        offYLine = ftype != Background ? -200 : -300;
        Steering = new FishSteering(this);
        Kinds = new FishKinds(this);
    }

    public List<DivingFish> GetNearbyFriends() => Steering.GetNearbyFriends();
    public List<DivingFish> GetNearbyObjects() => Steering.GetNearbyObjects();
    public Vector2 CalculateMove1(List<DivingFish>? list) => Steering.CalculateMove1(list);
    public Vector2 CalculateMove2(List<DivingFish>? list) => Steering.CalculateMove2(list);
    public Vector2 CalculateMove3(List<DivingFish>? list) => Steering.CalculateMove3(list);
    public Vector2 CalculateMove4() => Steering.CalculateMove4();
    public Vector2 CalculateMove5() => Steering.CalculateMove5();
    public Vector2 CalculateYLine() => Steering.CalculateYLine();
    public void BottomFishUpdate(float dt) => Kinds.BottomFishUpdate(dt);
    public void AloneFishUpdate(float dt) => Kinds.AloneFishUpdate(dt);

    public Vector3 Position
    {
        get => GameObject.IsMissing(RootTrans) ? StartPosition : RootTrans!.LocalPosition;
        set
        {
            if (GameObject.IsMissing(RootTrans))
            {
                StartPosition = value;
            }
            else
            {
                RootTrans!.LocalPosition = value;
            }
        }
    }

    public float MSpeed => addspeed + MoveSpeed;

    private static float Now => StateEnv.GetTime();

    internal static Vector3 Diver => DivingLogic.Instance.player?.Position ?? Vector3.Zero;

    internal static DivingMapManager Map => DivingMapManager.Instance;

    internal bool bUpdateSp => fishManager?.bUpdateSp == true;

    /// <summary>Takes the fishing row's kind, speed, catch chance and item.</summary>
    public void InitConfig(FishingConfig fc)
    {
        fishConfig = fc;
        subtype = fc.Uid;
        MoveSpeed = fc.Aispeed;
        GetPCT = fc.Aigetpct;
        itemConfig = DataManager.Instance.GetItemConfig(fc.Lootid);
        if (fc.Aitype == 2)
        {
            FishType = Bottom;
            faceright = StateRandom.GetRandom(0, 1) == 1;
        }
        else if (fc.Aiattack > 0)
        {
            FishType = Lone;
            attackCD = 10;
        }
        if (fc.Id is 48 or 53 or 55 or 56)
        {
            bcheckOtherFish = false;
        }
        AttackType = fc.Aiattack;
    }

    public void LoadAndInstance(Action? callback) =>
        ResourceManager.Instance.CreateResource(modelstr, (_, _) =>
        {
            BuildView();
            callback?.Invoke();
        });

    /// <summary>The view: a copy of the fish model under the unit parent, its sprite the first swim frame.</summary>
    public void BuildView()
    {
        if (DivingViews.Clone(modelstr, "diving fish") is not { } view)
        {
            return;
        }
        view.Name = "fish";
        view.LocalPosition = StartPosition;
        RootTrans = view;
        spTrans = view.Find("sp");
        lastx = StartPosition.X;
        if (FishType > Background)
        {
            fishSprite = spTrans?.GetComponent<MapSprite>();
            fishRes = itemConfig?.Mine_res ?? "";
            for (int k = 0; k < frameNames.Length; k++)
            {
                frameNames[k] = fishRes + "_" + k;
            }
            if (fishSprite != null)
            {
                fishSprite.SpriteName = frameNames[0];
                bool bBig = ID is >= 53 and <= 56;
                var size = (fishSprite.Renderer.Sprite?.Size ?? new Vector2(16, 10)) * (bBig ? 6 : 4);
                fishSprite.Renderer.Size = size;
                spw2 = (int)(size.X / 2);
            }
            if (ID == 53)
            {
                wh = 100;
            }
            else if (ID is 48 or >= 54 and <= 56)
            {
                wh = 80;
            }
            ShowFacing();
        }
        MapPanel.Find(view)?.Apply();
    }

    /// <summary>The fish's view for the background fish, which the scenery clones itself.</summary>
    public void SetView(GameObject view)
    {
        RootTrans = view;
        spTrans = view;
        lastx = view.LocalPosition.X;
    }

    public void UpdateSP()
    {
        if (fishSprite != null && fishManager != null && fishRes.Length > 0)
        {
            fishSprite.SpriteName = frameNames[fishManager.SPIndex];
        }
    }

    public void ReleaseResource()
    {
        BRelease = true;
        if (!GameObject.IsMissing(RootTrans))
        {
            RootTrans!.Destroy();
        }
        RootTrans = null;
    }

    /// <summary>A net's catch roll: caught at 100 or more, or when a percent roll falls below the chance.</summary>
    public void Tick()
    {
        if (GetPCT < 100 && StateRandom.GetRandomPCT() >= GetPCT)
        {
            // NOTE: every fish that gets away is easier to catch next time and dashes off; the lone
            // fish also loses most of its rest before it charges again.
            addspeed = EscapeAddSpeed;
            GetPCT += EscapePct;
            waittime = 0;
            if (AttackType >= 1 && attackCD > 1)
            {
                attackCD = 1;
            }
            return;
        }
        BTick = true;
        tickTime = Now;
    }

    /// <summary>One frame of the fish.</summary>
    public void Update(float dt)
    {
        if (BRelease || Math.Abs(Position.X - Diver.X) > UpdateRange)
        {
            return;
        }
        if (BTick)
        {
            if (Now - tickTime >= CollectSeconds)
            {
                var from = GameObject.IsMissing(RootTrans) ? Position : RootTrans!.Position;
                DivingLogic.Instance.CreateGetFlyItem(fishConfig?.Lootid ?? 0, from);
                ReleaseResource();
            }
            return;
        }
        if (addspeed > 0)
        {
            addspeed = Math.Max(0, addspeed - AddSpeedFall * dt);
        }
        if (FishType == Lone)
        {
            AloneFishUpdate(dt);
            return;
        }
        if (FishType == Bottom)
        {
            BottomFishUpdate(dt);
            return;
        }
        if (FishType == Schooling && CheckInMap())
        {
            return;
        }
        if (friendList == null || (DivingLogic.Instance.FrameIndex + UID) % 5 == 0)
        {
            friendList = GetNearbyFriends();
            if (FishType > Background)
            {
                NearbyObjectsList = GetNearbyObjects();
            }
        }
        move += CalculateMove1(friendList) + CalculateMove2(friendList) + CalculateMove3(friendList) + CalculateMove4();
        if (FishType > Background)
        {
            move += CalculateMove5();
        }
        move += CalculateYLine();
        move = FishSteering.Cap(move, MaxMove);
        StepMove(dt);
        if (bUpdateSp)
        {
            UpdateSP();
        }
        Facing(true);
    }

    /// <summary>The move of this frame, kept out of rock: a blocked cell pushes the fish away from its centre.</summary>
    internal void StepMove(float dt)
    {
        var pos = Position;
        float k = dt * MSpeed;
        var next = new Vector3(pos.X + move.X * k, pos.Y + move.Y * k, pos.Z);
        if (FishType != Background)
        {
            int row = Math.Abs((int)next.Y / DivingMapManager.Cell), column = Math.Abs((int)next.X / DivingMapManager.Cell);
            if (!Map.BCanMove(row, column))
            {
                var away = new Vector2(pos.X - (DivingMapManager.Cell * column + 32), pos.Y - (-DivingMapManager.Cell * row - 32));
                move += 10 * FishSteering.Unit(away);
                next = new Vector3(pos.X + move.X * k, pos.Y + move.Y * k, pos.Z);
            }
        }
        Position = next;
    }

    /// <summary>The sprite faces the way the fish went; a fish that makes no progress is nudged off the spot.</summary>
    internal void Facing(bool bPush)
    {
        float x = Position.X;
        if (Math.Abs(x - lastx) <= 2)
        {
            notmoveIndex++;
            if (bPush && notmoveIndex >= StillFrames)
            {
                move += new Vector2(UID % 2 != 0 ? 1 : -1, -0.2f);
            }
            return;
        }
        faceright = x > lastx;
        ShowFacing();
        lastx = x;
        notmoveIndex = 0;
    }

    private void ShowFacing()
    {
        if (!GameObject.IsMissing(spTrans))
        {
            spTrans!.LocalScale = new Vector3(faceright ? 1 : -1, 1, 1);
        }
    }

    /// <summary>
    /// Moves a fish stuck in rock for 31 frames, or outside the seabed at once, into open water
    /// 700 units beside the diver; true when it was moved.
    /// </summary>
    public bool CheckInMap()
    {
        var pos = Position;
        int row = Math.Abs((int)pos.Y / DivingMapManager.Cell), column = Math.Abs((int)pos.X / DivingMapManager.Cell);
        var map = Map;
        if (!map.BIntoMap(row, column))
        {
            if (map.GetMapInfo(row, column) != DivingMapManager.Rock)
            {
                intomap10Index = 0;
                return false;
            }
            if (++intomap10Index < StuckFrames)
            {
                return false;
            }
        }
        GameLog.Warning("INTOMAP !!!!");
        intomap10Index = 0;
        int d = (int)Diver.X;
        float x = d > 12800 ? (StateRandom.GetRandomPCT() <= 49 ? d - 700 : d + 700) : d <= 3200 ? d + 700 : d - 700;
        float y = -DivingMapManager.Cell * StateRandom.GetRandom(6, 15);
        Position = new Vector3(x, y, pos.Z);
        friendList = null;
        offYLine = -200;
        return true;
    }
}
