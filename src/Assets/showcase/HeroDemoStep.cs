/*
 * Runs the hero demo frame by frame. Update waits for the data tables, builds the world once
 * through BuildWorld, and from the next frame on drives input, hero, gallery, pets, loot and the
 * toast in that order. Stick and automatic walking both end in Move, which also records the trail.
 * The look of a figure passes through the shared GameData, so SetLook has to come before the
 * figure is dressed, and DressGallery puts the hero's values back afterwards.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Assets.Showcase;

/// <summary>
/// The hero demo's mode step: builds the heroes once the tables are in, walks the hero by the stick
/// (or by itself in a square until the stick is first used), steps the hero, its followers and the
/// loot, checks the trigger tile on release and plays the keyed actions.
/// </summary>
public sealed class HeroDemoStep : Component
{
    // Gallery: action, mount, and the look (skin, hair style, hair colour, shirt colour, legs, shoes).
    private static readonly (int Action, int Horse, int Skin, int Style, int Hair, int Shirt, int Legs, int Shoes)[] Gallery =
    {
        (4, 0, 1, 1, 3, 3, 3, 1), (6, 0, 2, 3, 8, 9, 1, 2), (15, 0, 0, 2, 5, 1, 4, 0), (8, 0, 1, 4, 0, 5, 8, 1),
        (16, 0, 0, 0, 1, 7, 0, 3), (21, 0, 2, 1, 9, 4, 5, 6), (20, 0, 0, 3, 6, 6, 2, 0),
        (1, 1, 1, 0, 4, 2, 1, 1), (2, 2, 0, 2, 2, 0, 6, 1), (2, 3, 2, 4, 0, 8, 3, 1),
    };

    /// <summary>
    /// The order in which Space steps through the work actions; it wraps after the last.
    /// </summary>
    private static readonly int[] KeyActions = { 4, 6, 7, 8, 9, 13, 15, 20, 21 };

    private readonly List<Player> gallery = new();
    private readonly List<Pet> pets = new();
    private Player? hero;
    private bool bBuilt;
    /// <summary>
    /// Set by the stick or by Space and not cleared again, so the automatic walk ends for good.
    /// </summary>
    private bool bManual;
    private float autoTime;
    /// <summary>
    /// Counts down to the next automatic drop: the first comes 0.6 seconds after building, later
    /// ones every 3 seconds.
    /// </summary>
    private float lootTime = 0.6f;
    private float toastTime;
    /// <summary>
    /// Last frame's panel state, kept so that ShowToast reacts to the opening and not to the panel
    /// staying open.
    /// </summary>
    private bool bCapsuleWasOpen;

    public GameObject? Ui { get; set; }

    protected override void Update()
    {
        if (!bBuilt)
        {
            if (DataManager.Instance.bLoaded)
            {
                BuildWorld();
            }
            return;
        }
        // The stick goes before the automatic walk: a Walk call made from here sets bManual, so
        // the two do not both move the hero in one frame.
        Joystick.joystick?.UpdateJoy();
        if (!bManual && hero != null && hero.BHaveView)
        {
            AutoWalk();
        }
        Keys();
        hero?.Update();
        hero?.UpdateDepth();
        // The gallery figures stand still, so their depth is set once in DressGallery and not
        // here.
        foreach (var g in gallery)
        {
            g.Update();
        }
        foreach (var pet in pets)
        {
            pet.Update();
        }
        // Iterates over a copy, so a piece of loot may leave the list during its own Update.
        foreach (var loot in FarmLogic.Instance.LootItemList.ToList())
        {
            loot.Update();
        }
        lootTime -= Engine.Time.DeltaTime;
        if (lootTime <= 0 && hero != null)
        {
            lootTime = 3f;
            DropLoot();
        }
        ShowToast();
    }

    private void BuildWorld()
    {
        // Set before anything loads, so the build is not started again while views are still on
        // their way.
        bBuilt = true;
        var data = GameData.Instance;
        var farm = FarmLogic.Instance;
        // The demo walks the farm's hero on the farm's trail.
        MapModes.Install(farm);
        // Three team pets for the followers.
        data.PetList.Clear();
        data.TeamUIdList.Clear();
        for (int i = 1; i <= 3; i++)
        {
            data.AddPet(i, 1);
        }
        // Emptied again after the pets are added, so the team is exactly the first three entries
        // of PetList, whatever AddPet did to it.
        data.TeamUIdList.Clear();
        foreach (var p in data.PetList.Take(3))
        {
            data.TeamUIdList.Add(p.UID);
        }
        // The hero's look must be in GameData before the hero is created and loaded.
        SetLook(0, 1, 4, 7, 3, 0);
        hero = new Player(1) { PosTile = HeroDemo.StartTile };
        farm.PlaceHero(hero);
        // Camera, trail and followers need the hero's view and position, so they wait for this
        // callback. The trail is refilled at the hero's place before the followers are made. The
        // index grows only for pets that are found, so follower numbers run 1, 2, 3 without a gap.
        hero.LoadAndInstance(() =>
        {
            GameCamera.Instance?.SetTarget(hero.RootTrans, true);
            farm.Trail.Refill(hero.Position);
            int index = 1;
            foreach (int uid in data.TeamUIdList)
            {
                var pet = data.GetPetData(uid);
                if (pet == null)
                {
                    continue;
                }
                var follower = new Pet(pet.ID, index++);
                follower.LoadAndInstance();
                pets.Add(follower);
            }
        });
        var trigger = new NpcEx(81, 1) { PosTile = HeroDemo.TriggerTile };
        trigger.LoadAndInstance();
        farm.Entities.AddExItem(trigger);
        for (int i = 0; i < Gallery.Length; i++)
        {
            // Workers in three rows above the walk, riders in a row below it.
            var tile = i < 7 ? new Vector2(4 + (i % 3) * 3, 2 + (i / 3) * 1.8f) : new Vector2(4 + (i - 7) * 3, 13.5f);
            var g = new Player(1) { PosTile = tile };
            // The callback may run after the loop has moved on, and a for variable is shared by
            // its closures. With i itself, a late callback would read Gallery[10], past the end; k
            // keeps this figure's own index.
            int k = i;
            g.LoadAndInstance(() => DressGallery(g, Gallery[k], k < 7 ? (EfaceType)(k % 4) : EfaceType.EfaceType_right));
            gallery.Add(g);
        }
        Joystick.Use(Walk, _ =>
        {
            bManual = true;
            FarmLogic.Instance.Walking.JoyEnd();
        });
    }

    private static void SetLook(int skin, int style, int hair, int shirt, int legs, int shoes)
    {
        var d = GameData.Instance;
        d.HeroBodyIndex = skin;
        d.HeroHairIndex = style;
        d.HeroHairColorIndex = hair;
        d.HeroShirtColorIndex = shirt;
        d.LegColorIndex = legs;
        d.ShoesColorIndex = shoes;
    }

    /// <summary>
    /// Dresses one gallery figure by lending its look to GameData: the hero's six values are saved,
    /// replaced while InitHeroShow runs, and restored at the end. Leaving out the restore would let
    /// the last figure's look reach the hero the next time it is dressed.
    /// </summary>
    private void DressGallery(Player g, (int Action, int Horse, int Skin, int Style, int Hair, int Shirt, int Legs, int Shoes) look, EfaceType face)
    {
        var d = GameData.Instance;
        var keep = (d.HeroBodyIndex, d.HeroHairIndex, d.HeroHairColorIndex, d.HeroShirtColorIndex, d.LegColorIndex, d.ShoesColorIndex);
        SetLook(look.Skin, look.Style, look.Hair, look.Shirt, look.Legs, look.Shoes);
        g.InitHeroShow();
        g.HouseIndex = look.Horse;
        if (look.Horse > 0)
        {
            g.ChangeHorse(look.Horse);
        }
        g.ChangeFace(face);
        g.setAction(look.Action, true);
        g.UpdateDepth();
        SetLook(keep.Item1, keep.Item2, keep.Item3, keep.Item4, keep.Item5, keep.Item6);
    }

    private void AutoWalk()
    {
        // A square: right, down, left, up, one second each.
        autoTime += Engine.Time.DeltaTime;
        // Each side lasts 1.1 seconds and a lap 4.4. At 2.5 seconds, 2.5 / 1.1 is 2.27, so side 2
        // is walked: left.
        int side = (int)(autoTime / 1.1f) % 4;
        float angle = side switch { 0 => 90f, 1 => 180f, 2 => -90f, _ => 0f };
        Move(angle);
    }

    private void Walk(Joystick stick)
    {
        bManual = true;
        Move(stick.GetAngle());
    }

    /// <summary>
    /// Moves the hero one frame's step. Angles run clockwise from up, hence sine for X and cosine
    /// for Y: 90 gives (1, 0), right, and 180 gives (0, -1), down.
    /// </summary>
    private void Move(float angleDegrees)
    {
        if (hero == null || !hero.BHaveView)
        {
            return;
        }
        float a = angleDegrees * MathF.PI / 180f;
        var dir = new Vector2(MathF.Sin(a), MathF.Cos(a));
        float speed = GlobalVariable.PlayerMoveSpeed * Engine.Time.DeltaTime;
        var p = hero.Position + new Vector3(dir * speed, 0);
        var tile = UnitLayers.TileOf(p);
        // Keeps the hero on columns 2 to 13 and rows 2 to 14. A step that would leave them is
        // dropped whole: no sliding along the edge, no turn and no trail point.
        if (tile.X < 2 || tile.Y < 2 || tile.X > 13 || tile.Y > 14)
        {
            return;
        }
        // The larger component picks the facing; an exact tie goes to left or right.
        hero.ChangeFace(MathF.Abs(dir.X) >= MathF.Abs(dir.Y)
            ? (dir.X > 0 ? EfaceType.EfaceType_right : EfaceType.EfaceType_left)
            : (dir.Y > 0 ? EfaceType.EfaceType_up : EfaceType.EfaceType_down));
        // Entered only on a change, so walking on does not restart the state each frame.
        if (hero.CurrentState != EAIState.EAIState_walk)
        {
            hero.ChangeState(EAIState.EAIState_walk);
        }
        hero.Position = p;
        hero.UpdateDepth();
        FarmLogic.Instance.Trail.Record(p);
    }

    private void Keys()
    {
        var input = Engine.Input;
        if (hero == null)
        {
            return;
        }
        if (input.KeyDown(EKey.Space))
        {
            // Without this the automatic walk would put the hero back into the walk state on the
            // next frame and cut the action short.
            bManual = true;
            keyAction = (keyAction + 1) % KeyActions.Length;
            hero.ChangeState(EAIState.EAIState_action);
            hero.setAction(KeyActions[keyAction], false);
            hero.EndAction = () => hero.ChangeState(EAIState.EAIState_idle);
        }
        if (input.KeyDown(EKey.Enter))
        {
            // Steps through 0, 1, 2, 3 and back to 0, where 0 is on foot. The new index is stored
            // before the speed is worked out again and the mount changed.
            GameData.Instance.HorseIndex = hero.HouseIndex >= MountCount ? 0 : hero.HouseIndex + 1;
            GlobalFunction.ReChangeSpeed();
            hero.ChangeHorse(GameData.Instance.HorseIndex);
        }
        if (input.KeyDown(EKey.Tab))
        {
            DropLoot();
        }
    }

    /// <summary>
    /// Starts at -1 so that the first press of Space lands on entry 0, action 4.
    /// </summary>
    private int keyAction = -1;

    private const int MountCount = 3;

    /// <summary>
    /// Drops one each of three items at the hero's feet, for both the timer and Tab; a drop by Tab
    /// leaves the timer running as it was.
    /// </summary>
    private void DropLoot()
    {
        if (hero == null)
        {
            return;
        }
        var at = hero.Position;
        foreach (int id in new[] { 131, 99, 301 })
        {
            FarmLogic.Instance.CreateLootItem(id, 1, at, Vector3.Zero, false);
        }
    }

    private void ShowToast()
    {
        var label = Ui?.FindChild("HeroDemoToast")?.GetComponent<UILabel>();
        if (label == null)
        {
            return;
        }
        bool bCapsuleOpen = PanelManager.Instance.BPanelOpen(EUILogicType.NiudanUI);
        // Only the change from closed to open starts the two seconds; a panel left open does not
        // renew them, and the label returns to the bag's total count.
        if (bCapsuleOpen && !bCapsuleWasOpen)
        {
            toastTime = 2f;
        }
        bCapsuleWasOpen = bCapsuleOpen;
        toastTime -= Engine.Time.DeltaTime;
        int gold = GameData.Instance.GetItemNum(GameData.GoldItemID);
        label.Text = toastTime > 0 ? "扭蛋机！Capsule machine!" : $"背包 Bag: {GameData.Instance.ItemList.Sum(i => i.GetNum())}";
        _ = gold;
    }
}
