using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Legacy.Screens;

/// <summary>
/// The old key purchase of the package screen: one key or ten of the chosen kind. Opening it only
/// remembers the key; its buttons are not wired.
/// </summary>
public sealed class BuyKeyUI : UILogicBase
{
    public const float CloseSeconds = 0.2f;

    /// <summary>The key item to buy (1003 to 1005); kept between openings.</summary>
    public int keyid;

    public static BuyKeyUI Instance => UILogicManager.GetInstance<BuyKeyUI>();

    public void Open(int id) => keyid = id;

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
    }

    /// <summary>Shrinks the panel away and closes the screen a moment later.</summary>
    public void Close()
    {
        if (!bHasView)
        {
            return;
        }
        DialogShrink.Play(Child("info"), CloseSeconds);
        mono!.BehaviourInvoke(CloseUI, CloseSeconds);
    }
}
