using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Farm;

/// <summary>
/// A ranch animal: it wanders the pasture one tile at a time, produces one item on a timer, shows a
/// bobbing produce icon while the item is ready and gives it up to the hero's action, a grab or the
/// drone. Where it walks and whom it stands among is <see cref="AnimalWander"/>. The horse and the
/// slime build on it with a look and a step of their own.
/// Life cycle: constructed producing, view built when its model arrives (idle), then idle and walking
/// by its decisions; carried (zhuaqi) while the hero holds it, idle again when put down.
/// </summary>
public class Animals : MapItemBase
{
    public const int OstrichID = 104;
    public const int TruffleID = 101;
    public const int CoopID = 4;
    public const int BigCoopID = 5;

    /// <summary>Seconds a frame shows.</summary>
    public const float FrameSeconds = 0.2f;

    /// <summary>Squared tile distance (7 tiles) within which a coop speeds the produce.</summary>
    public const int CoopReach2 = 49;

    /// <summary>Squared distance (80 units) within which another animal counts as a neighbour.</summary>
    public const float CrowdReach2 = 6400f;

    /// <summary>Animals on the farm below which nobody is crowded.</summary>
    public const int CrowdFarmMin = 6;

    /// <summary>Neighbours above which an animal is crowded (8 or more).</summary>
    public const int CrowdNeighbours = 7;

    /// <summary>Squared distance (5 units) at which a walk has arrived.</summary>
    public const float ArriveDistance = 5f;

    public const float CrowdFactor = 1.5f;
    public const float CoopFactor = 0.8f;

    /// <summary>Seconds of game time between two special idles of the ostrich at least.</summary>
    public const float OstrichPause = 6f;

    /// <summary>A percent roll at most this starts the ostrich's special idle.</summary>
    public const int OstrichChance = 29;

    /// <summary>A percent roll at most this drops a second produce after a thousand harvests.</summary>
    public const int DoubleChance = 49;

    public const string OstrichLook = "Ostrich_idle2_";
    public const string OstrichShake = "Ostrich_idle3_";

    /// <summary>The animal's row; null only for an id the table lacks.</summary>
    public CropsConfig? config;

    /// <summary>The produce was ready when the farm file was loaded; applied once the view exists.</summary>
    public bool bLoop;

    /// <summary>The produce icon, the model's child "Panel/loot".</summary>
    public GameObject? lootTrans;

    public string idlestr = "";
    public string movestr = "";

    /// <summary>The model's panel "Panel": its depth orders the animal among the map items.</summary>
    public MapPanel? modelPanel;

    /// <summary>The sprite "Panel/model" that shows the frames.</summary>
    public MapSprite? modelSp;

    public EAIState currentState = EAIState.EAIState_idle;

    /// <summary>The produce time in seconds.</summary>
    public float lootCD;

    /// <summary>Seconds left until the produce is ready.</summary>
    public float currentLootCD;

    /// <summary>Seconds left in the current idle.</summary>
    public float idletime = 0.5f;

    /// <summary>0 producing, 1 produce ready.</summary>
    public int LootState;

    /// <summary>The produce item; 0 for the truffle pig until its produce is drawn.</summary>
    public int LootID;

    public int maxspeed;
    public int moveSpeed;

    /// <summary>Game time the ostrich's last special idle began.</summary>
    public float lastSp1Time;

    /// <summary>The animal was near the screen at its last decision.</summary>
    public bool BInScreen = true;

    public Vector3 aimPos;

    /// <summary>Last random-walk direction 1 to 4, 0 none.</summary>
    public int lastdes;

    /// <summary>The animal counted as crowded at its last harvest.</summary>
    public bool BYongji;

    /// <summary>The random draws (both bounds included); tests script them.</summary>
    public Func<int, int, int> Draw = BattleFuncion.GetRandom;

    // Where it walks and whom it stands among.
    private readonly AnimalWander wander;

    public Animals(int id, int uid) : base(id, uid, EMapItem.EMapItem_Animals)
    {
        wander = new AnimalWander(this);
        config = DataManager.Instance.GetCropsConfig(ID);
        if (config == null)
        {
            GameLog.Error("animal cropsconfig null id=" + ID);
        }
        modelstr = config?.Model ?? "";
        Resfix = config?.Resfix ?? "";
        idlestr = Resfix + "_idle_";
        movestr = Resfix + "_run_";
        LootID = ID == TruffleID ? 0 : FirstLoot(config);
        maxspeed = moveSpeed = config?.Movespeed ?? 0;
        lootCD = currentLootCD = config?.Alltime ?? 0;
        Hight = config?.Height ?? 0;
        BSetZ = false;
    }

