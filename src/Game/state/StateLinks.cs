namespace IslandFarm.Game.State;

/// <summary>
/// What the game state tells the screens and modes that show it. The screens and modes install
/// these when they are set up; until then each is a no-op, so the state works (and is tested)
/// without any screen. <see cref="Reset"/> puts every link back to its no-op.
/// </summary>
public static class StateLinks
{
    /// <summary>The top bar shows an added amount over the gold counter.</summary>
    public static Action<int> ShowAddGoldEffLabel { get; set; } = NoInt;

    /// <summary>The level toast with its finished text.</summary>
    public static Action<string> PopLevel { get; set; } = NoText;

    /// <summary>Plays a sound package at volume 1, pitch 1, no loop.</summary>
    public static Action<string> PlaySound { get; set; } = NoText;

    /// <summary>The top bar checks the level gift.</summary>
    public static Action CheckGift { get; set; } = None;

    /// <summary>The level-up tip (opened at farm level 8).</summary>
    public static Action OpenLevelTip { get; set; } = None;

    /// <summary>The farm screen redraws its task line.</summary>
    public static Action UpdateTaskUI { get; set; } = None;

    /// <summary>The farm screen shows its pet and team buttons when pets are owned.</summary>
    public static Action UpdatePetBtn { get; set; } = None;

    /// <summary>The achievement toast for an achievement row id.</summary>
    public static Action<int> ShowChengjiu { get; set; } = NoInt;

    /// <summary>The mine screen redraws its bomb button.</summary>
    public static Action UpdateBombBtn { get; set; } = None;

    /// <summary>The world-map screen redraws its wings button.</summary>
    public static Action UpdateChiBangBtn { get; set; } = None;

    /// <summary>The farm rebuilds its pet followers (when its main screen exists).</summary>
    public static Action FarmUpdatePet { get; set; } = None;

    /// <summary>The world map rebuilds its pet followers (when its main screen exists).</summary>
    public static Action BattleMapUpdatePet { get; set; } = None;

    /// <summary>The farm tile map prepares its starting blocks for a new game.</summary>
    public static Action FirstInitMap { get; set; } = None;

    /// <summary>What the task chain counts on the farm; the farm mode installs its own.</summary>
    public static IFarmCounts FarmCounts { get; set; } = EmptyFarm.Instance;

    public static void Reset()
    {
        ShowAddGoldEffLabel = NoInt;
        PopLevel = NoText;
        PlaySound = NoText;
        CheckGift = None;
        OpenLevelTip = None;
        UpdateTaskUI = None;
        UpdatePetBtn = None;
        ShowChengjiu = NoInt;
        UpdateBombBtn = None;
        UpdateChiBangBtn = None;
        FarmUpdatePet = None;
        BattleMapUpdatePet = None;
        FirstInitMap = None;
        FarmCounts = EmptyFarm.Instance;
    }

    private static void None()
    {
    }

    private static void NoInt(int value)
    {
    }

    private static void NoText(string value)
    {
    }

    private sealed class EmptyFarm : IFarmCounts
    {
        public static readonly EmptyFarm Instance = new();

        public int FieldCount => 0;

        public int FlowerCount => 0;

        public int AnimalCount => 0;

        public int GetJinglingCount(int id) => 0;

        public int GetBuildIDNum(int id) => 0;
    }
}
