/*
 * Runs an in-process mail server for tests. The constructor binds a loopback port and starts a
 * background thread that accepts connections; when there is a certificate, each connection gets a
 * thread of its own for one SMTP dialogue. Those threads record connections, logins and mails
 * under one shared lock. Dispose ends them by closing the listener and the held clients, so that
 * blocked calls throw. The static helpers make the certificates: first an authority, then a host
 * certificate signed with its private key.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace IslandFarm.Game.Tests.Frontend;

/// <summary>
/// A small SMTP server on the loopback address that speaks TLS from the first byte with a
/// certificate the test makes, takes AUTH PLAIN and LOGIN for one account and keeps what arrives.
/// A silent server accepts the connection and never says a word.
/// </summary>
public sealed class LoopbackSmtpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers running side by side do not collide; the
    /// real number is known only after Start.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    /// <summary>
    /// Null selects the silent mode: AcceptLoop still accepts and holds the client but starts no
    /// Serve thread.
    /// </summary>
    private readonly X509Certificate2? certificate;
    private readonly string user, password;
    private readonly List<TcpClient> held = new();
    private readonly object gate = new();
    /// <summary>
    /// Set by the disposing thread and read by the accept thread, hence volatile.
    /// </summary>
    private volatile bool bStopped;

    public LoopbackSmtpServer(X509Certificate2? certificate, string user, string password)
    {
        this.certificate = certificate;
        this.user = user;
        this.password = password;
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        // Started last, because the loop uses the listener and the fields set above.
        new Thread(AcceptLoop) { IsBackground = true }.Start();
    }

    /// <summary>A server that never answers.</summary>
    public static LoopbackSmtpServer Silent() => new(null, "", "");

    public int Port { get; }

    /// <summary>The mails taken: envelope sender, recipients and the message as sent.</summary>
    public List<(string From, List<string> To, string Data)> Mails { get; } = new();

    /// <summary>Every login tried: user, password and whether it was taken.</summary>
    public List<(string User, string Password, bool bAccepted)> Logins { get; } = new();

    public int Connections { get; private set; }

    private void AcceptLoop()
    {
        while (!bStopped)
        {
            TcpClient client;
            try
            {
                client = listener.AcceptTcpClient();
            }
            catch (Exception) when (bStopped)
            {
                return;
            }
            catch (SocketException)
            {
                return;
            }
            // Counted before the handshake, so a client that then refuses the certificate still
            // adds to Connections.
            lock (gate)
            {
                Connections++;
                held.Add(client);
            }
            if (certificate != null)
            {
                new Thread(() => Serve(client)) { IsBackground = true }.Start();
            }
        }
    }

    private void Serve(TcpClient client)
    {
        try
        {
            using var ssl = new SslStream(client.GetStream(), false);
            ssl.AuthenticateAsServer(certificate!, false, false);
            using var reader = new StreamReader(ssl, new UTF8Encoding(false), false, 1024, leaveOpen: true);
            // No byte order mark may precede the greeting, and AutoFlush sends each reply at once;
            // a reply left in the buffer would have both sides waiting.
            using var writer = new StreamWriter(ssl, new UTF8Encoding(false), 1024, leaveOpen: true) { NewLine = "\r\n", AutoFlush = true };
            writer.WriteLine("220 localhost ESMTP test");
            string? from = null;
            var to = new List<string>();
            while (reader.ReadLine() is { } line)
            {
                string verb = line.Split(' ')[0].ToUpperInvariant();
                switch (verb)
                {
                    case "EHLO":
                        // The hyphen after the code announces a further line; the space in the
                        // next reply marks the last one.
                        writer.WriteLine("250-localhost");
                        writer.WriteLine("250 AUTH PLAIN LOGIN");
                        break;
                    case "HELO":
                    case "NOOP":
                    case "RSET":
                        writer.WriteLine("250 ok");
                        break;
                    case "AUTH":
                        Auth(line, reader, writer);
                        break;
                    case "MAIL":
                        from = Address(line);
                        // One session can carry several mails, so each MAIL starts with an empty
                        // recipient list.
                        to.Clear();
                        writer.WriteLine("250 ok");
                        break;
                    case "RCPT":
                        to.Add(Address(line));
                        writer.WriteLine("250 ok");
                        break;
                    case "DATA":
                        writer.WriteLine("354 go on");
                        var data = new StringBuilder();
                        while (reader.ReadLine() is { } body && body != ".")
                        {
                            // SMTP doubles a dot that starts a body line, so that a lone dot can
                            // end the message. One is removed here: "..hi" is stored as ".hi".
                            data.Append(body.StartsWith("..", StringComparison.Ordinal) ? body[1..] : body).Append("\r\n");
                        }
                        // Stored before the reply, so a client that has read "250 taken" finds its
                        // mail in the list. The recipients are copied because the next MAIL clears
                        // the list.
                        lock (gate)
                        {
                            Mails.Add((from ?? "", to.ToList(), data.ToString()));
                        }
                        writer.WriteLine("250 taken");
                        break;
                    case "QUIT":
                        writer.WriteLine("221 bye");
                        return;
                    default:
                        writer.WriteLine("502 not here");
                        break;
                }
            }
        }
        catch (Exception e) when (e is IOException or AuthenticationException or ObjectDisposedException or InvalidOperationException
                                      or ArgumentException)
        {
            // The client went away, or refused the certificate. A client that hangs up as the handshake
            // ends leaves a stream that cannot be read: the reader refuses it with an ArgumentException.
        }
        finally
        {
            client.Dispose();
        }
    }

    private void Auth(string line, StreamReader reader, StreamWriter writer)
    {
        var parts = line.Split(' ');
        string u, p;
        if (parts[1].Equals("PLAIN", StringComparison.OrdinalIgnoreCase))
        {
            // The credentials may come on the AUTH line itself, which gives three parts; otherwise
            // an empty challenge asks for them.
            string initial = parts.Length > 2 ? parts[2] : Ask(reader, writer, "");
            // The decoded text is three fields split by NUL: "\0ann\0pw" gives "", "ann" and "pw",
            // so user and password are fields 1 and 2.
            var fields = Encoding.UTF8.GetString(Convert.FromBase64String(initial)).Split('\0');
            (u, p) = (fields[1], fields[2]);
        }
        else
        {
            // Any mechanism other than PLAIN is handled as LOGIN. The user may come with the
            // command, while the password is asked for in a separate step.
            u = parts.Length > 2 ? Decode(parts[2]) : Decode(Ask(reader, writer, "VXNlcm5hbWU6"));
            p = Decode(Ask(reader, writer, "UGFzc3dvcmQ6"));
        }
        bool bOk = u == user && p == password;
        lock (gate)
        {
            Logins.Add((u, p, bOk));
        }
        writer.WriteLine(bOk ? "235 2.7.0 welcome" : "535 5.7.8 wrong login");
    }

    /// <summary>
    /// Sends a 334 challenge and returns the client's next line, still encoded; a closed stream
    /// gives an empty answer.
    /// </summary>
    private static string Ask(StreamReader reader, StreamWriter writer, string challenge)
    {
        writer.WriteLine("334 " + challenge);
        return reader.ReadLine() ?? "";
    }

    private static string Decode(string b64) => Encoding.UTF8.GetString(Convert.FromBase64String(b64));

    /// <summary>
    /// Takes the text between the first angle brackets: "MAIL FROM:&lt;a@b&gt; SIZE=10" gives
    /// "a@b". Missing brackets or an empty "&lt;&gt;" give "".
    /// </summary>
    private static string Address(string line)
    {
        int open = line.IndexOf('<', StringComparison.Ordinal), close = line.IndexOf('>', StringComparison.Ordinal);
        return open >= 0 && close > open ? line[(open + 1)..close] : "";
    }

    public void Dispose()
    {
        // Set before Stop, so that the exception Stop raises in the blocked accept call meets the
        // filter in AcceptLoop and ends the thread quietly.
        bStopped = true;
        listener.Stop();
        lock (gate)
        {
            foreach (var client in held)
            {
                client.Dispose();
            }
        }
    }

    /// <summary>A certificate authority made for one test.</summary>
    public static X509Certificate2 MakeAuthority(string name)
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=" + name, key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        // Marks the certificate as an authority with no path length limit; without this, chain
        // checks would not accept it as an issuer.
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(true, false, 0, true));
        request.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.KeyCertSign | X509KeyUsageFlags.CrlSign, true));
        request.CertificateExtensions.Add(new X509SubjectKeyIdentifierExtension(request.PublicKey, false));
        using var made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(30));
        // Exporting and loading again gives a certificate that carries its own key and outlives
        // the objects disposed here. The caller owns the result.
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
    }

    /// <summary>A server certificate for <paramref name="host"/> signed by <paramref name="authority"/>.</summary>
    public static X509Certificate2 MakeServerCertificate(X509Certificate2 authority, string host)
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=" + host, key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(false, false, 0, false));
        request.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.DigitalSignature | X509KeyUsageFlags.KeyEncipherment, true));
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension(new OidCollection { new Oid("1.3.6.1.5.5.7.3.1") }, false));
        // Clients match the host they connect to against this name list, so it must equal the name
        // the test uses.
        var names = new SubjectAlternativeNameBuilder();
        names.AddDnsName(host);
        request.CertificateExtensions.Add(names.Build());
        // Signing with an issuer needs a serial number from the caller; random bytes keep
        // certificates of one authority apart.
        var serial = new byte[12];
        RandomNumberGenerator.Fill(serial);
        using var signed = request.Create(authority, DateTimeOffset.UtcNow.AddHours(-1), DateTimeOffset.UtcNow.AddDays(7), serial);
        // The signed certificate holds only the public key; the private key is joined to it
        // because the server's TLS handshake needs it.
        using var withKey = signed.CopyWithPrivateKey(key);
        return X509CertificateLoader.LoadPkcs12(withKey.Export(X509ContentType.Pfx), null);
    }
}
