/*
 * Ties each screen's logic to its template and makes both available to the engine. The table holds
 * only delegates: building it creates no screen object and touches no logic's Instance. Register
 * makes sure the shared art and sounds exist, fills one provider with the screens' own art and a
 * factory per table row, adds that provider to the engine's resources and then passes the table to
 * UILogicManager. A template is later found by the path that PathOf makes from the screen's name,
 * so registration and lookup must both go through that method.
 */
using IslandFarm.Assets.Art;
using IslandFarm.Assets.Sound;
using IslandFarm.Engine;
using IslandFarm.Game.UI;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The screen table: every screen the game registers, its logic and its template in one row. Register
/// hands the logics to the screen registry and serves each template under its screen name followed by
/// "_uipkg", with the art and sounds the screens use.
/// </summary>
public static class UITemplates
{
    // NOTE: a screen of a later subsystem joins with one row here, logic and template together; the
    // registry reads the rows in its own registration order, so the row order here does not matter.
    public static readonly IReadOnlyList<ScreenRegistration> Screens = new ScreenRegistration[]
    {
        new(EUILogicType.LoadingUI, () => Game.Frontend.LoadingUI.Instance, LoadingUI.Build),
        new(EUILogicType.MainUI, () => Game.Farm.MainUI.Instance, MainUI.Build),
        new(EUILogicType.MessageBoxUI, () => Game.UI.MessageBoxUI.Instance, MessageBoxUI.Build),
        new(EUILogicType.PopWordUI, () => Game.UI.PopWordUI.Instance, PopWordUI.Build),
        new(EUILogicType.ChangeDayEffectUI, () => Game.UI.ChangeDayEffectUI.Instance, ChangeDayEffectUI.Build),
        new(EUILogicType.WaitLoadingUI, () => Game.UI.WaitLoadingUI.Instance, WaitLoadingUI.Build),
        new(EUILogicType.TopMenuUI, () => Game.UI.TopMenuUI.Instance, TopMenuUI.Build),
        new(EUILogicType.GetItemPopUI, () => Game.UI.GetItemPopUI.Instance, GetItemPopUI.Build),
        new(EUILogicType.ItemInfoUI, () => Game.UI.ItemInfoUI.Instance, ItemInfoUI.Build),
        new(EUILogicType.LogoUI, () => Game.Frontend.LogoUI.Instance, LogoUI.Build),
        new(EUILogicType.BattleUI, () => Game.Battle.BattleUI.Instance, BattleUI.Build),
        new(EUILogicType.BattlePauseUI, () => Game.Battle.BattlePauseUI.Instance, BattlePauseUI.Build),
        new(EUILogicType.AttInfoUI, () => Game.Battle.AttInfoUI.Instance, AttInfoUI.Build),
        new(EUILogicType.BattleResultUI, () => Game.Battle.BattleResultUI.Instance, BattleResultUI.Build),
        new(EUILogicType.PlantSeedUI, () => Game.Farm.PlantSeedUI.Instance, PlantSeedUI.Build),
        new(EUILogicType.BagUI, () => Game.Inventory.BagUI.Instance, BagUI.Build),
        new(EUILogicType.TeamUI, () => Game.Pets.TeamUI.Instance, TeamUI.Build),
        new(EUILogicType.NewPetUI, () => Game.Pets.NewPetUI.Instance, NewPetUI.Build),
        new(EUILogicType.HouseMainUI, () => Game.House.HouseMainUI.Instance, HouseMainUI.Build),
        new(EUILogicType.HudongUI, () => Game.House.HudongUI.Instance, HudongUI.Build),
        new(EUILogicType.FishTankUI, () => Game.House.FishTankUI.Instance, FishTankUI.Build),
        new(EUILogicType.BattleMainUI, () => Game.WorldMap.BattleMainUI.Instance, BattleMainUI.Build),
        new(EUILogicType.NewItemUI, () => Game.Pets.NewItemUI.Instance, NewItemUI.Build),
        new(EUILogicType.WuqixiangUI, () => Game.Pets.WuqixiangUI.Instance, WuqixiangUI.Build),
        new(EUILogicType.PetInfoUI, () => Game.Pets.PetInfoUI.Instance, PetInfoUI.Build),
        new(EUILogicType.BattleUnitInfoUI, () => Game.Battle.BattleUnitInfoUI.Instance, BattleUnitInfoUI.Build),
        new(EUILogicType.SkillInfoUI, () => Game.Pets.SkillInfoUI.Instance, SkillInfoUI.Build),
        new(EUILogicType.SkillupUI, () => Game.Pets.SkillupUI.Instance, SkillupUI.Build),
        new(EUILogicType.CangkuUI, () => Game.Inventory.CangkuUI.Instance, CangkuUI.Build),
        new(EUILogicType.JiaoyiUI, () => Game.Inventory.JiaoyiUI.Instance, JiaoyiUI.Build),
        new(EUILogicType.BuySeedUI, () => Game.Inventory.BuySeedUI.Instance, BuySeedUI.Build),
        new(EUILogicType.EditUI, () => Game.Farm.EditUI.Instance, EditUI.Build),
        new(EUILogicType.TeachUI, () => Game.UI.TeachUI.Instance, TeachUI.Build),
        new(EUILogicType.YulanUI, () => Game.UI.YulanUI.Instance, YulanUI.Build),
        new(EUILogicType.PiaoliupingUI, () => Game.UI.PiaoliupingUI.Instance, PiaoliupingUI.Build),
        new(EUILogicType.SignUI, () => Game.UI.SignUI.Instance, SignUI.Build),
        new(EUILogicType.GameSetUI, () => Game.Frontend.GameSetUI.Instance, GameSetUI.Build),
        new(EUILogicType.PetUI, () => Game.Pets.PetUI.Instance, PetUI.Build),
        new(EUILogicType.FishingUI, () => Game.Inventory.FishingUI.Instance, FishingUI.Build),
        new(EUILogicType.CookUI, () => Game.Inventory.CookUI.Instance, CookUI.Build),
        new(EUILogicType.ZhizuoUI, () => Game.Inventory.ZhizuoUI.Instance, ZhizuoUI.Build),
        new(EUILogicType.BuildUI, () => Game.Farm.BuildUI.Instance, BuildUI.Build),
        new(EUILogicType.MapUI, () => Game.Farm.MapUI.Instance, MapUI.Build),
        new(EUILogicType.ChangeUI, () => Game.Farm.ChangeUI.Instance, ChangeUI.Build),
        new(EUILogicType.NpcTalkUI, () => Game.Farm.NpcTalkUI.Instance, NpcTalkUI.Build),
        new(EUILogicType.ShiLianUI, () => Game.Battle.ShiLianUI.Instance, ShiLianUI.Build),
        new(EUILogicType.ChoujiangUI, () => Game.Battle.ChoujiangUI.Instance, ChoujiangUI.Build),
        new(EUILogicType.GuajiUI, () => Game.WorldMap.GuajiUI.Instance, GuajiUI.Build),
        new(EUILogicType.BigMapUI, () => Game.WorldMap.BigMapUI.Instance, BigMapUI.Build),
        new(EUILogicType.OpenGiftUI, () => Game.Farm.OpenGiftUI.Instance, OpenGiftUI.Build),
        new(EUILogicType.LevelTipUI, () => Game.Farm.LevelTipUI.Instance, LevelTipUI.Build),
        new(EUILogicType.NewLifeUI, () => Game.Farm.NewLifeUI.Instance, NewLifeUI.Build),
        new(EUILogicType.TujianUI, () => Game.Pets.TujianUI.Instance, TujianUI.Build),
        new(EUILogicType.UnPetUI, () => Game.Pets.UnPetUI.Instance, UnPetUI.Build),
        new(EUILogicType.ChongwuChoiceUI, () => Game.Pets.ChongwuChoiceUI.Instance, ChongwuChoiceUI.Build),
        new(EUILogicType.EquipInfoUI, () => Game.Pets.EquipInfoUI.Instance, EquipInfoUI.Build),
        new(EUILogicType.SeEquipUI, () => Game.Pets.SeEquipUI.Instance, SeEquipUI.Build),
        new(EUILogicType.SkillAddUI, () => Game.Pets.SkillAddUI.Instance, SkillAddUI.Build),
        new(EUILogicType.NiudanUI, () => Game.Pets.NiudanUI.Instance, NiudanUI.Build),
        new(EUILogicType.FarmDataUI, () => Game.Farm.FarmDataUI.Instance, FarmDataUI.Build),
        new(EUILogicType.HorseUI, () => Game.Farm.HorseUI.Instance, HorseUI.Build),
        new(EUILogicType.FarmBackUI, () => Game.Farm.FarmBackUI.Instance, FarmBackUI.Build),
        new(EUILogicType.DieUI, () => Game.Farm.DieUI.Instance, DieUI.Build),
        new(EUILogicType.PhotoUI, () => Game.Farm.PhotoUI.Instance, PhotoUI.Build),
        new(EUILogicType.MineMainUI, () => Game.Mine.MineMainUI.Instance, MineMainUI.Build),
        new(EUILogicType.DivingUI, () => Game.Diving.DivingUI.Instance, DivingUI.Build),
        new(EUILogicType.MineInTipUI, () => Game.Mine.MineInTipUI.Instance, MineInTipUI.Build),
        new(EUILogicType.BallUI, () => Game.Minigames.BallUI.Instance, BallUI.Build),
        new(EUILogicType.BallMenuUI, () => Game.Minigames.BallMenuUI.Instance, BallMenuUI.Build),
        new(EUILogicType.ChengjiuShowUI, () => Game.Frontend.ChengjiuShowUI.Instance, ChengjiuShowUI.Build),
        new(EUILogicType.ChengJiuUI, () => Game.Frontend.ChengJiuUI.Instance, ChengJiuUI.Build),
        new(EUILogicType.EmailUI, () => Game.Frontend.EmailUI.Instance, EmailUI.Build),
        new(EUILogicType.DuihuanUI, () => Game.Frontend.DuihuanUI.Instance, DuihuanUI.Build),
        new(EUILogicType.AboutUI, () => Game.Frontend.AboutUI.Instance, AboutUI.Build),
        new(EUILogicType.ShopUI, () => Game.Legacy.Screens.ShopUI.Instance, Legacy.ShopUI.Build) { bRegistered = false },
        new(EUILogicType.LibaoUI, () => Game.Legacy.Screens.LibaoUI.Instance, Legacy.LibaoUI.Build),
        new(EUILogicType.PackageUI, () => Game.Legacy.Screens.PackageUI.Instance, Legacy.PackageUI.Build) { bRegistered = false },
        new(EUILogicType.BuyKeyUI, () => Game.Legacy.Screens.BuyKeyUI.Instance, Legacy.BuyKeyUI.Build) { bRegistered = false },
        new(EUILogicType.GetAdBuffUI, () => Game.Legacy.Screens.GetAdBuffUI.Instance, Legacy.GetAdBuffUI.Build) { bRegistered = false },
        new(EUILogicType.LoginUI, () => Game.Legacy.Screens.LoginUI.Instance, Legacy.LoginUI.Build),
        new(EUILogicType.GMUI, () => Game.Legacy.Screens.GMUI.Instance, Legacy.GMUI.Build),
        new(EUILogicType.ChoiceHeroUI, () => Game.Legacy.Screens.ChoiceHeroUI.Instance, Legacy.ChoiceHeroUI.Build),
        new(EUILogicType.LoadGameUI, () => Game.Legacy.Screens.LoadGameUI.Instance, Legacy.LoadGameUI.Build) { bRegistered = false },
        new(EUILogicType.LanguageUI, () => Game.Legacy.Screens.LanguageUI.Instance, Legacy.LanguageUI.Build) { bRegistered = false },
        new(EUILogicType.StartGameUI, () => Game.Legacy.Screens.StartGameUI.Instance, Legacy.StartGameUI.Build) { bRegistered = false },
        new(EUILogicType.AxeGoldUI, () => Game.Legacy.Screens.AxeGoldUI.Instance, Legacy.AxeGoldUI.Build),
        new(EUILogicType.QianDaiUI, () => Game.Legacy.Screens.QianDaiUI.Instance, Legacy.QianDaiUI.Build),
        new(EUILogicType.FarmBackUI2, () => Game.Legacy.Screens.FarmBackUI2.Instance, Legacy.FarmBackUI2.Build),
        new(EUILogicType.O2LimitUI, () => Game.Legacy.Screens.O2LimitUI.Instance, Legacy.O2LimitUI.Build),
        new(EUILogicType.FuhuoUI, () => Game.Legacy.Screens.FuhuoUI.Instance, Legacy.FuhuoUI.Build) { bRegistered = false },
        new(EUILogicType.QiyueUI, () => Game.Legacy.Screens.QiyueUI.Instance, Legacy.QiyueUI.Build) { bRegistered = false },
        new(EUILogicType.SelectSkillUI, () => Game.Legacy.Screens.SelectSkillUI.Instance, Legacy.SelectSkillUI.Build) { bRegistered = false },
        new(EUILogicType.CardAttUI, () => Game.Legacy.Screens.CardAttUI.Instance, Legacy.CardAttUI.Build) { bRegistered = false },
        new(EUILogicType.HeroCardInfoUI, () => Game.Legacy.Screens.HeroCardInfoUI.Instance, Legacy.HeroCardInfoUI.Build) { bRegistered = false },
        new(EUILogicType.HeroTipUI, () => Game.Legacy.Screens.HeroTipUI.Instance, Legacy.HeroTipUI.Build) { bRegistered = false },
        new(EUILogicType.MonsterTipUI, () => Game.Legacy.Screens.MonsterTipUI.Instance, Legacy.MonsterTipUI.Build) { bRegistered = false },
        new(EUILogicType.InfoTipUI, () => Game.Legacy.Screens.InfoTipUI.Instance, Legacy.InfoTipUI.Build) { bRegistered = false },
    };

