/*
 * Checks that the desktop program's assembly can be loaded.
 */
namespace IslandFarm.Desktop.Tests;

public class BuildTests
{
    [Fact]
    public void DesktopAssemblyLoads() => Assert.NotNull(typeof(Program).Assembly);
}
