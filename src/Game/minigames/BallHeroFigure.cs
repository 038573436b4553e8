using System.Globalization;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Minigames;

/// <summary>
/// The hero's figure on the soccer field: five picture layers (body, hair, shirt, shoes, legs)
/// dressed in the saved look and stepped through the frames of an action (1 standing, 2 running).
/// </summary>
public sealed class BallHeroFigure
{
    /// <summary>The picture scale of the hero's layers on the field.</summary>
    public const float HeroPictureScale = 1.2f;

    public int AniStartIndex;
    public int currentAniIndex;
    public float currentAniTime;
    public float AnimationSpaceTime = 0.2f;
    public string bodyStr = "", hairStr = "", shirtStr = "", shoesStr = "", legsStr = "";
    public readonly UISprite? bodySprite, hairSprite, shirtSprite, shoesSprite, legsSprite;
    public bool bLoop = true;
    public int MaxLoop = 2;
    public int AniID;

    // The five layers' picture names of every frame of the action, made once per action rather
    // than on every frame change.
    private const int LayerCount = 5;
    private string[] frameNames = [];
    private int frameNamesStart;
    private string frameNamesBody = "";

    // Each action's layer and frame names for the look they were made for: the hero stands and
    // runs by turns, and every kick-off starts it standing.
    private readonly Dictionary<int, (string Body, string Hair, string Shirt, string Shoes, string Legs, string[] Frames)> actionNames = new();
    private (int Body, int Hair, int HairColor, int Shirt) namedLook = (-1, -1, -1, -1);

    /// <param name="model">the hero's model on the field, with its layers under "model/"</param>
    public BallHeroFigure(GameObject? model)
    {
        bodySprite = Layer(model, "model/body");
        hairSprite = Layer(model, "model/hair");
        shirtSprite = Layer(model, "model/shirt");
        shoesSprite = Layer(model, "model/shoes");
        legsSprite = Layer(model, "model/legs");
    }

    private static UISprite? Layer(GameObject? model, string path) => model?.Find(path)?.GetComponent<UISprite>();

    /// <summary>Dresses the hero in the saved look: the hair style's atlas and the leg and shoe tints.</summary>
    public void InitHeroShow()
    {
        var data = GameData.Instance;
        string atlasName = HeroBodyData.HairAtlasName(HeroBodyData.Pick(HeroBodyData.Hairstyles, data.HeroHairIndex));
        if (hairSprite != null && !HeroLook.BWearsAtlas(hairSprite, atlasName))
        {
            var hair = hairSprite;
            ResourceManager.Instance.CreateResource(atlasName, (_, _) =>
            {
                if (!hair.IsDestroyed && ResourceManager.Instance.GetResource(atlasName) is Atlas atlas)
                {
                    hair.Atlas = atlas;
                    ShowFrame();
                }
            });
        }
        Tint();
    }

