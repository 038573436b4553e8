using IslandFarm.Assets.Art;
using IslandFarm.Assets.Levels;
using IslandFarm.Assets.UI;
using IslandFarm.Engine;

namespace IslandFarm.ArtBaker;

/// <summary>
/// Paints the game's atlases once at build time into a folder the game reads them from, so even the
/// first start of a fresh install draws its first screen without painting: the farm's first frames
/// as a new game starts them (every picture they draw, listed for the game to unpack ahead), then
/// every atlas the art registry names.
/// Usage: IslandFarm.ArtBaker &lt;folder&gt; [&lt;the game's IslandFarm.Assets.dll&gt;]: the files are named for
/// that build of the art (a build for a platform compiles it again), else for the baker's own.
/// </summary>
public static class Baker
{
    public static int Run(string[] args)
    {
        if (args.Length is < 1 or > 2)
        {
            Console.Error.WriteLine("usage: IslandFarm.ArtBaker <folder> [<IslandFarm.Assets.dll>]");
            return 2;
        }
        if (args.Length == 2)
        {
            PaintCache.CodeVersion = ModuleIdOf(args[1]);
        }
        string folder = Path.GetFullPath(args[0]);
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
        Directory.CreateDirectory(folder);
        PaintCache.Folder = folder;
        string dataPath = Directory.CreateTempSubdirectory("islandfarm-bake").FullName;
        try
        {
            BakeFirstScreen(dataPath);
            PaintCache.Flush();
            ListFirstScreen(folder);
            BakeRegistry();
            PaintCache.Flush();
        }
        finally
        {
            GameReset.ResetAll();
            Directory.Delete(dataPath, recursive: true);
        }
        Console.Out.WriteLine($"baked {Directory.GetFiles(folder, "*.atlas").Length} atlases into {folder}");
        return 0;
    }

    // A new game up to a few seconds on the farm, reading the pixels of everything drawn.
    private static void BakeFirstScreen(string dataPath)
    {
        GameReset.ResetAll();
        var backend = new HeadlessBackend { bUploadTextures = true };
        using var engine = new GameEngine(backend, new EngineOptions { DataPath = dataPath });
        LoadingUIContent.Register(engine);
        engine.Levels.LoadAsync(MainSceneLevel.LevelName);
        for (int i = 0; i < 600 && !IslandFarm.Game.Farm.MainUI.Instance.bHasView; i++)
        {
            engine.Step();
        }
        for (int i = 0; i < 90; i++)
        {
            engine.Step();
        }
        SaveStoreDrain();
    }

    // The first screen's atlases, in the order they were painted, for the game to unpack ahead of its first frame.
    private static void ListFirstScreen(string folder)
    {
        var files = new DirectoryInfo(folder).GetFiles("*.atlas").OrderBy(f => f.LastWriteTimeUtc).ThenBy(f => f.Name, StringComparer.Ordinal);
        File.WriteAllLines(Path.Combine(folder, PaintCache.FirstScreenList), files.Select(f => f.Name));
    }

    private static void SaveStoreDrain() => IslandFarm.Game.State.SaveStore.Drain();

    private static string ModuleIdOf(string assembly)
    {
        using var file = File.OpenRead(assembly);
        using var pe = new System.Reflection.PortableExecutable.PEReader(file);
        var metadata = System.Reflection.Metadata.PEReaderExtensions.GetMetadataReader(pe);
        return metadata.GetGuid(metadata.GetModuleDefinition().Mvid).ToString("N");
    }

    private static void BakeRegistry()
    {
        using var engine = new GameEngine(new HeadlessBackend());
        var art = ArtRegistry.Register(engine);
        foreach (string name in art.PaintedAtlases)
        {
            _ = engine.Resources.Load<Atlas>(name)?.Texture.Pixels;
        }
    }
}
