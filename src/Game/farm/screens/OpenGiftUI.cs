using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The level gift: a gift box the top bar offers once for every farm level gained. A tap opens it
/// once per showing and pays 200 gold plus 100 for every gift opened before (counting from 1), with
/// a coin burst to the gold counter; the screen closes 1.6 seconds later.
/// </summary>
public sealed class OpenGiftUI : UILogicBase
{
    public const int HintTextId = 1236;
    public const int BaseGold = 200;
    public const int GoldPerGift = 100;
    public const int Coins = 20;
    public const float CloseSeconds = 1.6f;
    public const string OpenEffect = "opengift_effectpkg";
    public const string OpenSound = "ui_reward_soundpkg";
    public static readonly Vector3 BoxPosition = new(0, 700, 0);
    public static readonly Vector3 EffectScale = new(300, 300, 1);

    /// <summary>The box was opened in this showing.</summary>
    public bool bopen;

    public static OpenGiftUI Instance => UILogicManager.GetInstance<OpenGiftUI>();

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.OpenGiftUI);

    /// <summary>What the next gift pays, from the gift counter (1 when never set).</summary>
    public static int GiftGold(int counter) => BaseGold + GoldPerGift * counter;

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        bopen = false;
        var gift = Child("gift");
        gift.LocalPosition = BoxPosition;
        mono.AddClick(gift, OpenGift);
        Child("tip").SetActive(false);
        var hint = Child("tip2");
        hint.SetActive(true);
        hint.GetComponent<UILabel>()!.Text = Language.GetLanguage(HintTextId);
    }

    /// <summary>Opens the box: pays the gift, counts it and closes the screen a moment later; a second tap does nothing.</summary>
    public void OpenGift(GameObject clicked)
    {
        if (bopen || !bHasView)
        {
            return;
        }
        Child("tip2").SetActive(false);
        bopen = true;
        var gift = Child("gift");
        var view = viewRoot;
        mono!.LoadAsset(OpenEffect, asset =>
        {
            if (asset is not GameObject effect || viewRoot != view || gift.IsDestroyed)
            {
                return;
            }
            var burst = effect.Scene.Instantiate(effect, gift);
            burst.Name = "effect";
            burst.LocalPosition = Vector3.Zero;
            burst.LocalScale = EffectScale;
        });
        int gold = GiftGold(GlobalFunction.LevelGiftCounter());
        GameData.Instance.AddGold(gold);
        var tip = Child("tip");
        tip.SetActive(true);
        tip.GetComponent<UILabel>()!.Text = "+" + gold.ToString(CultureInfo.InvariantCulture);
        AudioTools.PlaySound(OpenSound, 1f, 1f, false);
        if (UICurrencyCollect.Instance is { } coins)
        {
            coins.iconTemplate = coins.GameObject.Find("gold");
            coins.BoombToCollectCurrency(Coins, gift.Position, TopMenuUI.Instance.GetGoldPosition3());
        }
        GlobalFunction.AddLevelGiftTag();
        mono.BehaviourInvoke(() =>
        {
            if (viewRoot == view && bHasView)
            {
                CloseUI();
            }
            TopMenuUI.Instance.CheckGift();
        }, CloseSeconds);
        if (gift.GetComponent<TweenAlpha>() is { } fade)
        {
            fade.ResetToBeginning();
            fade.PlayForward();
        }
    }
}