    protected static int FirstLoot(CropsConfig? row) => row?.Loot_id is { Count: > 0 } loot ? loot[0] : 0;

    /// <summary>The frame time of this step.</summary>
    protected static float Delta => TimeControl.Instance.GetDeltaTime();

    protected bool BCarried => currentState == EAIState.EAIState_zhuaqi;

    public override void LoadAndInstance()
    {
        startPosition = UnitLayers.TileCentre((int)PosTile.X, (int)PosTile.Y);
        if (string.IsNullOrEmpty(modelstr))
        {
            return;
        }
        RequestView();
    }

    protected override string MissingModelLine => "animal model null name=" + modelstr + " id=" + ID;

    /// <summary>
    /// The loaded model, or null with a line in the log. With the first model of a process the animals'
    /// walking code is compiled on a worker thread, before the first decision of the new animal.
    /// </summary>
    protected GameObject? MakeModel()
    {
        var model = CopyModel();
        model?.SetActive(true);
        CodeWarmup.PrepareInBackground(typeof(Animals), typeof(AnimalWander));
        return model;
    }

    /// <summary>Builds the view: an empty root on the tile with the model under it, facing right.</summary>
    public override void BuildView()
    {
        if (BRemove || BHaveView || MakeModel() is not { } model)
        {
            return;
        }
        var scene = AppMain.CurrentEngine!.Scene;
        startPosition = UnitLayers.TileCentre((int)PosTile.X, (int)PosTile.Y);
        var root = scene.CreateObject("ani_" + ID);
        root.LocalPosition = startPosition;
        root.LocalScale = Vector3.One;
        UnitLayers.Attach(root, FarmLogic.Instance.GetUnitParent(startPosition));
        model.SetParent(root);
        model.LocalPosition = Vector3.Zero;
        model.LocalScale = new Vector3(-1, 1, 1);
        RootTrans = root;
        modelTrans = model;
        modelPanel = model.Find("Panel")?.GetOrAddComponent<MapPanel>();
        SetPanelDepthFromPosition();
        modelSp = model.Find("Panel/model")?.GetComponent<MapSprite>();
        ChangeState(EAIState.EAIState_idle);
        lootTrans = model.Find("Panel/loot");
        lootTrans?.SetActive(false);
        ApplyStoredReady();
    }

    /// <summary>The view of the horse and the slime: the model itself is the root, on the tile, facing right.</summary>
    protected GameObject? InstanceModelAsRoot()
    {
        if (BRemove || BHaveView || MakeModel() is not { } model)
        {
            return null;
        }
        startPosition = UnitLayers.TileCentre((int)PosTile.X, (int)PosTile.Y);
        model.Name = "ani_" + ID;
        model.LocalPosition = startPosition;
        model.LocalScale = new Vector3(-1, 1, 1);
        UnitLayers.Attach(model, FarmLogic.Instance.GetUnitParent(startPosition));
        RootTrans = model;
        modelTrans = model;
        modelPanel = model.Find("Panel")?.GetOrAddComponent<MapPanel>();
        SetPanelDepthFromPosition();
        lootTrans = model.Find("Panel/loot");
        lootTrans?.SetActive(false);
        return model;
    }

    /// <summary>A produce stored as ready becomes ready once the view exists.</summary>
    protected void ApplyStoredReady()
    {
        if (bLoop)
        {
            SetLoop(true);
            bLoop = false;
        }
    }

    protected void SetPanelDepthFromPosition()
    {
        if (modelPanel != null)
        {
            modelPanel.Depth = UnitLayers.DepthOf(Position.Y);
        }
    }

    protected void ShowFrame(string stem, int index)
    {
        if (modelSp != null)
        {
            modelSp.SpriteName = FrameNames.Of(stem, index);
        }
    }

    /// <summary>Enters a state and its frames; the frame counter runs on.</summary>
    public virtual void ChangeState(EAIState state)
    {
        spMaxIndex = 4;
        currentState = state;
        switch (state)
        {
            case EAIState.EAIState_idle:
                ShowFrame(idlestr, 0);
                anispnamestr = idlestr;
                idletime = Draw(1, 2);
                TryOstrichLook();
                break;
            case EAIState.EAIState_Move:
                ShowFrame(movestr, 0);
                anispnamestr = movestr;
                if (ID == OstrichID)
                {
                    spMaxIndex = 8;
                }
                break;
            case EAIState.EAIState_zhuaqi:
                ShowFrame(idlestr, 0);
                break;
            case EAIState.EAIState_tuoniaosp2:
                currnetSpIndex = 0;
                anispnamestr = OstrichShake;
                ShowFrame(OstrichShake, 0);
                spMaxIndex = 5;
                BInScreen = true;
                break;
        }
    }

