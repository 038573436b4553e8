using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Battle;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Legacy.Records;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Legacy.Screens;

/// <summary>
/// The old save-slot list over the team slot files "teamdata1" to "teamdata4": a used slot reads
/// its map and loads into the game, an empty one offers a create button that does nothing yet;
/// delete mode swaps each used slot's load button for its delete button. A slot file that cannot
/// be read shows as an empty slot and is left as it is.
/// </summary>
public sealed class LoadGameUI : UILogicBase
{
    public const int SlotCount = 4;
    public const string ClosePath = "B/info/Sprite2/Button";
    public const string DeletePath = "B/info/Sprite1", DeleteButtonPath = "B/info/Sprite1/Button", DeleteLabelPath = "B/info/Sprite1/Button/Label";
    public const string TemplatePath = "info/item", GridPath = "info/Grid";
    public const string DeleteText = "删除", CancelDeleteText = "取消删除";
    public const float FadeSeconds = 2f, LoadDelaySeconds = 0.5f;

    /// <summary>Where an empty slot's create button stands.</summary>
    public static readonly Vector3 CreatePosition = new(0, -47, 0);

    public bool deleteState;

    /// <summary>The slot last clicked.</summary>
    public int SelectTeamIndex;

    public static LoadGameUI Instance => UILogicManager.GetInstance<LoadGameUI>();

    public override bool bFadeInOut => true;

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.LoadGameUI);

    /// <summary>The slot file's name: "teamdata" and the slot number.</summary>
    public static string SlotFile(int slot) => TeamData.Instance.FileName + slot.ToString(CultureInfo.InvariantCulture);

    public static bool SlotExists(int slot) => SaveStore.Instance.Exists(SlotFile(slot));

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        mono.AddClick(Child(ClosePath), Close);
        deleteState = false;
        var template = Child(TemplatePath);
        var grid = Child(GridPath);
        template.SetActive(true);
        bool bAny = false;
        for (int slot = 1; slot <= SlotCount; slot++)
        {
            var item = template.Scene.Instantiate(template, grid);
            item.Name = slot.ToString(CultureInfo.InvariantCulture);
            item.LocalScale = Vector3.One;
            if (SlotExists(slot))
            {
                bAny = true;
                if (TryLoad(slot))
                {
                    SetTeamInfo(item, slot);
                }
                else
                {
                    SetLoadNull(item, slot);
                }
            }
            else
            {
                SetLoadNull(item, slot);
            }
            var load = Part(item, "Sprite1/Button");
            var delete = Part(item, "Sprite2/Button");
            mono.AddClick(load, CundangClick);
            mono.AddClick(delete, shanchuComfim);
            mono.SetButtonID(load, slot);
            mono.SetButtonID(delete, slot);
        }
        template.SetActive(false);
        grid.GetComponent<UIGrid>()?.Reposition();
        if (bAny)
        {
            mono.AddClick(Child(DeleteButtonPath), shanchuClick);
        }
        else
        {
            Child(DeletePath).SetActive(false);
        }
    }

    public void Close(GameObject? clicked) => CloseUI();

    // Loads a slot into the team record; a damaged file changes nothing there and counts as empty.
    private static bool TryLoad(int slot)
    {
        var team = TeamData.Instance;
        int before = team.TeamIndex;
        team.TeamIndex = slot;
        try
        {
            team.Load();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The record keeps the slot it holds, so nothing of it is ever saved under the damaged one.
            team.TeamIndex = before;
            GameLog.Error("LoadGameUI slot " + slot.ToString(CultureInfo.InvariantCulture) + " shown empty: " + e.Message);
            return false;
        }
    }

    /// <summary>A used entry: "存档2:地牢3" with the map of the slot just loaded, its load button shown.</summary>
    public static void SetTeamInfo(GameObject item, int slot)
    {
        Part(item, "Label").GetComponent<UILabel>()!.Text =
            Language.FixedText(Language.cundang) + slot.ToString(CultureInfo.InvariantCulture) + ":" + Language.FixedText(Language.fuben) + MapData.Instance.mapID.ToString(CultureInfo.InvariantCulture);
        Part(item, "Sprite1").SetActive(true);
        Part(item, "Sprite2").SetActive(false);
    }

    /// <summary>An empty entry: "存档2:空", no team strip, the create button moved to the middle.</summary>
    public static void SetLoadNull(GameObject item, int slot)
    {
        Part(item, "Label").GetComponent<UILabel>()!.Text = Language.FixedText(Language.cundang) + slot.ToString(CultureInfo.InvariantCulture) + ":" + Language.FixedText(Language.kong);
        Part(item, "Grid").SetActive(false);
        var create = Part(item, "Sprite1");
        create.LocalPosition = CreatePosition;
        Part(item, "Sprite1/Button/Label").GetComponent<UILabel>()!.Text = Language.FixedText(Language.chuangjian);
        create.SetActive(true);
        Part(item, "Sprite2").SetActive(false);
    }

    /// <summary>Loads the clicked slot and goes into the game; an empty or unreadable slot does nothing.</summary>
    public void CundangClick(GameObject? clicked)
    {
        int slot = mono?.GetButtonID(clicked) ?? -1;
        SelectTeamIndex = slot;
        if (!SlotExists(slot) || !TryLoad(slot))
        {
            return;
        }
        ChangeDayEffectUI.Instance.Open(FadeSeconds);
        TimerManager.Instance.Schedule(LoadDelaySeconds, EnterGame, true);
    }

    private void EnterGame(Timer timer)
    {
        TimerManager.Instance.Dispose(timer.OnTimerTick);
        MainUI.Instance.Open();
        BattleUI.Instance.Open();
        CloseUI();
        LoginUI.Instance.CloseUI();
    }

    /// <summary>Turns delete mode on or off for every used slot; with no slot file left it only turns it off.</summary>
    public void shanchuClick(GameObject? clicked)
    {
        var used = Enumerable.Range(1, SlotCount).Where(SlotExists).ToList();
        bool bOn = !deleteState && used.Count > 0;
        deleteState = bOn;
        Child<UILabel>(DeleteLabelPath).Text = Language.FixedText(bOn ? CancelDeleteText : DeleteText);
        if (used.Count == 0)
        {
            return;
        }
        foreach (int slot in used)
        {
            var item = Entry(slot);
            Part(item, "Sprite2").SetActive(bOn);
            Part(item, "Sprite1").SetActive(!bOn);
        }
    }

    /// <summary>Asks before deleting the clicked slot's file; the entry then shows empty and delete mode stays as it is.</summary>
    public void shanchuComfim(GameObject? clicked)
    {
        int slot = mono?.GetButtonID(clicked) ?? -1;
        MessageBoxUI.Instance.OpenMassageConfim(Language.quedingshangchuncundangma, yes =>
        {
            if (!yes)
            {
                return;
            }
            FileUtils.DeleteFile(SaveStore.Instance.PathOf(SlotFile(slot)));
            if (bHasView)
            {
                SetLoadNull(Entry(slot), slot);
            }
        });
    }

    private GameObject Entry(int slot) => Child(GridPath + "/" + slot.ToString(CultureInfo.InvariantCulture));

    private static GameObject Part(GameObject item, string path) =>
        item.Find(path) ?? throw new InvalidOperationException($"LoadGameUI entry has no child \"{path}\"");
}
