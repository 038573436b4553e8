using System.Numerics;

namespace IslandFarm.Game.Map;

/// <summary>
/// The hero on a mount: the mount's own frames (standing or running) and the rider, drawn from the
/// rider's sheet and lifted to the mount's saddle with the offsets of each picture. Owns the mount's
/// frame prefix and the saddle height.
/// </summary>
public sealed class HeroMount
{
    private readonly Player hero;

    public HeroMount(Player hero) => this.hero = hero;

    public string horseStr = "";

    /// <summary>Height of the rider above the mount.</summary>
    public int houseHeight = 60;

    /// <summary>The riding pose of the current action: the mount's frames and the rider's still pictures.</summary>
    public void SetRiding(string skin, string style, string hairColor, string shirt)
    {
        bool bStand = hero.AniID == 1;
        horseStr = "horse" + hero.HouseIndex + (bStand ? "_idle_" : "_run_");
        hero.MaxLoop = bStand ? 2 : 4;
        hero.AniStartIndex = 0;
        hero.currentAniIndex = 0;
        hero.horseSprite?.SetPrefix(horseStr, 0, hero.MaxLoop);
        hero.horseSprite?.Show(0);
        hero.bodySprite?.ShowName(Player.RiderSheet + "body_" + skin + "_1");
        hero.hairSprite?.ShowName(Player.RiderSheet + "hairstyles_" + style + "_" + hairColor + "_1");
        hero.shirtSprite?.ShowName(Player.RiderSheet + "clothes_chest_striped_shirt_" + shirt + "_1");
        hero.legsSprite?.ShowName(Player.RiderSheet + "clothes_legs_skirts_white_1");
        hero.toolsSprite?.Clear();
        hero.shoesSprite?.Clear();
        PlaceRider(0);
    }

    /// <summary>Riding offsets of the figure: standing (0, 60), (0, 56); acting (-4, 60), (-4, 56), (-8, 60), (0, 60).</summary>
    public static Vector2 RiderOffset(bool bStanding, int picture, int height)
    {
        if (bStanding)
        {
            return new Vector2(0, picture % 2 == 1 ? height - 4 : height);
        }
        return (picture % 4) switch
        {
            0 => new Vector2(-4, height),
            1 => new Vector2(-4, height - 4),
            2 => new Vector2(-8, height),
            _ => new Vector2(0, height),
        };
    }

    /// <summary>Lifts the rider to the saddle for the mount's picture.</summary>
    public void PlaceRider(int picture)
    {
        if (hero.figureTrans != null)
        {
            var p = RiderOffset(hero.AniID == 1, picture, houseHeight);
            hero.figureTrans.LocalPosition = new Vector3(p, 0);
        }
    }
}