    /// <summary>Now and then an ostrich on screen looks about before its next decision.</summary>
    private void TryOstrichLook()
    {
        if (ID != OstrichID)
        {
            return;
        }
        float now = TimeControl.Instance.GetTime();
        if (now - lastSp1Time <= OstrichPause || !BInScreen || Draw(1, 100) > OstrichChance)
        {
            return;
        }
        lastSp1Time = now;
        currentState = EAIState.EAIState_tuoniaosp1;
        anispnamestr = OstrichLook;
        ShowFrame(OstrichLook, 0);
        spMaxIndex = 5;
        currnetSpIndex = 0;
        idletime = Draw(3, 4);
    }

    public override void Update()
    {
        if (!BHaveView || BCarried)
        {
            return;
        }
        float dt = Delta;
        StepProduce(dt);
        StepFrames(dt);
        StepWalkOrIdle(dt);
        switch (currentState)
        {
            case EAIState.EAIState_tuoniaosp1:
                idletime -= dt;
                if (idletime < 0)
                {
                    ChangeState(EAIState.EAIState_tuoniaosp2);
                }
                break;
            case EAIState.EAIState_tuoniaosp2:
                if (currnetSpIndex == spMaxIndex - 1)
                {
                    Think();
                }
                break;
        }
    }

    /// <summary>A walking animal steps on; an idle one decides when its idle runs out.</summary>
    protected void StepWalkOrIdle(float dt)
    {
        if (currentState == EAIState.EAIState_Move)
        {
            StepMove(dt);
        }
        else if (currentState == EAIState.EAIState_idle)
        {
            idletime -= dt;
            if (idletime < 0)
            {
                Think();
            }
        }
    }

    /// <summary>The produce timer, and the icon's pulse while the produce waits on screen.</summary>
    protected void StepProduce(float dt)
    {
        if (LootState == 0)
        {
            currentLootCD -= dt;
            if (currentLootCD < 0)
            {
                SetLoop(true);
            }
        }
        if (LootState == 1 && BInScreen && lootTrans != null)
        {
            lootTrans.LocalScale = FarmLogic.Instance.ScaleValuePos3;
        }
    }

    /// <summary>The next frame every 0.2 s on screen.</summary>
    protected virtual void StepFrames(float dt)
    {
        if (!BInScreen)
        {
            return;
        }
        spTime += dt;
        if (spTime < FrameSeconds)
        {
            return;
        }
        spTime -= FrameSeconds;
        currnetSpIndex++;
        if (currnetSpIndex >= spMaxIndex)
        {
            currnetSpIndex = currentState == EAIState.EAIState_tuoniaosp1 ? spMaxIndex - 1 : FrameRestart();
        }
        ShowFrame(anispnamestr, currnetSpIndex);
    }

    /// <summary>The frame a loop starts over at.</summary>
    protected virtual int FrameRestart() => 0;

    /// <summary>One step of the walk towards <see cref="aimPos"/>; a decision on arrival.</summary>
    protected void StepMove(float dt)
    {
        var p = Position;
        var to = aimPos - p;
        to.Z = 0;
        float left = to.Length();
        float step = moveSpeed * dt;
        var next = left <= step ? new Vector3(aimPos.X, aimPos.Y, p.Z) : p + to / left * step;
        FaceAlong(p, next);
        Position = next;
        SetPanelDepthFromPosition();
        if (FarmLogic.BDistance(next, aimPos, ArriveDistance))
        {
            Think();
        }
    }

    /// <summary>Turns the animal along a step: an ordinary animal faces right or left only.</summary>
    protected virtual void FaceAlong(Vector3 from, Vector3 to)
    {
        if (to.X > from.X)
        {
            SetFace(EfaceType.EfaceType_right);
        }
        else if (to.X < from.X)
        {
            SetFace(EfaceType.EfaceType_left);
        }
    }

    /// <summary>The decision: stand still off screen, else a random step, else the walk off a blocked tile.</summary>
    public void Think() => wander.Think();

    /// <summary>A step to a neighbouring tile; one time in five the last direction again.</summary>
    public void RandomRun() => wander.RandomRun();

    /// <summary>Crowded: six or more animals on the farm and eight or more of them within 80 units.</summary>
    public bool bYongji() => wander.bYongji();

