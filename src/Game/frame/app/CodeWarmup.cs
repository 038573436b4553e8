using System.Reflection;
using System.Runtime.CompilerServices;

namespace IslandFarm.Game.Frame.App;

/// <summary>
/// Compiles the code of a few types ahead of its first call, so a moment that runs much code for
/// the first time (a screen built in the middle of play) does not pay for compiling it in its own
/// frame. Callers warm what comes next while a fade hides the cost. Nothing runs: only the method
/// bodies are compiled.
/// </summary>
public static class CodeWarmup
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static |
        BindingFlags.Public | BindingFlags.NonPublic;

    // Types already compiled in this process. Compiled code lives as long as the process, not a
    // run, so a game reset keeps this; tests may call from several threads.
    private static readonly HashSet<Type> Done = new();
    private static readonly Lock DoneLock = new();

    /// <summary>Compiles every method and constructor of each type and of the types nested in it (its lambdas' holders too); generic ones are left to their first call.</summary>
    public static void Prepare(params Type[] types)
    {
        foreach (var type in types)
        {
            PrepareType(type);
        }
    }

    private static void PrepareType(Type type)
    {
        lock (DoneLock)
        {
            if (type.ContainsGenericParameters || !Done.Add(type))
            {
                return;
            }
        }
        foreach (var method in type.GetMethods(Declared))
        {
            if (!method.IsAbstract && !method.ContainsGenericParameters)
            {
                Compile(method);
            }
        }
        foreach (var constructor in type.GetConstructors(Declared))
        {
            // The type's own initializer runs its code; it is left to the type's first use.
            if (!constructor.IsStatic)
            {
                Compile(constructor);
            }
        }
        foreach (var nested in type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
        {
            PrepareType(nested);
        }
    }

    private static void Compile(MethodBase method)
    {
        if (method.GetMethodBody() == null)
        {
            return;
        }
        RuntimeHelpers.PrepareMethod(method.MethodHandle);
    }
}
