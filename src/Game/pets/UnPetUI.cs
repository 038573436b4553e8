using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Pets;

/// <summary>
/// The release confirmation for one pet: it previews what releasing pays (shards and experience
/// balls); confirming releases the pet through the pet screen, takes its equipment off (the items
/// stay in the bag), pays the rewards and shows them in the reward popup. Cancelling changes nothing.
/// </summary>
public sealed class UnPetUI : UILogicBase
{
    public const int AskText = 1368;
    public const int GainText = 1369;

    /// <summary>The pet to release.</summary>
    public PetData? pdata;

    public static UnPetUI Instance => UILogicManager.GetInstance<UnPetUI>();

    public override bool bFadeInOut => true;

    public void Open(PetData pd)
    {
        pdata = pd;
        PanelManager.Instance.CreatePanel(EUILogicType.UnPetUI);
    }

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        mono.AddClick(Child("info/can"), _ => CloseUI());
        mono.AddClick(Child("info/ok"), OkClick);
        Language.ChangLanguage(mono.GameObject);
        if (Language.Type > 1)
        {
            Child<UILabel>("info/Label").Text = Language.GetLanguage(AskText);
            Child<UILabel>("info/Label2").Text = Language.GetLanguage(GainText);
        }
        var template = Child("info/item");
        var grid = Child("info/Grid");
        template.SetActive(true);
        foreach (var reward in pdata?.GetUnPetReward(false) ?? new List<RewardData>())
        {
            var row = DataManager.Instance.GetItemConfig(reward.id);
            var cell = template.Scene.Instantiate(template, grid);
            cell.LocalScale = Vector3.One;
            cell.Name = reward.id.ToString(CultureInfo.InvariantCulture);
            var sp = cell.Find("sp")!.GetComponent<UISprite>()!;
            sp.SpriteName = row?.Icon ?? "";
            if (row != null)
            {
                sp.Size = ItemIconSize.For(row.Id, row.Type, UITools.AtlasSize(sp));
            }
            cell.Find("num")!.GetComponent<UILabel>()!.Text = "x" + reward.num.ToString(CultureInfo.InvariantCulture);
            cell.Find("name")!.GetComponent<UILabel>()!.Text = row?.Name ?? "";
            int id = reward.id;
            mono.AddClick(cell, _ => ItemInfoUI.Instance.Open(id, 0));
        }
        template.SetActive(false);
        CentredGrid.Reposition(grid);
    }

    /// <summary>Releases the pet: the pet screen drops it, its equipment comes off, the rewards are paid and shown.</summary>
    public void OkClick(GameObject go)
    {
        if (pdata is not { } pet)
        {
            CloseUI();
            return;
        }
        PetUI.Instance.UnPetOk();
        var rewards = pet.GetUnPetReward(false);
        pet.UnPet();
        foreach (var r in rewards)
        {
            GameData.Instance.AddItem(r.id, r.num);
        }
        pdata = null;
        GetItemPopUI.Instance.Open(rewards, false);
        CloseUI();
    }
}
