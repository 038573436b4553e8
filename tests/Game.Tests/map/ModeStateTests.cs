using System.Reflection;
using IslandFarm.Game.Tests.Harness;

namespace IslandFarm.Game.Tests.Map;

/// <summary>
/// Every registered mode, and every part it owns (a class of the mode's own folder that the mode hands
/// out), changes its state through its own operations only: no public field can be written, no public
/// property has a public setter, and no list or array is handed out as one that can be changed.
/// </summary>
public sealed class ModeStateTests
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    public static TheoryData<string> Modes()
    {
        var data = new TheoryData<string>();
        foreach (var mode in GameModes.All)
        {
            data.Add(mode.Number.ToString());
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void NothingOutsideAModeCanWriteItsState(string number)
    {
        using var game = new GameHarness(bBoot: false);
        var mode = GameModes.All.Single(m => m.Number.ToString() == number);
        var logic = mode.Logic().GetType();
        var types = new List<Type> { logic };
        types.AddRange(logic.GetProperties(Declared)
            .Select(p => p.PropertyType)
            .Where(t => t.IsClass && t.Namespace == logic.Namespace && t != logic)
            .Distinct());

        var writable = types.SelectMany(t =>
            t.GetFields(Declared).Where(f => !f.IsLiteral && !f.IsInitOnly).Select(f => $"{t.Name}.{f.Name}")
                .Concat(t.GetProperties(Declared).Where(p => p.SetMethod is { IsPublic: true } set && !BInitOnly(set)).Select(p => $"{t.Name}.{p.Name}")));

        Assert.Empty(writable);
        // A list handed out as a list can be changed by whoever holds it.
        var lists = types.SelectMany(t =>
            t.GetFields(Declared).Where(f => BChangeable(f.FieldType)).Select(f => $"{t.Name}.{f.Name}")
                .Concat(t.GetProperties(Declared).Where(p => p.GetMethod is { IsPublic: true } && BChangeable(p.PropertyType)).Select(p => $"{t.Name}.{p.Name}")));
        Assert.Empty(lists);
        // The parts were found: every mode hands out at least one.
        Assert.True(types.Count > 1, $"{logic.Name} hands out no part of its own folder");
    }

    // A collection that can be changed through the type it is handed out as.
    private static bool BChangeable(Type type) =>
        type.IsArray || (!type.IsInterface && type.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>)));

    // An init accessor sets a value only while the object is made.
    private static bool BInitOnly(MethodInfo set) =>
        set.ReturnParameter.GetRequiredCustomModifiers().Contains(typeof(System.Runtime.CompilerServices.IsExternalInit));
}
