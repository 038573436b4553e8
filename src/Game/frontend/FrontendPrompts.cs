namespace IslandFarm.Game.Frontend;

/// <summary>Where the front end's prompts go: the game's message boxes and toasts, or a test's recorder.</summary>
public static class FrontendPrompts
{
    private static IFrontendPrompts? current;

    public static IFrontendPrompts Current
    {
        get => current ??= new ScreenPrompts();
        set => current = value;
    }

    public static void Reset() => current = null;
}
