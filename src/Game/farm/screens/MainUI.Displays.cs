using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The farm screen's three small displays that the farm drives: the minimap of the owned blocks
/// (shown while the hero sits in a boat), the task line with the guide arrows on the shop and map
/// buttons, and the casting bar of shore fishing.
/// </summary>
public sealed partial class MainUI
{
    /// <summary>View units of the minimap per block column and per block row (3 per tile).</summary>
    public const float MapCellWidth = 21f;
    public const float MapCellHeight = 18f;

    /// <summary>Map units per minimap view unit (64 map units a tile, 3 view units a tile).</summary>
    public const float MapUnitsPerCell = 21.333334f;

    /// <summary>Width of the casting bar per unit of cast distance (228 at the full 100).</summary>
    public const float CastBarScale = 2.28f;

    public const string CoinSound = "coin_drop1_soundpkg";
    public const int TaskCoins = 20;

    /// <summary>The minimap's content node, known from the minimap's set-up until the view goes.</summary>
    public GameObject? mapTrans;

    /// <summary>The casting bar's sprite, known once the bar is first shown.</summary>
    public UISprite? FishingDisBar;

    // Minimap.

    /// <summary>Builds the minimap's cells of the owned blocks; the minimap starts hidden.</summary>
    public void InitMap()
    {
        SetMapState(false);
        mapTrans = Child("TR/map/panel/m");
        var template = Child("TR/map/panel/item");
        template.SetActive(true);
        var open = MapManager.Instance.map_opendata;
        for (int r = 0; r < MapManager.BlockTableSize; r++)
        {
            for (int c = 0; c < MapManager.BlockTableSize; c++)
            {
                if (open[r, c] != 0)
                {
                    AddMapCell(template, r * 100 + c);
                }
            }
        }
        template.SetActive(false);
        // The hero was placed before the content was known; the content starts where the hero stands.
        if (FarmLogic.Instance.myPlayer is { } hero)
        {
            UpdateMapPos(hero.Position);
        }
    }

    private GameObject AddMapCell(GameObject template, int id)
    {
        var cell = template.Scene.Instantiate(template, mapTrans!);
        cell.Name = Decimal(id);
        cell.LocalScale = Vector3.One;
        cell.LocalPosition = MapCellPosition(id);
        return cell;
    }

    /// <summary>Where the cell of a block id (row x 100 + column) sits in the minimap's content.</summary>
    public static Vector3 MapCellPosition(int id) => new(MapCellWidth * (id % 100), -MapCellHeight * (id / 100), 0);

    /// <summary>Shows or hides the minimap.</summary>
    public void SetMapState(bool bShow)
    {
        if (bHasView)
        {
            Child("TR/map").SetActive(bShow);
        }
    }

    /// <summary>Moves the minimap's content against the hero, so the hero stays at the panel's origin.</summary>
    public void UpdateMapPos(Vector3 pos)
    {
        if (GameObject.IsMissing(mapTrans))
        {
            return;
        }
        mapTrans!.LocalPosition = new Vector3(pos.X / -MapUnitsPerCell, pos.Y / -MapUnitsPerCell, 0);
    }

    /// <summary>Adds the cell of a newly bought block.</summary>
    public void BuyMap(int id)
    {
        if (!bHasView || GameObject.IsMissing(mapTrans))
        {
            return;
        }
        AddMapCell(Child("TR/map/panel/item"), id).SetActive(true);
    }

    /// <summary>Hides the cell of a block given back; buying it again adds a new cell.</summary>
    public void Delmap(int id)
    {
        if (GameObject.IsMissing(mapTrans))
        {
            return;
        }
        mapTrans!.FindChild(Decimal(id))?.SetActive(false);
    }

    // Task line.

