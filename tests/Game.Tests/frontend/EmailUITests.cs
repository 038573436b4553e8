/*
 * Checks the feedback form from typed text to what leaves the game: a mail, a gold grant or a
 * mailto link. Configure sets the server and the optional command, Open fills the form by way of
 * the settings screen, and Send clicks its button. Tests about the form's own choices plug in a
 * client that just records; tests about delivery use the real SMTP client against a server on the
 * loopback address. When the mail can't be sent, the form is expected to stay open and hand a link
 * to the backend. The last tests check escaping, link and subject as plain functions.
 */
using System.Security.Cryptography.X509Certificates;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Frontend;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Startup;
using IslandFarm.Game.UI;
using MimeKit;

namespace IslandFarm.Game.Tests.Frontend;

/// <summary>The feedback form: its checks, the hidden command, the mail over TLS and the mail-link fallback.</summary>
public sealed class EmailUITests : IDisposable
{
    /// <summary>
    /// The password must be a text that could not turn up in the log by chance, because tests
    /// search every log entry for it.
    /// </summary>
    private const string Account = "feedback@localhost", Password = "secret-pass-4821", Recipient = "inbox@localhost", Device = "TestBox";

    private readonly BootFixture boot = new();

    public EmailUITests()
    {
        GameClock.Instance.Set(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        boot.RunUntil(() => MainUI.Instance.bHasView && FarmLogic.Instance.myPlayer != null, 120);
        // A fixed name makes the expected subjects and links the same on whichever machine runs
        // the tests.
        EmailUI.Instance.DeviceName = Device;
    }

    public void Dispose() => boot.Dispose();

    /// <summary>
    /// Accepts each mail without throwing, so the form takes the sending as a success; an empty
    /// list proves the client was never called.
    /// </summary>
    private sealed class RecordingClient : IMailClient
    {
        public List<(MailServer Server, FeedbackMail Mail)> Sent { get; } = new();

        public void Send(MailServer server, FeedbackMail mail) => Sent.Add((server, mail));
    }

    /// <summary>
    /// Replaces the settings as a whole, so nothing carries over from an earlier call. An empty
    /// command leaves the hidden command off.
    /// </summary>
    private static void Configure(int port, string command = "")
    {
        GameSDKManager.Settings = new PlatformSettings
        {
            MailHost = "localhost", MailPort = port, MailAccount = Account, MailPassword = Password,
            MailRecipient = Recipient, MailCommand = command,
        };
    }

    /// <summary>
    /// The settings screen stays open beneath the form, which the tests on closing rely on. The
    /// fields are filled after the view exists, since Input looks them up in it.
    /// </summary>
    private void Open(string subject, string message)
    {
        GameSetUI.Instance.Open();
        boot.RunUntil(() => GameSetUI.Instance.bHasView, 10);
        var row = GameSetUI.Instance.viewRoot!.Find(GameSetUI.MailPath)!;
        row.GetComponent<UIEventListener>()!.OnClick!(row);
        boot.RunUntil(() => EmailUI.Instance.bHasView, 10);
        Input(EmailUI.SubjectPath).Value = subject;
        Input(EmailUI.MessagePath).Value = message;
    }

    private static UIInput Input(string path) => EmailUI.Instance.viewRoot!.Find(path)!.GetComponent<UIInput>()!;

    private static void Send()
    {
        var button = EmailUI.Instance.viewRoot!.Find(EmailUI.SendPath)!;
        button.GetComponent<UIEventListener>()!.OnClick!(button);
    }

    private bool BOpen(EUILogicType id) => PanelManager.Instance.BPanelOpen(id);

    /// <summary>
    /// The subject is checked before the message: with both blank, the subject's toast is the one
    /// shown. Tabs count as blank too.
    /// </summary>
    [Theory]
    [InlineData("", "hello", Language.qingtianxiezhuti)]
    [InlineData("   ", "hello", Language.qingtianxiezhuti)]
    [InlineData("   ", "   ", Language.qingtianxiezhuti)]
    [InlineData("Bug", "", Language.qingtianxieneirong)]
    [InlineData("Bug", " \t ", Language.qingtianxieneirong)]
    public void AnEmptyFieldIsARedToastAndNothingIsSent(string subject, string message, int text)
    {
        var client = new RecordingClient();
        EmailUI.Instance.Client = client;
        // With a host configured, an empty Sent list can be put down to the field check and not to
        // a missing server.
        Configure(465);
        Open(subject, message);
        Send();
        Assert.Equal((Language.GetLanguage(text), EmailUI.Red), Assert.Single(boot.Prompts.TextToasts));
        Assert.Empty(client.Sent);
        Assert.Empty(boot.Backend.OpenedUrls);
        Assert.True(EmailUI.Instance.bHasView);
    }

    /// <summary>
    /// After trimming, the subject must be "GM" or "gm", and the lower-cased message must equal the
    /// configured command. Anything else is ordinary feedback and goes out as a mail.
    /// </summary>
    [Theory]
    [InlineData("GM", "plusmint7250", "plusmint7250", true)]
    [InlineData("gm", "plusmint7250", "plusmint7250", true)]
    [InlineData(" gm ", "  PLUSMINT7250 ", "plusmint7250", true)]   // trimmed, and the message lower-cased
    [InlineData("Gm", "plusmint7250", "plusmint7250", false)]     // the subject test is exact: a mail goes
    [InlineData("GM", "plusmint725", "plusmint7250", false)]
    [InlineData("GM", "plusmint7250", "", false)]                // no command set: off, a mail goes
    public void TheHiddenCommandGivesGoldOnlyForItsExactForm(string subject, string message, string command, bool bGold)
    {
        var client = new RecordingClient();
        EmailUI.Instance.Client = client;
        Configure(465, command);
        int gold = GameData.Instance.GetGold();
        Open(subject, message);
        Send();
        // The form closes in both outcomes. What tells them apart is the gold, the recorded mail
        // and whether the settings screen closes as well.
        boot.RunUntil(() => !BOpen(EUILogicType.EmailUI), 30);
        if (bGold)
        {
            Assert.Equal(gold + 10000, GameData.Instance.GetGold());
            Assert.Equal(Language.GetLanguage(EmailUI.GoldCommandText), boot.Prompts.TextToasts[0].Text);
            Assert.Empty(client.Sent);
            boot.RunUntil(() => !BOpen(EUILogicType.GameSetUI), 30);
        }
        else
        {
            Assert.Equal(gold, GameData.Instance.GetGold());
            Assert.Single(client.Sent);
            Assert.True(BOpen(EUILogicType.GameSetUI), "a sent mail leaves the settings open");
        }
    }

    [Fact]
    public void AMailArrivesOverTlsFromTheAccountWithTheDeviceAndVersionOnTheSubject()
    {
        // The authority is made for this test, so the machine does not know it; the handshake can
        // succeed only because Trusting adds it to the client's roots.
        var authority = LoopbackSmtpServer.MakeAuthority("Test Mail Authority");
        using var server = new LoopbackSmtpServer(LoopbackSmtpServer.MakeServerCertificate(authority, "localhost"), Account, Password);
        EmailUI.Instance.Client = Trusting(authority);
        Configure(server.Port);
        Open("  种子商店 ", " The shop & the boat\nare great ");
        Send();
        // No frame is run between the click and this check, so the mail must already be delivered
        // when the click handler returns.
        Assert.False(BOpen(EUILogicType.EmailUI));
        var mail = Assert.Single(server.Mails);
        Assert.Equal(Account, mail.From);
        Assert.Equal(new[] { Recipient }, mail.To);
        Assert.Equal((Account, Password, true), Assert.Single(server.Logins));
        using var parsed = MimeMessage.Load(new MemoryStream(System.Text.Encoding.UTF8.GetBytes(mail.Data)));
        // The outer blanks of the typed subject are gone; then come the tag, the device and the
        // version, with nothing after them.
        Assert.Equal("种子商店" + EmailUI.SubjectTag + Device + TopMenuUI.AppVersion, parsed.Subject);
        Assert.EndsWith(Device + TopMenuUI.AppVersion, parsed.Subject, StringComparison.Ordinal);
        // SMTP carries lines ended by CR LF and closes the text with one, so both are evened out
        // before comparing. The blank typed before "The" must have been trimmed.
        Assert.Equal("The shop & the boat\nare great", (parsed.TextBody ?? "").Replace("\r\n", "\n").TrimEnd('\n'));
        Assert.Equal(Account, ((MailboxAddress)parsed.From.Single()).Address);
        Assert.Empty(boot.Backend.OpenedUrls);
        // The green toast comes a second later.
        Assert.DoesNotContain(boot.Prompts.TextToasts, t => t.Color == EmailUI.Green);
        // 0.95 s is just short of the delay, and the further 0.1 s takes it to 1.05 s, just past
        // it.
        boot.RunSeconds(0.95f);
        Assert.DoesNotContain(boot.Prompts.TextToasts, t => t.Color == EmailUI.Green);
        boot.RunSeconds(0.1f);
        Assert.Equal((Language.GetLanguage(Language.fasongchenggong), EmailUI.Green), boot.Prompts.TextToasts[0]);
        Assert.DoesNotContain(boot.Log.Entries, e => e.Text.Contains(Password, StringComparison.Ordinal));
    }

    public enum EFault
    {
        UntrustedAuthority,
        OtherHost,
        WrongPassword,
    }

    [Theory]
    [InlineData(EFault.UntrustedAuthority)]
    [InlineData(EFault.OtherHost)]
    [InlineData(EFault.WrongPassword)]
    public void AServerThatFailsACheckGetsNothingAndTheMailLinkOpens(EFault fault)
    {
        // The client trusts this authority in all three cases, so each case breaks one thing: who
        // signed the certificate, which host it names, or which password the server accepts.
        var trusted = LoopbackSmtpServer.MakeAuthority("Trusted");
        var signer = fault == EFault.UntrustedAuthority ? LoopbackSmtpServer.MakeAuthority("Stranger") : trusted;
        string host = fault == EFault.OtherHost ? "mail.elsewhere.test" : "localhost";
        using var server = new LoopbackSmtpServer(LoopbackSmtpServer.MakeServerCertificate(signer, host), Account,
            fault == EFault.WrongPassword ? "another-password" : Password);
        EmailUI.Instance.Client = Trusting(trusted);
        Configure(server.Port);
        Open("Bug", "It broke");
        Send();
        Assert.True(EmailUI.Instance.bHasView, "the form stays open");
        Assert.Empty(server.Mails);
        // A certificate that fails means no login is even tried; a refused one may be tried per mechanism.
        Assert.Equal(fault == EFault.WrongPassword, server.Logins.Count > 0);
        Assert.All(server.Logins, login => Assert.False(login.bAccepted));
        // The typed message is escaped, so its blank becomes %20, while the blanks before "game3"
        // and "device=" are the link's own and stay as they are. The comparison stops at the
        // device, ahead of the version.
        Assert.StartsWith("mailto:" + Recipient + "?subject=Bug game3&body=It%20broke device=" + Device, Assert.Single(boot.Backend.OpenedUrls), StringComparison.Ordinal);
        Assert.Contains(boot.Log.Entries, e => e.Level == ELogLevel.Error && e.Text.StartsWith("feedback mail not sent", StringComparison.Ordinal));
        Assert.Contains(boot.Log.Entries, e => e.Level == ELogLevel.Error && e.Text == "SendEmailUrl");
        Assert.DoesNotContain(boot.Log.Entries, e => e.Text.Contains(Password, StringComparison.Ordinal));
        Assert.Empty(boot.Prompts.TextToasts);
    }

    [Fact]
    public void AServerThatNeverAnswersFallsBackAfterTheTimeOut()
    {
        // The default of ten seconds is checked on a client of its own; the test then waits with
        // one second to stay quick.
        Assert.Equal(TimeSpan.FromSeconds(10), new SmtpMailClient().Timeout);
        using var server = LoopbackSmtpServer.Silent();
        EmailUI.Instance.Client = new SmtpMailClient { Timeout = TimeSpan.FromSeconds(1) };
        Configure(server.Port);
        Open("Bug", "Hello");
        Send();
        // A single connection shows that the form does not try again before it falls back to the
        // link.
        Assert.Equal(1, server.Connections);
        Assert.Single(boot.Backend.OpenedUrls);
        Assert.True(EmailUI.Instance.bHasView);
        var reason = Assert.Single(boot.Log.Entries, e => e.Text.StartsWith("feedback mail not sent", StringComparison.Ordinal));
        Assert.Equal(ELogLevel.Error, reason.Level);
        Assert.StartsWith("feedback mail not sent: TimeoutException:", reason.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// With no mail host set, the client is not even called. The link keeps the typed blanks, so "
    /// Hi " becomes %20Hi%20, unlike the trimmed subject of a sent mail. The line break in the
    /// device name is dropped, which joins "Box" and "Bcc".
    /// </summary>
    [Fact]
    public void WithoutAServerTheLinkOpensWithTheFormAsTyped()
    {
        var client = new RecordingClient();
        EmailUI.Instance.Client = client;
        GameSDKManager.Settings = new PlatformSettings { MailRecipient = Recipient };
        EmailUI.Instance.DeviceName = "Box\r\nBcc: x@y";
        Open(" Hi ", "a+b");
        Send();
        Assert.Empty(client.Sent);
        Assert.Equal("mailto:" + Recipient + "?subject=%20Hi%20 game3&body=a%2Bb device=BoxBcc: x@y version=" + TopMenuUI.AppVersion,
            Assert.Single(boot.Backend.OpenedUrls));
    }

    /// <summary>
    /// A blank must become %20 and not the "+" of form data, and a typed "+" becomes %2B. Other
    /// characters go by their UTF-8 bytes: the two Chinese ones take three each, hence six escapes.
    /// </summary>
    [Theory]
    [InlineData("a b", "a%20b")]
    [InlineData("fish&chips", "fish%26chips")]
    [InlineData("1+1=2", "1%2B1%3D2")]
    [InlineData("金币", "%E9%87%91%E5%B8%81")]
    [InlineData("", "")]
    public void EscapingIsFormDataWithBlanksAsPercent20(string text, string escaped) =>
        Assert.Equal(escaped, EmailUI.MyEscapeURL(text));

    [Fact]
    public void TheLinkKeepsOneBodyPart()
    {
        // Both texts hold an "&", which would start a new part of the link if left alone. Escaped,
        // "a&body=x" stays inside the subject, and the split finds one part that starts with
        // "body=".
        string link = EmailUI.MailLink(Recipient, "a&body=x", "fish & chips&x=1", "pc", "1.0");
        Assert.Single(link.Split('&'), part => part.StartsWith("body=", StringComparison.Ordinal));
        Assert.DoesNotContain(' ', link.Split("&body=")[1].Split(" device=")[0]);
    }

    /// <summary>
    /// A line break in a mail subject could begin a new header line, so CR and LF are removed and
    /// the text around them is joined.
    /// </summary>
    [Fact]
    public void NoControlCharacterReachesTheSubject() =>
        Assert.Equal("Bug" + EmailUI.SubjectTag + "evilBcc: a@b1.0", EmailUI.MailSubject("Bug", "evil\r\nBcc: a@b", "1.0"));

    private static SmtpMailClient Trusting(X509Certificate2 authority)
    {
        var client = new SmtpMailClient { Timeout = TimeSpan.FromSeconds(5) };
        // RawData holds the encoded certificate without its private key, so the client gets what
        // it needs to check a signature and no more.
        client.ExtraRoots.Add(X509CertificateLoader.LoadCertificate(authority.RawData));
        return client;
    }
}
