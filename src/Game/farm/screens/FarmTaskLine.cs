using System.Globalization;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Farm;

/// <summary>The farm screen's task line: the current task and its reward, with the guide arrows on the shop and map buttons.</summary>
public sealed class FarmTaskLine
{
    private readonly MainUI screen;

    public FarmTaskLine(MainUI screen) => this.screen = screen;

    public const string CoinSound = "coin_drop1_soundpkg";
    public const int TaskCoins = 20;

    /// <summary>Redraws the task line and the guide arrows from the task chain; nothing without a view.</summary>
    public void UpdateTaskUI()
    {
        if (!screen.bHasView)
        {
            return;
        }
        var tasks = TaskManager.Instance;
        if (tasks.ID == 0 || GameData.Instance.TeachIndex == 0)
        {
            screen.Child("TL/task").SetActive(false);
            return;
        }
        if (tasks.ID < 0)
        {
            return;
        }
        var row = DataManager.Instance.GetTaskConfig(tasks.ID);
        if (row == null)
        {
            screen.Child("TL/task").SetActive(false);
            return;
        }
        bool bReady = tasks.BTaskGet();
        screen.Child<UILabel>("TL/task/gold").Text = Decimal(row.Gold);
        screen.Child("TL/task/ok").SetActive(bReady);
        screen.Child("TL/task").SetActive(true);
        var name = screen.Child<UILabel>("TL/task/name");
        name.Text = row.Taskname ?? "";
        name.Color = bReady ? new Color(0, 1, 0, 1) : Color.White;
        bool bOpen = !tasks.State;
        if (tasks.ID == 10 && bOpen)
        {
            screen.Child("BR/Grid/shop/guild").SetActive(false);
            screen.Child("BR/Grid/map/guild").SetActive(true);
        }
        else
        {
            screen.Child("BR/Grid/shop/guild").SetActive(bOpen && tasks.ID is 20 or 50 or 60);
            screen.Child("BR/Grid/map/guild").SetActive(false);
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
        if (UICurrencyCollect.Instance is { } burst && screen.bHasView)
        {
            burst.iconTemplate = burst.GameObject.Find("gold");
            burst.BoombToCollectCurrency(TaskCoins, screen.Child("TL/task").Position, TopMenuUI.Instance.GetGoldPosition3());
        }
        UpdateTaskUI();
    }


    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
