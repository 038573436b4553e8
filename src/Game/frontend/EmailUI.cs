using System.Net;
using System.Text;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Frontend;

/// <summary>
/// The feedback form: a subject and a message, mailed to the feedback mailbox of the settings file
/// (TLS, authenticated, the server's certificate checked). When that cannot be done the system's mail
/// application opens with the message prepared instead. The form also takes a hidden gold command,
/// when the settings name one. The send runs on the main thread and is bounded by the client's time-out.
/// </summary>
public sealed class EmailUI : UILogicBase
{
    public const string ClosePath = "bg", SubjectPath = "info/zhuti/Input", MessagePath = "info/neirong/Input", SendPath = "info/Sprite1/Button";

    /// <summary>What the mail's subject carries after the player's subject, before the device's name and the version.</summary>
    public const string SubjectTag = " game5 桌面 ";

    /// <summary>What the mail link's subject carries after the player's subject.</summary>
    public const string LinkSubjectTag = " game3";

    public const string GoldCommandSubject = "GM", GoldCommandSubjectLower = "gm";
    public const int GoldCommandGold = 10000;

    public const int GoldCommandText = 630530, SubjectCaption = 630535, MessageCaption = 630536, SendCaption = 630537;
    public const int SubjectHint = 630538, MessageHint = 630539, TitleText = 1047, PromptText = 630543;

    public const float SentToastDelay = 1f;

    public static readonly Color Red = new(1, 0, 0, 1), Green = new(0, 1, 0, 1);

    public const string FallbackLine = "SendEmailUrl";

    public static EmailUI Instance => UILogicManager.GetInstance<EmailUI>();

    /// <summary>The mail client the form sends with.</summary>
    public IMailClient Client { get; set; } = new SmtpMailClient();

    /// <summary>This computer's name as the mail and the link report it.</summary>
    public string DeviceName { get; set; } = MachineName();

    private static PlatformSettings Settings => GameSDKManager.Settings;

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.EmailUI);

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        SetText("info/title", TitleText);
        SetText("info/prompt", PromptText);
        SetText("info/zhuti/Label", SubjectCaption);
        SetText("info/neirong/Label", MessageCaption);
        SetText(SendPath + "/Label", SendCaption);
        SetText("info/close", Language.dianjikongbaiguanbi);
        Hint(SubjectPath, SubjectHint);
        Hint(MessagePath, MessageHint);
        mono.AddClick(Child(ClosePath), _ => CloseUI());
        mono.AddClick(Child(SendPath), SendEmail);
    }

    private void Hint(string path, int textId)
    {
        var input = Child<UIInput>(path);
        if (Language.LanguageDic.Count > 0)
        {
            input.DefaultText = Language.GetLanguage(textId);
        }
        if (input.Value.Length == 0)
        {
            Child<UILabel>(path + "/Label").Text = input.DefaultText;
        }
    }

    private string Field(string path) => bHasView ? Child<UIInput>(path).Value : "";

    /// <summary>Checks the form, then runs the hidden command or mails it; any failure of the mail opens the link instead.</summary>
    public void SendEmail(GameObject? tapped)
    {
        string subject = Field(SubjectPath).Trim();
        string message = Field(MessagePath).Trim();
        if (subject.Length == 0)
        {
            FrontendPrompts.Current.Toast(Language.GetLanguage(Language.qingtianxiezhuti), Red);
            return;
        }
        if (message.Length == 0)
        {
            FrontendPrompts.Current.Toast(Language.GetLanguage(Language.qingtianxieneirong), Red);
            return;
        }
        if (BGoldCommand(subject, message, Settings.MailCommand))
        {
            FrontendPrompts.Current.Toast(Language.GetLanguage(GoldCommandText), Color.White);
            GameData.Instance.AddGold(GoldCommandGold);
            CloseUI();
            GameSetUI.Instance.CloseUI();
            return;
        }
        var settings = Settings;
        if (settings.MailHost.Length == 0)
        {
            SendEmailUrl();
            return;
        }
        var server = new MailServer(settings.MailHost, settings.MailPort, settings.MailAccount, settings.MailPassword);
        var mail = new FeedbackMail(settings.MailAccount, settings.MailRecipient, MailSubject(subject, DeviceName, TopMenuUI.AppVersion), message);
        try
        {
            Client.Send(server, mail);
        }
        catch (Exception e)
        {
            // NOTE: the player's answer is the mail link; the reason goes to the log, never the login.
            SendEmailUrl();
            string reason = e is MissingMethodException ? "111" + e : "feedback mail not sent: " + e.GetType().Name + ": " + e.Message;
            GameLog.Error(Hidden(reason, settings.MailPassword));
            return;
        }
        CloseUI();
        TimerManager.Instance.Schedule(SentToastDelay, SentToast, true);
    }

    private static void SentToast(Timer timer)
    {
        TimerManager.Instance.Dispose(timer.OnTimerTick);
        FrontendPrompts.Current.Toast(Language.GetLanguage(Language.fasongchenggong), Green);
    }

    /// <summary>The mail link with the form as typed, handed to the system's mail application; the form stays open.</summary>
    public void SendEmailUrl()
    {
        FrontendEngine.Engine.App.OpenUrl(MailLink(Settings.MailRecipient, Field(SubjectPath), Field(MessagePath), DeviceName, TopMenuUI.AppVersion));
        GameLog.Error(FallbackLine);
    }

    /// <summary>The hidden command: a subject of exactly "GM" or "gm" and the configured command as the message, in any case. No command set: never.</summary>
    public static bool BGoldCommand(string subject, string message, string command) =>
        command.Length > 0 && (subject == GoldCommandSubject || subject == GoldCommandSubjectLower)
        && message.ToLowerInvariant() == command.ToLowerInvariant();

    /// <summary>The mail's subject: the player's, the tag, the device's name and the version with no blank between the last two; no control character.</summary>
    public static string MailSubject(string subject, string device, string version) =>
        WithoutControls(subject + SubjectTag + WithoutControls(device) + version);

    public static string MailLink(string recipient, string subject, string message, string device, string version) =>
        "mailto:" + recipient + "?subject=" + MyEscapeURL(subject) + LinkSubjectTag
        + "&body=" + MyEscapeURL(message) + " device=" + WithoutControls(device) + " version=" + version;

    /// <summary>Form-data percent-encoding of the UTF-8 bytes, a blank as "%20" rather than "+".</summary>
    public static string MyEscapeURL(string text) => (WebUtility.UrlEncode(text) ?? "").Replace("+", "%20");

    /// <summary>The text without control characters, so a line break never splits a mail header.</summary>
    public static string WithoutControls(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            if (!char.IsControl(c))
            {
                sb.Append(c);
            }
        }
        return sb.ToString();
    }

    private static string Hidden(string text, string secret) => secret.Length == 0 ? text : text.Replace(secret, "***", StringComparison.Ordinal);

    private static string MachineName()
    {
        try
        {
            return Environment.MachineName;
        }
        catch (InvalidOperationException)
        {
            return "desktop";
        }
    }
}
