using IslandFarm.Engine;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Config;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Legacy.Screens;

/// <summary>
/// A dialog that answers a piece of farm loot picked up: "info/Button" takes the plain reward,
/// "info/Button2" a bigger one for a rewarded video. After either the backdrop goes, the panel
/// shrinks away and the screen closes a quarter second later. Each pick-up is answered once: one
/// picked up while the dialog is up waits and the dialog comes again for it.
/// </summary>
public abstract class LootRewardDialog : UILogicBase
{
    public const float CloseSeconds = 0.25f;

    private readonly TimerTickCallback closeTick;

    // Pick-ups not yet rewarded, and whether the reward of the one showing was given (the shrink runs).
    private int waiting;
    private bool bClosing;

    protected LootRewardDialog() => closeTick = CloseAfterShrink;

    /// <summary>The screen's id.</summary>
    protected abstract EUILogicType Screen { get; }

    /// <summary>The line about the prize.</summary>
    protected abstract int LineTextId { get; }

    /// <summary>Pays the reward: the plain one, or the one for a watched video.</summary>
    protected abstract void Grant(bool bVideo);

    /// <summary>The pick-ups still waiting for their reward, the one showing included.</summary>
    internal int Waiting => waiting;

    /// <summary>A pick-up to answer: the dialog opens, or, while it is up, this one waits its turn.</summary>
    public void Open()
    {
        waiting++;
        if (!bHasView)
        {
            PanelManager.Instance.CreatePanel(Screen);
        }
    }

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        bClosing = false;
        Language.ChangLanguage(mono.GameObject);
        SetText("info/line", LineTextId);
        mono.AddClick(Child("info/Button"), GetAxe);
        mono.AddClick(Child("info/Button2"), AdGet);
    }

    /// <summary>The plain reward.</summary>
    public void GetAxe(GameObject? clicked) => Reward(false);

    /// <summary>The video button: the bigger reward comes when the video reports it.</summary>
    public void AdGet(GameObject? clicked)
    {
        if (!bHasView || bClosing)
        {
            return;
        }
        RewardVideo.Ask(AdBack);
    }

    /// <summary>The video's reward; one that arrives after the dialog went gives nothing.</summary>
    public void AdBack() => Reward(true);

    private void Reward(bool bVideo)
    {
        if (!bHasView || bClosing || waiting <= 0)
        {
            return;
        }
        bClosing = true;
        waiting--;
        Grant(bVideo);
        Close();
    }

    /// <summary>The backdrop goes and the panel shrinks; the screen closes a quarter second later.</summary>
    public void Close()
    {
        Child("bg").SetActive(false);
        DialogShrink.Play(Child("info"));
        TimerManager.Instance.Schedule(CloseSeconds, closeTick, true);
    }

    private void CloseAfterShrink(Timer timer)
    {
        TimerManager.Instance.Dispose(closeTick);
        if (bHasView)
        {
            CloseUI();
        }
        if (waiting > 0)
        {
            PanelManager.Instance.CreatePanel(Screen);
        }
    }

    // A view taken away unanswered (the farm closing its screens for another mode) leaves nothing waiting.
    public override void Destroy()
    {
        base.Destroy();
        if (!bClosing)
        {
            waiting = 0;
        }
    }
}
