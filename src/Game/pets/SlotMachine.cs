using System.Collections;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.UI.Components;

namespace IslandFarm.Game.Pets;

/// <summary>
/// The capsule machine's animation: the full run kicks the balls in the globe a few times while they
/// rattle, drops a capsule of a random colour out of the chute, then the reward capsule grows, rises,
/// shakes and opens on the results panel; the short run plays only the reward capsule. Either run ends
/// in <see cref="NiudanUI.ShowGetItem"/>, which decides the prizes: the animation decides nothing.
/// Sits on the machine node of the capsule machine's view, whose parent is the view root.
/// </summary>
public sealed class SlotMachine : Component
{
    public const string CapsuleDown = "Ball Down ";
    public const string CapsuleTop = "Ball Top ";
    public const float GravityAfterRun = 0.2f;
    public const float RiseSeconds = 0.8f;
    public const float RiseFromY = -174f;
    public const float RiseGrowth = 0.6f;
    public const float RiseTurnDegrees = -50f;
    public const float ShakeSeconds = 1f;

    /// <summary>The colour names of the capsule sprites; a run draws one of the first four.</summary>
    public static readonly string[] colorstr = { "Blue", "Red", "Violet", "Yellow", "Yellow" };

    /// <summary>The last machine that started; the capsule machine's screen talks to it.</summary>
    public static SlotMachine? Instance { get; private set; }

    /// <summary>Raised when the dropped capsule reaches the tray.</summary>
    public event Action? onRewardDroppedOff;

    public int shufflesCount = 5;
    public float shufflesInterval = 0.2f;
    public float minShuffleSpeed = 300f;
    public float maxShuffleSpeed = 700f;
    public AnimationCurve dropAnimationCurve = new((0f, 0f), (1f, 1f));
    public float dropSpeed = 1f;
    public GameObject? startDropPosition;
    public GameObject? endDropPosition;
    public string hitSound = "";
    public float minShuffleInterval = 0.15f;
    public float maxShuffleInterval = 0.25f;
    public float minShufflePitch = 0.8f;
    public float maxShufflePitch = 1.1f;

    private List<Body2D> balls = new();
    private Routine? shuffleSounds;

    /// <summary>The balls in the globe, collected when the machine starts.</summary>
    public IReadOnlyList<Body2D> Balls => balls;

    static SlotMachine() => GameReset.RegisterClassState(() => Instance = null);

