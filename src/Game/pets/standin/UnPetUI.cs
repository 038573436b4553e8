using System.Globalization;
using IslandFarm.Game.Config;
using IslandFarm.Game.Frame;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Pets.StandIn;

/// <summary>
/// The release confirmation. Stand-in until it lands: a yes-or-no box listing the rewards; yes
/// releases the pet through the pet screen, takes its equipment off and pays the rewards.
/// </summary>
public sealed class UnPetUI : Singleton<UnPetUI>
{
    public const int AskText = 1368;
    public const int GainText = 1369;

    public PetData? pdata;

    public void Open(PetData pd)
    {
        pdata = pd;
        var rewards = pd.GetUnPetReward(false);
        string list = string.Join("  ", rewards.Select(r => (DataManager.Instance.GetItemConfig(r.id)?.Name ?? "") + " x" + r.num.ToString(CultureInfo.InvariantCulture)));
        MessageBoxUI.Instance.OpenMassageConfim(Language.GetLanguage(AskText) + "\n" + Language.GetLanguage(GainText) + list, Confirmed);
    }

    /// <summary>The player's answer; yes releases the pet it was opened for.</summary>
    public void Confirmed(bool bYes)
    {
        if (!bYes || pdata is not { } pet)
        {
            return;
        }
        var rewards = pet.GetUnPetReward(false);
        PetUI.Instance.UnPetOk();
        pet.UnPet();
        foreach (var r in rewards)
        {
            GameData.Instance.AddItem(r.id, r.num);
        }
        if (rewards.Count > 0)
        {
            GetItemPopUI.Instance.Open(rewards, false);
        }
        pdata = null;
    }
}
