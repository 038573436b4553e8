using IslandFarm.Game.Legacy.Net;
using IslandFarm.Game.Tests.Frame;

namespace IslandFarm.Game.Tests.Legacy;

/// <summary>
/// A client session against a scripted loopback server, with its game and real-time clocks stepped
/// by the test and the log captured.
/// </summary>
internal sealed class SessionRig : IDisposable
{
    public readonly FrameEngine Engine = new();
    public readonly LoopbackPeer Server = new();
    public readonly ClientSession Session;
    public float Game = 100f;
    public float Real = 1f;

    public SessionRig(bool setup = true)
    {
        Session = ClientSession.Instance;
        Session.GameTime = () => Game;
        Session.RealTime = () => Real;
        if (setup)
        {
            Session.Setup();
        }
    }

    /// <summary>Connects and steps until the session plays.</summary>
    public void ConnectAndPlay()
    {
        Session.Connect("127.0.0.1", Server.Port, "acc", "secret-key", "pf", "ch", 7);
        Session.Poll();
        Server.Accept();
        PollUntil(() => Session.Status == ESessionStatus.ESS_Gaming, "the session to play");
    }

    /// <summary>Steps the session until the condition holds, bounded in real time.</summary>
    public void PollUntil(Func<bool> condition, string what) =>
        LoopbackPeer.WaitUntil(() =>
        {
            Session.Poll();
            return condition();
        }, what);

    /// <summary>Records the payloads a handler receives for an id.</summary>
    public List<byte[]> Record(ushort id)
    {
        var got = new List<byte[]>();
        Session.Register(id, s => got.Add(s.ToArray()));
        return got;
    }

    /// <summary>A frame from the server, stepped until its handler saw it.</summary>
    public byte[] Deliver(ushort id, byte[] payload)
    {
        var got = Record(id);
        Server.WriteFrame(id, payload);
        PollUntil(() => got.Count > 0, $"message {id}");
        return got[0];
    }

    public void Dispose()
    {
        Session.Close();
        Server.Dispose();
        Engine.Dispose();
    }
}
