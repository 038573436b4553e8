/*
 * Checks by reflection that the listed house classes expose no publicly writable state. The theory
 * runs once per type and fails, naming the members, if it finds an assignable public field or a
 * public property setter.
 */
using System.Reflection;
using IslandFarm.Game.House;

namespace IslandFarm.Game.Tests.HouseMode;

/// <summary>The house mode, its parts, its grids, its pieces and their fish change their state through their own operations only.</summary>
public sealed class HouseStateTests
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    [Theory]
    [InlineData(typeof(HouseLogic))]
    [InlineData(typeof(HouseWalk))]
    [InlineData(typeof(HouseFileStore))]
    [InlineData(typeof(HouseHudong))]
    [InlineData(typeof(HouseBianji))]
    [InlineData(typeof(HouseRoom))]
    [InlineData(typeof(HouseTouch))]
    [InlineData(typeof(HouseMapManager))]
    [InlineData(typeof(HouseBuildItem))]
    [InlineData(typeof(FishInTankMono))]
    [InlineData(typeof(FishFoodMono))]
    public void NothingOutsideCanWriteTheState(Type type)
    {
        // Constants and readonly fields pass, since neither can be reassigned from outside.
        // DeclaredOnly leaves inherited members unchecked, so a base class needs its own
        // InlineData line.
        var fields = type.GetFields(Declared).Where(f => !f.IsLiteral && !f.IsInitOnly).Select(f => f.Name);
        var setters = type.GetProperties(Declared).Where(p => p.SetMethod is { IsPublic: true }).Select(p => p.Name);
        Assert.Empty(fields.Concat(setters));
    }
}
