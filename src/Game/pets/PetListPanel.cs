/*
 * Fills the pet screen's bottom row from GameData and answers taps on its cells and on the
 * profession buttons. InitPetList clones a template cell per pet and names the clone after the
 * pet's UID; PetItemClick, bpClick and Cell use that name to get from cell to pet and back. A tap
 * shows the pet through the screen, then PlaceSelection moves the one shared frame, seTrans, onto
 * the cell. The filter only hides cells, so clearing it needs no rebuild.
 */
using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Pets;

/// <summary>
/// The pet screen's list along the bottom: the owned pets as cells, the frame on the shown one and
/// the profession filter.
/// </summary>
public sealed class PetListPanel(PetUI screen)
{
    private static readonly Color FilterIdle = Color.FromBytes(0, 0, 0, 100);

    public GameObject? firstItem;
    public int petnum;
    public GameObject? seTrans;
    /// <summary>
    /// 0 means no filter; otherwise the number taken from the tapped button's name.
    /// </summary>
    public int seProfession;

    /// <summary>The empty cells behind the list, so a short list still fills its well.</summary>
    public void InitItembg()
    {
        var template = screen.Child("info/b/itembg");
        var grid = screen.Child("info/b/ScrollView/Gridbg");
        GlobalFunction.ClearChild(grid);
        // The template is switched on just while it is copied, so that the copies come out active.
        template.SetActive(true);
        for (int i = 0; i < PetUI.BackgroundCells; i++)
        {
            var cell = template.Scene.Instantiate(template, grid);
            cell.LocalScale = Vector3.One;
        }
        grid.GetComponent<UIGrid>()?.Reposition();
        template.SetActive(false);
    }

    /// <summary>The list: the team in slot order, then the other pets in their sorted order, at most 201 cells.</summary>
    public void InitPetList()
    {
        var template = screen.Child("info/b/item");
        var parent = screen.Child("info/b/ScrollView/parent");
        GlobalFunction.ClearChild(parent);
        template.SetActive(true);
        firstItem = null;
        petnum = 0;
        var data = GameData.Instance;
        foreach (int uid in data.TeamUIdList.Take(GameData.TeamSize))
        {
            // A UID of 0 or less is passed over as an empty slot. The second loop skips team
            // members, so a pet in the team gets one cell, not two.
            if (uid > 0 && data.GetPetData(uid) is { } pet)
            {
                initPetItem(parent, template, pet);
            }
        }
        foreach (var pet in data.PetList)
        {
            if (!data.BInTeam(pet.UID))
            {
                initPetItem(parent, template, pet);
            }
        }
        parent.GetComponent<UIGrid>()?.Reposition();
        template.SetActive(false);
        if (firstItem != null)
        {
            PlaceSelection(firstItem);
        }
    }

    /// <summary>
    /// Team pets come first, so when the cap cuts the list short, it is the tail of the other pets
    /// that is left out.
    /// </summary>
    public void initPetItem(GameObject parent, GameObject template, PetData pd)
    {
        // NOTE: the list takes 201 cells where the team screen takes 200; both counts are kept.
        if (petnum >= PetUI.MaxListCells)
        {
            return;
        }
        petnum++;
        var item = template.Scene.Instantiate(template, parent);
        item.LocalScale = Vector3.One;
        item.LocalPosition = Vector3.Zero;
        item.Name = PetUI.Num(pd.UID);
        item.Find("lv")!.GetComponent<UILabel>()!.Text = "lv." + PetUI.Num(pd.Level);
        screen.mono?.AddClick(item, PetItemClick);
        item.GetComponent<UISprite>()!.Color = PetUI.QualityTint(pd.Quality);
        item.Find("model")!.GetComponent<UISprite>()!.SpriteName = PetModel.FrameName(pd.heroConfig, 0);
        item.Find("star")!.GetComponent<UILabel>()!.Text = pd.Star == 0 ? "" : "+" + PetUI.Num(pd.Star);
        item.Find("quality")!.GetComponent<UISprite>()!.SpriteName = "q" + PetUI.Num(pd.Quality);
        item.Find("pro")!.GetComponent<UISprite>()!.SpriteName = "p" + PetUI.Num(PetUI.Profession(pd));
        item.Find("team")!.SetActive(GameData.Instance.BInTeam(pd.UID));
        // The first cell made stays: the first team member found, or the first other pet when the
        // team gives none. InitPetList then frames it.
        firstItem ??= item;
    }

    /// <summary>The list cell of a pet, or null.</summary>
    public GameObject? Cell(int uid) => screen.bHasView ? screen.Child("info/b/ScrollView/parent").FindChild(PetUI.Num(uid)) : null;

    public void PlaceSelection(GameObject cell)
    {
        if (seTrans == null || seTrans.IsDestroyed)
        {
            return;
        }
        seTrans.SetParent(cell);
        seTrans.LocalPosition = Vector3.Zero;
        // Off and on again, so the frame ends up visible even after PetRelease hid it.
        seTrans.SetActive(false);
        seTrans.SetActive(true);
    }

    /// <summary>
    /// PetRelease also calls this with a neighbouring cell, so a selection made in code follows the
    /// same path as a tap.
    /// </summary>
    public void PetItemClick(GameObject go)
    {
        if (int.TryParse(go.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int uid))
        {
            screen.InitPetShow(uid);
        }
        PlaceSelection(go);
    }

    /// <summary>The profession filter: the filter in force again clears it.</summary>
    public void bpClick(GameObject go)
    {
        if (!int.TryParse(go.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int profession))
        {
            return;
        }
        // With filter 3 in force, button 3 gives 0 and button 5 gives 5. At 0 the loop below
        // matches no button, so all seven take the idle colour.
        seProfession = seProfession == profession ? 0 : profession;
        for (int i = 1; i <= 7; i++)
        {
            screen.Child<UISprite>("info/b/Grid/" + PetUI.Num(i)).Color = i == seProfession ? Color.White : FilterIdle;
        }
        var parent = screen.Child("info/b/ScrollView/parent");
        var data = GameData.Instance;
        foreach (var cell in parent.Children)
        {
            // A cell queued for destruction can still be among the children, so it is passed over
            // before its name is read.
            if (cell.IsDestroyQueued || !int.TryParse(cell.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int uid))
            {
                continue;
            }
            var pet = data.GetPetData(uid);
            cell.SetActive(seProfession == 0 || (pet != null && PetUI.Profession(pet) == seProfession));
        }
        parent.GetComponent<UIGrid>()?.Reposition();
        screen.ScrollBack("info/b/ScrollView", PetUI.ListHome);
    }
}
