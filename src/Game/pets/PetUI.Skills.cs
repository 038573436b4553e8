using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Pets;

/// <summary>The skill tab: a slot per skill the quality and stars allow, the tip for the next star's slot.</summary>
public sealed partial class PetUI
{
    public const int MaxSkillSlots = 8;
    public const int NextSlotText = 1161;
    public const int FreeSlotFontSize = 40;
    public const int TipFontSize = 23;

    public static readonly Vector3 SkillListHome = new(152, 123, 0);

    /// <summary>Skill slots before stars: 1 below quality 4, 2 at quality 4, 3 from quality 5.</summary>
    public static int getBaseSkillNum(PetData p) => p.Quality < 4 ? 1 : p.Quality == 4 ? 2 : 3;

    /// <summary>The tip of the slot the next star opens: text 1161 with the star number.</summary>
    public static string NextSlotTip(int star) => Language.GetLanguage(NextSlotText).Replace("s%", star.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>Redraws the skill tab; <paramref name="brePos"/> also scrolls it back to its start.</summary>
    public void UpdateSkillList(bool brePos)
    {
        if (!bHasView || petData is not { } pet)
        {
            return;
        }
        int open = getBaseSkillNum(pet) + pet.Star;
        for (int k = 0; k < MaxSkillSlots; k++)
        {
            var slot = Child("info/right/4/ScrollView/Grid/" + Num(k));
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
                    GameLog.Error("petData.SkillIDList[i] null =" + Num(pet.SkillIDList[k]));
                    continue;
                }
                int level = k < pet.SkillLevelList.Count ? pet.SkillLevelList[k] : 1;
                skill.Find("icon")!.GetComponent<UISprite>()!.SpriteName = config.Icon ?? "";
                skill.Find("name")!.GetComponent<UILabel>()!.Text = config.Name ?? "";
                skill.Find("lv")!.GetComponent<UILabel>()!.Text = Language.GetLanguage(Language.dengji) + ":" + Num(level) + "/" + Num(config.Maxlevel);
                continue;
            }
            skill.SetActive(false);
            tip.SetActive(true);
            var label = tip.GetComponent<UILabel>()!;
            if (k < open)
            {
                label.Text = "+";
                label.FontSize = FreeSlotFontSize;
            }
            else if (pet.Star > 4 || k != open)
            {
                slot.SetActive(false);
            }
            else
            {
                label.Text = NextSlotTip(k + 1 - getBaseSkillNum(pet));
                label.FontSize = TipFontSize;
            }
        }
        Child("info/right/4/ScrollView/Grid").GetComponent<UIGrid>()?.Reposition();
        if (brePos)
        {
            ScrollBack("info/right/4/ScrollView", SkillListHome);
        }
    }

    /// <summary>A filled slot (or its up arrow) raises its skill; the next star's slot says which star; a free one teaches.</summary>
    public void SkillUpBtnClick(GameObject go)
    {
        if (petData is not { } pet)
        {
            return;
        }
        var slot = go.Name == "up" ? go.Parent?.Parent : go;
        if (slot == null || !int.TryParse(slot.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int k))
        {
            return;
        }
        int baseNum = getBaseSkillNum(pet);
        if (k < pet.SkillIDList.Count && pet.SkillIDList[k] > 0)
        {
            int level = k < pet.SkillLevelList.Count ? pet.SkillLevelList[k] : 1;
            SkillupUI.Instance.Open(pet, pet.SkillIDList[k], level, UpdateSkillList);
        }
        else if (pet.Star <= 4 && k == baseNum + pet.Star)
        {
            PopWordUI.Instance.Pop(NextSlotTip(k - baseNum + 1), 0);
        }
        else
        {
            SkillAddUI.Instance.Open(pet);
        }
    }
}