    /// <summary>Where the resource loader looks for a screen's template.</summary>
    public static string PathOf(string screenName) => AssetManager.BuiltInPath(EAssetType.UI, screenName + "_uipkg");

    /// <summary>
    /// Runs in a fixed order: shared art and sounds, then the provider's entries, then the provider
    /// itself, then the logics. The engine must already have its Resources, since they are queried
    /// at once; its Scene is read when a template factory runs. Only the shared art and sounds are
    /// checked for before being registered. Each call makes a new provider and hands the table over
    /// again, so this belongs in start-up code that runs once per engine.
    /// </summary>
    public static void Register(GameEngine engine)
    {
        // The screens draw with the painted art and click with the synthesized sounds.
        if (engine.Resources.Load<Atlas>(UiPainter.AtlasName) == null)
        {
            // A null load of the common atlas is taken to mean that no shared art is registered
            // yet. UIBuild.AtlasFor searches that atlas for sprite names, and when no atlas holds
            // a name it returns the first one that loaded, or null, so a missing atlas shows up as
            // wrong or absent pictures and not as an error there.
            ArtRegistry.Register(engine);
        }
        // One click sound stands for the whole set: if its path is known, the sounds count as
        // registered and are left alone. Renaming that sound means changing this check too, or the
        // registration would run even when the sounds are present.
        if (!engine.Resources.Exists<AudioClip>(AssetManager.BuiltInPath(EAssetType.Sound, "ui_dianji_soundpkg")))
        {
            SoundRegistry.Register(engine);
        }
        // Collects everything below before the engine sees any of it; nothing registered here can
        // be loaded through the engine's resources until AddProvider is called.
        var provider = new CodeResourceProvider();
        // This atlas comes first in UIBuild's search order, so a sprite name that it shares with
        // the common pieces or the icons is drawn from here.
        provider.Register(ScreenArtPainter.AtlasName, ScreenArtPainter.Paint);
        // Unlike the atlas above, this one and those that follow are not named in UIBuild's search
        // order. A plain UIBuild.Sprite call does not look in them; a screen loads such an atlas
        // by its name and passes it to ArtSprite.
        provider.Register(ChestScreenArt.AtlasName, ChestScreenArt.Paint);
        provider.Register(BagUIArt.AtlasName, BagUIArt.Paint);
        provider.Register(Art.Battle.BattleUiPainter.AtlasName, Art.Battle.BattleUiPainter.Paint);
        LogoUIArt.Register(provider);
        MainUIArt.Register(provider);
        PlantSeedUIArt.Register(provider);
        // Needs the engine as well as the provider because it also serves the two traders' models.
        // Their factory creates an object in the engine's scene and loads the trade atlas back
        // through the engine's resources, so it can only work once this provider has been added.
        // Each model is registered under its bare name and its built-in path, and both keys return
        // the same cached object.
        TradeUIArt.Register(provider, engine);
        PeripheryUIArt.Register(provider);
        CatchBarArt.Register(provider);
        BuildUIArt.Register(provider);
        FarmDialogArt.Register(provider, engine);
        GiftUIArt.Register(provider, engine);
        HorseUIArt.Register(provider);
        FarmBackUIArt.Register(provider);
        PhotoUIArt.Register(provider);
        FishTankUIArt.Register(provider);
        Art.Frontend.SettingsArt.Register(provider);
        Art.Soccer.SoccerArt.Register(provider);
        Art.Frontend.ChengjiuArt.Register(provider);
        Art.Frontend.FeedbackArt.Register(provider);
        Art.Legacy.LegacyMenuArt.Register(provider);
        Art.Legacy.RewardDialogArt.Register(provider);
        Art.Legacy.LegacyPopupArt.Register(provider);
        // Every row gets a template, including those with bRegistered set to false: the loop does
        // not read that flag, so the ShopUI template, for example, can be loaded like the rest. A
        // new row in the table needs no change here.
        foreach (var screen in Screens)
        {
            // Stores a factory and builds nothing yet. For a screen named TopMenuUI the key is the
            // built-in UI path of "TopMenuUI_uipkg", and running the factory calls TopMenuUI.Build
            // with the scene the engine has at that moment. The loop variable is new on each pass,
            // so each factory keeps its own row. The requested name is ignored because the row
            // already decides what to build.
            provider.Register(PathOf(screen.Name), _ => screen.Template(engine.Scene));
        }
        // From here on the atlases, models and templates above can be loaded. The builders depend
        // on this themselves, as UIBuild.Sprite loads its atlas through the engine's resources
        // while a template is being made.
        engine.Resources.AddProvider(provider);
        // Comes last so that a screen's template path and art can already be resolved when its
        // logic becomes known. The whole table is passed, with the bRegistered flags left for the
        // registry to read.
        UILogicManager.Register(Screens);
    }
}
