/*
 * Loads the battle level and, once it is in, turns updates into a progress fraction that reaches 1
 * on the fortieth; the count follows frames, not the real load.
 */
namespace IslandFarm.Game.Frame.App;

/// <summary>The battle step of an older edition: a 40-frame progress count; nothing enters it.</summary>
public sealed class LogicBattleScene : LogicSceneBase
{
    public const string LevelName = "BattleScene";

    public int count;
    public int AllCount = 40;
    public float fprogress;
    public bool isLoading = true;
    public int MaxCount = 40;

    public override void Active() => LoadScene(LevelName);

    public override void OnInit()
    {
        count = 0;
        fprogress = 0;
        isInit = true;
        isLoading = true;
        MaxCount = 40;
    }

    /// <summary>
    /// Runs inside LoadScene, before the level is in, because SceneManager reports completion at
    /// once; OnInit later restarts the count.
    /// </summary>
    public override void LoadSceneFinish()
    {
        isLoading = true;
        count = 0;
    }

    public override void OnRelease() => base.OnRelease();

    public override void Deactive()
    {
        OnRelease();
        isInit = false;
        count = 0;
    }

    public override void Update() => UpdateLoadProgress();

    public void UpdateLoadProgress()
    {
        if (!isLoading)
        {
            return;
        }
        count = Math.Min(count + 1, MaxCount);
        // The cast avoids integer division, which would give 0 until the last step; count 10 of 40
        // gives 0.25.
        fprogress = (float)count / AllCount;
        if (fprogress >= 1f)
        {
            isLoading = false;
        }
    }

    public void InitGameBattle()
    {
    }
}
