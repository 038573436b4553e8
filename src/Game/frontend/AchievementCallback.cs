namespace IslandFarm.Game.Frontend;

/// <summary>Logs the platform's answers to achievement unlocks; neither changes any state.</summary>
public sealed class AchievementCallback : IAchievementCallback
{
    public void OnAchievementSuccess(int code, string result) =>
        FrontendEngine.Engine.Log.Info("OnAchievementSuccess  " + code + "  " + result);

    public void OnAchievementFailure(string achievementId, int errorCode, string message) =>
        FrontendEngine.Engine.Log.Warning("OnAchievementFailure  " + errorCode + " " + message);
}
