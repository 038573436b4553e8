using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Inventory;
using IslandFarm.Game.Minigames;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Farm;

/// <summary>
/// Talking to a villager: the villager's face and name and a chain of lines, one per click, each
/// typed out letter by letter; after the last line the villager's function (the paid look change,
/// the seed shop, one of the two traders, soccer) is offered beside a leave button.
/// </summary>
public sealed class NpcTalkUI : UILogicBase
{
    public const string ClickSound = "ui_dianji_soundpkg";
    public const int LeaveTextId = 1219;
    public const float CloseSeconds = 0.25f;

    /// <summary>The villager's row id.</summary>
    public int NpcID;

    /// <summary>The next line's id; 0 once the chain has ended.</summary>
    public int talkid;

    public NpcConfig? nconfig;

    private readonly TimerTickCallback closeTick;
    private readonly TimerTickCallback leaveTick;

    public NpcTalkUI()
    {
        closeTick = CloseAfterShrink;
        leaveTick = LeaveAfterShrink;
    }

    // Set once the talk has ended (a function chosen or left) until the view goes: a second tap
    // during the shrink must not start the function again.
    private bool bClosing;

    public static NpcTalkUI Instance => UILogicManager.GetInstance<NpcTalkUI>();

    /// <summary>The running mode's main screen hides its controls while this screen is open.</summary>
    public override bool bCoversMainScreen => true;

    public void Open(int id)
    {
        NpcID = id;
        PanelManager.Instance.CreatePanel(EUILogicType.NpcTalkUI);
    }

    /// <summary>The text of the function button: 1215 look change, 1216 seeds, 1217 the traders, 1218 soccer; 0 none.</summary>
    public static int FuncTextId(int functype) => functype switch
    {
        1 => 1215,
        2 => 1216,
        3 or 4 => 1217,
        5 => 1218,
        _ => 0,
    };

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        bClosing = false;
        Language.ChangLanguage(mono.GameObject);
        Child("info").LocalScale = Vector3.One;
        mono.AddClick(Child("info/next"), ShowTalk);
        nconfig = DataManager.Instance.GetNpcConfig(NpcID);
        if (nconfig == null)
        {
            GameLog.Error("NpcTalkUI no villager id=" + NpcID);
            Close(null);
            return;
        }
        Child<UISprite>("info/face").SpriteName = nconfig.Face ?? "";
        Child<UILabel>("info/name").Text = Language.GetLanguage(nconfig.Nameid);
        var range = nconfig.Random_talk_list;
        talkid = range is { Count: > 0 } ? BattleFuncion.GetRandom(range[0], range[^1]) : 0;
        Child("info/func").SetActive(false);
        Child("info/next").SetActive(true);
        ShowTalk(null);
        AudioTools.PlaySound(ClickSound, 1, 1, false);
        Child<UILabel>("info/func/Button2/Label").Text = Language.GetLanguage(LeaveTextId);
    }

    /// <summary>Shows the next line, or ends the dialogue after the last one.</summary>
    public void ShowTalk(GameObject? clicked)
    {
        if (bClosing)
        {
            return;
        }
        if (talkid == 0)
        {
            Close(null);
            return;
        }
        var row = DataManager.Instance.GetTalkConfig(talkid);
        if (row == null)
        {
            GameLog.Error("GetTalkConfig null id=" + talkid);
            Close(null);
            return;
        }
        talkid = row.Nextid;
        var line = Child<UILabel>("info/info");
        line.Text = row.Info ?? "";
        line.GameObject.GetComponent<TypewriterEffect>()?.ResetToBeginning();
        if (talkid != 0)
        {
            return;
        }
        int text = FuncTextId(nconfig?.Functype ?? 0);
        if (text == 0)
        {
            return;
        }
        Child("info/func").SetActive(true);
        Child("info/next").SetActive(false);
        initFuncClick();
        Child<UILabel>("info/func/Button/Label").Text = Language.GetLanguage(text);
    }

    public void initFuncClick()
    {
        mono!.AddClick(Child("info/func/Button"), FuncClick);
        mono.AddClick(Child("info/func/Button2"), Close);
    }

    /// <summary>Starts the villager's function; its screen takes over from the dialogue.</summary>
    public void FuncClick(GameObject? clicked)
    {
        if (bClosing)
        {
            return;
        }
        bClosing = true;
        int functype = nconfig?.Functype ?? 0;
        switch (functype)
        {
            case 1:
                ChangeUI.Instance.Open(false);
                break;
            case 2:
                BuySeedUI.Instance.Open();
                break;
            case 3 or 4:
                JiaoyiUI.Instance.Open(functype);
                break;
            case 5:
                BallUI.Instance.Open();
                BallMenuUI.Instance.Open();
                CloseUI();
                break;
        }
        FarmLogic.Instance.Exits.NpcTalkEnd();
        if (bHasView)
        {
            Shrink();
        }
        TimerManager.Instance.Schedule(CloseSeconds, closeTick, true);
    }

    /// <summary>Leaves the dialogue; the farm screen's widgets come back when it has closed.</summary>
    public void Close(GameObject? clicked)
    {
        if (bClosing)
        {
            return;
        }
        bClosing = true;
        FarmLogic.Instance.Exits.NpcTalkEnd();
        Shrink();
        TimerManager.Instance.Schedule(CloseSeconds, leaveTick, true);
    }

    private void Shrink() => DialogShrink.Play(Child("info"));

    private void CloseAfterShrink(Timer timer)
    {
        TimerManager.Instance.Dispose(closeTick);
        if (bHasView)
        {
            CloseUI();
        }
    }

    private void LeaveAfterShrink(Timer timer)
    {
        TimerManager.Instance.Dispose(leaveTick);
        if (bHasView)
        {
            CloseUI();
        }
    }
}
