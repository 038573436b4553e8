/*
 * Steps one shared index through a list of frame suffixes and gives the three sprites their own
 * prefix plus the same suffix. RebuildSpriteList fills that list from the body sprite's atlas,
 * when the component starts or when bodyPrefix is set to a new value. Update then gathers elapsed
 * time, moves the index and calls ShowFrame. A one-shot run reports through ExAction on the way
 * and EndAction at its end.
 */
using IslandFarm.Engine;

namespace IslandFarm.Game.Map;

/// <summary>
/// A three-layer frame animation for hero-like models whose children "body", "hair" and "tools" show
/// sprites of one atlas: the frames are the body sprite names that start with the body prefix, played in
/// the numeric order of what follows the prefix. Templates attach it; no code adds or drives it.
/// </summary>
public sealed class HeroSpriteAnimation : Component
{
    public int mFPS = 30;
    public bool mLoop = true;
    public bool mActive = true;
    public MapSprite? bodySprite;
    public MapSprite? hairSprite;
    public MapSprite? toolsSprite;
    public string mbodyPrefix = "";
    public string hairPrefix = "";
    public string toolsPrefix = "";
    public int mIndex;
    public float mDelta;
    public Action? ExAction;
    public Action? EndAction;
    private List<string> mSpriteNames = new();

    public IReadOnlyList<string> SpriteNames => mSpriteNames;

    public int frames => mSpriteNames.Count;

    public int framesPerSecond
    {
        get => mFPS;
        set => mFPS = value;
    }

    public string bodyPrefix
    {
        get => mbodyPrefix;
        // Only a changed value rebuilds the list; writing mbodyPrefix directly leaves the old
        // suffixes in place.
        set
        {
            if (mbodyPrefix != value)
            {
                mbodyPrefix = value;
                RebuildSpriteList();
            }
        }
    }

    public bool loop
    {
        get => mLoop;
        set => mLoop = value;
    }

    public bool isPlaying => mActive;

    public void Play() => mActive = true;

    public void Pause() => mActive = false;

    public void ResetToBeginning()
    {
        mActive = true;
        mIndex = 0;
        if (bodySprite != null && mSpriteNames.Count > 0)
        {
            ShowFrame();
        }
    }

    /// <summary>The frame suffixes: body sprite names with the body prefix, prefix removed, in numeric order.</summary>
    public void RebuildSpriteList()
    {
        // The children are searched only while the body sprite is unset, so an assigned body keeps
        // all three references as they are.
        if (bodySprite == null)
        {
            bodySprite = GameObject.FindChild("body")?.GetComponent<MapSprite>();
            hairSprite = GameObject.FindChild("hair")?.GetComponent<MapSprite>();
            toolsSprite = GameObject.FindChild("tools")?.GetComponent<MapSprite>();
        }
        mSpriteNames.Clear();
        var atlas = bodySprite?.Atlas;
        if (atlas == null)
        {
            return;
        }
        foreach (var name in atlas.SpriteNames)
        {
            if (name.StartsWith(mbodyPrefix, StringComparison.Ordinal))
            {
                mSpriteNames.Add(name[mbodyPrefix.Length..]);
            }
        }
        // Comparing as numbers puts "2" before "10", which text order would reverse; a suffix that
        // is no number counts as 0.
        mSpriteNames.Sort((a, b) => Number(a) - Number(b));
    }

    private static int Number(string s) => int.TryParse(s, out int n) ? n : 0;

    /// <summary>
    /// A one-shot animation starts over each time it is enabled, while a looping one goes on from
    /// its current index.
    /// </summary>
    protected override void OnEnable()
    {
        if (!mLoop)
        {
            ResetToBeginning();
        }
    }

    protected override void Start() => RebuildSpriteList();

    protected override void Update()
    {
        if (!mActive || mSpriteNames.Count < 2 || mFPS <= 0)
        {
            return;
        }
        mDelta += Engine.Time.DeltaTime;
        float rate = 1f / mFPS;
        if (mDelta <= rate)
        {
            return;
        }
        // The remainder is carried over: at 30 fps, 0.05 s advances one frame and leaves about
        // 0.017 s for the next update.
        mDelta -= rate;
        mIndex++;
        if (mIndex >= mSpriteNames.Count)
        {
            mIndex = 0;
            mActive = mLoop;
            if (!mLoop)
            {
                EndAction?.Invoke();
            }
        }
        // With ten pictures ExAction runs at index 7, with five at index 4, the last one.
        if (!mLoop && (mIndex == 7 || (mSpriteNames.Count <= 6 && mIndex == mSpriteNames.Count - 1)))
        {
            ExAction?.Invoke();
        }
        // A finished one-shot is inactive here, so its last picture stays although the index is
        // back at 0.
        if (mActive)
        {
            ShowFrame();
        }
    }

    private void ShowFrame()
    {
        string suffix = mSpriteNames[mIndex];
        if (bodySprite != null)
        {
            bodySprite.SpriteName = mbodyPrefix + suffix;
        }
        if (hairSprite != null)
        {
            hairSprite.SpriteName = hairPrefix + suffix;
        }
        if (toolsSprite != null)
        {
            toolsSprite.SpriteName = toolsPrefix + suffix;
        }
    }

    protected override void OnCloned(Func<GameObject, GameObject> map)
    {
        // The clone needs its own list, since a rebuild clears the list in place.
        mSpriteNames = new List<string>(mSpriteNames);
        bodySprite = bodySprite == null ? null : map(bodySprite.GameObject).GetComponent<MapSprite>();
        hairSprite = hairSprite == null ? null : map(hairSprite.GameObject).GetComponent<MapSprite>();
        toolsSprite = toolsSprite == null ? null : map(toolsSprite.GameObject).GetComponent<MapSprite>();
    }
}
