using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.WorldMap;

/// <summary>
/// The region map: the farm and the five battle regions side by side, the hero's figure on the
/// region where the player is. Regions open with the deepest world-map layer reached; a tap on
/// another place asks and then travels there: farm to region, region to region, region to farm.
/// </summary>
public sealed class BigMapUI : UILogicBase
{
    public const int RegionCount = 5;
    public const int ClosedText = 1281, FarmText = 1282, TravelText = 1283;
    public const int AllOpenLayer = 30, AllOpenValue = 50;
    public const float CameraSize = 0.8f, TravelFadeSeconds = 1.2f;
    public const float FarmLeaveDelay = 0.4f, RegionClearDelay = 0.3f, RegionOpenDelay = 0.5f, FarmReturnDelay = 0.4f;
    public const float HeroScale = 2f;
    public static readonly Vector3 HeroPlace = new(0, -30, 0);

    public static BigMapUI Instance => UILogicManager.GetInstance<BigMapUI>();

    public override bool bFadeInOut => true;

    public void Open()
    {
        if (GameCamera.Instance != null)
        {
            GameCamera.Instance.size = CameraSize;
        }
        PanelManager.Instance.CreatePanel(EUILogicType.BigMapUI);
    }

    /// <summary>Region 1 to 5 is open when its number is at most the deepest layer / 10 + 1.</summary>
    public static bool BOpen(int region, int maxLayer) => region <= maxLayer / 10 + 1;

    // Opened from the farm or from the world map.
    private static bool BOnFarm => MapModes.Active is not BattleMapLogic;

    /// <summary>The region the player is in: 0 on the farm, else the current scene's region.</summary>
    public static int CurrentRegion => BOnFarm ? 0 : BattleMapLogic.Instance.sceneConfig?.Showtype ?? 0;

    private static string RegionPath(int region) => "info/" + region.ToString(CultureInfo.InvariantCulture);

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        mono.AddClick(Child("AB/Button"), _ => Close());
        for (int region = 0; region <= RegionCount; region++)
        {
            mono.AddClick(Child(RegionPath(region)), ChangeClick);
        }
        UpdateHero();
        var hero = Child("info/h1");
        hero.SetParent(Child(RegionPath(CurrentRegion)));
        hero.LocalPosition = HeroPlace;
        var data = GameData.Instance;
        if (data.BattleMaxLayer >= AllOpenLayer)
        {
            data.BattleMaxLayer = AllOpenValue;
        }
        for (int region = 1; region <= RegionCount; region++)
        {
            bool bOpen = BOpen(region, data.BattleMaxLayer);
            var row = DataManager.Instance.GetSceneConfig(region);
            Child<UILabel>(RegionPath(region) + "/name").Text = bOpen && row != null ? Language.GetLanguage(row.Nameid) : "";
            Child(RegionPath(region) + "/lock").SetActive(!bOpen);
            if (bOpen)
            {
                Child<UISprite>(RegionPath(region)).Color = Color.White;
            }
        }
    }

    /// <summary>Dresses the figure in the hero's hairstyle and colours.</summary>
    public void UpdateHero() => HeroLook.Dress(mono!, Child("info/h1/model"), HeroLook.Of(GameData.Instance), HeroScale);

    /// <summary>A region button: refused while closed, nothing for the place the player is at, else a confirmation and the travel.</summary>
    public void ChangeClick(GameObject button)
    {
        if (!int.TryParse(button.Name, NumberStyles.None, CultureInfo.InvariantCulture, out int a) || a > RegionCount)
        {
            return;
        }
        if (a > 1 && !BOpen(a, GameData.Instance.BattleMaxLayer))
        {
            PopWordUI.Instance.Pop(ClosedText);
            return;
        }
        if (BOnFarm)
        {
            if (a != 0)
            {
                Confirm(a, () => FarmToRegion(a));
            }
            return;
        }
        if (a == 0)
        {
            MessageBoxUI.Instance.OpenMassageConfim(FarmText, yes =>
            {
                if (yes)
                {
                    RegionToFarm();
                }
            });
            return;
        }
        if (DataManager.Instance.GetSceneConfig(a)?.Showtype == CurrentRegion)
        {
            return;
        }
        Confirm(a, () => RegionToRegion(a));
    }

    private static void Confirm(int region, Action travel)
    {
        string name = DataManager.Instance.GetSceneConfig(region) is { } row ? Language.GetLanguage(row.Nameid) : "";
        string text = Language.GetLanguage(TravelText).Replace("%s", name, StringComparison.Ordinal);
        MessageBoxUI.Instance.OpenMassageConfim(text, yes =>
        {
            if (yes)
            {
                travel();
            }
        });
    }

    /// <summary>The farm to a region: the game data and the farm file saved, the farm idle, the region's new map 0.4 s later.</summary>
    public void FarmToRegion(int region)
    {
        var farm = FarmLogic.Instance;
        GameData.Instance.Save();
        farm.Save();
        ChangeDayEffectUI.Instance.Open(TravelFadeSeconds);
        farm.ChangeState(EFarmState.@null);
        StateEnv.ScheduleOnce(FarmLeaveDelay, () =>
        {
            AudioTools.StopMusic();
            CloseTravelling();
            TopMenuUI.Instance.Open();
            var map = BattleMapLogic.Instance;
            map.PlanNewMap(region);
            MapModes.Enter(map);
        });
    }

    /// <summary>
    /// A region to another: only the game data is saved, so the map left behind stays in its file
    /// until the new map is saved; the old map goes 0.3 s later, the new one opens at 0.5 s.
    /// </summary>
    public void RegionToRegion(int region)
    {
        var map = BattleMapLogic.Instance;
        GameData.Instance.Save();
        ChangeDayEffectUI.Instance.Open(TravelFadeSeconds);
        map.Halt();
        // Two callbacks: each timer is kept per callback, and both start now.
        StateEnv.ScheduleOnce(RegionClearDelay, () =>
        {
            AudioTools.StopMusic();
            CloseTravelling();
            map.LeaveRegion();
        });
        StateEnv.ScheduleOnce(RegionOpenDelay, () =>
        {
            TopMenuUI.Instance.Open();
            map.OpenRegion(region);
        });
    }

    /// <summary>A region back to the farm: the game data and the map file saved, the farm 0.4 s later.</summary>
    public void RegionToFarm()
    {
        var map = BattleMapLogic.Instance;
        GameData.Instance.Save();
        map.Save();
        ChangeDayEffectUI.Instance.Open(TravelFadeSeconds);
        map.Halt();
        map.SetRegion(1);
        StateEnv.ScheduleOnce(FarmReturnDelay, () =>
        {
            CloseTravelling();
            MapModes.Enter(FarmLogic.Instance);
        });
    }

    // The travel closes the screen; the next mode sets its own camera.
    private void CloseTravelling()
    {
        GameCamera.Instance?.ReSetNormalSize();
        if (bHasView)
        {
            CloseUI();
        }
    }

    /// <summary>The camera's zoom back to normal and the screen closed.</summary>
    public void Close()
    {
        GameCamera.Instance?.ReSetNormalSize();
        CloseUI();
    }
}
