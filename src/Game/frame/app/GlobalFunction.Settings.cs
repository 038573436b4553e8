using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Frame.App;

/// <summary>One-time flags and options kept in the preference store, and the walking speed.</summary>
public static partial class GlobalFunction
{
    /// <summary>A one-time flag counts as set above 0; setting stores this.</summary>
    public const int FlagSetValue = 100;

    public const string taskbattle = "taskbattle";
    /// <summary>Preference key of the diving (qianshui) task flag.</summary>
    public const string taskqianshui = "qianshui";
    /// <summary>Preference key of the first gift pack (libao) purchase flag.</summary>
    public const string buytag = "buyLibao";
    /// <summary>Preference key of the second gift pack (libao) purchase flag.</summary>
    public const string buytag2 = "buyLibao2222";
    public const string buyADtag = "buyADtag";
    public const string LevelGifttag = "LevelGifttag";

    /// <summary>The speed setting, 0 to 1: the share of <see cref="GlobalVariable.PlayerAddMoveSpeed"/> added.</summary>
    public const string SpeedKey = "pspeed";

    public const int BaseMoveSpeed = 230;

    private static readonly List<string> iosXRModelList = new();

    public static IReadOnlyList<string> IosXRModelList => iosXRModelList;

    public static bool BTaskbattle() => BFlag(taskbattle);

    public static void SetTaskbattle() => SetFlag(taskbattle);

    /// <summary>Whether the diving (qianshui) task was entered.</summary>
    public static bool BTaskQianshui() => BFlag(taskqianshui);

    /// <summary>Marks the diving (qianshui) task as entered.</summary>
    public static void SetTaskQianshui() => SetFlag(taskqianshui);

    /// <summary>Whether the first gift pack (libao) was bought.</summary>
    public static bool BBuyLibao() => BFlag(buytag);

    /// <summary>Marks the first gift pack (libao) as bought.</summary>
    public static void SetBuyLibaoTag() => SetFlag(buytag);

    /// <summary>Whether the second gift pack (libao) was bought.</summary>
    public static bool BBuyLibao2() => BFlag(buytag2);

    /// <summary>Marks the second gift pack (libao) as bought.</summary>
    public static void SetBuyLibaoTag2() => SetFlag(buytag2);

    public static bool BBuyNoAd() => BFlag(buyADtag);

    /// <summary>Called by the advert facade when the no-advert purchase is made.</summary>
    public static void SetBuyNoAdTag() => SetFlag(buyADtag);

    /// <summary>Whether a level gift is due at the current farm level (the top bar's gift button).</summary>
    public static bool BHaveLevelGift() => BHaveLevelGift(FarmData.Instance.Level);

    /// <summary>
    /// Whether a level gift is due at farm level <paramref name="farmLevel"/>: one for each level
    /// above the stored one (default 1). A stored value above the level is lowered to it.
    /// </summary>
    public static bool BHaveLevelGift(int farmLevel)
    {
        var prefs = Prefs;
        int stored = prefs?.GetInt(LevelGifttag, 1) ?? 1;
        if (stored < farmLevel)
        {
            return true;
        }
        if (stored > farmLevel)
        {
            prefs?.SetInt(LevelGifttag, farmLevel);
        }
        return false;
    }

    /// <summary>The stored gift counter: how many level gifts were opened, counting from 1 (its default).</summary>
    public static int LevelGiftCounter() => Prefs?.GetInt(LevelGifttag, 1) ?? 1;

    /// <summary>The level gift was handled: the stored level (default 1) goes up by one.</summary>
    public static void AddLevelGiftTag()
    {
        var prefs = Prefs;
        prefs?.SetInt(LevelGifttag, prefs.GetInt(LevelGifttag, 1) + 1);
    }

    /// <summary>
    /// Recomputes <see cref="GlobalVariable.PlayerMoveSpeed"/>: 230 plus the whole part of the speed
    /// setting times 100, plus 80 while riding.
    /// </summary>
    public static void ReChangeSpeed()
    {
        float setting = Prefs?.GetFloat(SpeedKey, 0f) ?? 0f;
        int speed = BaseMoveSpeed + (int)(setting * GlobalVariable.PlayerAddMoveSpeed);
        if (GameData.Instance.HorseIndex >= 1)
        {
            speed += GlobalVariable.HorseAddMoveSpeed;
        }
        GlobalVariable.PlayerMoveSpeed = speed;
    }

    /// <summary>Reads the shake option: "0" switches shaking off, any other stored text on.</summary>
    public static void InitSetting()
    {
        var prefs = Prefs;
        if (prefs == null || !prefs.HasKey(GlobalVariable.key_shake))
        {
            return;
        }
        string value = prefs.GetString(GlobalVariable.key_shake);
        if (value.Length == 0 && prefs.GetInt(GlobalVariable.key_shake, int.MinValue) is int n && n != int.MinValue)
        {
            value = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (value.Length > 0)
        {
            GlobalVariable.BShake = value != "0";
        }
    }

    /// <summary>The application's version text.</summary>
    public static string GetAppVersionName() => typeof(GlobalFunction).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";

    public static void AddIosModel(string model)
    {
        if (!iosXRModelList.Contains(model))
        {
            iosXRModelList.Add(model);
        }
    }

    /// <summary>True on screens taller than 1.8277777 times their width.</summary>
    public static bool IsIphoneX()
    {
        var app = AppMain.CurrentEngine?.App;
        return app != null && app.ScreenWidth > 0 && app.ScreenHeight / (float)app.ScreenWidth > 1.8277777f;
    }

    /// <summary>Puts <paramref name="screenobj"/> (a UI object) over <paramref name="worldobj"/> as the map camera shows it.</summary>
    public static void WorldObjPositionToScreenObjPosition(GameObject? worldobj, GameObject? screenobj)
    {
        var engine = AppMain.CurrentEngine;
        var camera = GlobalScripts.Instance.mGameCamera?.GetCamera();
        if (worldobj == null || screenobj == null || engine == null || camera == null)
        {
            return;
        }
        int rw = engine.App.RenderWidth, rh = engine.App.RenderHeight;
        var p = worldobj.Position;
        var pixel = Vector2.Transform(new Vector2(p.X, p.Y), camera.ViewMatrix(rw, rh));
        float vx = pixel.X / rw, vy = 1f - pixel.Y / rh;
        int w = GlobalScripts.ScreenWidth, h = GlobalScripts.ScreenHeight;
        screenobj.LocalPosition = new Vector3(vx * w - w / 2, vy * h - h / 2, 0f);
    }

    /// <summary>Forgets the device model list (the test reset).</summary>
    public static void ResetStatics() => iosXRModelList.Clear();

    private static Preferences? Prefs => AppMain.CurrentEngine?.Prefs;

    private static bool BFlag(string key) => (Prefs?.GetInt(key, 0) ?? 0) > 0;

    private static void SetFlag(string key) => Prefs?.SetInt(key, FlagSetValue);
}