    /// <summary>Redraws the task line and the guide arrows from the task chain; nothing without a view.</summary>
    public void UpdateTaskUI()
    {
        if (!bHasView)
        {
            return;
        }
        var tasks = TaskManager.Instance;
        if (tasks.ID == 0 || GameData.Instance.TeachIndex == 0)
        {
            Child("TL/task").SetActive(false);
            return;
        }
        if (tasks.ID < 0)
        {
            return;
        }
        var row = DataManager.Instance.GetTaskConfig(tasks.ID);
        if (row == null)
        {
            Child("TL/task").SetActive(false);
            return;
        }
        bool bReady = tasks.BTaskGet();
        Child<UILabel>("TL/task/gold").Text = Decimal(row.Gold);
        Child("TL/task/ok").SetActive(bReady);
        Child("TL/task").SetActive(true);
        var name = Child<UILabel>("TL/task/name");
        name.Text = row.Taskname ?? "";
        name.Color = bReady ? new Color(0, 1, 0, 1) : Color.White;
        bool bOpen = !tasks.State;
        if (tasks.ID == 10 && bOpen)
        {
            Child("BR/Grid/shop/guild").SetActive(false);
            Child("BR/Grid/map/guild").SetActive(true);
        }
        else
        {
            Child("BR/Grid/shop/guild").SetActive(bOpen && tasks.ID is 20 or 50 or 60);
            Child("BR/Grid/map/guild").SetActive(false);
        }
    }

    /// <summary>Takes a ready task's reward with a coin burst to the gold counter; nothing while the task is not done.</summary>
    public void TaskClick(GameObject obj)
    {
        var tasks = TaskManager.Instance;
        if (!tasks.BTaskGet())
        {
            return;
        }
        AudioTools.PlaySound(CoinSound, 1f, 1f, false);
        tasks.TaskGet();
        if (UICurrencyCollect.Instance is { } burst && bHasView)
        {
            burst.iconTemplate = burst.GameObject.Find("gold");
            burst.BoombToCollectCurrency(TaskCoins, Child("TL/task").Position, TopMenuUI.Instance.GetGoldPosition3());
        }
        UpdateTaskUI();
    }

    // Casting bar.

    /// <summary>Shows the casting bar empty with its button, once the casting animation has ended.</summary>
    public void ShowFishDistanceUI()
    {
        if (!bHasView)
        {
            return;
        }
        var fishing = Child("fishing");
        if (GameCamera.HeroOnScreen() is { } hero)
        {
            fishing.LocalPosition = new Vector3(0, CastBarY(hero.Feet.Y, hero.Head.Y, GlobalScripts.ScreenHeight), 0);
        }
        fishing.SetActive(true);
        FishingDisBar = Child<UISprite>("fishing/bar");
        FishingDisBar.SpriteName = "bar2";
        FishingDisBar.Width = 0;
        Child("fishing/ButtonOK").SetActive(true);
    }

    /// <summary>Where the casting bar stands when nothing is in its way, below the screen's middle.</summary>
    public const float CastBarY0 = -150f;

    // The bar's track reaches 17 units above its point, its button 112 below.
    private const float CastBarTop = 17f;
    private const float CastBarBottom = 112f;
    private const float CastBarGap = 30f;

    /// <summary>
    /// Where the casting bar stands for a hero whose feet and head show at these heights: at its
    /// usual place or lower, below the hero's feet; above the hero's head when below would leave the
    /// screen. Heights are UI units from the screen's centre.
    /// </summary>
    public static float CastBarY(float feetY, float headY, int screenHeight)
    {
        float below = Math.Min(CastBarY0, feetY - CastBarGap - CastBarTop);
        return below - CastBarBottom >= -screenHeight / 2f ? below : headY + CastBarGap + CastBarBottom;
    }

    /// <summary>The swinging cast distance (0 to 100) on the bar: its width, and "bar1" above half way.</summary>
    public void UpdateFishDistance(float dis)
    {
        if (FishingDisBar == null || FishingDisBar.IsDestroyed)
        {
            return;
        }
        FishingDisBar.Width = CastBarWidth(dis);
        FishingDisBar.SpriteName = dis > 50 ? "bar1" : "bar2";
    }

    /// <summary>The bar's width at a cast distance, truncated to whole units.</summary>
    public static int CastBarWidth(float dis) => (int)(dis * CastBarScale);

    /// <summary>Fixes the cast: the button goes at once, the bar 0.2 s later.</summary>
    public void FishingBtnClick(GameObject obj)
    {
        if (!bHasView)
        {
            return;
        }
        Child("fishing/ButtonOK").SetActive(false);
        FarmLogic.Instance.myPlayer?.FishingDistaceOK();
        mono!.BehaviourInvoke(HideFishDistanceUI, 0.2f);
    }

    public void HideFishDistanceUI()
    {
        if (bHasView)
        {
            Child("fishing").SetActive(false);
        }
    }
}
