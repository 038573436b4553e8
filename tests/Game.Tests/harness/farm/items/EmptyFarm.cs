using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Tests.Map;

namespace IslandFarm.Game.Tests.Farm.Items;

/// <summary>A farm started from a file holding the starting land and nothing on it; the hero stands on (69, 52).</summary>
internal static class EmptyFarm
{
    public static FarmSave Save() => WithBlocks(new FarmSave { MUID = 20, HeroX = 69, HeroY = 52, LastTime = FarmFixture.Minute(FarmFixture.Start) });

    public static void Start(FarmFixture f)
    {
        File.WriteAllBytes(f.FarmFilePath, FarmFile.Write(Save(), DataManager.Instance.GetBuildConfig));
        TestModes.Build(f.Farm);
    }

    private static FarmSave WithBlocks(FarmSave s)
    {
        s.Blocks.AddRange(MapManager.StartBlocks);
        return s;
    }

    /// <summary>The building placed last, with its view built (views arrive at the loader's next step).</summary>
    public static BuildItem Place(FarmFixture f, int id, int column, int row)
    {
        f.Farm.AddBuild(id, column, row);
        var build = f.Farm.BuildList.First(b => b.UID == f.Farm.MUID);
        f.Harness.Step();
        Assert.True(build.BHaveView, "building " + id + " has no view");
        return build;
    }
}
