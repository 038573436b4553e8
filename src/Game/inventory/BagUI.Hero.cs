using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Inventory;

/// <summary>The bag's hero preview and mounting.</summary>
public sealed partial class BagUI
{
    public const string RiderLegs = "character_tools_fishing_rod_catch_clothes_legs_skirts_white_1";
    public static readonly Vector3 FootModelPosition = new(0, -20, 0);
    public static readonly Vector3 RiderModelPosition = new(0, 18, 0);

    // The preview's own standing legs and shoes, kept to put back when the hero gets off.
    private string idleLegs = "";
    private string idleShoes = "";

    private void RememberIdleFeet()
    {
        idleLegs = Child<UISprite>("info/h1/model/legs").SpriteName;
        idleShoes = Child<UISprite>("info/h1/model/shoes").SpriteName;
    }

    /// <summary>Dresses the preview as the hero is dressed, on the mount while riding.</summary>
    public void UpdateHero()
    {
        if (viewRoot == null)
        {
            return;
        }
        var data = GameData.Instance;
        string style = HeroBodyData.Pick(HeroBodyData.Hairstyles, data.HeroHairIndex);
        string hairColor = HeroBodyData.Pick(HeroBodyData.HairColor, data.HeroHairColorIndex);
        string body = HeroBodyData.Pick(HeroBodyData.BodyColor, data.HeroBodyIndex);
        string shirt = HeroBodyData.Pick(HeroBodyData.shirtColor, data.HeroShirtColorIndex);
        int horse = data.HorseIndex;
        bool bRiding = horse > 0;
        string hairName = bRiding
            ? "character_tools_fishing_rod_catch_hairstyles_" + style + "_" + hairColor + "_1"
            : "character_idle_hairstyles_" + style + "_" + hairColor + "_2";
        HeroLook.WearHair(mono!, Child<UISprite>("info/h1/model/hair"), style, hairName, PreviewScale);
        var bodySprite = Child<UISprite>("info/h1/model/body");
        var shirtSprite = Child<UISprite>("info/h1/model/shirt");
        var legs = Child<UISprite>("info/h1/model/legs");
        var shoes = Child<UISprite>("info/h1/model/shoes");
        legs.Color = HeroBodyData.Pick(HeroBodyData.ShoesColor, data.LegColorIndex);
        shoes.Color = HeroBodyData.Pick(HeroBodyData.ShoesColor, data.ShoesColorIndex);
        var horseNode = Child("info/h1/horse");
        var model = Child("info/h1/model");
        if (!bRiding)
        {
            SetPicture(bodySprite, "character_idle_body_" + body + "_2");
            SetPicture(shirtSprite, "character_idle_clothes_chest_striped_shirt_" + shirt + "_2");
            // NOTE: getting off while the bag is open also puts the standing legs and shoes back;
            // otherwise the rider's pictures would stay until the bag is opened again.
            SetPicture(legs, idleLegs);
            SetPicture(shoes, idleShoes);
            horseNode.SetActive(false);
            model.LocalPosition = FootModelPosition;
            return;
        }
        SetPicture(bodySprite, "character_tools_fishing_rod_catch_body_" + body + "_1");
        SetPicture(shirtSprite, "character_tools_fishing_rod_catch_clothes_chest_striped_shirt_" + shirt + "_1");
        SetPicture(legs, RiderLegs);
        SetPicture(shoes, "");
        horseNode.SetActive(true);
        SetPicture(horseNode.GetComponent<UISprite>()!, "horse" + horse.ToString(CultureInfo.InvariantCulture) + "_idle_0");
        model.LocalPosition = RiderModelPosition;
    }

    /// <summary>The preview draws its pictures at their own size and anchor, so every layer lines up with the body.</summary>
    private static void SetPicture(UISprite sprite, string name) => HeroLook.SetPicture(sprite, name, PreviewScale);

    public const float PreviewScale = 3f;

    public void HorseClick(GameObject button)
    {
        if (FarmData.Instance.Level >= MountFarmLevel)
        {
            HorseUI.Instance.Open(true);
            return;
        }
        PopWordUI.Instance.Pop(Config.Language.horseLevelTip);
    }

    /// <summary>Mounts the mount of that index (0: gets off) in the current mode, and redraws the preview.</summary>
    public void ChangeHorse(int index)
    {
        GameData.Instance.HorseIndex = index;
        MapModes.Screens.RideChanged(index);
        UpdateHero();
        GlobalFunction.ReChangeSpeed();
        if (bHasView)
        {
            Child("info/unhorse").SetActive(index > 0);
        }
    }
}
