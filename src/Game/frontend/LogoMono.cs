using IslandFarm.Engine;

namespace IslandFarm.Game.Frontend;

/// <summary>Cycles the four frames "shilaimu2_0" to "shilaimu2_3" of a start-up screen's sprite, one every 0.2 seconds.</summary>
public sealed class LogoMono : Component
{
    public const float FrameSeconds = 0.2f;
    /// <summary>Sprite name stem of the logo's slime (shilaimu) frames.</summary>
    public const string FramePrefix = "shilaimu2_";
    public const int FrameCount = 4;

    /// <summary>The animated sprite, set in the screen's asset.</summary>
    public UISprite? shilaimu;

    /// <summary>The frame of the slime (shilaimu) animation on the logo now shown.</summary>
    public int shilaimuIndex;

    public float sptime;

    protected override void Update()
    {
        sptime += Engine.Time.DeltaTime;
        if (sptime <= FrameSeconds)
        {
            return;
        }
        sptime -= FrameSeconds;
        shilaimuIndex = shilaimuIndex >= FrameCount - 1 ? 0 : shilaimuIndex + 1;
        if (shilaimu != null && !shilaimu.IsDestroyed)
        {
            shilaimu.SpriteName = FramePrefix + shilaimuIndex;
        }
    }

    protected override void OnCloned(Func<GameObject, GameObject> map)
    {
        if (shilaimu != null)
        {
            shilaimu = map(shilaimu.GameObject).GetComponent<UISprite>();
        }
    }
}
