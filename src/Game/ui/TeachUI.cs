using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;

namespace IslandFarm.Game.UI;

/// <summary>
/// The introduction a new player reads once: seven pages that type themselves out. The next button
/// first completes a page that is still typing, then turns it; after the last page the player gets
/// the first 1000 gold with a burst of coins into the top bar, and the tutorial is marked done in
/// the save file at once, so it never opens again.
/// </summary>
public sealed class TeachUI : UILogicBase
{
    public const int GiftGold = 1000;
    public const int GiftCoins = 30;
    public const int DoneIndex = 200;
    public const string CoinSound = "coin_drop1_soundpkg";

    /// <summary>The page shown, from 0.</summary>
    public int tipindex;

    private UILabel? infoLabel;
    private TypewriterEffect? typewriter;

    public static TeachUI Instance => UILogicManager.GetInstance<TeachUI>();

    /// <summary>The running mode's main screen hides its controls while this screen is open.</summary>
    public override bool bCoversMainScreen => true;

    public override bool bFadeInOut => true;

    public static int PageCount => Language.tipinfo.Length;

    /// <summary>True while the page label is still revealing its text.</summary>
    public bool bTyping => typewriter is { IsDestroyed: false, bIsTyping: true };

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.TeachUI);

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        mono.AddClick(Child("info/next"), Next);
        infoLabel = Child<UILabel>("info/infoLabel");
        typewriter = Child<TypewriterEffect>("info/infoLabel");
        tipindex = 0;
        infoLabel.Text = "";
        inittip(0);
    }

    public override void Destroy()
    {
        base.Destroy();
        infoLabel = null;
        typewriter = null;
    }

    /// <summary>Shows page <paramref name="index"/> from its first character.</summary>
    public void inittip(int index)
    {
        if (infoLabel == null || typewriter == null || index < 0 || index >= PageCount)
        {
            return;
        }
        infoLabel.Text = Language.GetLanguage(Language.tipinfo[index]);
        typewriter.ResetToBeginning();
        if (viewRoot?.Find("info/page")?.GetComponent<UILabel>() is { } page)
        {
            page.Text = (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + " / " + PageCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The next button: completes a typing page, else turns the page; after the last page, the gift.</summary>
    public void Next(GameObject clicked)
    {
        // A finished tutorial stays finished while its view fades out: the gift is paid once.
        if (!bHasView || tipindex >= PageCount)
        {
            return;
        }
        if (bTyping)
        {
            typewriter!.Finish();
            return;
        }
        tipindex++;
        if (tipindex < PageCount)
        {
            inittip(tipindex);
            return;
        }
        Finish();
    }

    private void Finish()
    {
        var data = GameData.Instance;
        // The top bar flashes the +1000 as it hears the gold arrive.
        data.AddGold(GiftGold);
        var top = TopMenuUI.Instance;
        if (UICurrencyCollect.Instance is { } burst)
        {
            burst.iconTemplate = burst.GameObject.Find("gold");
            burst.BoombToCollectCurrency(GiftCoins, Child("info").Position, top.GetGoldPosition3());
        }
        AudioTools.PlaySound(CoinSound, 1f, 1f, false);
        data.TeachIndex = DoneIndex;
        data.Save();
        Child("info/next").SetActive(false);
        var main = MainUI.Instance;
        main.UpdateTaskUI();
        CloseUI();
    }
}
