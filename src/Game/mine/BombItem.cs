using System.Globalization;
using IslandFarm.Engine;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Mine;

/// <summary>
/// A lit bomb on a mine tile: a 3-second fuse with its count above it, a 0.2-second flash, 0.2
/// seconds more, the blast over the 3 x 3 block (2 hit points off a hero within one tile), 1 second
/// of smoke, and it is gone. It burns only once its view exists.
/// </summary>
public sealed class BombItem : MapItemBase
{
    public const string ModelName = "Bomb_modelpkg";
    public const string FuseSound = "5_zhadan_soundpkg";

    /// <summary>States: fuse, flash, blast, smoke, done.</summary>
    public const int StateFuse = 0, StateFlash = 1, StateBlast = 2, StateSmoke = 3, StateDone = 111;

    public const float FuseSeconds = 3f, FlashSeconds = 0.2f, BlastSeconds = 0.2f, SmokeSeconds = 1f;
    public const int BlastDamage = 2;

    /// <summary>The fuse's count above the bomb.</summary>
    public UILabel? timelabel { get; private set; }

    /// <summary>The seconds left of the current state.</summary>
    public float currentTime { get; private set; } = FuseSeconds;

    public BombItem(int id, int uid)
        : base(id, uid, EMapItem.EMapItem_bomb)
    {
        modelstr = ModelName;
        State = StateFuse;
    }

    public override void LoadAndInstance() => RequestView();

    protected override string MissingModelLine => "bomb model null name=" + modelstr;

    public override void BuildView()
    {
        if (BRemove)
        {
            return;
        }
        if (CopyModel() is not { } view)
        {
            return;
        }
        view.SetActive(true);
        view.Name = "bomb_" + ID;
        startPosition = UnitLayers.TileCentre(PosTile.X, PosTile.Y);
        view.LocalPosition = startPosition;
        view.LocalScale = System.Numerics.Vector3.One;
        view.GetOrAddComponent<MapPanel>();
        UnitLayers.Attach(view, MineLogic.Instance.GetUnitParent());
        RootTrans = view;
        modelTrans = view;
        SetZ();
        timelabel = view.FindChild("Label")?.GetComponent<UILabel>();
        if (timelabel != null)
        {
            timelabel.Text = FuseLabel(FuseSeconds);
        }
        view.FindChild("eff")?.SetActive(false);
    }

    /// <summary>A burning fuse starts its 3 seconds again: the bomb keeps burning.</summary>
    public void RestartFuse()
    {
        if (State == StateFuse)
        {
            currentTime = FuseSeconds;
        }
    }

    /// <summary>Draw depth: |y| / 4 of the bomb's position, truncated.</summary>
    public override void SetZ() => SetPanelDepth((int)MathF.Abs(Position.Y * 0.25f));

    /// <summary>The fuse's text: the seconds to one decimal, halves to even, "3" for a whole number.</summary>
    public static string FuseLabel(float seconds)
    {
        double tenths = Math.Round((double)seconds, 1, MidpointRounding.ToEven);
        int index = (int)Math.Round(tenths * 10);
        // The fuse's 31 texts are made once: the label changes every frame.
        if (index >= 0 && index < FuseTexts.Length && Math.Abs(tenths * 10 - index) < 1e-6)
        {
            return FuseTexts[index] ??= tenths.ToString(CultureInfo.InvariantCulture);
        }
        return tenths.ToString(CultureInfo.InvariantCulture);
    }

    private static readonly string?[] FuseTexts = new string?[(int)(FuseSeconds * 10) + 1];

    private static float FrameSeconds => AppMain.CurrentEngine?.Time.DeltaTime ?? 0f;

    public override void Update() => Step(FrameSeconds);

    /// <summary>One frame of <paramref name="dt"/> seconds; nothing before the view exists.</summary>
    public void Step(float dt)
    {
        if (!BHaveView)
        {
            return;
        }
        switch (State)
        {
            case StateFuse:
                currentTime -= dt;
                if (currentTime <= 0f)
                {
                    State = StateFlash;
                    timelabel?.GameObject.SetActive(false);
                    RootTrans!.FindChild("eff")?.SetActive(true);
                    currentTime = FlashSeconds;
                    AudioTools.PlaySound(FuseSound, 0.5f, 1f, false);
                }
                if (timelabel != null)
                {
                    timelabel.Text = FuseLabel(currentTime);
                }
                break;
            case StateFlash:
                currentTime -= dt;
                if (currentTime <= 0f)
                {
                    State = StateBlast;
                    currentTime = BlastSeconds;
                    RootTrans!.FindChild("sp")?.SetActive(false);
                    RootTrans.FindChild("Label")?.SetActive(false);
                }
                break;
            case StateBlast:
                currentTime -= dt;
                if (currentTime <= 0f)
                {
                    State = StateSmoke;
                    currentTime = SmokeSeconds;
                    Blast();
                }
                break;
            case StateSmoke:
                currentTime -= dt;
                if (currentTime <= 0f)
                {
                    State = StateDone;
                    MineLogic.Instance.RemoveBomb(this);
                }
                break;
        }
    }

    private void Blast()
    {
        int column = (int)PosTile.X, row = (int)PosTile.Y;
        MineMapManager.Instance.BombMapPos(row, column);
        if (MineLogic.Instance.myPlayer is { } hero)
        {
            var tile = MineLogic.GetTile(hero.Position);
            if (Math.Abs((int)tile.X - column) <= 1 && Math.Abs((int)tile.Y - row) <= 1)
            {
                GameData.Instance.HPDec(BlastDamage);
            }
        }
    }
}
