namespace IslandFarm.Game.Frame.App;

/// <summary>
/// Base of the long-lived managers: one instance per class, made on the first use of
/// <see cref="Instance"/>. Making a second one with <c>new</c> is a mistake and throws.
/// The instance lives until <see cref="GameReset.ResetAll"/> forgets it (tests only).
/// </summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    public const string SecondInstanceMessage =
        "You have tried to create a new singleton class where you should have instanced it. Replace your \"new class()\" with \"class.Instance\"";

    private static T? instance;

    protected Singleton()
    {
        if (instance != null)
        {
            throw new InvalidOperationException(SecondInstanceMessage);
        }
    }

    public static T Instance
    {
        get
        {
            if (instance == null)
            {
                instance = new T();
                GameReset.OnSingletonCreated(() => instance = null);
            }
            return instance;
        }
    }

    /// <summary>True once the instance has been made (asking does not make it).</summary>
    public static bool HasInstance => instance != null;

    /// <summary>
    /// Puts the instance aside until the result is disposed: meanwhile <see cref="Instance"/> makes
    /// and gives a fresh one, which is then dropped and the one put aside comes back. A file can so
    /// be read with the game's own reader to see whether it loads, without touching the running game.
    /// </summary>
    public static IDisposable SetAside()
    {
        T? aside = instance;
        instance = null;
        return new PutBack(() => instance = aside);
    }

    private sealed class PutBack : IDisposable
    {
        private Action? back;

        public PutBack(Action back) => this.back = back;

        public void Dispose()
        {
            back?.Invoke();
            back = null;
        }
    }
}