    protected override void Start()
    {
        Instance = this;
        balls.Clear();
        GameObject.GetComponentsInChildren(balls);
        Part("Reward").SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void OnCloned(Func<GameObject, GameObject> map)
    {
        balls = new List<Body2D>();
        shuffleSounds = null;
        startDropPosition = startDropPosition == null ? null : map(startDropPosition);
        endDropPosition = endDropPosition == null ? null : map(endDropPosition);
        onRewardDroppedOff = null;
    }

    /// <summary>The full run.</summary>
    public void Engage() => StartRoutine(GetReward());

    /// <summary>The short run: only the reward capsule, of a random colour.</summary>
    public void Engage2() => StartRoutine(GetReward2(BattleFuncion.GetRandom(0, 3)));

    private GameObject Part(string path) =>
        GameObject.Find(path) ?? throw new InvalidOperationException($"SlotMachine has no child \"{path}\"");

    private GameObject Panel(string path) =>
        GameObject.Parent?.Find(path) ?? throw new InvalidOperationException($"SlotMachine's view has no child \"{path}\"");

    public IEnumerator GetReward()
    {
        Part("Reward").SetActive(false);
        shuffleSounds = StartRoutine(PlayShuffleSounds());
        for (int i = 0; i < shufflesCount; i++)
        {
            foreach (var ball in balls)
            {
                if (!ball.bStatic)
                {
                    ball.AddVelocity(RandomDirection() * RandomRange(minShuffleSpeed, maxShuffleSpeed));
                }
            }
            yield return new WaitForSeconds(shufflesInterval);
        }
        if (shuffleSounds != null)
        {
            StopRoutine(shuffleSounds);
            shuffleSounds = null;
        }
        var reward = Part("Reward");
        var bow = Part("Reward/bow");
        reward.SetActive(true);
        bow.SetActive(true);
        bow.LocalScale = Vector3.One;
        bow.LocalRotation = 0;
        int colour = BattleFuncion.GetRandom(0, 3);
        SetCapsule(Part("Reward/bow/Down"), CapsuleDown, colour);
        SetCapsule(Part("Reward/bow/Up"), CapsuleTop, colour);
        foreach (var ball in balls)
        {
            ball.GravityScale = GravityAfterRun;
        }
        float p = 0;
        PlaceDropped(bow, 0);
        while (true)
        {
            yield return null;
            p += Engine.Time.DeltaTime * dropSpeed;
            if (p >= 1f)
            {
                PlaceDropped(bow, 1);
                onRewardDroppedOff?.Invoke();
                bow.SetActive(false);
                StartRoutine(GetReward2(colour));
                yield break;
            }
            PlaceDropped(bow, p);
        }
    }

    private void PlaceDropped(GameObject bow, float p)
    {
        if (startDropPosition == null || endDropPosition == null)
        {
            return;
        }
        float f = Math.Clamp(dropAnimationCurve.Evaluate(p), 0f, 1f);
        bow.Position = Vector3.Lerp(startDropPosition.Position, endDropPosition.Position, f);
    }

    public IEnumerator GetReward2(int seindex)
    {
        Panel("GetUI").SetActive(true);
        var bow = Panel("GetUI/bow");
        var down = bow.Find("Down")!;
        var down2 = bow.Find("Down2")!;
        var up = bow.Find("Up")!;
        down.LocalPosition = new Vector3(0, -10, 0);
        up.LocalPosition = new Vector3(0, 16, 0);
        up.LocalRotation = 0;
        down2.SetActive(false);
        SetAlpha(up, 1f);
        SetCapsule(down, CapsuleDown, seindex);
        SetCapsule(down2, CapsuleDown, seindex);
        SetCapsule(up, CapsuleTop, seindex);
        // The glow behind comes up when the capsule opens.
        SetAlpha(Panel("GetUI/bg"), 0f);
        bow.SetActive(true);
        bow.LocalPosition = new Vector3(0, RiseFromY, 0);
        bow.LocalScale = Vector3.One;
        bow.LocalRotation = 0;
        float t = 0;
        while (true)
        {
            yield return null;
            t += Engine.Time.DeltaTime;
            if (t >= RiseSeconds)
            {
                PlaceRising(bow, RiseSeconds);
                bow.GetOrAddComponent<UIShakeMono>().Shake(ShakeSeconds);
                yield return new WaitForSeconds(ShakeSeconds);
                break;
            }
            PlaceRising(bow, t);
        }
        down2.SetActive(true);
        SetAlpha(up, 1f);
        Restart<TweenAlpha>(up);
        foreach (var part in new[] { down, down2, up })
        {
            Restart<TweenPosition>(part);
        }
        Restart<TweenRotation>(down2);
        Restart<TweenRotation>(up);
        Restart<TweenAlpha>(Panel("GetUI/bg"));
        NiudanUI.Instance.ShowGetItem();
    }

    private static void PlaceRising(GameObject bow, float t)
    {
        float s = 1f + RiseGrowth * t / RiseSeconds;
        bow.LocalScale = new Vector3(s, s, s);
        bow.LocalPosition = new Vector3(0, RiseFromY * (RiseSeconds - t) / RiseSeconds, 0);
        bow.LocalRotation = RiseTurnDegrees * t / RiseSeconds;
    }

    public IEnumerator PlayShuffleSounds()
    {
        while (true)
        {
            AudioTools.PlaySound(hitSound, 1f, RandomRange(minShufflePitch, maxShufflePitch));
            yield return new WaitForSeconds(RandomRange(minShuffleInterval, maxShuffleInterval));
        }
    }

    private static void SetCapsule(GameObject half, string prefix, int colour)
    {
        var sprite = half.GetComponent<UISprite>();
        if (sprite != null)
        {
            sprite.SpriteName = prefix + colorstr[colour];
        }
    }

    private static void SetAlpha(GameObject obj, float alpha)
    {
        var widget = obj.GetComponent<UIWidget>();
        if (widget != null)
        {
            widget.Alpha = alpha;
        }
    }

    private static void Restart<T>(GameObject obj) where T : UITweener
    {
        var tween = obj.GetComponent<T>();
        if (tween == null)
        {
            return;
        }
        tween.Enabled = true;
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    // The shared source gives whole numbers: a float range in thousandths.
    private static float RandomRange(float min, float max) =>
        min + (max - min) * BattleFuncion.GetRandom(0, 1000) / 1000f;

    /// <summary>A random point inside the unit circle, normalised; zero when it is too short to have a direction.</summary>
    private static Vector2 RandomDirection()
    {
        Vector2 p;
        do
        {
            p = new Vector2(BattleFuncion.GetRandom(-1000, 1000), BattleFuncion.GetRandom(-1000, 1000)) / 1000f;
        }
        while (p.LengthSquared() > 1f);
        return p.Length() <= 0.00001f ? Vector2.Zero : Vector2.Normalize(p);
    }
}
