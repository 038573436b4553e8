using IslandFarm.Engine;
using IslandFarm.Game.Battle;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;
using IslandFarm.Game.WorldMap;

namespace IslandFarm.Assets.Showcase;

/// <summary>
/// The battle demo: once the game has started into its mode, the saved battle team fights a
/// world-map scene's monster group in automatic play. A save without a team lends six pets for
/// the run. The scene is the saved world map's when it has monsters, else <see cref="DefaultScene"/>;
/// the group is three of its monsters.
/// </summary>
public sealed class BattleDemo : Component
{
    public const string ObjectName = "BattleDemo";
    public const int DefaultScene = 102;
    public const float SettleSeconds = 0.6f;
    public const int LentLevel = 5;
    public const int GroupSize = 3;
    public const int LentNets = 5;

    /// <summary>The item the lent pets wear (a wooden sword); the run saves nothing, so it never reaches a file.</summary>
    public const int LentSword = 711;

    /// <summary>The pets lent to an empty team: wolf, bat, skeleton, fire fox, stone golem, thunderbird (the last four but the fox cast the special skills).</summary>
    public static readonly int[] LentSpecies = { 2, 7, 8, 3, 4, 11 };

    /// <summary>The equipment skill each lent pet wears, so the demo shows buffs at work: venom, blaze, watch, rebirth, riposte, frost.</summary>
    public static readonly int[] LentSkills = { 213, 214, 218, 209, 205, 215 };

    private float waited;
    private bool bStarted;
    private bool bSeenBattle;

    public static void Install(GameEngine engine)
    {
        var obj = engine.Scene.CreateObject(ObjectName);
        obj.bDontDestroyOnLoad = true;
        obj.AddComponent<BattleDemo>();
    }

    protected override void Update()
    {
        if (bStarted)
        {
            WatchReturn();
            return;
        }
        bool bReady = DemoFarm.BReady();
        waited = bReady ? waited + Engine.Time.UnscaledDeltaTime : 0;
        if (waited < SettleSeconds)
        {
            return;
        }
        bStarted = true;
        Begin(Engine.Log);
    }

    // The demo starts from the farm: once the result screen or the pause screen's give-up has led
    // back, the farm's screen shows again.
    private void WatchReturn()
    {
        bool bInBattle = BattleUI.Instance.bHasView || BattleResultUI.Instance.bHasView;
        if (bInBattle)
        {
            bSeenBattle = true;
            return;
        }
        // Given up from the pause screen, the battle also leads back without a result screen.
        if (!bSeenBattle)
        {
            return;
        }
        bSeenBattle = false;
        PanelManager.Instance.ShowPanel(UILogicManager.GetUIName(EUILogicType.MainUI));
        // The way back started the world map's music; the farm has none of its own here.
        Game.Frame.Audio.AudioTools.StopMusic();
        Engine.Log.Info("battle demo: the battle is over, back on the farm");
    }

    /// <summary>Sets the team and the group up and opens the battle screen.</summary>
    public static void Begin(Log log)
    {
        var data = GameData.Instance;
        LendTeamIfEmpty(log);
        int scene = data.BattleMapID;
        var row = DataManager.Instance.GetSceneConfig(scene);
        if (row?.Monster_id is not { Count: > 0 } || row.Layer < 1)
        {
            scene = DefaultScene;
            row = DataManager.Instance.GetSceneConfig(scene);
        }
        var ids = row?.Monster_id ?? new List<int> { 1 };
        // A group of three in the middle row, so the demo reaches its end in about a minute.
        var places = new List<int> { 0, 0, 0, 0, 0, 0 };
        for (int p = 0; p < GroupSize; p++)
        {
            places[p] = ids[p % ids.Count];
        }
        var group = new Monster(places, 0);
        var map = BattleMapLogic.Instance;
        map.SetRegion(scene);
        map.ChooseBattleGroup(group);
        map.SetGuajiTag(1);
        log.Info("battle demo: scene " + scene + " against " + string.Join(",", group.MIDList));
        PanelManager.Instance.HidePanel(UILogicManager.GetUIName(EUILogicType.MainUI));
        PanelManager.Instance.HidePanel(UILogicManager.GetUIName(EUILogicType.TopMenuUI));
        Battlelogic.Instance.BattleModel = EBattleModel.EBattleModel_normal;
        BattleUI.Instance.Open();
    }

    /// <summary>An empty battle team is lent six pets and five capture nets; the run then saves nothing.</summary>
    public static void LendTeamIfEmpty(Log log)
    {
        var data = GameData.Instance;
        if (!data.TeamUIdList.Exists(uid => uid > 0 && data.GetPetData(uid) != null))
        {
            while (data.TeamUIdList.Count < LentSpecies.Length)
            {
                data.TeamUIdList.Add(0);
            }
            for (int p = 0; p < LentSpecies.Length; p++)
            {
                data.AddPet(LentSpecies[p], 3);
                var pet = data.PetList[^1];
                pet.Level = LentLevel;
                pet.ReSetMaxExp();
                data.TeamUIdList[p] = pet.UID;
                // A wooden sword each, worn with its skill: a worn piece must be in the bag.
                data.AddItem(LentSword, 1);
                var sword = data.ItemList[^1];
                sword.bEquip = true;
                var equip = data.GetEquipData(sword.UID);
                equip.SkillID = LentSkills[p];
                equip.SkillID2 = 0;
                pet.EquipUIDList[0] = sword.UID;
            }
            // Nets to try a capture with; the lent run saves nothing.
            data.AddItem(Battlelogic.CaptureItem, LentNets);
            SaveStore.Instance.bSavesOff = true;
            log.Info("demo: the team was empty; six pets are lent for this run, which saves nothing");
        }
    }
}
