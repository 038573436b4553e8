using System.Net.Security;
using System.Security.Cryptography.X509Certificates;
using MailKit.Net.Smtp;
using MailKit.Security;
using MimeKit;

namespace IslandFarm.Game.Frontend;

/// <summary>
/// Feedback mail over SMTP with TLS from the first byte, authenticated with the server's account.
/// The server's certificate must pass the system's checks of chain and host name; the whole send is
/// bounded by <see cref="Timeout"/>, so a server that never answers cannot hold the game for long.
/// No protocol log is kept: it would carry the login.
/// </summary>
public sealed class SmtpMailClient : IMailClient
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    /// <summary>The bound of the whole send, connection included.</summary>
    public TimeSpan Timeout { get; init; } = DefaultTimeout;

    /// <summary>
    /// Authorities trusted besides the system's, for a test's own server only; the game adds none.
    /// A certificate they sign must still name the host.
    /// </summary>
    internal X509Certificate2Collection ExtraRoots { get; } = new();

    public void Send(MailServer server, FeedbackMail mail)
    {
        using var message = new MimeMessage();
        message.From.Add(MailboxAddress.Parse(mail.From));
        message.To.Add(MailboxAddress.Parse(mail.To));
        message.Subject = mail.Subject;
        message.Body = new TextPart("plain") { Text = mail.Body };
        using var bound = new CancellationTokenSource(Timeout);
        using var client = new SmtpClient();
        // The bound cuts a stalled step off; the client's own wait per step runs a little longer, so
        // a stall always ends by the bound and is reported as the time-out it is.
        client.Timeout = (int)(Timeout + StepMargin).TotalMilliseconds;
        client.ServerCertificateValidationCallback = CheckCertificate;
        // A server that keeps the line open without a word is cut off when the bound runs out.
        using var cut = bound.Token.Register(() => client.Dispose());
        try
        {
            client.Connect(server.Host, server.Port, SecureSocketOptions.SslOnConnect, bound.Token);
            client.Authenticate(server.Account, server.Password, bound.Token);
            client.Send(message, bound.Token);
        }
        catch (Exception e) when (bound.IsCancellationRequested || BTimedOut(e))
        {
            // Cut off mid-step, the client fails in whatever way that step fails: the cause is the bound.
            throw new TimeoutException("no answer from the mail server within " + Timeout.TotalSeconds + " s", e);
        }
        try
        {
            client.Disconnect(true, bound.Token);
        }
        catch (Exception)
        {
            // NOTE: the server has taken the mail by now; a lost goodbye must not send it again by the fallback.
        }
    }

    private static readonly TimeSpan StepMargin = TimeSpan.FromSeconds(1);

    // A wait that ran out somewhere inside the client's layers (the socket, the TLS handshake).
    private static bool BTimedOut(Exception? e)
    {
        for (; e != null; e = e.InnerException)
        {
            if (e is TimeoutException || e is System.Net.Sockets.SocketException { SocketErrorCode: System.Net.Sockets.SocketError.TimedOut })
            {
                return true;
            }
        }
        return false;
    }

    private bool CheckCertificate(object sender, System.Security.Cryptography.X509Certificates.X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors)
    {
        if (errors == SslPolicyErrors.None)
        {
            return true;
        }
        if (errors != SslPolicyErrors.RemoteCertificateChainErrors || ExtraRoots.Count == 0 || certificate == null)
        {
            return false;
        }
        using var own = new X509Chain();
        own.ChainPolicy.TrustMode = X509ChainTrustMode.CustomRootTrust;
        own.ChainPolicy.CustomTrustStore.AddRange(ExtraRoots);
        own.ChainPolicy.RevocationMode = X509RevocationMode.NoCheck;
        if (chain != null)
        {
            foreach (var element in chain.ChainElements)
            {
                own.ChainPolicy.ExtraStore.Add(element.Certificate);
            }
        }
        var leaf = certificate as X509Certificate2 ?? X509CertificateLoader.LoadCertificate(certificate.GetRawCertData());
        return own.Build(leaf);
    }
}
