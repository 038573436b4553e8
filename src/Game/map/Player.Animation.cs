using System.Numerics;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Map;

/// <summary>The hero's layered sprite animation: actions from the action table, the frame step and the riding pose.</summary>
public sealed partial class Player
{
    public const float FrameSeconds = 0.18f;
    public const float DigFrameSeconds = 0.09f;
    public const float FirstFrameSeconds = 0.2f;
    public const int DigActionID = 20;
    public const string RiderSheet = "character_tools_fishing_rod_catch_";

    /// <summary>Frames per facing of the current action.</summary>
    public int MaxLoop = 2;

    public int AniID;
    public int AniStartIndex;
    public int currentAniIndex;
    public float currentAniTime;
    public float AnimationSpaceTime = FirstFrameSeconds;
    public string bodyStr = "", hairStr = "", shirtStr = "", toolsStr = "", shoesStr = "", legsStr = "";
    public HeroLayer? bodySprite, hairSprite, shirtSprite, toolsSprite, shoesSprite, legsSprite, horseSprite;
    public bool bLoop = true;

    /// <summary>Runs when a non-looping action has played its last picture (and again each further frame period until replaced).</summary>
    public Action? EndAction;

    // The end callbacks are made once, so starting an action allocates nothing.
    private Action? mineActionBackCall;
    private Action? fishingActionEndBackCall;
    private Action? plantSeedActionBackCall;
    private Action? dieActionBackCall;

    /// <summary>Freezes the frame animation.</summary>
    public bool bAinPause;

    /// <summary>The hair style's atlas, loaded when the look asks for it.</summary>
    public HeroHairAtlas Hair { get; }

    /// <summary>The riding pose while the hero sits on a mount.</summary>
    public HeroMount Mount { get; }

    /// <summary>The first picture of a facing: 0 for left (the right-facing pictures mirrored), else facing x frames.</summary>
    public static int StartIndexOf(EfaceType face, int frames) =>
        face is EfaceType.EfaceType_left or EfaceType.EfaceType_null ? 0 : (int)face * frames;

    private readonly Dictionary<(int, string, string, string, string), string[]> actionPrefixes = new();

