using IslandFarm.Engine;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Farm;

/// <summary>
/// Dresses a standing hero figure of a screen (children "hair", "body", "shirt", "legs", "shoes" of
/// its model node) in a look given as the six appearance indices: hair style, hair colour, body
/// colour, shirt colour, leg colour and shoe colour. The hair pictures of a style live in that
/// style's own atlas, which is loaded when the hair shows another.
/// </summary>
public static class HeroLook
{
    public static void Dress(UIBehaviourBase mono, GameObject model, IReadOnlyList<int> look, float scale)
    {
        string style = HeroBodyData.Pick(HeroBodyData.Hairstyles, look[0]);
        WearHair(mono, Part(model, "hair"), style, "character_idle_hairstyles_" + style + "_" + HeroBodyData.Pick(HeroBodyData.HairColor, look[1]) + "_2", scale);
        SetPicture(Part(model, "body"), "character_idle_body_" + HeroBodyData.Pick(HeroBodyData.BodyColor, look[2]) + "_2", scale);
        SetPicture(Part(model, "shirt"), "character_idle_clothes_chest_striped_shirt_" + HeroBodyData.Pick(HeroBodyData.shirtColor, look[3]) + "_2", scale);
        var legs = Part(model, "legs");
        var shoes = Part(model, "shoes");
        legs.Color = HeroBodyData.Pick(HeroBodyData.ShoesColor, look[4]);
        shoes.Color = HeroBodyData.Pick(HeroBodyData.ShoesColor, look[5]);
        SetPicture(legs, legs.SpriteName, scale);
        SetPicture(shoes, shoes.SpriteName, scale);
    }

    /// <summary>Shows a hair picture of <paramref name="style"/>, loading that style's atlas first when the sprite draws from another.</summary>
    public static void WearHair(UIBehaviourBase mono, UISprite hair, string style, string hairName, float scale)
    {
        string atlasName = HeroBodyData.HairAtlasName(style);
        if (BWearsAtlas(hair, atlasName))
        {
            SetPicture(hair, hairName, scale);
            return;
        }
        // Loads finish in the order asked, so the newest look is the one left showing.
        mono.LoadAsset(atlasName, res =>
        {
            if (res is Atlas atlas && !hair.IsDestroyed)
            {
                hair.Atlas = atlas;
                SetPicture(hair, hairName, scale);
            }
        });
    }

    /// <summary>The saved hero's look, in the order <see cref="Dress"/> reads it.</summary>
    public static int[] Of(GameData data) =>
        new[] { data.HeroHairIndex, data.HeroHairColorIndex, data.HeroBodyIndex, data.HeroShirtColorIndex, data.LegColorIndex, data.ShoesColorIndex };

    /// <summary>The sprite draws from that atlas; the loader names atlases by their folder path.</summary>
    public static bool BWearsAtlas(UISprite sprite, string atlasName) =>
        sprite.Atlas is { } atlas && (atlas.Name == atlasName || atlas.Name.EndsWith("/" + atlasName, StringComparison.Ordinal));

    private static UISprite Part(GameObject model, string name) =>
        model.FindChild(name)?.GetComponent<UISprite>() ?? throw new InvalidOperationException("hero figure has no sprite \"" + name + "\"");

    /// <summary>Shows a picture at its own size times <paramref name="scale"/> and its anchor, so the layers line up.</summary>
    public static void SetPicture(UISprite sprite, string name, float scale)
    {
        sprite.SpriteName = name;
        if (sprite.CurrentSprite is { } picture)
        {
            sprite.Size = picture.Size * scale;
            sprite.Pivot = picture.Pivot;
        }
    }
}
