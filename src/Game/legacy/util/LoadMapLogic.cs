using System.Globalization;

namespace IslandFarm.Game.Legacy.Util;

/// <summary>
/// Reads the old framework's map-block layouts: the text resource "mapdata/" + id, rows by line
/// feed, cells by ",", into a grid of int. Cells are counted across rows in reading order, so a
/// short row shifts the cells after it.
/// </summary>
public sealed class LoadMapLogic : Singleton<LoadMapLogic>
{
    public const string Folder = "mapdata/";
    public const int MapTiledWidth = 64;
    public const int MapTiledHeight = 64;

    private const int MaxTrailingLineFeeds = 4;

    // A missing layout is reported once per id, not at every block that asks for it.
    private readonly HashSet<int> reportedMissing = new();

    public int[,] LoadMap(int id) => LoadMapData(id);

    /// <summary>A new grid of layout <paramref name="id"/>; an empty grid when the layout does not exist.</summary>
    public int[,] LoadMapData(int id)
    {
        string name = Folder + id.ToString(CultureInfo.InvariantCulture);
        string? text = AppMain.CurrentEngine?.Resources.Load<string>(name);
        if (text == null)
        {
            if (reportedMissing.Add(id))
            {
                GameLog.Error("map block layout missing name=" + name);
            }
            return new int[0, 0];
        }
        for (int i = 0; i < MaxTrailingLineFeeds && text.EndsWith('\n'); i++)
        {
            text = text[..^1];
        }
        string[] rows = text.Split('\n');
        int columns = rows[0].Split(',').Length;
        var grid = new int[rows.Length, columns];
        string[] cells = text.Replace('\n', ',').Split(',');
        int count = Math.Min(rows.Length * columns, cells.Length);
        for (int i = 0; i < count; i++)
        {
            string raw = cells[i];
            string cell = raw.Trim();
            string at = " i=" + i.ToString(CultureInfo.InvariantCulture);
            if (cell.Length == 0)
            {
                GameLog.Error("mapstrdata [i]= null  " + raw + at);
                continue;
            }
            if (cell == "0")
            {
                continue;
            }
            try
            {
                grid[i / columns, i % columns] = int.Parse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture);
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                GameLog.Error("mapstrdata [i]=" + raw + at);
                GameLog.Error(e.Message);
            }
        }
        return grid;
    }
}
