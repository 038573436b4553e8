/*
 * Checks ElfSymbols.FindFunction against the raylib library in the tests' output folder. A listed
 * function name must give a result, while an unlisted name, a shortened file, plain text or a
 * damaged header must give null and not an exception. Each test reads the file afresh, so changing
 * bytes in one cannot disturb another.
 */
namespace IslandFarm.Desktop.Tests;

public class ElfSymbolsTests
{
    private static readonly string ShippedRaylib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void TheWindowCallbackSettersAreListedInTheShippedRaylib()
    {
        byte[] file = File.ReadAllBytes(ShippedRaylib);

        // Exported and internal functions alike; the two the input hook needs are internal.
        Assert.NotNull(ElfSymbols.FindFunction(file, "InitWindow"));
        Assert.NotNull(ElfSymbols.FindFunction(file, "glfwSetMouseButtonCallback"));
        Assert.NotNull(ElfSymbols.FindFunction(file, "glfwSetKeyCallback"));
        Assert.NotEqual(ElfSymbols.FindFunction(file, "glfwSetMouseButtonCallback"), ElfSymbols.FindFunction(file, "glfwSetKeyCallback"));
        Assert.Null(ElfSymbols.FindFunction(file, "glfwSetMouseButton")); // a prefix is not a name
        Assert.Null(ElfSymbols.FindFunction(file, "noSuchFunction"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(63)]
    [InlineData(4096)]
    public void ACutOrForeignFileListsNothing(int keep)
    {
        byte[] file = File.ReadAllBytes(ShippedRaylib);

        // Zero bytes hold no header, 63 stop one byte short of the 64-byte ELF header, and 4096
        // keep the header but drop what follows.
        Assert.Null(ElfSymbols.FindFunction(file[..keep], "InitWindow"));
        Assert.Null(ElfSymbols.FindFunction("not an ELF file at all, just some text to read"u8.ToArray(), "InitWindow"));
    }

    [Fact]
    public void SectionsPointingPastTheEndListNothing()
    {
        byte[] file = File.ReadAllBytes(ShippedRaylib);
        // The section table's offset moved past the end of the file.
        BitConverter.GetBytes((ulong)file.Length + 1).CopyTo(file, 0x28);

        Assert.Null(ElfSymbols.FindFunction(file, "InitWindow"));
    }
}
