using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;
using IslandFarm.Game.WorldMap;

namespace IslandFarm.Assets.Showcase;

/// <summary>
/// The world-map demo: once the game has started, the farm makes way and a newly generated world
/// map of each region (meadow, forest, desert, snow, volcano) is shown in turn, with its chests,
/// monster groups and ore nodes, the camera over its middle. The run saves nothing.
/// </summary>
public sealed class MapDemo : Component
{
    public const string ObjectName = "MapDemo";
    public const float SettleSeconds = 0.6f;
    public const float SecondsPerMap = 4f;

    /// <summary>The fourth layer of each region.</summary>
    public static readonly int[] Scenes = { 104, 204, 304, 404, 504 };

    private float waited;
    private float shown;
    private int next;
    private bool bStarted;
    private GameObject? focus;

    public static void Install(GameEngine engine)
    {
        var obj = engine.Scene.CreateObject(ObjectName);
        obj.bDontDestroyOnLoad = true;
        obj.AddComponent<MapDemo>();
    }

    protected override void Update()
    {
        if (!bStarted)
        {
            bool bReady = DemoFarm.BReady();
            waited = bReady ? waited + Engine.Time.UnscaledDeltaTime : 0;
            if (waited < SettleSeconds)
            {
                return;
            }
            bStarted = true;
            SaveStore.Instance.bSavesOff = true;
            FarmLogic.Instance.Clear();
            PanelManager.Instance.HidePanel(UILogicManager.GetUIName(EUILogicType.MainUI));
            PanelManager.Instance.HidePanel(UILogicManager.GetUIName(EUILogicType.TopMenuUI));
            MapModes.Install(BattleMapLogic.Instance);
            // The farm's views go at the end of this frame; the first map comes on the next.
            shown = SecondsPerMap;
            return;
        }
        var groups = BattleMapLogic.Instance.MonsterList;
        for (int i = 0; i < groups.Count; i++)
        {
            groups[i].Update();
        }
        shown += Engine.Time.UnscaledDeltaTime;
        if (shown >= SecondsPerMap)
        {
            ShowNext();
        }
    }

    private void ShowNext()
    {
        shown = 0;
        var logic = BattleMapLogic.Instance;
        // Everything the last map placed goes with it, the eggs lying on its floor included.
        logic.RemoveItems();
        var map = BattleMapManager.Instance;
        map.ClearMap();
        logic.SetRegion(Scenes[next++ % Scenes.Length]);
        map.CreateMapData();
        Engine.Log.Info("map demo: scene " + logic.BattleMapID + " layout " + map.mapStr);
        var unit = Engine.Scene.Find("MapRoot/map/unit");
        focus ??= unit?.CreateChild("mapdemo_focus");
        if (focus != null)
        {
            focus.LocalPosition = new Vector3(map.width * 32f, -map.height * 32f, 0);
            if (GameCamera.Instance != null)
            {
                GameCamera.Instance.size = Math.Max(map.height * 32f / GameCamera.SizeUnits, map.width * 32f * 1334f / 750f / GameCamera.SizeUnits);
                // The farm's bounds do not hold here.
                GameCamera.Instance.FollowBounds = null;
                GameCamera.Instance.SetTarget(focus, true);
            }
        }
    }
}
