using IslandFarm.Game.Frontend;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Legacy.Screens;

/// <summary>How these dialogs ask for a rewarded video: the advert facade's, or its not-ready toast when there is none.</summary>
internal static class RewardVideo
{
    public static void Ask(Action reward)
    {
        if (AdManager.instance is { } ads)
        {
            ads.ShowAd(reward, false);
        }
        else
        {
            PopWordUI.Instance.Pop(AdManager.VideoNotReadyTextId);
        }
    }
}
