/*
 * Runs one scenario over four screens. Open gives the player the pet or item a screen needs, opens
 * it and steps until its view can be found. The test then clicks the opener, compares the text
 * with the language table, and clicks the backdrop.
 */
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Pets;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Tests.UI;

/// <summary>The help pop-ups inside screens: hidden at first, opened in the player's language, closed by their backdrop.</summary>
public class HelpPopupTests
{
    private static GameData Data => GameData.Instance;

    private static GameObject Open(UIHarness h, string screen)
    {
        // A new data row needs its own case here. An unknown name opens nothing, so the lookup at
        // the end gives null and the test fails on its first Find.
        switch (screen)
        {
            case "NiudanUI":
                NiudanUI.Instance.Open();
                break;
            case "NewPetUI":
                Data.AddPet(2, 2);
                Data.AddItem(2001, 1);
                NewPetUI.Instance.Open(Data.ItemList.Find(i => i.ID == 2001)!, false);
                break;
            case "SkillAddUI":
                Data.AddPet(5, 2);
                // The last entry is taken as the pet just added, so this relies on AddPet
                // appending to the list.
                SkillAddUI.Instance.Open(Data.PetList[^1]);
                break;
            case "EquipInfoUI":
                Data.AddItem(3158, 1);
                EquipInfoUI.Instance.Open(Data.ItemList[^1].UID, EquipInfoUI.FromBag, 0, 0);
                break;
        }
        h.Step(2);
        return h.View(screen)!;
    }

    [Theory]
    // screen, opener, pop-up, its text, the text row it starts with
    [InlineData("NiudanUI", "btns/attinfo", "tipui", "info/l1", 1472)]
    [InlineData("NewPetUI", "info/pet/model/tip", "TipPanel", "info/l2", 1341)]
    [InlineData("SkillAddUI", "info/tipbtn", "TipPanel", "info/sv/info", 1332)]
    [InlineData("EquipInfoUI", "info/attinfo", "tipui", "info/l1", 1337)]
    public void AHelpPopupOpensInThePlayersLanguageAndItsBackdropClosesIt(string screen, string opener, string popup, string text, int textId)
    {
        using var h = new UIHarness();
        // Set before the screen opens, so that texts filled in on opening are also in this
        // language.
        Language.Type = 3;
        var view = Open(h, screen);
        var panel = view.Find(popup)!;
        Assert.False(panel.ActiveSelf);

        h.Click(view.Find(opener)!);

        Assert.True(panel.ActiveInHierarchy);
        Assert.StartsWith(Language.GetLanguage(textId), panel.Find(text)!.GetComponent<UILabel>()!.Text, StringComparison.Ordinal);

        h.Click(panel.Find("bg")!);
        // The pop-up may take a moment to close, so it is checked after 0.3 seconds and not
        // straight after the click.
        h.Wait(0.3f);
        Assert.False(panel.ActiveSelf);
    }
}
