using IslandFarm.Engine;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Map;

/// <summary>
/// The atlas of the hero's hair style: each style's pictures live in an atlas of their own, loaded
/// when the look asks for it. Owns the style shown and the atlas on its way; while that atlas is
/// still loading, the hair layer asks the old one for none of its pictures, and on arrival the
/// current pictures are looked up again.
/// </summary>
public sealed class HeroHairAtlas
{
    private readonly Player hero;

    public HeroHairAtlas(Player hero) => this.hero = hero;

    private string? pendingHairAtlas;
    private string hairStyle = "";

    /// <summary>The style an action shows from now on.</summary>
    public void Use(string style)
    {
        hairStyle = style;
        AwaitHairAtlas();
    }

    /// <summary>Asks for the saved style's atlas when the hair layer does not hold it and it is not already on its way.</summary>
    public void Request()
    {
        string style = HeroBodyData.Pick(HeroBodyData.Hairstyles, GameData.Instance.HeroHairIndex);
        string atlasName = HeroBodyData.HairAtlasName(style);
        var hair = hero.hairSprite?.Sprite;
        if (hair != null && hair.Atlas?.Name != atlasName && pendingHairAtlas != atlasName)
        {
            pendingHairAtlas = atlasName;
            ResourceManager.Instance.CreateResource(atlasName, (_, _) => OnHairAtlas(atlasName));
        }
        AwaitHairAtlas();
    }

    private void OnHairAtlas(string atlasName)
    {
        var hair = hero.hairSprite?.Sprite;
        if (hair == null || hair.IsDestroyed || atlasName != pendingHairAtlas)
        {
            return; // released, or a later look asked for another style
        }
        pendingHairAtlas = null;
        AwaitHairAtlas();
        hair.Atlas = ResourceManager.Instance.GetResource<Atlas>(atlasName);
        if (HeroBodyData.HairAtlasName(hairStyle) != atlasName)
        {
            return; // the pictures shown belong to another style: the next action looks them up
        }
        // Look the current pictures up again in the new atlas.
        if (hero.HouseIndex >= 1)
        {
            hero.hairSprite!.ShowName(hair.SpriteName);
            return;
        }
        hero.hairSprite!.SetPrefix(hero.hairStr, hero.AniStartIndex, hero.MaxLoop);
        hero.hairSprite.Show(Player.BHairStill(hero.AniID) && hero.currentAniIndex > 0 ? 0 : hero.AniStartIndex + Math.Min(hero.currentAniIndex, hero.MaxLoop - 1));
    }

    // The hair pictures of a style live in its atlas only: while that atlas is still loading, the old
    // one is asked for none of them (the arrival shows them).
    private void AwaitHairAtlas()
    {
        if (hero.hairSprite != null)
        {
            string style = hairStyle.Length > 0 ? hairStyle : HeroBodyData.Pick(HeroBodyData.Hairstyles, GameData.Instance.HeroHairIndex);
            hero.hairSprite.bAwaitingAtlas = pendingHairAtlas != null && pendingHairAtlas == HeroBodyData.HairAtlasName(style);
        }
    }
}