    /// <summary>Starts action <paramref name="id"/> of the action table for the current facing.</summary>
    public void setAction(int id, bool bloop)
    {
        AniID = id;
        var row = DataManager.Instance.GetActionConfig(id);
        if (row == null)
        {
            GameLog.Error("actionconfig null id=" + id);
            return;
        }
        MaxLoop = row.Frame;
        var data = GameData.Instance;
        string skin = HeroBodyData.Pick(HeroBodyData.BodyColor, data.HeroBodyIndex);
        string style = HeroBodyData.Pick(HeroBodyData.Hairstyles, data.HeroHairIndex);
        Hair.Use(style);
        string hairColor = HeroBodyData.Pick(HeroBodyData.HairColor, data.HeroHairColorIndex);
        string shirt = HeroBodyData.Pick(HeroBodyData.shirtColor, data.HeroShirtColorIndex);
        // The pictures' name prefixes, made once for each action and look: turning or walking again makes no strings.
        var key = (id, skin, style, hairColor, shirt);
        if (!actionPrefixes.TryGetValue(key, out var prefixes))
        {
            string res = row.Resfix ?? "", other = row.Otherfix ?? "";
            bodyStr = "character_" + res + "_body_" + skin + "_";
            hairStr = "character_" + other + "_hairstyles_" + style + "_" + hairColor + "_";
            shirtStr = "character_" + res + "_clothes_chest_striped_shirt_" + shirt + "_";
            toolsStr = "character_" + res + "_";
            shoesStr = "character_" + other + "_clothes_shoes_white_";
            legsStr = "character_" + other + "_clothes_legs_skirts_white_";
            switch (id)
            {
                case 9 or 17 or 18:
                    shirtStr = "character_tool_fishing_rod_throw_clothes_shirt_stripes_" + shirt + "_";
                    break;
                case 8 or 15:
                    shirtStr = "character_" + res + "_clothes_chest_shirt_stripes_" + shirt + "_";
                    break;
                case 7:
                    toolsStr = "character_" + res + "_" + skin + "_";
                    shirtStr = "character_tuoqi_clothes_chest_striped_shirt_" + shirt + "_";
                    break;
                case 21:
                    toolsStr = "character_" + res + "_" + skin + "_";
                    break;
            }
            prefixes = new[] { bodyStr, hairStr, shirtStr, toolsStr, shoesStr, legsStr };
            actionPrefixes[key] = prefixes;
        }
        bodyStr = prefixes[0];
        hairStr = prefixes[1];
        shirtStr = prefixes[2];
        toolsStr = prefixes[3];
        shoesStr = prefixes[4];
        legsStr = prefixes[5];
        AniStartIndex = StartIndexOf(faceType, MaxLoop);
        currentAniIndex = 0;
        currentAniTime = 0;
        bLoop = bloop;
        bodySprite?.SetPrefix(bodyStr, AniStartIndex, MaxLoop);
        hairSprite?.SetPrefix(hairStr, AniStartIndex, MaxLoop);
        shirtSprite?.SetPrefix(shirtStr, AniStartIndex, MaxLoop);
        toolsSprite?.SetPrefix(toolsStr, AniStartIndex, MaxLoop);
        shoesSprite?.SetPrefix(shoesStr, AniStartIndex, MaxLoop);
        legsSprite?.SetPrefix(legsStr, AniStartIndex, MaxLoop);
        ShowPicture(AniStartIndex, bStep: false);
        Fishing.PlaceLineStart();
        ApplyTints();
        if (id == DigActionID)
        {
            AnimationSpaceTime = DigFrameSeconds;
            float shift = faceType switch
            {
                EfaceType.EfaceType_right => -10f,
                EfaceType.EfaceType_left => 10f,
                _ => 0f,
            };
            SetModelOffset(new Vector3(shift, 0, 0));
        }
        else
        {
            AnimationSpaceTime = FrameSeconds;
            SetModelOffset(Vector3.Zero);
        }
        if (HouseIndex >= 1)
        {
            Mount.SetRiding(skin, style, hairColor, shirt);
        }
    }

    /// <summary>The frame step, once per frame from the hero's step.</summary>
    public void UpdateAniAction()
    {
        if (bAinPause)
        {
            return;
        }
        currentAniTime += FrameTime;
        if (currentAniTime < AnimationSpaceTime)
        {
            return;
        }
        currentAniTime -= AnimationSpaceTime; // the remainder carries over
        currentAniIndex++;
        if (currentAniIndex >= MaxLoop)
        {
            if (!bLoop)
            {
                EndAction?.Invoke();
                return;
            }
            currentAniIndex = 0;
        }
        if (HouseIndex >= 1)
        {
            horseSprite?.Show(currentAniIndex);
            Mount.PlaceRider(currentAniIndex);
            return;
        }
        ShowPicture(AniStartIndex + currentAniIndex, bStep: true);
        Fishing.PlaceLineStart();
    }

    /// <summary>Applies the saved look that does not change per action: the hair style's atlas and the leg and shoe tints.</summary>
    public void InitHeroShow()
    {
        Hair.Request();
        ApplyTints();
    }

    /// <summary>Shows picture n on every layer; the frame step keeps the hair on picture 0 while a fish is held or awaited.</summary>
    private void ShowPicture(int n, bool bStep)
    {
        bodySprite?.Show(n);
        hairSprite?.Show(bStep && BHairStill(AniID) ? 0 : n);
        shirtSprite?.Show(n);
        toolsSprite?.Show(n);
        shoesSprite?.Show(n);
        legsSprite?.Show(n);
    }

    internal static bool BHairStill(int id) => id is 10 or 11 or 16;

    private void ApplyTints()
    {
        var data = GameData.Instance;
        legsSprite?.SetColor(HeroBodyData.Pick(HeroBodyData.ShoesColor, data.LegColorIndex));
        shoesSprite?.SetColor(HeroBodyData.Pick(HeroBodyData.ShoesColor, data.ShoesColorIndex));
    }

    private void SetModelOffset(Vector3 offset)
    {
        if (Exists(modelTrans))
        {
            modelTrans!.LocalPosition = offset;
        }
    }
}
