/*
 * Builds the list of wearable pieces once, when the view is created, for the slot held in
 * PetUI.LastEquipIndex, so that slot must be set before Open. Fitting filters the sorted bag, and
 * each remaining piece becomes a copy of a template named after its UID. A tap passes that UID to
 * EquipInfoUI, and UpdateLevel uses the same name to find the entry again.
 */
using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Pets;

/// <summary>
/// The equipment choice: the bag's free equipment that fits the pet screen's tapped slot, best
/// quality first; a tap opens the piece's detail, whose button puts it on and closes both screens.
/// </summary>
public sealed class SeEquipUI : UILogicBase
{
    /// <summary>
    /// Applied after sorting and filtering, so pieces beyond the first 80 that fit are left out
    /// from the end of the order.
    /// </summary>
    public const int MaxEntries = 80;
    public const int MinBackgroundCells = 20;

    public static SeEquipUI Instance => UILogicManager.GetInstance<SeEquipUI>();

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.SeEquipUI);

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The free equipment of the slot's subtype, in bag order.</summary>
    public static List<ItemData> Fitting(IEnumerable<ItemData> bag, int slot) =>
        bag.Where(i => i.ItemType == ItemData.EquipType && !i.bEquip && i.Config?.Subtype == PetUI.SlotSubtype(slot)).ToList();

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        mono.AddClick(Child("bg"), _ => CloseUI());
        Language.ChangLanguage(mono.GameObject);
        SetText("info/title", Language.xuanzezhuangbei);
        SetText("info/ScrollView/none", Language.meiyouheshizhuangbei);
        var data = GameData.Instance;
        // Sorting must come before Fitting, which keeps the bag's order and does none of its own.
        data.SortItem();
        var items = Fitting(data.ItemList, PetUI.Instance.LastEquipIndex).Take(MaxEntries).ToList();

        var template = Child("info/item");
        var grid = Child("info/ScrollView/Grid");
        GlobalFunction.ClearChild(grid);
        // The template is switched on while it is copied, so the copies are active, and hidden
        // again after the loop.
        template.SetActive(true);
        foreach (var item in items)
        {
            var entry = template.Scene.Instantiate(template, grid);
            entry.LocalPosition = Vector3.Zero;
            entry.LocalScale = Vector3.One;
            // UpdateLevel looks the entry up by this name, so both must format the UID the same
            // way.
            entry.Name = Num(item.UID);
            var record = data.GetEquipData(item.UID);
            entry.GetComponent<UISprite>()!.SpriteName = item.Config?.Icon ?? "";
            entry.Find("Label")!.GetComponent<UILabel>()!.Text = "lv." + Num(record.Level);
            entry.Find("quality")!.GetComponent<UISprite>()!.SpriteName = "q" + Num(record.Quality);
            int uid = item.UID;
            mono.AddClick(entry, _ => EquipInfoUI.Instance.Open(uid, EquipInfoUI.FromChoice, 0, 0));
        }
        // The entries were all placed at zero; the grid spreads them once they exist.
        grid.GetComponent<UIGrid>()?.Reposition();
        template.SetActive(false);

        var cellTemplate = Child("info/itembg");
        var cells = Child("info/ScrollView/parent");
        GlobalFunction.ClearChild(cells);
        cellTemplate.SetActive(true);
        // Keeps the background full for short lists: 5 pieces still get 20 cells, while 37 pieces
        // get 37.
        int count = Math.Max(items.Count, MinBackgroundCells);
        for (int i = 0; i < count; i++)
        {
            var cell = cellTemplate.Scene.Instantiate(cellTemplate, cells);
            cell.LocalPosition = Vector3.Zero;
            cell.LocalScale = Vector3.One;
        }
        cells.GetComponent<UIGrid>()?.Reposition();
        cellTemplate.SetActive(false);
        Child("info/ScrollView/none").SetActive(items.Count == 0);
    }

    /// <summary>The entry of a piece shows its new level after a level-up in the detail.</summary>
    public void UpdateLevel(int uid, int level)
    {
        // Does nothing when the view is closed or the piece has no entry, for example one past the
        // entry limit. Only the label changes; the entries keep their order.
        if (bHasView && Child("info/ScrollView/Grid").FindChild(Num(uid))?.Find("Label")?.GetComponent<UILabel>() is { } label)
        {
            label.Text = "lv." + Num(level);
        }
    }
}
