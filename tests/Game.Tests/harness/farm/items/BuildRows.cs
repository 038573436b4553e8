using IslandFarm.Game.Config;

namespace IslandFarm.Game.Tests.Farm.Items;

/// <summary>Build rows for one test, put into the loaded build table in place of any row of the same id.</summary>
internal static class BuildRows
{
    public const string PlainModel = "box_0_modelpkg";

    public static BuildConfig Put(int id, int type, int w = 1, int h = 1, int brun = 0, int changemax = 0, string? changestr = null, int tag = 0)
    {
        var rows = DataManager.Instance.GetBuildList();
        rows.RemoveAll(r => r.Id == id);
        var row = new BuildConfig { Id = id, Type = type, W = w, H = h, Brun = brun, Model = PlainModel, Changemax = changemax, Tag = tag };
        if (changestr != null)
        {
            row.Changestr = changestr;
        }
        rows.Insert(0, row);
        return row;
    }
}
