using IslandFarm.Engine;

namespace IslandFarm.Game.Config;

/// <summary>
/// The text service: text ids to text in the current language, label translation from Simplified
/// Chinese, and re-localisation of the tables' display texts. Class-level state; <see cref="Reset"/>
/// clears it for tests.
/// </summary>
public static partial class Language
{
    public const string LanguageTag = "Language";
    public const string iosBuyGemCloudKey = "BuyGem1key";

    /// <summary>Longest Chinese text (UTF-16 units) that labels are translated by.</summary>
    private const int MaxLabelKeyLength = 9;

    /// <summary>Rows above this id never translate labels.</summary>
    private const int MaxLabelTextId = 9999;

    /// <summary>The text whose English column is always empty.</summary>
    private const int EmptyEnglishTextId = 1112;

    private static readonly Dictionary<int, LanguageConfig> languageDic = new();
    private static readonly Dictionary<string, LanguageConfig> languageUIDic = new(StringComparer.Ordinal);

    /// <summary>The current language: 1 Simplified Chinese, 2 Traditional Chinese, 3 English, 4 Japanese,
    /// 5 Korean, 6 German, 7 French, 8 Portuguese, 9 Russian; any other value reads the Chinese column.</summary>
    public static int Type { get; set; } = 1;

    public static IReadOnlyDictionary<int, LanguageConfig> LanguageDic => languageDic;

    public static IReadOnlyDictionary<string, LanguageConfig> LanguageUIDic => languageUIDic;

    /// <summary>Back to the state before the tables load (tests).</summary>
    public static void Reset()
    {
        Type = 1;
        languageDic.Clear();
        languageUIDic.Clear();
    }

    /// <summary>The text of <paramref name="iID"/> in the current language; empty (and logged) when missing.</summary>
    public static string GetLanguage(int iID)
    {
        if (iID == 0)
        {
            return "";
        }
        if (!languageDic.TryGetValue(iID, out var row))
        {
            DataManager.Instance.Error("GetLanguage ContainsKey=false id=" + iID);
            return "";
        }
        return (Column(row) ?? "").Replace("\\n", "\n");
    }

    public static string GetLanguage(string sid) => sid;

    /// <summary>
    /// Builds both dictionaries from the loaded text table. A duplicate id or a row of the label
    /// range without its Chinese text stops with an error naming the row, so the loader can report
    /// it instead of leaving the start-up waiting.
    /// </summary>
    public static void InitLanguageDic()
    {
        languageDic.Clear();
        languageUIDic.Clear();
        var rows = DataManager.Instance.GetLanguageList();
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row.Id <= MaxLabelTextId)
            {
                if (row.Cn == null)
                {
                    throw new InvalidDataException($"LanguageConfig row {i + 1} (id {row.Id}) has no Simplified Chinese text");
                }
                if (row.Cn.Length <= MaxLabelKeyLength)
                {
                    languageUIDic.TryAdd(row.Cn, row);
                }
            }
            if (!languageDic.TryAdd(row.Id, row))
            {
                throw new InvalidDataException($"LanguageConfig row {i + 1} repeats text id {row.Id}");
            }
            if (row.Id == EmptyEnglishTextId)
            {
                row.En = "";
            }
        }
    }

    /// <summary>Translates every label under <paramref name="node"/>, parents before children.</summary>
    public static void ChangLanguage(GameObject? node)
    {
        if (node == null || Type == 1)
        {
            return;
        }
        Walk(node);
    }

    private static void Walk(GameObject node)
    {
        CheckLabel(node);
        foreach (var child in node.Children)
        {
            Walk(child);
        }
    }

    /// <summary>Translates the label on <paramref name="node"/> when its whole text is a Chinese text of the table.</summary>
    public static void CheckLabel(GameObject? node)
    {
        if (node == null)
        {
            return;
        }
        var label = node.GetComponent<UILabel>();
        if (label == null || string.IsNullOrEmpty(label.Text) || !languageUIDic.TryGetValue(label.Text, out var row))
        {
            return;
        }
        // NOTE: the stored text as it stands: the backslash-n pair stays two characters on labels.
        label.Text = Column(row) ?? "";
    }

    /// <summary>
    /// A fixed Chinese text that code puts together with others, in the current language when the
    /// table holds it as a label text; else the text as it is.
    /// </summary>
    public static string FixedText(string cn) => Type != 1 && languageUIDic.TryGetValue(cn, out var row) && Column(row) is { Length: > 0 } text ? text : cn;

    /// <summary>Rewrites the display texts of the nine translated tables into the current language.</summary>
    public static void ChangeTableLanguage()
    {
        var data = DataManager.Instance;
        foreach (var row in data.GetItemList())
        {
            row.Name = GetLanguage(row.Nameid);
            row.Desc = GetLanguage(row.Descid);
        }
        foreach (var row in data.GetTalkList())
        {
            row.Info = GetLanguage(row.Infoid);
        }
        foreach (var row in data.GetTaskList())
        {
            row.Taskname = GetLanguage(row.Tasknameid);
        }
        foreach (var row in data.GetBuildList())
        {
            row.Name = GetLanguage(row.Nameid);
            row.Desc = GetLanguage(row.Descid);
        }
        foreach (var row in data.GetBuffData())
        {
            if (row.Nameid > 0)
            {
                row.Name = GetLanguage(row.Nameid);
            }
            if (row.Descid > 0)
            {
                row.Desc = GetLanguage(row.Descid);
            }
        }
        foreach (var row in data.GetSkillList())
        {
            row.Name = GetLanguage(row.Nameid);
            row.Describe = GetLanguage(row.Describelid);
        }
        foreach (var row in data.GetHeroList())
        {
            row.Name = GetLanguage(row.Nameid);
        }
        foreach (var row in data.GetSceneConfig())
        {
            row.Name = GetLanguage(row.Nameid);
        }
        foreach (var row in data.GetChengjiuList())
        {
            row.Name = GetLanguage(row.Name_id);
            row.Desc = GetLanguage(row.Desc_id);
        }
    }

    public static string GetLanguageName() => Type switch
    {
        2 => "繁体中文",
        3 => "English",
        4 => "日本語",
        5 => "한국어",
        6 => "Deutsch",
        7 => "Français",
        8 => "Português",
        9 => "Русский язык",
        _ => "简体中文",
    };

    /// <summary>The text id of a battle attribute's name; 0 (logged) for attributes without one.</summary>
    public static int GetAttName(EAttID type)
    {
        switch (type)
        {
            case EAttID.EAID_MaxHP: return 1250;
            case EAttID.EAID_Attack: return 1251;
            case EAttID.EAID_Miss: return 1253;
            case EAttID.EAID_Crit: return 1254;
            case EAttID.EAID_Hit: return 1252;
            case EAttID.EAID_Renxing: return 1255;
            case EAttID.EAID_Speed: return 1256;
            case EAttID.EAID_xixue: return 1258;
            case EAttID.EAID_Defence: return 1257;
            default:
                DataManager.Instance.Error("attname not find  +" + type);
                return 0;
        }
    }

    private static string? Column(LanguageConfig row) => Type switch
    {
        2 => row.Cn_hk,
        3 => row.En,
        4 => row.Jp,
        5 => row.Kr,
        6 => row.De,
        7 => row.Fr,
        8 => row.Po,
        9 => row.Ru,
        _ => row.Cn,
    };
}