    /// <summary>Starts a hero action (1 standing, 2 running) from its first frame.</summary>
    public void setAction(int id, bool loop)
    {
        AniID = id;
        var row = DataManager.Instance.GetActionConfig(id);
        if (row == null)
        {
            GameLog.Error("BallPlayer actionconfig null id=" + id);
            return;
        }
        MaxLoop = Math.Max(1, row.Frame);
        var data = GameData.Instance;
        var look = (data.HeroBodyIndex, data.HeroHairIndex, data.HeroHairColorIndex, data.HeroShirtColorIndex);
        if (look != namedLook)
        {
            actionNames.Clear();
            namedLook = look;
        }
        AniStartIndex = 0;
        if (actionNames.TryGetValue(id, out var named) && named.Frames.Length == LayerCount * MaxLoop)
        {
            (bodyStr, hairStr, shirtStr, shoesStr, legsStr, frameNames) = named;
            frameNamesStart = 0;
            frameNamesBody = bodyStr;
        }
        else
        {
            string res = row.Resfix ?? "", other = row.Otherfix ?? "";
            bodyStr = "character_" + res + "_body_" + HeroBodyData.Pick(HeroBodyData.BodyColor, data.HeroBodyIndex) + "_";
            hairStr = "character_" + other + "_hairstyles_" + HeroBodyData.Pick(HeroBodyData.Hairstyles, data.HeroHairIndex) + "_"
                + HeroBodyData.Pick(HeroBodyData.HairColor, data.HeroHairColorIndex) + "_";
            shirtStr = "character_" + res + "_clothes_chest_striped_shirt_" + HeroBodyData.Pick(HeroBodyData.shirtColor, data.HeroShirtColorIndex) + "_";
            shoesStr = "character_" + other + "_clothes_shoes_white_";
            legsStr = "character_" + other + "_clothes_legs_skirts_white_";
            frameNames = [];
        }
        bLoop = loop;
        currentAniIndex = 0;
        currentAniTime = 0f;
        ShowFrame();
        actionNames[id] = (bodyStr, hairStr, shirtStr, shoesStr, legsStr, frameNames);
        Tint();
        AnimationSpaceTime = 0.18f;
    }

    /// <summary>The hero's frame clock: the next picture every <see cref="AnimationSpaceTime"/> seconds, looping.</summary>
    public void UpdateAniAction()
    {
        currentAniTime += BallLogic.FrameSeconds;
        if (currentAniTime < AnimationSpaceTime)
        {
            return;
        }
        currentAniTime -= AnimationSpaceTime;
        currentAniIndex = currentAniIndex + 1 >= MaxLoop ? 0 : currentAniIndex + 1;
        ShowFrame();
    }

    private void ShowFrame()
    {
        if (frameNames.Length != LayerCount * MaxLoop || frameNamesStart != AniStartIndex || frameNamesBody != bodyStr)
        {
            NameFrames();
        }
        if ((uint)currentAniIndex >= (uint)MaxLoop)
        {
            string n = (AniStartIndex + currentAniIndex).ToString(CultureInfo.InvariantCulture);
            Show(bodySprite, bodyStr + n);
            Show(hairSprite, hairStr + n);
            Show(shirtSprite, shirtStr + n);
            Show(shoesSprite, shoesStr + n);
            Show(legsSprite, legsStr + n);
            return;
        }
        int at = currentAniIndex * LayerCount;
        Show(bodySprite, frameNames[at]);
        Show(hairSprite, frameNames[at + 1]);
        Show(shirtSprite, frameNames[at + 2]);
        Show(shoesSprite, frameNames[at + 3]);
        Show(legsSprite, frameNames[at + 4]);
    }

    private void NameFrames()
    {
        frameNames = new string[LayerCount * MaxLoop];
        for (int i = 0; i < MaxLoop; i++)
        {
            string n = (AniStartIndex + i).ToString(CultureInfo.InvariantCulture);
            frameNames[i * LayerCount] = bodyStr + n;
            frameNames[i * LayerCount + 1] = hairStr + n;
            frameNames[i * LayerCount + 2] = shirtStr + n;
            frameNames[i * LayerCount + 3] = shoesStr + n;
            frameNames[i * LayerCount + 4] = legsStr + n;
        }
        frameNamesStart = AniStartIndex;
        frameNamesBody = bodyStr;
    }

    private static void Show(UISprite? sprite, string name)
    {
        if (sprite != null && !sprite.IsDestroyed)
        {
            HeroLook.SetPicture(sprite, name, HeroPictureScale);
        }
    }

    private void Tint()
    {
        var data = GameData.Instance;
        if (legsSprite != null)
        {
            legsSprite.Color = HeroBodyData.Pick(HeroBodyData.ShoesColor, data.LegColorIndex);
        }
        if (shoesSprite != null)
        {
            shoesSprite.Color = HeroBodyData.Pick(HeroBodyData.ShoesColor, data.ShoesColorIndex);
        }
    }
}
