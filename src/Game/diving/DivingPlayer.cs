using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Diving;

/// <summary>
/// The hero under water: a body layer and a diving-gear layer with six-frame animations for
/// floating and swimming, a seven-second sinking entrance and a facing. His position is what the
/// loot is picked up by and the camera follows.
/// </summary>
public sealed class DivingPlayer
{
    public const float FrameSeconds = 0.2f, SinkSeconds = 7f;
    public const int Frames = 6;

    /// <summary>The drift of the sinking entrance, units per second.</summary>
    public static readonly Vector2 SinkVelocity = new(20, -50);

    public GameObject? RootTrans { get; private set; }
    public GameObject? modelTrans { get; private set; }
    public float MovieSpeed { get; private set; }
    public readonly string modelstr = "DivingHero_modelpkg";
    public Vector3 StartPosition { get => startPosition; init => startPosition = value; }

    private Vector3 startPosition;
    public EAIState CurrentState { get; private set; } = EAIState.EAIState_idle;
    private static readonly string[] BodyColor = { "light", "brown", "dark" };
    private static readonly string[] qianshuifuColor = { "", "blue_", "red_" };
    public float statetime { get; private set; }
    public MapSprite? sp1 { get; private set; }
    public MapSprite? sp2 { get; private set; }
    public float anispTime { get; private set; }
    public int aniIndex { get; private set; }
    public int aniMaxIndex { get; private set; } = Frames;
    public string anistr1 { get; private set; } = "";
    public string anistr2 { get; private set; } = "";

    // The frame names of the current stems, made when the state changes so the frame step allocates nothing.
    private readonly string[] names1 = new string[Frames], names2 = new string[Frames];

    /// <summary>The root's position, or where it will be made while there is no view.</summary>
    public Vector3 Position
    {
        get => GameObject.IsMissing(RootTrans) ? StartPosition : RootTrans!.LocalPosition;
        private set
        {
            if (GameObject.IsMissing(RootTrans))
            {
                startPosition = value;
            }
            else
            {
                RootTrans!.LocalPosition = value;
            }
        }
    }

    public string Skin => BodyColor[Math.Clamp(GameData.Instance.HeroBodyIndex, 0, BodyColor.Length - 1)];

    public string SuitColour => qianshuifuColor[Math.Clamp(DivingLogic.Instance.QianshuifuType, 0, qianshuifuColor.Length - 1)];

    /// <summary>The body and gear stems of a state: floating when idle, swimming otherwise.</summary>
    public static (string Body, string Gear) Stems(bool bFloating, string skin, string suit) => bFloating
        ? ("character_underwater_boyance_charater_body_" + skin + "_", "character_underwater_boyance_gear_full_gear_" + suit)
        : ("character_underwater_swimming_character_body_" + skin + "_", "character_underwater_swimming_gear_full_gear_" + suit);

    public void LoadAndInstance(Action? callback) =>
        ResourceManager.Instance.CreateResource(modelstr, (_, _) =>
        {
            BuildView();
            callback?.Invoke();
        });

    public void BuildView()
    {
        var template = ResourceManager.Instance.GetResource<GameObject>(modelstr);
        var parent = UnitLayers.GetUnitParent();
        if (template == null || parent == null)
        {
            GameLog.Error("diver model missing name=" + modelstr);
            return;
        }
        var model = parent.Scene.Instantiate(template);
        RootTrans = parent.CreateChild("player");
        RootTrans.LocalPosition = StartPosition;
        RootTrans.LocalScale = Vector3.One;
        model.SetParent(RootTrans);
        model.Name = "model";
        model.LocalPosition = Vector3.Zero;
        model.LocalScale = Vector3.One;
        model.SetActive(true);
        modelTrans = model;
        MovieSpeed = 0;
        sp1 = model.Find("body")?.GetComponent<MapSprite>();
        sp2 = model.Find("diving")?.GetComponent<MapSprite>();
        MapPanel.Find(RootTrans)?.Apply();
        ChangeFace(EfaceType.EfaceType_right);
        ChangeState(EAIState.EAIState_swingDown);
    }

    /// <summary>The diver swims to <paramref name="position"/> (or will be made there while there is no view).</summary>
    public void SwimTo(Vector3 position) => Position = position;

    public void ChangeFace(EfaceType face)
    {
        if (modelTrans != null)
        {
            modelTrans.LocalScale = face == EfaceType.EfaceType_left ? new Vector3(-1, 1, 1) : Vector3.One;
        }
    }

    public void ChangeState(EAIState state)
    {
        if (GameObject.IsMissing(RootTrans))
        {
            return;
        }
        CurrentState = state;
        if (state is not (EAIState.EAIState_idle or EAIState.EAIState_walk or EAIState.EAIState_swingDown))
        {
            return;
        }
        (anistr1, anistr2) = Stems(state == EAIState.EAIState_idle, Skin, SuitColour);
        for (int k = 0; k < Frames; k++)
        {
            names1[k] = anistr1 + k;
            names2[k] = anistr2 + k;
        }
        aniIndex = 0;
        aniMaxIndex = Frames;
        ShowFrame();
        if (state == EAIState.EAIState_swingDown)
        {
            statetime = SinkSeconds;
        }
    }

    private void ShowFrame()
    {
        if (sp1 != null)
        {
            sp1.SpriteName = names1[aniIndex];
        }
        if (sp2 != null)
        {
            sp2.SpriteName = names2[aniIndex];
        }
    }

    /// <summary>The frame step: animation frames every 0.2 s and the sinking entrance.</summary>
    public void Update(float dt)
    {
        if (GameObject.IsMissing(RootTrans))
        {
            return;
        }
        anispTime += dt;
        if (anispTime >= FrameSeconds)
        {
            anispTime -= FrameSeconds;
            aniIndex = aniIndex + 1 >= aniMaxIndex ? 0 : aniIndex + 1;
            ShowFrame();
        }
        if (CurrentState == EAIState.EAIState_swingDown)
        {
            statetime -= dt;
            Position += new Vector3(SinkVelocity * dt, 0);
            DivingTouch.FollowDepth(Position.Y);
            if (statetime < 0)
            {
                ChangeState(EAIState.EAIState_idle);
            }
        }
    }
}
