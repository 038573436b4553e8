using IslandFarm.Engine;
using IslandFarm.Game.Farm;

namespace IslandFarm.Game.House;

/// <summary>
/// The fixed aquarium tables by tank type (build id minus 2201) and the rule by which a tank model
/// shows its look: the tint of "tank", the water picture on "bg" and its children, and the bottom
/// pieces "b1", "b2", "b3". Used by the placed aquarium, the editor and the placement ghost.
/// </summary>
public static class FishTankTableData
{
    /// <summary>Build id of the smallest tank; the tank type is the build id minus this.</summary>
    public const int FirstTankID = 2201;

    public static readonly int[] tankZhuangshiNum = { 2, 4, 6 };

    /// <summary>Fish capacity in size units (each fish counts its item row's fishsize).</summary>
    public static readonly int[] tankFishNum = { 6, 12, 20 };

    /// <summary>Width and height of the inner rectangle around the centre of "mpos".</summary>
    public static readonly int[] tankW = { 128, 256, 384 };

    public static readonly int[] tankH = { 120, 120, 120 };

    public const int tankWaterBgMax = 5;

    public const int tankBottomBgMax = 15;

    /// <summary>The ten tank tints; entry 7 repeats entry 0.</summary>
    public static readonly Color[] TankColor =
    {
        Color.FromBytes(130, 100, 255), Color.FromBytes(100, 180, 255), Color.FromBytes(100, 255, 255), Color.FromBytes(130, 100, 152),
        Color.FromBytes(221, 221, 0), Color.FromBytes(255, 155, 100), Color.FromBytes(255, 100, 123), Color.FromBytes(130, 100, 255),
        Color.FromBytes(207, 0, 207), Color.FromBytes(255, 255, 255),
    };

    /// <summary>The tank type of an aquarium build id.</summary>
    public static int TypeOf(int buildId) => buildId - FirstTankID;

    /// <summary>Whether a fish of that fishtype may live in a tank of type <paramref name="tankType"/>.</summary>
    public static bool BSuits(int fishtype, int tankType) => fishtype <= tankType + 1;

    public static string WaterSprite(int w2) => "background_" + w2 + "a";

    /// <summary>The bottom pieces "b1", "b2", "b3" of a bottom number.</summary>
    public static (string B1, string B2, string B3) BottomSprites(int w3) => ("tiles_" + w3 + "c", "tiles_" + w3, "tiles_" + w3 + "b");

    /// <summary>The picture of a decoration id: "p" and the id below 100, else "f" and the id minus 100.</summary>
    public static string DecorationSprite(int id) => id < 100 ? "p" + id : "f" + (id - 100);

    /// <summary>Draw depth inside a tank: lower items, and taller ones at the same height, in front.</summary>
    public static int ItemDepth(float spriteHeight, float y) => (int)spriteHeight + 500 - (int)y;

    /// <summary>Shows the look (w1 tint, w2 water, w3 bottom) on a tank model; missing children are passed over.</summary>
    public static void ShowLook(GameObject? model, int w1, int w2, int w3)
    {
        if (model == null)
        {
            return;
        }
        if (w1 >= 0 && w1 < TankColor.Length)
        {
            var glass = model.FindChild("tank");
            if (glass?.GetComponent<SpriteRenderer>() is { } sr)
            {
                sr.Color = TankColor[w1];
            }
            if (glass?.GetComponent<UISprite>() is { } widget)
            {
                widget.Color = TankColor[w1];
            }
        }
        if (model.FindChild("bg") is { } bg)
        {
            string water = WaterSprite(w2);
            ShowPicture(bg, water);
            foreach (var child in bg.Children)
            {
                ShowPicture(child, water);
            }
        }
        var (b1, b2, b3) = BottomSprites(w3);
        ShowPicture(model.FindChild("b1"), b1);
        ShowPicture(model.FindChild("b2"), b2);
        ShowPicture(model.FindChild("b3"), b3);
    }

    // A tank on the map shows pictures on its renderers, the editor's copy on widget sprites.
    private static void ShowPicture(GameObject? node, string name)
    {
        if (node?.GetComponent<UISprite>() is { } widget)
        {
            FishTankWidgets.ShowPicture(widget, name);
            return;
        }
        BuildItem.ShowSprite(node, name);
    }
}
