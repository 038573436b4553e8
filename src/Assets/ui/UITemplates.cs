using IslandFarm.Assets.Art;
using IslandFarm.Assets.Sound;
using IslandFarm.Engine;
using IslandFarm.Game.Frame;

namespace IslandFarm.Assets.UI;

/// <summary>Registers every screen template under its screen name followed by "_uipkg", with the art and sounds the screens use.</summary>
public static class UITemplates
{
    public static readonly IReadOnlyDictionary<string, Func<Scene, GameObject>> Builders = new Dictionary<string, Func<Scene, GameObject>>
    {
        ["LoadingUI"] = LoadingUI.Build,
        ["LogoUI"] = LogoUI.Build,
        ["MainUI"] = MainUI.Build,
        ["MessageBoxUI"] = MessageBoxUI.Build,
        ["PopWordUI"] = PopWordUI.Build,
        ["ChangeDayEffectUI"] = ChangeDayEffectUI.Build,
        ["WaitLoadingUI"] = WaitLoadingUI.Build,
        ["TopMenuUI"] = TopMenuUI.Build,
        ["GetItemPopUI"] = GetItemPopUI.Build,
        ["ItemInfoUI"] = ItemInfoUI.Build,
        ["BattleUI"] = BattleUI.Build,
    };

    /// <summary>Where the resource loader looks for a screen's template.</summary>
    public static string PathOf(string screenName) => AssetManager.BuiltInPath(EAssetType.UI, screenName + "_uipkg");

    public static void Register(GameEngine engine)
    {
        // The screens draw with the painted art and click with the synthesized sounds.
        if (engine.Resources.Load<Atlas>(UiPainter.AtlasName) == null)
        {
            ArtRegistry.Register(engine);
        }
        if (!engine.Resources.Exists<AudioClip>(AssetManager.BuiltInPath(EAssetType.Sound, "ui_dianji_soundpkg")))
        {
            SoundRegistry.Register(engine);
        }
        var provider = new CodeResourceProvider();
        provider.Register(ScreenArtPainter.AtlasName, ScreenArtPainter.Paint);
        LogoUIArt.Register(provider);
        foreach (var (name, build) in Builders)
        {
            provider.Register(PathOf(name), _ => build(engine.Scene));
        }
        engine.Resources.AddProvider(provider);
    }
}
