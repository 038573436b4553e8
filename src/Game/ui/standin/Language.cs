/*
 * Looks up display texts by numeric id in a static table that SetText can extend or overwrite at
 * run time. An unknown id gives an empty string, and an error is logged if an engine is present.
 */
using IslandFarm.Engine;
using IslandFarm.Game.Frame;

namespace IslandFarm.Game.UI.StandIn;

/// <summary>Stand-in text service with the texts the common screens use, in Simplified Chinese.</summary>
public static class Language
{
    public const int queren = 1035;
    public const int Cancle = 1036;
    public const int yongyou = 1262;

    private static readonly Dictionary<int, string> texts = new()
    {
        [1035] = "确认",
        [1036] = "取消",
        [1173] = "体力耗尽，返回农场休息吧",
        [1239] = "恭喜获得",
        [1242] = "钻石",
        [1246] = "s%的宠物蛋",
        [1262] = "拥有",
        [1412] = "获取途径：%s",
        [1440] = "爬塔币",
        [220024] = "神像",
        [252001] = "磨坊",
        [250061] = "果园",
        [230003] = "鱼塘",
    };

    public static string GetLanguage(int id)
    {
        // Id 0 stands for no text, so it returns early and logs no error.
        if (id == 0)
        {
            return "";
        }
        if (texts.TryGetValue(id, out var text))
        {
            // A backslash followed by n, stored as two characters, becomes a real line break on
            // reading; the table keeps the raw form.
            return text.Replace("\\n", "\n", StringComparison.Ordinal);
        }
        if (AppMain.CurrentEngine != null)
        {
            AppMain.CurrentEngine!.Log.Error("GetLanguage ContainsKey=false id=" + id);
        }
        return "";
    }

    public static void SetText(int id, string text) => texts[id] = text;

    /// <summary>The game's language is Simplified Chinese, so fixed labels stay as they are.</summary>
    public static void ChangLanguage(GameObject node)
    {
    }

    /// <summary>
    /// Attribute 5 gives text id 3005, while 0 stays 0, which GetLanguage accepts silently.
    /// </summary>
    public static int GetAttName(int attId) => attId == 0 ? 0 : 3000 + attId;
}
