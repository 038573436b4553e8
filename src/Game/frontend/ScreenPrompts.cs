/*
 * Passes each prompt straight to the shared message box or toast screen and keeps no state between
 * calls.
 */
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Frontend;

/// <summary>The prompts shown with the game's own message box and toasts.</summary>
public sealed class ScreenPrompts : IFrontendPrompts
{
    public void Confirm(string text, Action<bool> answer) => MessageBoxUI.Instance.OpenMassageConfim(text, yes => answer(yes));

    /// <summary>
    /// A null callback is handed on unchanged, so the message box has to accept it.
    /// </summary>
    public void Tip(string text, Action? closed) => MessageBoxUI.Instance.OpenMassageTip(text, closed);

    public void Toast(int textId) => PopWordUI.Instance.Pop(textId);

    public void Toast(string text, IslandFarm.Engine.Color color) => PopWordUI.Instance.Pop(text, color, 0);
}
