using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace IslandFarm.Game.Frame.App;

/// <summary>
/// Compiles the code of a few types ahead of its first call, so a moment that runs much code for
/// the first time (a screen built or a battle's first turn in the middle of play) does not pay for
/// compiling it in its own frame. Nothing runs: only the method bodies are compiled. Either all at
/// once (<see cref="Prepare"/>, for a frame a fade hides) or a little each frame (<see cref="Step"/>).
/// </summary>
public sealed class CodeWarmup
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static |
        BindingFlags.Public | BindingFlags.NonPublic;

    // Types already taken in this process. Compiled code lives as long as the process, not a run,
    // so a game reset keeps this; tests may call from several threads.
    private static readonly HashSet<Type> Taken = new();
    private static readonly Lock TakenLock = new();

    private readonly Queue<MethodBase> pending = new();

    /// <summary>Takes the code of these types (and of the types nested in them) to be compiled by <see cref="Step"/>; types already taken are left out.</summary>
    public CodeWarmup(params Type[] types)
    {
        foreach (var type in types)
        {
            Take(type);
        }
    }

    /// <summary>Whether every method taken is compiled.</summary>
    public bool BDone => pending.Count == 0;

    /// <summary>Compiles every method and constructor of each type and of the types nested in it (its lambdas' holders too), now; generic ones are left to their first call.</summary>
    public static void Prepare(params Type[] types) => new CodeWarmup(types).Step(double.PositiveInfinity);

    /// <summary>
    /// Compiles the code of these types as <see cref="Prepare"/> does, on a worker thread: the main
    /// thread goes on and only waits when it calls a method while that very one is being compiled.
    /// </summary>
    public static Task PrepareInBackground(params Type[] types)
    {
        var warmup = new CodeWarmup(types);
        return warmup.BDone ? Task.CompletedTask : Task.Run(() => warmup.Step(double.PositiveInfinity));
    }

    /// <summary>Compiles taken methods until about <paramref name="budgetMs"/> milliseconds have gone (at least one); returns <see cref="BDone"/>.</summary>
    public bool Step(double budgetMs)
    {
        long start = Stopwatch.GetTimestamp();
        while (pending.Count > 0)
        {
            RuntimeHelpers.PrepareMethod(pending.Dequeue().MethodHandle);
            if (Stopwatch.GetElapsedTime(start).TotalMilliseconds >= budgetMs)
            {
                break;
            }
        }
        return BDone;
    }

    private void Take(Type type)
    {
        lock (TakenLock)
        {
            if (type.ContainsGenericParameters || !Taken.Add(type))
            {
                return;
            }
        }
        foreach (var method in type.GetMethods(Declared))
        {
            if (!method.IsAbstract && !method.ContainsGenericParameters)
            {
                Add(method);
            }
        }
        foreach (var constructor in type.GetConstructors(Declared))
        {
            // The type's own initializer is left to the type's first use.
            if (!constructor.IsStatic)
            {
                Add(constructor);
            }
        }
        foreach (var nested in type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
        {
            Take(nested);
        }
    }

    private void Add(MethodBase method)
    {
        if (method.GetMethodBody() != null)
        {
            pending.Enqueue(method);
        }
    }
}
