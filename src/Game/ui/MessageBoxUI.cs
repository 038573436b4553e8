using IslandFarm.Game.Frame;

namespace IslandFarm.Game.UI;

/// <summary>
/// Stand-in until the screen framework lands, with the real screen's call shape: a confirmation
/// request is kept (text id and callback) so the caller's answer can be given.
/// </summary>
public sealed class MessageBoxUI : Singleton<MessageBoxUI>
{
    public int textId;
    public ActionBoolBack? back_confim;

    public void OpenMassageConfim(int textId, ActionBoolBack? back)
    {
        this.textId = textId;
        back_confim = back;
    }
}
