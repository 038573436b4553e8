using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Farm;

/// <summary>
/// A hero figure on a screen playing one action of the action table, layer by layer (children
/// "model/body", "model/hair", "model/shirt", "model/tools", "model/shoes", "model/legs"), dressed in
/// a preset look or in the player's; a fishing line under "model/line" starts at the rod as the
/// figure reels. The screen's template carries it; it starts its action when it first runs.
/// </summary>
public sealed class HeroAniMono : Component
{
    /// <summary>The action whose hair keeps its first picture: the reel only moves the arms.</summary>
    public const int ReelAction = 10;

    public static readonly Vector3 LineStartLow = new(52, -3, 0);
    public static readonly Vector3 LineStartHigh = new(52, 2, 0);

    public int AniStartIndex;

    public int currentAniIndex;

    public float currentAniTime;

    public float AnimationSpaceTime = 0.2f;

    public string bodyStr = "", hairStr = "", shirtStr = "", toolsStr = "", shoesStr = "", legsStr = "";

    public UISprite? bodySprite, hairSprite, shirtSprite, toolsSprite, shoesSprite, legsSprite;

    public int AniID = ReelAction;

    public int MaxLoop = 2;

    public int HairStyles;

    public int HairColor = 8;

    public int shirtStrColor = 7;

    /// <summary>True: the figure wears the preset look above; false: the player's look.</summary>
    public bool bsetSprite = true;

    public FishingLineMono? FishingLine;

    private bool bStarted;

    protected override void OnCloned(Func<GameObject, GameObject> map)
    {
        bodySprite = hairSprite = shirtSprite = toolsSprite = shoesSprite = legsSprite = null;
        FishingLine = null;
        bStarted = false;
    }

    protected override void Start() => Begin();

    /// <summary>Finds the layers and the line and starts the action; the first frame does it, tests may call it sooner.</summary>
    public void Begin()
    {
        if (bStarted)
        {
            return;
        }
        bStarted = true;
        bodySprite = Layer("body");
        hairSprite = Layer("hair");
        shirtSprite = Layer("shirt");
        toolsSprite = Layer("tools");
        shoesSprite = Layer("shoes");
        legsSprite = Layer("legs");
        FishingLine = GameObject.Find("model/line")?.GetComponent<FishingLineMono>();
        FishingLine?.Bind();
        setAction(AniID, true);
    }

    private UISprite? Layer(string name) => GameObject.Find("model/" + name)?.GetComponent<UISprite>();

    /// <summary>Starts an action from its first frame. The loop flag is not used: every action loops.</summary>
    public void setAction(int id, bool bloop)
    {
        AniID = id;
        var row = DataManager.Instance.GetActionConfig(id);
        if (row == null)
        {
            GameLog.Error("HeroAniMono actionconfig null id=" + id);
            return;
        }
        MaxLoop = Math.Max(1, row.Frame);
        var game = GameData.Instance;
        if (bsetSprite)
        {
            Tint(legsSprite, HeroBodyData.ShoesColor[5]);
            Tint(shoesSprite, HeroBodyData.Pick(HeroBodyData.ShoesColor, game.ShoesColorIndex));
        }
        else
        {
            HairStyles = game.HeroHairIndex;
            HairColor = game.HeroHairColorIndex;
            shirtStrColor = game.HeroShirtColorIndex;
        }
        string res = row.Resfix ?? "", other = row.Otherfix ?? "";
        string style = HeroBodyData.Pick(HeroBodyData.Hairstyles, HairStyles);
        bodyStr = "character_" + res + "_body_" + HeroBodyData.Pick(HeroBodyData.BodyColor, game.HeroBodyIndex) + "_";
        hairStr = "character_" + other + "_hairstyles_" + style + "_" + HeroBodyData.Pick(HeroBodyData.HairColor, HairColor) + "_";
        shirtStr = "character_" + res + "_clothes_chest_striped_shirt_" + HeroBodyData.Pick(HeroBodyData.shirtColor, shirtStrColor) + "_";
        toolsStr = "character_" + res + "_";
        shoesStr = "character_" + other + "_clothes_shoes_white_";
        legsStr = "character_" + other + "_clothes_legs_skirts_white_";
        WearHairAtlas(HeroBodyData.HairAtlasName(style));
        currentAniIndex = 0;
        currentAniTime = 0;
        ShowFrame(AniStartIndex, AniStartIndex);
        if (FishingLine != null)
        {
            SetFishStartPos();
        }
    }

    protected override void Update() => Step(Engine.Time.DeltaTime);

    /// <summary>Gathers frame time and moves to the next picture every <see cref="AnimationSpaceTime"/> seconds.</summary>
    public void Step(float seconds)
    {
        currentAniTime += seconds;
        if (currentAniTime < AnimationSpaceTime)
        {
            return;
        }
        currentAniTime -= AnimationSpaceTime;
        currentAniIndex = currentAniIndex + 1 >= MaxLoop ? 0 : currentAniIndex + 1;
        int picture = AniStartIndex + currentAniIndex;
        if (AniID == ReelAction)
        {
            ShowFrame(picture, 0);
            SetFishStartPos();
        }
        else
        {
            ShowFrame(picture, picture);
        }
    }

    /// <summary>Puts the line's start at the rod for the current frame: low on frames 0 and 1, high on 2 and 3.</summary>
    public void SetFishStartPos()
    {
        if (FishingLine?.StartPos is not { } start)
        {
            return;
        }
        switch (currentAniIndex)
        {
            case 0 or 1:
                start.LocalPosition = LineStartLow;
                break;
            case 2 or 3:
                start.LocalPosition = LineStartHigh;
                break;
        }
    }

    private void ShowFrame(int picture, int hairPicture)
    {
        string n = picture.ToString(CultureInfo.InvariantCulture);
        Show(bodySprite, bodyStr + n);
        Show(hairSprite, hairStr + hairPicture.ToString(CultureInfo.InvariantCulture));
        Show(shirtSprite, shirtStr + n);
        Show(toolsSprite, toolsStr + n);
        Show(shoesSprite, shoesStr + n);
        Show(legsSprite, legsStr + n);
    }

    private static void Show(UISprite? sprite, string name)
    {
        if (sprite != null)
        {
            sprite.SpriteName = name;
        }
    }

    private static void Tint(UISprite? sprite, Color color)
    {
        if (sprite != null)
        {
            sprite.Color = color;
        }
    }

    // The hair pictures of a style live in that style's atlas.
    private void WearHairAtlas(string atlasName)
    {
        var hair = hairSprite;
        if (hair == null || HeroLook.BWearsAtlas(hair, atlasName))
        {
            return;
        }
        ResourceManager.Instance.CreateResource(atlasName, (_, _) =>
        {
            if (!hair.IsDestroyed && ResourceManager.Instance.GetResource(atlasName) is Atlas atlas)
            {
                hair.Atlas = atlas;
            }
        });
    }
}
