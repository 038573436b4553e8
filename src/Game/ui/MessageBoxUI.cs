using IslandFarm.Engine;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.UI;

/// <summary>
/// The message box: a text with one OK button (a tip) or confirm and cancel (a question). Any
/// button closes it first and then reports. Callbacks stay stored; each request overwrites only
/// the fields it sets, and a request while the box is shown changes no shown text.
/// </summary>
public sealed class MessageBoxUI : UILogicBase
{
    // NOTE: spelled as the other screens and modes spell it ("Massage", "Confim"); keep it.
    /// <summary>What the box asks: a plain tip, or a yes-or-no confirmation.</summary>
    public enum EMassageType
    {
        Tip = 0,
        Confim = 1,
    }

    public EMassageType massageType;
    public string tipstr = "";
    public Action? back_tip;
    public ActionBoolBack? back_confim;
    public string rightstr = "";

    public static MessageBoxUI Instance => UILogicManager.GetInstance<MessageBoxUI>();

    public void OpenMassageTip(string text, Action? action)
    {
        tipstr = text;
        back_tip = action;
        massageType = EMassageType.Tip;
        PanelManager.Instance.CreatePanel(EUILogicType.MessageBoxUI);
    }

    public void OpenMassageConfim(string text, ActionBoolBack? back)
    {
        tipstr = text;
        back_confim = back;
        massageType = EMassageType.Confim;
        PanelManager.Instance.CreatePanel(EUILogicType.MessageBoxUI);
    }

    public void OpenMassageConfim(string text, ActionBoolBack? back, string label)
    {
        rightstr = label;
        OpenMassageConfim(text, back);
    }

    public void OpenMassageConfim(int textId, ActionBoolBack? back) => OpenMassageConfim(Language.GetLanguage(textId), back);

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        SetText("title", Language.tishi);
        Child<UILabel>("infoLabel").Text = tipstr;
        Child("ButtonOK").SetActive(massageType == EMassageType.Tip);
        Child("ButtonConfim").SetActive(massageType == EMassageType.Confim);
        Child("ButtonCancle").SetActive(massageType == EMassageType.Confim);
        mono.AddClick(Child("ButtonOK/Button"), BtnOKClick);
        mono.AddClick(Child("ButtonConfim/Button"), BtnConfimClick);
        mono.AddClick(Child("ButtonCancle/Button"), BtnCancleClick);
        Child<UILabel>("ButtonCancle/Button/Label").Text = Language.GetLanguage(Language.Cancle);
        var confirmLabel = Child<UILabel>("ButtonConfim/Button/Label");
        if (rightstr.Length > 0)
        {
            confirmLabel.Text = rightstr;
            rightstr = "";
        }
        else
        {
            confirmLabel.Text = Language.GetLanguage(Language.queren);
        }
        Child<UILabel>("ButtonOK/Button/Label").Text = Language.GetLanguage(Language.queren);
    }

    public void BtnOKClick(GameObject obj)
    {
        CloseUI();
        back_tip?.Invoke();
    }

    // NOTE: spelled as the template's buttons "ButtonConfim" and "ButtonCancle"; keep it.
    /// <summary>The confirm button: closes the box and answers yes.</summary>
    public void BtnConfimClick(GameObject obj)
    {
        CloseUI();
        back_confim?.Invoke(true);
    }

    /// <summary>The cancel button: closes the box and answers no.</summary>
    public void BtnCancleClick(GameObject obj)
    {
        CloseUI();
        back_confim?.Invoke(false);
    }
}
