/*
 * Draws the skill tab and answers taps on its slots, both by one rule: an empty slot whose index k
 * is below base count plus stars is free, the one equal to that sum is opened by the next star,
 * and later ones are hidden. UpdateSkillList turns the rule into texts, SkillUpBtnClick into the
 * choice of screen to open. The slot's object name is its index, which the click handler parses.
 * The skill-up screen is given UpdateSkillList as a callback, so the tab can be redrawn from
 * there.
 */
using System.Globalization;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Pets;

/// <summary>The pet screen's skill tab: a slot per skill the quality and stars allow, the tip for the next star's slot.</summary>
public sealed class PetSkillTab(PetUI screen)
{
    /// <summary>Redraws the skill tab; <paramref name="brePos"/> also scrolls it back to its start.</summary>
    public void UpdateSkillList(bool brePos)
    {
        if (!screen.bHasView || screen.petData is not { } pet)
        {
            return;
        }
        // With a base of 2 and 1 star, open is 3: slots 0 to 2 are usable, slot 3 shows the tip
        // for star 3 + 1 - 2 = 2, and later empty slots are hidden.
        int open = PetUI.getBaseSkillNum(pet) + pet.Star;
        for (int k = 0; k < PetUI.MaxSkillSlots; k++)
        {
            var slot = screen.Child("info/right/4/ScrollView/Grid/" + PetUI.Num(k));
            // An earlier draw, perhaps for a pet with fewer stars, may have hidden this slot.
            slot.SetActive(true);
            var skill = slot.Find("skill")!;
            var tip = slot.Find("tip")!;
            if (k < pet.SkillIDList.Count && pet.SkillIDList[k] > 0)
            {
                skill.SetActive(true);
                tip.SetActive(false);
                var config = DataManager.Instance.GetSkillConfig(pet.SkillIDList[k]);
                if (config == null)
                {
                    GameLog.Error("petData.SkillIDList[i] null =" + PetUI.Num(pet.SkillIDList[k]));
                    continue;
                }
                // The level list may be shorter than the skill list; a missing entry counts as
                // level 1.
                int level = k < pet.SkillLevelList.Count ? pet.SkillLevelList[k] : 1;
                skill.Find("icon")!.GetComponent<UISprite>()!.SpriteName = config.Icon ?? "";
                skill.Find("name")!.GetComponent<UILabel>()!.Text = config.Name ?? "";
                skill.Find("lv")!.GetComponent<UILabel>()!.Text = Language.GetLanguage(Language.dengji) + ":" + PetUI.Num(level) + "/" + PetUI.Num(config.Maxlevel);
                continue;
            }
            skill.SetActive(false);
            tip.SetActive(true);
            var label = tip.GetComponent<UILabel>()!;
            if (k < open)
            {
                label.Text = "+";
                label.FontSize = PetUI.FreeSlotFontSize;
            }
            else if (pet.Star > 4 || k != open)
            {
                slot.SetActive(false);
            }
            else
            {
                label.Text = PetUI.NextSlotTip(k + 1 - PetUI.getBaseSkillNum(pet));
                label.FontSize = PetUI.TipFontSize;
            }
        }
        screen.Child("info/right/4/ScrollView/Grid").GetComponent<UIGrid>()?.Reposition();
        if (brePos)
        {
            screen.ScrollBack("info/right/4/ScrollView", PetUI.SkillListHome);
        }
    }

    /// <summary>A filled slot (or its up arrow) raises its skill; the next star's slot says which star; a free one teaches.</summary>
    public void SkillUpBtnClick(GameObject go)
    {
        if (screen.petData is not { } pet)
        {
            return;
        }
        // The arrow sits two levels below its slot, so the slot is its grandparent.
        var slot = go.Name == "up" ? go.Parent?.Parent : go;
        if (slot == null || !int.TryParse(slot.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int k))
        {
            return;
        }
        int baseNum = PetUI.getBaseSkillNum(pet);
        if (k < pet.SkillIDList.Count && pet.SkillIDList[k] > 0)
        {
            int level = k < pet.SkillLevelList.Count ? pet.SkillLevelList[k] : 1;
            SkillupUI.Instance.Open(pet, pet.SkillIDList[k], level, UpdateSkillList);
        }
        else if (pet.Star <= 4 && k == baseNum + pet.Star)
        {
            // The same test that gives a slot its tip in UpdateSkillList; the two have to change
            // together.
            PopWordUI.Instance.Pop(PetUI.NextSlotTip(k - baseNum + 1), 0);
        }
        else
        {
            SkillAddUI.Instance.Open(pet);
        }
    }
}
