using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Diving;
using IslandFarm.Game.House;
using IslandFarm.Game.Mine;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Farm;

/// <summary>
/// Leaving the farm for a house, a mine or the sea (both files saved, the fade, the farm idle at
/// once and cleared under the fade), talking to villagers, and the fireworks.
/// </summary>
public sealed class FarmExits
{
    private readonly FarmLogic farm;

    public FarmExits(FarmLogic farm) => this.farm = farm;

    /// <summary>The villager talk last opened, and the house last entered.</summary>
    public int TalkNpcID { get; private set; }

    public int HouseInID { get; private set; }

    /// <summary>Seconds the day-change fade covers a change of mode.</summary>
    public const float ExitFadeSeconds = 1.2f;

    /// <summary>Seconds into the fade that the farm is cleared and the next mode's screen opens.</summary>
    public const float ExitSwitchSeconds = 0.4f;

    /// <summary>The camera's zoom target on entering a house and while talking.</summary>
    public const float CloseUpSize = 0.8f;

    public const int FireworksItem = 290;
    public const string FireworksNode = "ff";
    public const string FireworksCameraEffect = "Fireworks_camera_effectpkg";
    public const string FireworksStartEffect = "Fireworks0_effectpkg";
    public const int FireworksKinds = 20;

    /// <summary>The camera looks this much higher while the fireworks play.</summary>
    public const int FireworksCameraOffset = 400;

    public const float FireworksShowSeconds = 6f;
    public const float FireworksEndSeconds = 10f;
    public const float FireworksStartSeconds = 5.5f;

    /// <summary>The parent of the fireworks node: the screen camera, so the show stays in view.</summary>
    public const string FireworksParentPath = "UIRoot_uipkg/Camera";

    /// <summary>The name of the fireworks effect of kind 1 .. 20.</summary>
    public static string FireworksEffect(int kind) => "Fireworks" + kind + "_effectpkg";

    /// <summary>Enters house <paramref name="id"/>: saved, faded, the farm idle at once and cleared 0.4 s later.</summary>
    public void HouseIn(int id)
    {
        HouseInID = id;
        if (FarmLogic.GetCamera() is { } camera)
        {
            camera.size = CloseUpSize;
        }
        LeaveFarm(() =>
        {
            GameData.Instance.HouseLogicID = id;
            MapModes.Enter(HouseLogic.Instance);
        });
        // NOTE: a note of normal play, not an error.
        GameLog.Info("HouseIn");
    }

    /// <summary>Enters the mine building <paramref name="uid"/> of mine <paramref name="id"/> at <paramref name="layer"/>.</summary>
    public void GoToKD(int id, int uid, int layer)
    {
        var mine = MineLogic.Instance;
        LeaveFarm(() => MapModes.Enter(mine));
        var data = GameData.Instance;
        mine.SetEntrance(id, uid, layer);
        data.MineMapID = id;
        data.MineMapUID = uid;
        data.MineMapLayer = layer;
        mine.StartBelowEntrance();
    }

    /// <summary>Dives with suit 1 (item 287) or 2 (item 288); without a 287 the 288 is used.</summary>
    public void GoToDiving(int type)
    {
        var data = GameData.Instance;
        if (type == 1 && data.GetItemNum(FarmHero.DivingSuits[0]) <= 0)
        {
            type = 2;
        }
        // NOTE: the suit is used up before the saves, so no way back that saves nothing can bring it back.
        data.ChangeItemNumByID(286 + type, -1);
        LeaveFarm(() => MapModes.Enter(DivingLogic.Instance));
        DivingLogic.Instance.WearSuit(type);
    }

    // Every way off the farm: both files, the fade, the farm idle at once; the next mode under the fade.
    private void LeaveFarm(Action openNext)
    {
        farm.SaveMode();
        ChangeDayEffectUI.Instance.Open(ExitFadeSeconds);
        farm.ChangeState(EFarmState.@null);
        if (Joystick.joystick is { } stick)
        {
            stick.isHolding = false;
        }
        PanelManager.Instance.HoldMainScreen(MainScreenHold.LeavingFarm);
        StateEnv.ScheduleOnce(ExitSwitchSeconds, openNext);
    }

