using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Farm;

namespace IslandFarm.Game.House;

/// <summary>
/// A food pellet dropped into a placed aquarium: it sinks until it rests a little above the bottom
/// and stays there until a fish eats it or the tank's contents are built again.
/// </summary>
public sealed class FishFoodMono
{
    public const string Sprite = "yushi";
    public const int Width = 10, Height = 9;

    /// <summary>Sinking speed in units a second.</summary>
    public const int SinkSpeed = 5;

    /// <summary>How high above the bottom a pellet rests: drawn from 10 to 30.</summary>
    public const int RestMin = 10, RestMax = 30;

    public HouseBuildItem parent { get; private set; }

    public int UID { get; private set; }

    public GameObject? FishTrans { get; private set; }

    public int TankType { get; private set; }

    public int x1 { get; private set; }
    public int x2 { get; private set; }
    public int y1 { get; private set; }
    public int y2 { get; private set; }

    public SpriteRenderer? sp { get; private set; }

    public int facetype { get; private set; }

    public float px { get; private set; }
    public float py { get; private set; }

    public int speed { get; private set; }

    public int bY { get; private set; }

    public FishFoodMono(HouseBuildItem parent, int uid, int speed = SinkSpeed)
    {
        this.parent = parent;
        UID = uid;
        this.speed = speed;
    }

    /// <summary>The pellet's range in a tank of the type (only the lowest, <c>y1</c>, is used).</summary>
    public static (int X1, int X2, int Y1, int Y2) Bounds(int tankType)
    {
        int w = FishTankTableData.tankW[tankType], h = FishTankTableData.tankH[tankType];
        return ((Width - w) / 2, (w - Width) / 2, (Height - h) / 2, (h - Height) / 2);
    }

    /// <summary>Makes the pellet's view from the tank's item template inside "mpos" at (x, y).</summary>
    public void Init(GameObject template, float x, float y)
    {
        TankType = FishTankTableData.TypeOf(parent.ID);
        (x1, x2, y1, y2) = Bounds(TankType);
        facetype = BattleFuncion.GetRandom(0, 1);
        px = x;
        py = y;
        RestAt(BattleFuncion.GetRandom(RestMin, RestMax));
        var mpos = parent.RootTrans?.FindChild("mpos");
        var scene = AppMain.CurrentEngine?.Scene;
        if (mpos == null || scene == null)
        {
            return;
        }
        var view = scene.Instantiate(template, mpos);
        view.LocalScale = facetype == 1 ? new Vector3(-1, 1, 1) : Vector3.One;
        view.LocalPosition = new Vector3(x, y, 0);
        view.Name = UID.ToString(CultureInfo.InvariantCulture);
        view.SetActive(true);
        FishTrans = view;
        BuildItem.ShowSprite(view, Sprite);
        sp = view.GetComponent<SpriteRenderer>();
        if (sp != null)
        {
            sp.Size = new Vector2(Width, Height);
            int panel = MapPanel.Find(parent.RootTrans)?.Depth ?? 0;
            sp.SortingDepth = panel + HouseBuildItem.TankItemOrder(500 - (int)y);
        }
    }

    /// <summary>The pellet comes to rest this high above the lowest point.</summary>
    public void RestAt(int height) => bY = height;

    /// <summary>Whether the pellet still sinks: until it is <c>bY</c> above the lowest point.</summary>
    public bool BSinking => py - bY > y1;

    /// <summary>One frame: sinks at its speed, then rests.</summary>
    public void Update(float dt)
    {
        if (!BSinking)
        {
            return;
        }
        py -= speed * dt;
        if (FishTrans != null)
        {
            FishTrans.LocalPosition = new Vector3(px, py, 0);
        }
    }
}
