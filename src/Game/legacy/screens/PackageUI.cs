using System.Globalization;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Legacy.Screens;

/// <summary>
/// The old box-and-key package screen: three boxes, each with a key to buy. Choosing a box's key
/// picks that key for the key purchase (keys 1003 to 1005); opening a box does nothing yet.
/// </summary>
public sealed class PackageUI : UILogicBase
{
    public const int BoxCount = 3;
    /// <summary>Box n sells key n + this.</summary>
    public const int KeyIDBase = 1002;

    /// <summary>Card views of the screen; emptied at every set-up.</summary>
    public List<GameObject> objpool { get; } = new();

    public static PackageUI Instance => UILogicManager.GetInstance<PackageUI>();

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.PackageUI);

    public override void OnShow()
    {
        if (!bHasView)
        {
            Open();
            return;
        }
        viewRoot!.SetActive(true);
    }

    public override void OnHide()
    {
        if (bHasView)
        {
            viewRoot!.SetActive(false);
        }
    }

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Language.ChangLanguage(mono.GameObject);
        objpool.Clear();
        Child("info/carditem").SetActive(false);
        Child("tipinfo").SetActive(false);
        for (int n = 1; n <= BoxCount; n++)
        {
            var box = Child("info/box/" + n.ToString(CultureInfo.InvariantCulture));
            mono.AddClick(box.Find("box"), openBox);
            mono.AddClick(box.Find("Button"), buyKey);
        }
    }

    /// <summary>What opening a box gives is not settled; it does nothing.</summary>
    public void openBox(GameObject box)
    {
    }

    /// <summary>Picks the key of the button's box for the key purchase; opens nothing.</summary>
    public void buyKey(GameObject button)
    {
        if (int.TryParse(button.Parent?.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
        {
            BuyKeyUI.Instance.keyid = n + KeyIDBase;
        }
    }
}
