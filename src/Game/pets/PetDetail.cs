using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Pets;

/// <summary>
/// What the pet detail and the battle unit detail draw alike: the six attribute captions, the skill
/// cells.
/// </summary>
public static class PetDetail
{
    public const int SkillsText = 1171;

    /// <summary>The attribute rows in drawing order: child path, attribute and caption text.</summary>
    public static readonly (string Path, EAttID Att, int TextId)[] AttRows =
    {
        ("info/att/1/1", EAttID.EAID_Speed, 1256),
        ("info/att/1/2", EAttID.EAID_Defence, 1257),
        ("info/att/2/1", EAttID.EAID_Hit, 1252),
        ("info/att/2/2", EAttID.EAID_Miss, 1253),
        ("info/att/3/1", EAttID.EAID_Crit, 1254),
        ("info/att/3/2", EAttID.EAID_Renxing, 1255),
    };

    /// <summary>
    /// The template's captions stand in Simplified Chinese; other languages take the attribute names
    /// with a full-width colon and the skills caption with a plain one.
    /// </summary>
    public static void TranslateCaptions(Func<string, GameObject> child)
    {
        if (Language.Type <= 1)
        {
            return;
        }
        foreach (var (path, _, textId) in AttRows)
        {
            child(path + "/Label").GetComponent<UILabel>()!.Text = Language.GetLanguage(textId) + "：";
        }
        child("info/attack/Label").GetComponent<UILabel>()!.Text = Language.GetLanguage(Language.gongji) + "：";
        child("info/hp/Label").GetComponent<UILabel>()!.Text = Language.GetLanguage(Language.shengming) + "：";
        child("info/Label1").GetComponent<UILabel>()!.Text = Language.GetLanguage(SkillsText) + ":";
    }

    /// <summary>
    /// One cell per learned skill (id above 0) under the grid, named after its index in the lists:
    /// the cell's sprite is the skill's icon and its "lv" the level. The template is hidden afterwards.
    /// </summary>
    public static void FillSkills(UIBehaviourBase mono, GameObject template, GameObject grid, PetData pet, VoidDelegate click)
    {
        foreach (var old in grid.Children.ToList())
        {
            old.SetActive(false);
            old.Destroy();
        }
        template.SetActive(true);
        for (int j = 0; j < pet.SkillIDList.Count; j++)
        {
            int id = pet.SkillIDList[j];
            if (id <= 0)
            {
                continue;
            }
            var cell = template.Scene.Instantiate(template, grid);
            cell.LocalScale = Vector3.One;
            cell.Name = j.ToString(CultureInfo.InvariantCulture);
            mono.AddClick(cell, click);
            var lv = cell.Find("lv")?.GetComponent<UILabel>();
            var icon = cell.GetComponent<UISprite>();
            if (DataManager.Instance.GetSkillConfig(id) is { } config)
            {
                if (icon != null)
                {
                    icon.SpriteName = config.Icon ?? "";
                }
                if (lv != null)
                {
                    lv.Text = "lv." + SkillLevel(pet, j).ToString(CultureInfo.InvariantCulture);
                }
            }
            else
            {
                // A skill without its row gets a cell without icon.
                if (icon != null)
                {
                    icon.SpriteName = "";
                }
                if (lv != null)
                {
                    lv.Text = "";
                }
            }
        }
        template.SetActive(false);
        grid.GetComponent<UIGrid>()?.Reposition();
    }

    /// <summary>The level of skill j, 1 when the level list is shorter (an old record).</summary>
    public static int SkillLevel(PetData pet, int j) => j < pet.SkillLevelList.Count ? pet.SkillLevelList[j] : 1;

    /// <summary>The index a skill cell stands for, or -1 when its name is none of the pet's skills.</summary>
    public static int SkillIndex(PetData? pet, GameObject cell) =>
        pet != null && int.TryParse(cell.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int j) && j >= 0 && j < pet.SkillIDList.Count ? j : -1;
}
