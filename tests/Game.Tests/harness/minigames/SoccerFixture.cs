using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Minigames;
using IslandFarm.Game.Tests.UI;

namespace IslandFarm.Game.Tests.Minigames;

/// <summary>
/// The soccer screens open on the headless game, the match's draws scripted: a script value is
/// used for each draw in turn, then every draw takes its lowest value, but for the animal looks,
/// which then take 100 and 101 in turn (a demo restart must find two different looks).
/// </summary>
internal sealed class SoccerFixture : IDisposable
{
    public readonly UIHarness H = new();

    public SoccerFixture(params int[] values)
    {
        Script(values);
        BallUI.Instance.Open();
        BallMenuUI.Instance.Open();
        H.Step();
        Assert.True(BallUI.Instance.bHasView && BallMenuUI.Instance.bHasView);
    }

    private readonly Queue<int> script = new();
    private int lookTurn;

    public BallLogic Match => BallLogic.Instance;

    public Ball Ball => Ball.Instance;

    public GameObject Play => BallUI.Instance.viewRoot!;

    public GameObject Menu => BallMenuUI.Instance.viewRoot!;

    public void Script(params int[] values)
    {
        script.Clear();
        foreach (int v in values)
        {
            script.Enqueue(v);
        }
        BallLogic.ScriptRandom(Next);
    }

    private int Next(int min, int max)
    {
        if (script.Count > 0)
        {
            int v = script.Dequeue();
            Assert.InRange(v, min, max);
            return v;
        }
        return min == 100 && max == 103 ? 100 + (lookTurn++ % 2) : min;
    }

    /// <summary>Starts a mode with the draws given, its countdown not yet run.</summary>
    public void Start(EPlayModel mode, params int[] script)
    {
        Script(script);
        Match.ReInit(mode);
    }

    /// <summary>Puts the ball at a spot, heading that way, at rest as far as play goes.</summary>
    public void PlaceBall(float x, float y, float heading, EBallState state = EBallState.idle)
    {
        Ball.ModelTrans!.LocalPosition = new Vector3(x, y, 0);
        Ball.setAngle(heading);
        Ball.ballState = state;
    }

    public bool Shown(GameObject view, string path) => view.Find(path)!.ActiveSelf;

    public string SpriteOf(GameObject view, string path) => view.Find(path)!.GetComponent<UISprite>()!.SpriteName;

    public void Dispose() => H.Dispose();
}
