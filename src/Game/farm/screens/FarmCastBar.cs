using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.Farm;

/// <summary>The farm screen's casting bar of shore fishing: shown when the cast is measured, swung by the hero, fixed by its button. Owns the bar's sprite.</summary>
public sealed class FarmCastBar
{
    private readonly MainUI screen;

    public FarmCastBar(MainUI screen) => this.screen = screen;

    /// <summary>Width of the casting bar per unit of cast distance (228 at the full 100).</summary>
    public const float CastBarScale = 2.28f;

    /// <summary>The casting bar's sprite, known once the bar is first shown.</summary>
    public UISprite? FishingDisBar;

    /// <summary>Shows the casting bar empty with its button, once the casting animation has ended.</summary>
    public void ShowFishDistanceUI()
    {
        if (!screen.bHasView)
        {
            return;
        }
        var fishing = screen.Child("fishing");
        if (GameCamera.HeroOnScreen() is { } hero)
        {
            fishing.LocalPosition = new Vector3(0, CastBarY(hero.Feet.Y, hero.Head.Y, GlobalScripts.ScreenHeight), 0);
        }
        fishing.SetActive(true);
        FishingDisBar = screen.Child<UISprite>("fishing/bar");
        FishingDisBar.SpriteName = "bar2";
        FishingDisBar.Width = 0;
        screen.Child("fishing/ButtonOK").SetActive(true);
    }

    /// <summary>Where the casting bar stands when nothing is in its way, below the screen's middle.</summary>
    public const float CastBarY0 = -150f;

    // The bar's track reaches 17 units above its point, its button 112 below.
    private const float CastBarTop = 17f;
    private const float CastBarBottom = 112f;
    private const float CastBarGap = 30f;

    /// <summary>
    /// Where the casting bar stands for a hero whose feet and head show at these heights: at its
    /// usual place or lower, below the hero's feet; above the hero's head when below would leave the
    /// screen. Heights are UI units from the screen's centre.
    /// </summary>
    public static float CastBarY(float feetY, float headY, int screenHeight)
    {
        float below = Math.Min(CastBarY0, feetY - CastBarGap - CastBarTop);
        return below - CastBarBottom >= -screenHeight / 2f ? below : headY + CastBarGap + CastBarBottom;
    }

    /// <summary>The swinging cast distance (0 to 100) on the bar: its width, and "bar1" above half way.</summary>
    public void UpdateFishDistance(float dis)
    {
        if (FishingDisBar == null || FishingDisBar.IsDestroyed)
        {
            return;
        }
        FishingDisBar.Width = CastBarWidth(dis);
        FishingDisBar.SpriteName = dis > 50 ? "bar1" : "bar2";
    }

    /// <summary>The bar's width at a cast distance, truncated to whole units.</summary>
    public static int CastBarWidth(float dis) => (int)(dis * CastBarScale);

    /// <summary>Fixes the cast: the button goes at once, the bar 0.2 s later.</summary>
    public void FishingBtnClick(GameObject obj)
    {
        if (!screen.bHasView)
        {
            return;
        }
        screen.Child("fishing/ButtonOK").SetActive(false);
        FarmLogic.Instance.myPlayer?.FishingDistaceOK();
        screen.mono!.BehaviourInvoke(HideFishDistanceUI, 0.2f);
    }

    public void HideFishDistanceUI()
    {
        if (screen.bHasView)
        {
            screen.Child("fishing").SetActive(false);
        }
    }
}
