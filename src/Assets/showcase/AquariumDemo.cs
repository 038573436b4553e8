using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Farm;
using IslandFarm.Game.House;
using IslandFarm.Game.State;

namespace IslandFarm.Assets.Showcase;

/// <summary>
/// The aquarium start: once the farm is up, the hero goes into the first house, where a stocked
/// middle tank (four decorations, seven fish) stands right in front of the hero's start unless the
/// house has an aquarium already. The interact button is then the player's. The run saves nothing.
/// </summary>
public sealed class AquariumDemo : Component
{
    public const string ObjectName = "AquariumDemo";
    public const int House = 6, Tank = 2202;

    /// <summary>The tank's top-left tile: the hero's start in house 6 is two rows below, under it.</summary>
    public const int TankColumn = 2, TankRow = 4;

    private static readonly int[] Fish = { 301, 303, 303, 304, 306, 309, 310 };

    /// <summary>The decorations and their places across the tank; each stands on the sand.</summary>
    public static readonly (int ID, int X)[] Decorations = { (3, -100), (105, -40), (1, 50), (108, 100) };

    private float waited;
    private bool bEntered;

    /// <summary>
    /// The height at which a decoration stands on the sand: the lowest the editor lets its picture
    /// go (pictures are centred on their point).
    /// </summary>
    public static int RestingY(GameEngine engine, int id, int tankType)
    {
        var size = engine.Resources.Load<Sprite>(FishTankTableData.DecorationSprite(id))?.Size ?? Vector2.Zero;
        return (int)FishItemMono.checkOut(0, -FishTankTableData.tankH[tankType], tankType, size.X, size.Y).Y;
    }

    public static void Install(GameEngine engine)
    {
        var obj = engine.Scene.CreateObject(ObjectName);
        obj.bDontDestroyOnLoad = true;
        obj.AddComponent<AquariumDemo>();
    }

    protected override void Update()
    {
        if (!bEntered)
        {
            waited = DemoFarm.BReady() ? waited + Engine.Time.UnscaledDeltaTime : 0;
            if (waited >= BattleDemo.SettleSeconds)
            {
                bEntered = true;
                SaveStore.Instance.bSavesOff = true;
                FarmLogic.Instance.HouseIn(House);
            }
            return;
        }
        var house = HouseLogic.Instance;
        if (!MapModes.IsActive(house) || house.myPlayer?.BHaveView != true)
        {
            return;
        }
        Enabled = false;
        if (house.BuildList.Any(b => b.buildType == EBuildType.EBuildType_yugang))
        {
            return;
        }
        var record = new FishTankData { ID = Tank, Type = FishTankTableData.TypeOf(Tank), w1 = 1, w2 = 2, w3 = 4 };
        for (int i = 0; i < Decorations.Length; i++)
        {
            var (id, x) = Decorations[i];
            record.ZSList.Add(new FishTankItem { UID = i + 1, ID = id, X = x, Y = RestingY(Engine, id, record.Type) });
        }
        for (int i = 0; i < Fish.Length; i++)
        {
            record.fishList.Add(new FishTankItem { UID = 2000 + i, ID = Fish[i] });
        }
        FishTankUI.Instance.tankdata = record;
        house.AddBuild(Tank, TankColumn, TankRow);
        Engine.Log.Info("aquarium demo: a stocked tank stands in front of the hero, for this run only");
    }
}