    /// <summary>Produce ready (true) or producing afresh (false).</summary>
    public void SetLoop(bool b)
    {
        if (!b)
        {
            moveSpeed = maxspeed;
            LootState = 0;
            currentLootCD = lootCD;
            lootTrans?.SetActive(false);
            return;
        }
        moveSpeed = maxspeed / 2;
        LootState = 1;
        lootTrans?.SetActive(true);
        if (ID == TruffleID)
        {
            if (LootID == 0)
            {
                LootID = Draw(281, 283);
            }
            if (lootTrans?.FindChild("icon")?.GetComponent<MapSprite>() is { } icon)
            {
                icon.SpriteName = DataManager.Instance.GetItemConfig(LootID)?.Icon ?? "";
            }
        }
    }

    /// <summary>The advert reward: the produce is ready at once.</summary>
    public void ForceChangeShouHuo() => SetLoop(true);

    public override bool BDoing() => LootState != 0;

    /// <summary>A harvest when the produce is ready; the next one comes later when crowded, sooner by a coop.</summary>
    public override void Attacked(Vector3 pos)
    {
        AttackPos = pos;
        if (LootState != 1)
        {
            return;
        }
        moveSpeed = maxspeed;
        LootState = 0;
        BYongji = wander.bYongji();
        currentLootCD = NextLootTime(lootCD, BYongji, wander.BNearCoop());
        var farm = FarmLogic.Instance;
        farm.CreateLootItem(LootID, 1, Position, AttackPos, false);
        if (FarmData.Instance.BDoubleLoot(ID) && Draw(1, 100) <= DoubleChance)
        {
            farm.CreateLootItem(LootID, 1, Position, AttackPos, false);
        }
        if (ID == TruffleID)
        {
            LootID = 0;
        }
        FarmData.Instance.AddExp(1);
        FarmData.Instance.AddCrops(ID);
        lootTrans?.SetActive(false);
    }

    /// <summary>The time to the next produce: x 1.5 when crowded, then x 0.8 to whole seconds near a coop.</summary>
    public static float NextLootTime(float alltime, bool bCrowded, bool bCoop)
    {
        float t = bCrowded ? alltime * CrowdFactor : alltime;
        return bCoop ? (int)(t * CoopFactor) : t;
    }

    /// <summary>Grabbed: held up, and a ready produce drops at once.</summary>
    public override void ChangeZhuaqi()
    {
        ChangeState(EAIState.EAIState_zhuaqi);
        if (LootState == 1)
        {
            Attacked(FarmLogic.Instance.myPlayer?.Position ?? Position);
        }
    }

    /// <summary>Put down beside the hero on the side it faces (else on its tile); the produce starts afresh.</summary>
    public override void Fangxia()
    {
        var hero = FarmLogic.Instance.myPlayer;
        if (hero != null)
        {
            var t = hero.GetTile();
            int column = (int)t.X, row = (int)t.Y;
            int side = hero.faceType == EfaceType.EfaceType_right ? column + 1 : column - 1;
            if (MapManager.Instance.BAniCouldReach(new Tile(side, row)))
            {
                column = side;
            }
            Position = new Vector3(64 * column + 32, -32 - 64 * row, 0);
            ReSetTile();
        }
        ChangeState(EAIState.EAIState_idle);
        LootState = 0;
        moveSpeed = maxspeed;
        currentLootCD = lootCD;
        lootTrans?.SetActive(false);
        SetPanelDepthFromPosition();
    }

    public override void SetDepth(int de)
    {
        if (modelPanel != null)
        {
            modelPanel.Depth = de;
        }
    }

    /// <summary>Faces left unmirrored; every other facing is the mirrored picture.</summary>
    public override void SetFace(EfaceType face)
    {
        facetype = face;
        if (modelTrans != null)
        {
            modelTrans.LocalScale = face == EfaceType.EfaceType_left ? Vector3.One : new Vector3(-1, 1, 1);
        }
    }

    public override void OnDie()
    {
        ReleaseResource();
        FarmLogic.Instance.Entities.RemoveAnimals(this);
    }

    /// <summary>The picture the removal button shows for this animal.</summary>
    public virtual MainUI.DelIcon SetDelSp() =>
        new(Resfix + "_idle_0", null, null, 0, Scale: 2f, Pos: new Vector3(38, 28, 0));

    /// <summary>Back to idle while alive.</summary>
    public new void ChangePosReset()
    {
        if (HP > 0)
        {
            ChangeState(EAIState.EAIState_idle);
        }
    }
}
