using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;

namespace IslandFarm.Game.House;

/// <summary>
/// A fish swimming in a placed aquarium: it crosses the tank and turns at the glass, drifts up or
/// down, now and then gulps or turns of its own accord, and eats the pellets its mouth meets. Made
/// by its aquarium from the record's entry, stepped by it every frame the house walks or watches.
/// All fish of all tanks show the same one of their four swim frames.
/// </summary>
public sealed class FishInTankMono
{
    public const int Frames = 4;

    /// <summary>Seconds each shared swim frame shows.</summary>
    public const float FrameSeconds = 0.2f;

    /// <summary>Where a fish starts: each coordinate drawn from -50 to 50.</summary>
    public const int StartRange = 50;

    /// <summary>Speed at construction, before the first decision.</summary>
    public const int StartSpeed = 100;

    /// <summary>A decision lasts a draw from 10 to 20 tenths of a second.</summary>
    public const int DecisionMinTenths = 10, DecisionMaxTenths = 20;

    public const int SpeedMin = 35, SpeedMax = 50, DriftMin = 10, DriftMax = 20;

    /// <summary>Percent rolls: up to 49 swims level, up to 74 drifts up, else down; from 92 it gulps, from 96 it turns too.</summary>
    public const int LevelRoll = 49, UpRoll = 74, GulpRoll = 92, TurnRoll = 96;

    /// <summary>A pellet this close to the mouth is eaten.</summary>
    public const float EatDistance = 8f;

    public const int EatBoost = 30;
    public const float EatPause = 0.6f, EatDecision = 0.5f;
    public const string EatSound = "chi_soundpkg";

    /// <summary>The gulp widens the fish from twice to three times its picture's width over this long, and back.</summary>
    public const float GulpSeconds = 0.3f;

    public HouseBuildItem parent { get; private set; }

    public FishTankItem fishItem { get; private set; }

    public GameObject? FishTrans { get; private set; }

    public int TankType { get; private set; }

    /// <summary>Leftmost and rightmost x, lowest and highest y of the fish's centre.</summary>
    public int x1 { get; private set; }
    public int x2 { get; private set; }
    public int y1 { get; private set; }
    public int y2 { get; private set; }

    public SpriteRenderer? sp { get; private set; }

    /// <summary>0 swims right, 1 swims left (mirrored).</summary>
    public int facetype { get; private set; }

    public float px { get; private set; }
    public float py { get; private set; }

    public int ySpeed { get; private set; }

    public int speed { get; private set; } = StartSpeed;

    /// <summary>Swimming state; always 1.</summary>
    public int state { get; private set; } = 1;

    public float stateTime { get; private set; } = 1f;

    public int ccIndex { get; private set; } = -1;

    /// <summary>The swim frame every fish shows, and the time left until the next.</summary>
    public static int Cindex { get; private set; }

    public static float Ctime { get; private set; }

    /// <summary>The sprite stem: the item row's "mine_res" and "_".</summary>
    public string spres { get; private set; } = "";

    public float eattime { get; private set; }

    /// <summary>The gulp's widths and how far it has run (below 0 when it is not running).</summary>
    public float tweenFrom { get; private set; }
    public float tweenTo { get; private set; }
    public float tweenTime { get; private set; } = -1f;

    // The four frames, looked up once: the shared frame changes five times a second for every fish.
    private readonly Sprite?[] frames = new Sprite?[Frames];
    private readonly string[] frameNames = new string[Frames];
    private MapSprite? mapSprite;
    private float height;

    static FishInTankMono() => GameReset.RegisterClassState(() => (Cindex, Ctime) = (0, 0f));

    public FishInTankMono(HouseBuildItem parent, FishTankItem fishItem)
    {
        this.parent = parent;
        this.fishItem = fishItem;
    }

    /// <summary>Advances the shared swim frame, once a frame, for the fish of every tank.</summary>
    public static void FrameUpdate(float dt)
    {
        Ctime -= dt;
        if (Ctime < 0)
        {
            Cindex = Cindex >= Frames - 1 ? 0 : Cindex + 1;
            Ctime = FrameSeconds;
        }
    }

    /// <summary>The fish's range in a tank of the type: its centre keeps its half size (and a little) off the glass.</summary>
    public static (int X1, int X2, int Y1, int Y2) Bounds(int width, int height, int tankType)
    {
        int w = FishTankTableData.tankW[tankType], h = FishTankTableData.tankH[tankType];
        return ((width - w + 5) / 2, (w - width - 5) / 2, (height - h) / 2, (h - height) / 2);
    }

