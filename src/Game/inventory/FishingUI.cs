using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Inventory;

/// <summary>
/// The fishing screen: the catch-bar game that lands a hooked fish. The bar widens and speeds up
/// with the fishing level (capped at 18), the fish darts at its row's speed and the meter takes the
/// row's time to fill. Half a second after the meter is full or empty the hero is told the outcome
/// once, and the screen shrinks away.
/// </summary>
public sealed class FishingUI : UILogicBase
{
    public const string CastSound = "z_diaoyu2_soundpkg";
    public const int LevelCap = 18;
    public const float StartWait = 0.5f;
    public const float CloseSeconds = 0.3f;

    /// <summary>The fishing row of the fish on the hook.</summary>
    public int ID;

    public FishingConfig? fishingConfig;

    /// <summary>The game; its fields outlive the screen's views.</summary>
    public readonly CatchBar Game = new() { EndWait = 1f };

    public CatchBarView? View;

    private UISprite? yuganBar;
    private readonly TimerTickCallback closeTick;

    public FishingUI()
    {
        closeTick = CloseAfterShrink;
        Game.Ended = End;
        Game.RodStepped = ShowRod;
    }

    public static FishingUI Instance => UILogicManager.GetInstance<FishingUI>();

    /// <summary>The bar's width at a fishing level.</summary>
    public static int BarWidth(int level) => 80 + 2 * Math.Min(level, LevelCap);

    /// <summary>How fast a held button moves the bar at a fishing level.</summary>
    public static int PressSpeed(int level) => 200 + 5 * Math.Min(level, LevelCap);

    /// <summary>Opens the game for the fish of fishing row <paramref name="id"/>; a row that does not exist is a lost fish.</summary>
    public void Open(int id)
    {
        ID = id;
        if (DataManager.Instance.GetFishingConfig(id) == null)
        {
            // NOTE: a fish without a row cannot be played for; the line comes in empty at once.
            GameLog.Error("fishing row missing id=" + id);
            FarmLogic.Instance.myPlayer?.FishFail();
            return;
        }
        AudioTools.PlaySound(CastSound, 1f);
        PanelManager.Instance.CreatePanel(EUILogicType.FishingUI);
    }

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        SetText("info/title", Language.diaoyu);
        SetText("btn/tip", Language.anzhuzuoyou);
        fishingConfig = DataManager.Instance.GetFishingConfig(ID);
        Game.fishMoveIndex = 0;
        yuganBar = Child<UISprite>("info/fishbar");
        View = new CatchBarView(Game, mono.GameObject, mono);
        mono.UpdateAction = Step;
        mono.GameObject.LocalScale = Vector3.One;
        Game.fishValue = CatchBar.StartValue;
        View.ShowMeter();
        if (fishingConfig == null)
        {
            GameLog.Error("fishing row missing id=" + ID);
            mono.UpdateAction = null;
            FarmLogic.Instance.myPlayer?.FishFail();
            Close(null);
            return;
        }

        var fish = Child<UISprite>("info/fish");
        string model = fishingConfig.Model ?? "";
        fish.SpriteName = model;
        if (fish.HasSprite(model))
        {
            fish.Size = 3 * UITools.AtlasSize(fish);
        }
        else
        {
            GameLog.Error(ID + "  not find  " + model);
        }
        int level = FishingData.Instance.Level;
        Game.yuganbarIndex = 0;
        Game.pressoff = PressSpeed(level);
        Game.fishWidth = (int)fish.Size.X;
        Game.findex = 0;
        Game.Start(BarWidth(level), StartWait);
        View.SizeBar();
        Game.fishMoveSpeed = fishingConfig.Movespeed;
        Game.fishTime = fishingConfig.Needtime * 0.1f;
        View.Show();
    }

    private void Step() => View?.Step();

    private void End(bool bWon)
    {
        var hero = FarmLogic.Instance.myPlayer;
        if (bWon)
        {
            hero?.FishingUIOK();
        }
        else
        {
            hero?.FishFail();
        }
        Close(null);
    }

    private void ShowRod()
    {
        if (yuganBar != null && !yuganBar.IsDestroyed)
        {
            yuganBar.SpriteName = "rod_" + Game.yuganbarIndex;
        }
    }

    /// <summary>The screen shrinks to nothing and closes 0.3 s later.</summary>
    public void Close(GameObject? obj)
    {
        if (viewRoot == null)
        {
            return;
        }
        var shrink = viewRoot.GetComponent<TweenScale>();
        if (shrink != null)
        {
            shrink.From = Vector3.One;
            shrink.To = Vector3.Zero;
            shrink.ResetToBeginning();
            shrink.PlayForward();
        }
        TimerManager.Instance.Schedule(CloseSeconds, closeTick, true);
    }

    private void CloseAfterShrink(Timer timer)
    {
        TimerManager.Instance.Dispose(timer.OnTimerTick);
        CloseUI();
    }
}
