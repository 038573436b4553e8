using System.Globalization;

namespace IslandFarm.Game.Frontend;

/// <summary>The platform's achievement calls.</summary>
public sealed class Achievement
{
    private static Achievement? instance;

    private Achievement() { }

    public static Achievement Instance => instance ??= new Achievement();

    public static void Reset() => instance = null;

    /// <summary>Turns on the platform's own unlock toast and registers the result handler.</summary>
    public void Init()
    {
        GameSDKManager.Platform.SetAchievementToast(true);
        GameSDKManager.Platform.RegisterAchievementCallback(new AchievementCallback());
    }

    /// <summary>Unlocks the achievement whose platform id is the decimal text of <paramref name="id"/>.</summary>
    public void Unlock(int id) => GameSDKManager.Platform.UnlockAchievement(id.ToString(CultureInfo.InvariantCulture));
}
