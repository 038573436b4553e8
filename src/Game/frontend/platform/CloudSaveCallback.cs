namespace IslandFarm.Game.Frontend;

/// <summary>The cloud save's result codes: the platform's cool-down between uploads, and a lost login.</summary>
public sealed class CloudSaveCallback : ICloudSaveCallback
{
    public const int CoolDownCode = 400001, LoginLostCode = 300001;
    public const string CoolDownText = "CD中，请60秒后再试";

    /// <summary>The platform's own cool-down between uploads, in seconds.</summary>
    public const float PlatformCoolDownSeconds = 60f;

    public void OnResult(int code)
    {
        GameLog.Warning("cloud save result code=" + code);
        switch (code)
        {
            case CoolDownCode:
                UI.PopWordUI.Instance.Pop(CoolDownText, 0);
                break;
            case LoginLostCode:
                GameSDKManager.Platform.Logout();
                GameSDKManager.Forget(GameSDKManager.Instance.SDKLoginAsync());
                break;
        }
    }
}
