namespace IslandFarm.Game.Farm;

/// <summary>
/// A berry bush (jiangguo): it ripens 12 seconds after it appears, and two hits on the ripe bush
/// pick it: berries drop, now and then a money bag, and the bush fades away.
/// </summary>
public sealed class Jiangguo : TileItem
{
    public const string ModelName = "jiangguo_modelpkg";
    public const string SpritePrefix = "jiangguo";
    public const int StateGrowing = 0;
    public const int StateRipe = 1;
    public const int BerryItem = 5;
    public const int BerryCount = 5;

    /// <summary>A roll of 1 to 100 of this or less drops a money bag.</summary>
    public const int MoneyBagRollMax = 2;

    public const float FadeSeconds = 1f;
    public const float ReleaseSeconds = 1.5f;

    /// <summary>Seconds to ripen.</summary>
    public int statetime = 12;

    /// <summary>Seconds grown towards ripeness.</summary>
    public float currentTime;

    public Jiangguo(int id, int uid) : base(id, uid, EMapItem.EMapItem_jiangguo, ModelName)
    {
    }

    protected override string ViewName => "jiangguo_" + UID;

    protected override void OnViewBuilt()
    {
        State = StateGrowing;
        HP = 2;
        SetStateSprte();
        BoneEffect();
    }

    /// <summary>The bush shows the picture of its state: "jiangguo0" growing, "jiangguo1" ripe.</summary>
    public void SetStateSprte() => ShowSprite(SpritePrefix + State);

    private void ShowSprite(string name)
    {
        if (ViewChild("model")?.GetComponent<MapSprite>() is { } sprite)
        {
            sprite.SpriteName = name;
        }
    }

    // A bush without its view does not grow: it ripens 12 seconds after it is shown.
    public override void Update()
    {
        if (!BHaveView || State != StateGrowing)
        {
            return;
        }
        currentTime += TimeControl.Instance.GetDeltaTime();
        if (currentTime >= statetime)
        {
            currentTime -= statetime;
            State = StateRipe;
            HP = 2;
            SetStateSprte();
        }
    }

    public override bool BDoing() => State == StateRipe && HP > 0;

    public override void OnDie()
    {
        if (HP > 0)
        {
            return;
        }
        base.OnDie();
        ShowSprite(SpritePrefix + StateGrowing);
        if (ViewChild("model") is { } model)
        {
            SpriteAlphaTween.Fade(model, 1f, 0f, FadeSeconds);
        }
        OpenTile();
        Drop(BerryItem, BerryCount);
        if (StateRandom.GetRandom(1, 100) <= MoneyBagRollMax)
        {
            Drop(FarmLoot.MoneyBagItem, 1);
        }
        ReleaseLater(ReleaseSeconds);
    }
}
