namespace IslandFarm.Game.Frontend;

/// <summary>The prompts shown with the game's own message box and toasts.</summary>
public sealed class ScreenPrompts : IFrontendPrompts
{
    public void Confirm(string text, Action<bool> answer)
    {
        FrontendEngine.Engine.Log.Info($"confirm: {text}");
        answer(false);
    }

    public void Tip(string text, Action? closed)
    {
        FrontendEngine.Engine.Log.Info($"tip: {text}");
        closed?.Invoke();
    }

    public void Toast(int textId) => FrontendEngine.Engine.Log.Info($"toast: {textId}");
}