    /// <summary>Makes the fish's view from the tank's item template inside "mpos", at a random point, facing a random way.</summary>
    public void Init(GameObject template)
    {
        int a = BattleFuncion.GetRandom(-StartRange, StartRange), b = BattleFuncion.GetRandom(-StartRange, StartRange);
        var mpos = parent.RootTrans?.FindChild("mpos");
        var scene = AppMain.CurrentEngine?.Scene;
        TankType = FishTankTableData.TypeOf(parent.ID);
        if (mpos == null || scene == null)
        {
            return;
        }
        var view = scene.Instantiate(template, mpos);
        view.LocalScale = Vector3.One;
        view.LocalPosition = new Vector3(a, b, 0);
        view.Name = fishItem.UID.ToString(CultureInfo.InvariantCulture);
        view.SetActive(true);
        FishTrans = view;
        sp = view.GetComponent<SpriteRenderer>();
        mapSprite = view.GetComponent<MapSprite>();
        var row = DataManager.Instance.GetItemConfig(fishItem.ID);
        string res = row?.Mine_res ?? "";
        spres = res + "_";
        for (int f = 0; f < Frames; f++)
        {
            frameNames[f] = spres + f;
            frames[f] = mapSprite?.Atlas?.Get(frameNames[f]);
        }
        BuildItem.ShowSprite(view, spres + "0");
        var native = frames[0]?.Size ?? Vector2.Zero;
        int width = (int)(2 * native.X);
        height = (int)(2 * native.Y);
        if (sp != null)
        {
            sp.Size = new Vector2(width, height);
            sp.SortingDepth = HouseBuildItem.TankItemOrder(FishTankTableData.ItemDepth(height, b));
        }
        (x1, x2, y1, y2) = Bounds(width, (int)height, TankType);
        ChangeFace(BattleFuncion.GetRandom(0, 1));
        px = a;
        py = b;
        stateTime = -1f;
        tweenFrom = (int)(2 * native.X);
        tweenTo = (int)(3 * native.X);
        tweenTime = -1f;
    }

    /// <summary>Faces right (0) or left (1, mirrored).</summary>
    public void ChangeFace(int type)
    {
        facetype = type;
        if (FishTrans != null)
        {
            FishTrans.LocalScale = type == 1 ? new Vector3(-1, 1, 1) : Vector3.One;
        }
    }

    /// <summary>The next swimming decision falls due in that many seconds.</summary>
    public void DecideIn(float seconds) => stateTime = seconds;

    /// <summary>Plays the gulp from its start.</summary>
    public void Gulp() => tweenTime = 0f;

    /// <summary>
    /// A swimming decision from a percent roll <paramref name="k"/> and a drift <paramref name="drift"/>
    /// (drawn only when the roll is above the level roll): level, up or down, and from the gulp roll a
    /// gulp, from the turn roll a turn as well.
    /// </summary>
    public void Decide(int k, int drift)
    {
        ySpeed = k <= LevelRoll ? 0 : k <= UpRoll ? drift : -drift;
        if (k >= GulpRoll)
        {
            Gulp();
        }
        if (k >= TurnRoll)
        {
            ChangeFace(facetype == 0 ? 1 : 0);
        }
    }

    /// <summary>One frame: the shared swim frame, a decision when one is due, the swim, the gulp and eating.</summary>
    public void Update(float dt)
    {
        if (FishTrans == null)
        {
            return;
        }
        if (ccIndex != Cindex)
        {
            ccIndex = Cindex;
            mapSprite?.Show(frames[ccIndex], frameNames[ccIndex] ?? "");
        }
        stateTime -= dt;
        if (stateTime < 0)
        {
            stateTime += BattleFuncion.GetRandom(DecisionMinTenths, DecisionMaxTenths) * 0.1f;
            speed = BattleFuncion.GetRandom(SpeedMin, SpeedMax);
            int k = BattleFuncion.GetRandomPCT();
            Decide(k, k <= LevelRoll ? 0 : BattleFuncion.GetRandom(DriftMin, DriftMax));
        }
        if (facetype == 1)
        {
            px -= speed * dt;
            if (px < x1)
            {
                ChangeFace(0);
            }
        }
        else
        {
            px += speed * dt;
            if (px > x2)
            {
                ChangeFace(1);
            }
        }
        if (ySpeed != 0)
        {
            py += ySpeed * dt;
        }
        py = py > y2 ? y2 : py < y1 ? y1 : py;
        FishTrans.LocalPosition = new Vector3(px, py, 0);
        StepGulp(dt);
        if (eattime >= 0)
        {
            eattime -= dt;
            return;
        }
        Eat();
    }

    // Out to three times the picture's width and back again.
    private void StepGulp(float dt)
    {
        if (tweenTime < 0 || sp == null)
        {
            return;
        }
        tweenTime += dt;
        float f = tweenTime / GulpSeconds;
        if (f >= 2f)
        {
            tweenTime = -1f;
            f = 0f;
        }
        else if (f > 1f)
        {
            f = 2f - f;
        }
        sp.Size = new Vector2(tweenFrom + (tweenTo - tweenFrom) * f, height);
    }

    /// <summary>The mouth: half the fish's current width ahead of its centre, the way it faces.</summary>
    public Vector3 Mouth()
    {
        float half = (sp?.Size?.X ?? tweenFrom) / 2f;
        return new Vector3(facetype == 1 ? px - half : px + half, py, 0);
    }

    private void Eat()
    {
        var food = parent.foodList;
        if (food.Count == 0)
        {
            return;
        }
        var mouth = Mouth();
        for (int i = 0; i < food.Count; i++)
        {
            var pellet = food[i];
            if (!HouseLogic.BDistance(mouth, new Vector3(pellet.px, pellet.py, 0), EatDistance))
            {
                continue;
            }
            Gulp();
            DecideIn(EatDecision);
            speed += EatBoost;
            eattime = EatPause;
            parent.EatPellet(i);
            if (HouseLogic.Instance.HouseState == EHouseLogicState.hudong)
            {
                AudioTools.PlaySound(EatSound, 1f, 1f, false);
            }
            return;
        }
    }
}
