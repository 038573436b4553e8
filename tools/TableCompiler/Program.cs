namespace IslandFarm.TableCompiler;

/// <summary>
/// Build step: compiles the JSON table sources into the compact-protocol table files.
/// Usage: IslandFarm.TableCompiler TABLES_DIR OUT_DIR. Every problem is printed as a build error
/// naming the table, the row and the field; any problem fails the build and writes nothing.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 2)
        {
            Console.Error.WriteLine("usage: IslandFarm.TableCompiler TABLES_DIR OUT_DIR");
            return 2;
        }
        var result = TableCompilation.FromFolder(args[0]);
        foreach (var error in result.Errors)
        {
            Console.Error.WriteLine($"{Path.Combine(args[0], error.Table + ".json")}: error TBL0001: {error}");
        }
        if (result.Errors.Count > 0)
        {
            return 1;
        }
        Directory.CreateDirectory(args[1]);
        foreach (var (name, bytes) in result.Files)
        {
            string path = Path.Combine(args[1], name + ".bytes");
            string temp = path + ".tmp";
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, path, overwrite: true);
        }
        Console.WriteLine($"table compiler: {result.Files.Count} tables written to {args[1]}");
        return 0;
    }
}
