using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Inventory;

/// <summary>
/// The bag's preview of the hero as dressed: standing, or seated on the mount while riding. It keeps
/// the view's own standing legs and shoes to put back when the hero gets off.
/// </summary>
public sealed class BagHeroPreview
{
    private readonly BagUI bag;

    public BagHeroPreview(BagUI bag) => this.bag = bag;

    public const string RiderLegs = "character_tools_fishing_rod_catch_clothes_legs_skirts_white_1";
    public static readonly Vector3 FootModelPosition = new(0, -20, 0);
    public static readonly Vector3 RiderModelPosition = new(0, 18, 0);

    // The preview's own standing legs and shoes, kept to put back when the hero gets off.
    private string idleLegs = "";
    private string idleShoes = "";

    /// <summary>Keeps the standing legs and shoes the fresh view shows.</summary>
    public void RememberIdleFeet()
    {
        idleLegs = bag.Child<UISprite>("info/h1/model/legs").SpriteName;
        idleShoes = bag.Child<UISprite>("info/h1/model/shoes").SpriteName;
    }

    /// <summary>Dresses the preview as the hero is dressed, on the mount while riding.</summary>
    public void Update()
    {
        if (bag.viewRoot == null)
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
        HeroLook.WearHair(bag.mono!, bag.Child<UISprite>("info/h1/model/hair"), style, hairName, PreviewScale);
        var bodySprite = bag.Child<UISprite>("info/h1/model/body");
        var shirtSprite = bag.Child<UISprite>("info/h1/model/shirt");
        var legs = bag.Child<UISprite>("info/h1/model/legs");
        var shoes = bag.Child<UISprite>("info/h1/model/shoes");
        legs.Color = HeroBodyData.Pick(HeroBodyData.ShoesColor, data.LegColorIndex);
        shoes.Color = HeroBodyData.Pick(HeroBodyData.ShoesColor, data.ShoesColorIndex);
        var horseNode = bag.Child("info/h1/horse");
        var model = bag.Child("info/h1/model");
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
}
