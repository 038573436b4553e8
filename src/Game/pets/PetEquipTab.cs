using System.Globalization;
using System.Text;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Pets;

/// <summary>The pet screen's equipment tab: four slots, equip best, take off all and the attribute change lines.</summary>
public sealed class PetEquipTab(PetUI screen)
{
    /// <summary>The height of one change line, for the plate behind them.</summary>
    private const float LineHeight = 36f;

    public int[]? LastAtt;
    public int lastEquipPetUID;

    /// <summary>The slot the player tapped last; the equipment screens fill or empty this slot of the shown pet.</summary>
    public int LastEquipIndex;

    /// <summary>Redraws the equipment tab of the shown pet and shows what changed since its last draw.</summary>
    public void UpdateEquip()
    {
        if (!screen.bHasView || screen.petData is not { } pet)
        {
            return;
        }
        if (lastEquipPetUID == pet.UID)
        {
            ShowEquipAttChange();
        }
        else
        {
            lastEquipPetUID = pet.UID;
            LastAtt = pet.GetAtt(0, true);
            screen.Child<UILabel>("info/right/3/attchange/Label").Text = "";
        }
        var data = GameData.Instance;
        for (int k = 0; k < PetUI.EquipSlots; k++)
        {
            var e = screen.Child("info/right/3/equip/" + PetUI.Num(k) + "/e");
            var item = k < pet.EquipUIDList.Count ? data.GetItemData(pet.EquipUIDList[k]) : null;
            if (item == null)
            {
                e.SetActive(false);
                continue;
            }
            e.SetActive(true);
            var record = data.GetEquipData(item.UID);
            e.Find("icon")!.GetComponent<UISprite>()!.SpriteName = item.Config?.Icon ?? "";
            e.Find("Label")!.GetComponent<UILabel>()!.Text = "lv." + PetUI.Num(record.Level);
            e.Find("quality")!.GetComponent<UISprite>()!.SpriteName = "q" + PetUI.Num(record.Quality);
        }
    }

    /// <summary>Green lines for the attributes that rose, red for those that fell, against the last draw.</summary>
    public void ShowEquipAttChange()
    {
        if (LastAtt == null || screen.petData is not { } pet)
        {
            return;
        }
        var now = pet.GetAtt(0, true);
        var text = new StringBuilder();
        foreach (var id in PetUI.CompareAtts)
        {
            int i = (int)id;
            int d = now[i] - LastAtt[i];
            if (d == 0)
            {
                continue;
            }
            text.Append(d < 0 ? "[ff0000]" : "[00ff00]").Append(Language.GetLanguage(Language.GetAttName(id)));
            text.Append(d < 0 ? "" : "+").Append(d.ToString(CultureInfo.InvariantCulture)).Append('\n');
        }
        if (text.Length > 0 && screen.bHasView)
        {
            var label = screen.Child("info/right/3/attchange/Label");
            PetUI.Replay(label, text.ToString());
            int lines = text.ToString().Count(c => c == '\n');
            if (label.Find("bg")?.GetComponent<UISprite>() is { } plate)
            {
                plate.Size = new System.Numerics.Vector2(plate.Size.X, lines * LineHeight + 24);
            }
        }
        LastAtt = now;
    }

    public void EquipItemClick(GameObject go)
    {
        if (screen.petData is not { } pet || !int.TryParse(go.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int k))
        {
            return;
        }
        LastEquipIndex = k;
        int uid = k < pet.EquipUIDList.Count ? pet.EquipUIDList[k] : 0;
        if (uid <= 0)
        {
            SeEquipUI.Instance.Open();
        }
        else
        {
            EquipInfoUI.Instance.Open(uid, 2, 0, 0);
        }
    }

    public void OneKeyEquip(GameObject go)
    {
        if (screen.petData is { } pet && EquipBest(pet) && screen.bHasView)
        {
            UpdateEquip();
            AudioTools.PlaySound(PetUI.EquipSound, 1, 1, false);
        }
    }

    /// <summary>
    /// Fills every empty slot from the free equipment of its subtype, walking the bag in its order;
    /// true when a slot was filled.
    /// </summary>
    public static bool EquipBest(PetData pet)
    {
        var data = GameData.Instance;
        while (pet.EquipUIDList.Count < PetUI.EquipSlots)
        {
            pet.EquipUIDList.Add(0);
        }
        bool bChanged = false;
        for (int k = 0; k < PetUI.EquipSlots; k++)
        {
            if (pet.EquipUIDList[k] != 0)
            {
                continue;
            }
            ItemData? pick = null;
            EquipData? pickData = null;
            foreach (var item in data.ItemList)
            {
                if (item.Config is not { Type: ItemData.EquipType } config || item.bEquip || config.Subtype != PetUI.SlotSubtype(k))
                {
                    continue;
                }
                var candidate = data.GetEquipData(item.UID);
                // NOTE: a higher level displaces a pick of equal or higher quality, so a later piece of
                // lower quality and higher level wins over an earlier better one; the bag order decides.
                if (pickData == null || pickData.Quality < candidate.Quality || pickData.Level < candidate.Level)
                {
                    pick = item;
                    pickData = candidate;
                }
            }
            if (pick != null)
            {
                pick.bEquip = true;
                pet.EquipUIDList[k] = pick.UID;
                bChanged = true;
            }
        }
        return bChanged;
    }

    public void UnEquipAll(GameObject go)
    {
        if (screen.petData is not { } pet)
        {
            return;
        }
        bool bChanged = false;
        var data = GameData.Instance;
        for (int k = 0; k < pet.EquipUIDList.Count; k++)
        {
            if (pet.EquipUIDList[k] <= 0)
            {
                continue;
            }
            if (data.GetItemData(pet.EquipUIDList[k]) is { } item)
            {
                item.bEquip = false;
            }
            pet.EquipUIDList[k] = 0;
            bChanged = true;
        }
        if (bChanged)
        {
            AudioTools.PlaySound(PetUI.EquipSound, 1, 1, false);
            UpdateEquip();
        }
    }
}
