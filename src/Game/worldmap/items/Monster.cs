using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.WorldMap;

/// <summary>
/// A monster group standing on the world map: six monster ids in two rows of three (0 an empty
/// place), looking like its first non-empty monster and idling on a loop of its frames. Walking
/// into it starts a battle.
/// </summary>
public sealed class Monster : BattleMapItem
{
    public const string BossEffect = "jiaodiguanghuan_effectpkg";

    /// <summary>The world map draws a group with the map-layer twin of its battle model.</summary>
    public const string MapModelPrefix = MapModels.Prefix;

    public HeroConfig? heroConfig { get; init; }
    public IReadOnlyList<int> MIDList { get; init; }
    public MapPanel? modelPanel { get; private set; }
    public EAIState currentState { get; private set; } = EAIState.EAIState_null;
    public MapSprite? ModelSprite { get; private set; }
    public int spIndex { get; private set; }
    public int spStartIndex { get; private set; }
    public float spCTime { get; private set; }
    public string models { get; } = "";

    /// <summary>An empty group (six empty places), for battles built without a map.</summary>
    public Monster()
        : this(new List<int> { 0, 0, 0, 0, 0, 0 }, 0)
    {
    }

    public Monster(List<int> ids, int uid)
        : base(ids.Count > 0 ? ids[0] : 0, uid, EMapItem.EMapItem_monster)
    {
        MIDList = ids;
        ID = ids.FirstOrDefault(id => id > 0);
        heroConfig = ID > 0 ? DataManager.Instance.GetHeroData(ID) : null;
        models = heroConfig?.Model ?? "";
        modelstr = MapModels.For(heroConfig?.Modelbase);
    }

    protected override string LogKind => "monster";

    protected override string LogKey => " id=" + ID;

    protected override string ViewName => "mon_" + ID;

    /// <summary>The view stands 28 units below the cell's centre.</summary>
    protected override Vector3 ViewPositionOf(MapCell cell) => new(64 * TilePos.x + 32, -(64 * TilePos.y + 60), 0);

    /// <summary>Idle, turned by chance (always in a boss scene).</summary>
    protected override void OnViewBuilt(GameObject view, MapPanel panel)
    {
        modelPanel = panel;
        ModelSprite = view.FindChild("model")?.GetComponent<MapSprite>();
        ChangeState(EAIState.EAIState_idle);
        view.FindChild("eff")?.SetActive(false);
        var sceneRow = BattleMapManager.Instance.sconfig;
        bool bBossScene = sceneRow?.Bossid > 0;
        if (bBossScene || BattleFuncion.GetRandomPCT() < 40)
        {
            view.LocalScale = new Vector3(-1, 1, 1);
        }
        if (sceneRow != null && ID == sceneRow.Bossid)
        {
            ResourceManager.Instance.CreateResource(BossEffect, (_, _) => AddBossEffect());
        }
    }

    private void AddBossEffect()
    {
        var template = ResourceManager.Instance.GetResource<GameObject>(BossEffect);
        if (template == null || !BHaveView)
        {
            return;
        }
        var eff = RootTrans!.Scene.Instantiate(template);
        eff.SetParent(RootTrans);
        eff.LocalPosition = Vector3.Zero;
        eff.LocalScale = new Vector3(1.2f, 1.2f, 1);
        eff.SetActive(true);
        modelPanel?.Apply();
    }

    /// <summary>Idle loops the frames from the first to the second entry of the look's frame tags.</summary>
    public void ChangeState(EAIState state)
    {
        currentState = state;
        if (state != EAIState.EAIState_idle)
        {
            return;
        }
        var tags = heroConfig?.Anitag;
        spStartIndex = spIndex = tags is { Count: > 0 } ? tags[0] : 0;
        spMaxIndex = tags is { Count: > 1 } ? tags[1] : spStartIndex;
        spCTime = 0;
        ShowFrame();
    }

    public override void Update() => Step(TimeControl.Instance.GetDeltaTime());

    /// <summary>Advances the idle frames by <paramref name="dt"/> seconds: one frame per <see cref="MapItemBase.spTime"/>.</summary>
    public void Step(float dt)
    {
        if (currentState != EAIState.EAIState_idle)
        {
            return;
        }
        spCTime += dt;
        if (spCTime < spTime)
        {
            return;
        }
        spCTime -= spTime;
        spIndex++;
        if (spIndex > spMaxIndex)
        {
            spIndex = spStartIndex;
        }
        ShowFrame();
    }

    private void ShowFrame()
    {
        if (ModelSprite != null)
        {
            ModelSprite.SpriteName = FrameNames.Of(models, spIndex);
        }
    }

    public override void SetFace(EfaceType face)
    {
        if (BHaveView)
        {
            RootTrans!.LocalScale = face == EfaceType.EfaceType_left ? new Vector3(-1, 1, 1) : Vector3.One;
        }
    }

    public override void Attacked(Vector3 pos)
    {
        if (HP > 0)
        {
            DecHp(1);
        }
    }

    /// <summary>A group leaves the map only when the mode removes it after a won battle.</summary>
    public override void OnDie()
    {
    }
}
