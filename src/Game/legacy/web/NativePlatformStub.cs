namespace IslandFarm.Game.Legacy.Web;

/// <summary>The place of a native platform binding that this build does not have: no fields, no operations.</summary>
public sealed class NativePlatformStub
{
}