    /// <summary>Opens the villager talk; the villagers of that id show their talk effect and the camera closes in.</summary>
    public void ShowNpcTalking(int id)
    {
        TalkNpcID = id;
        foreach (var item in farm.Entities.otherItemList)
        {
            if (item is Npc && item.ID == id)
            {
                item.ShowDoingEffect();
            }
        }
        if (FarmLogic.GetCamera() is { } camera)
        {
            camera.size = CloseUpSize;
        }
        NpcTalkUI.Instance.Open(id);
    }

    /// <summary>The villager talk is over: every villager's talk effect ends, the camera eases back and the hero is idle.</summary>
    public void NpcTalkEnd()
    {
        foreach (var item in farm.Entities.otherItemList)
        {
            if (item is Npc)
            {
                item.DoingEnd();
            }
        }
        FarmLogic.GetCamera()?.ReSetNormalSize();
        farm.myPlayer?.ChangeState(EAIState.EAIState_idle);
    }

    /// <summary>Lights up the sky: three effects under a new node "ff", the camera looking higher, for 6 s; "ff" goes after 10 s.</summary>
    public void PlayFireworks()
    {
        var scene = AppMain.CurrentEngine?.Scene;
        if (scene == null)
        {
            return;
        }
        PanelManager.Instance.HoldMainScreen(MainScreenHold.Fireworks);
        var parent = scene.Find(FireworksParentPath);
        var ff = scene.CreateObject(FireworksNode, parent);
        ff.Layer = PanelManager.UILayer;
        ff.LocalPosition = new Vector3(0, -100, 0);
        ff.LocalScale = Vector3.One;
        ff.AddComponent<UIPanel>().Depth = FireworksPanelDepth;
        AddFireworksEffect(ff, FireworksCameraEffect, new Vector3(0, 1, -37), 0f);
        AddFireworksEffect(ff, FireworksEffect(BattleFuncion.GetRandom(1, FireworksKinds)), new Vector3(0, 5, 0), 0f);
        AddFireworksEffect(ff, FireworksStartEffect, new Vector3(0, 5, 0), FireworksStartSeconds);
        var camera = FarmLogic.GetCamera();
        if (camera != null)
        {
            camera.OffY = FireworksCameraOffset;
        }
        StateEnv.ScheduleOnce(FireworksEndSeconds, () => ff.Destroy());
        bool bFarm = MapModes.IsActive(farm);
        // The farm's hero or the world map's: the only modes that light them.
        var hero = MapModes.Active.GetPlayer();
        hero?.SetPlayFireworks(true);
        if (bFarm)
        {
            FarmScene.GetMapRoot()?.Find("yun")?.SetActive(false);
        }
        StateEnv.ScheduleOnce(FireworksShowSeconds, () =>
        {
            PanelManager.Instance.ReleaseMainScreen(MainScreenHold.Fireworks);
            if (FarmLogic.GetCamera() is { } cam)
            {
                cam.OffY = 0;
            }
            hero?.SetPlayFireworks(false);
            if (bFarm)
            {
                FarmScene.GetMapRoot()?.Find("yun")?.SetActive(true);
            }
        });
    }

    /// <summary>The fireworks draw over the map and under every screen.</summary>
    public const int FireworksPanelDepth = -20;

    // Each effect comes when its resource arrives; a node gone by then takes nothing.
    private static void AddFireworksEffect(GameObject ff, string name, Vector3 local, float lifeSeconds)
    {
        ResourceManager.Instance.CreateResource(name, (_, _) =>
        {
            if (GameObject.IsMissing(ff) || ff.IsDestroyQueued || ResourceManager.Instance.GetResource<GameObject>(name) is not { } template)
            {
                return;
            }
            var effect = ff.Scene.Instantiate(template, ff);
            effect.LocalPosition = local;
            effect.LocalScale = Vector3.One;
            if (lifeSeconds > 0f)
            {
                StateEnv.ScheduleOnce(lifeSeconds, () =>
                {
                    if (!GameObject.IsMissing(effect))
                    {
                        effect.Destroy();
                    }
                });
            }
        });
    }

    /// <summary>At once, with the settings screen closed after; asked first in the boat.</summary>
    public void GoHome()
    {
        var settings = Frontend.GameSetUI.Instance;
        if (!farm.bInBoat)
        {
            farm.BackHome();
            settings.CloseUI();
            return;
        }
        MessageBoxUI.Instance.OpenMassageConfim(Frontend.GameSetUI.BoatHomeText, yes =>
        {
            if (yes)
            {
                farm.BackHome();
                settings.CloseUI();
            }
        });
    }
}
