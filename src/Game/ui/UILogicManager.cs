using IslandFarm.Game.State;

namespace IslandFarm.Game.UI;

/// <summary>
/// The registry from screen name to screen logic. The screen table (logic and template of each
/// screen, one row each) is handed over once with <see cref="Register"/>; the registry is filled at
/// the first lookup by reading every registered screen's Instance in the registration order, so every
/// registered logic exists from then on with its construction defaults.
/// </summary>
public static class UILogicManager
{
    // The registration order of the screen ids; ids 12, 13, 16, 18, 19 and 20 are not registered.
    private static readonly EUILogicType[] RegistrationOrder = BuildOrder();

    private static readonly Dictionary<Type, UILogicBase> instances = new();
    private static Dictionary<string, UILogicBase>? m_uiLogic;
    private static IReadOnlyDictionary<EUILogicType, ScreenRegistration> rows = new Dictionary<EUILogicType, ScreenRegistration>();

    /// <summary>
    /// Takes the screen table. The same id twice is a broken table; an id outside the registration
    /// order (one the game never registers) too.
    /// </summary>
    public static void Register(IEnumerable<ScreenRegistration> table)
    {
        var byId = new Dictionary<EUILogicType, ScreenRegistration>();
        foreach (var row in table)
        {
            if (Array.IndexOf(RegistrationOrder, row.Id) < 0)
            {
                throw new ArgumentException($"screen {row.Name} is not one the registry holds", nameof(table));
            }
            if (!byId.TryAdd(row.Id, row))
            {
                throw new ArgumentException($"screen {row.Name} is registered twice", nameof(table));
            }
        }
        rows = byId;
        m_uiLogic = null;
    }

    /// <summary>The registered screens in registration order.</summary>
    public static IEnumerable<ScreenRegistration> Registrations =>
        RegistrationOrder.Where(rows.ContainsKey).Select(id => rows[id]);

    /// <summary>The single logic object of a screen class, created on first access.</summary>
    public static T GetInstance<T>() where T : UILogicBase, new()
    {
        if (!instances.TryGetValue(typeof(T), out var logic))
        {
            instances[typeof(T)] = logic = new T();
        }
        return (T)logic;
    }

    /// <summary>The enumerator's name; a value without one gives its decimal digits.</summary>
    public static string GetUIName(EUILogicType id) => id.ToString();

    public static UILogicBase? GetUILogic(EUILogicType id) => GetUILogic(GetUIName(id));

    public static UILogicBase? GetUILogic(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            GameLog.Error("UILogicManager GetUILogic name =null");
            return null;
        }
        if (Find(name) is { } logic)
        {
            return logic;
        }
        if (name != "notfindMaskUI")
        {
            GameLog.Error("UILogicManager GetUILogic notfind" + name);
        }
        return null;
    }

    /// <summary>The logic of a registered screen, or nothing, without a log line (the host's policy lookups).</summary>
    public static UILogicBase? Find(string name) => Registry.TryGetValue(name, out var logic) ? logic : null;

    /// <summary>The registered screen names in registration order (fills the registry).</summary>
    public static IReadOnlyCollection<string> RegisteredNames => Registry.Keys;

    /// <summary>Forgets every screen logic and the host (tests).</summary>
    public static void Reset()
    {
        instances.Clear();
        m_uiLogic = null;
        PanelManager.ResetInstance();
        UICurrencyCollect.ResetInstance();
    }

    private static Dictionary<string, UILogicBase> Registry
    {
        get
        {
            if (m_uiLogic == null)
            {
                var filled = new Dictionary<string, UILogicBase>();
                foreach (var row in Registrations)
                {
                    filled[row.Name] = row.Logic();
                }
                m_uiLogic = filled;
                ListenToState();
            }
            return m_uiLogic;
        }
    }

    // What the game state shows goes to the common screens from the moment their logics exist
    // (each does nothing while it has no view).
    private static void ListenToState()
    {
        GameData.Instance.GoldAdded += n => TopMenuUI.Instance.ShowAddGoldEffLabel(n);
        FarmData.Instance.GiftCheck += () => TopMenuUI.Instance.CheckGift();
        FarmData.Instance.LevelToast += text => PopWordUI.Instance.PopLevel(text);
        FishingData.Instance.LevelToast += text => PopWordUI.Instance.PopLevel(text);
        ChengjiuData.Instance.Achieved += id => Frontend.ChengjiuShowUI.Instance.Open(id);
    }

    private static EUILogicType[] BuildOrder()
    {
        var order = new List<int> { 0, 1, 2, 4, 3, 5, 7, 10, 11, 6, 23, 24, 25, 26, 27, 28, 29, 15, 9, 30, 31, 32, 33, 34, 35, 36, 37, 38, 39, 40, 17, 41, 8 };
        for (int i = 42; i <= 65; i++)
        {
            order.Add(i);
        }
        order.Add(22);
        order.Add(21);
        for (int i = 66; i <= 79; i++)
        {
            order.Add(i);
        }
        order.Add(14);
        for (int i = 80; i <= 85; i++)
        {
            order.Add(i);
        }
        // The old screens that nothing opens come last, in id order.
        order.AddRange(Enum.GetValues<EUILogicType>().Select(id => (int)id).Where(id => id > (int)EUILogicType.Max).Order());
        return order.Select(i => (EUILogicType)i).ToArray();
    }
}
