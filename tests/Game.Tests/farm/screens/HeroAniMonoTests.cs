/*
 * Builds a hero figure by hand in the farm fixture's scene and checks which picture, tint and line
 * start each layer gets as time is stepped. Figure makes the node tree, adds HeroAniMono and calls
 * Begin; the tests then drive the animation only through Step, so no frame loop is involved. The
 * look comes from the shared GameData.Instance, which is why each test sets its indexes there
 * before calling Figure.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Tests.Farm.Screens;

/// <summary>The hero figure that screens carry: its layers, frames and the fishing line's start.</summary>
public sealed class HeroAniMonoTests : IDisposable
{
    private readonly FarmFixture f = new(bArt: false);

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The layers and the optional line must stand under "model" before Begin runs, because the
    /// tests read the sprite fields and FishingLine straight after it without assigning them. With
    /// bLine false the figure has to work without a line.
    /// </summary>
    private HeroAniMono Figure(bool bLine = true)
    {
        var scene = f.Harness.Engine.Scene;
        var node = scene.CreateObject("hero");
        var model = node.CreateChild("model");
        foreach (var layer in new[] { "body", "hair", "shirt", "tools", "shoes", "legs" })
        {
            model.CreateChild(layer).AddComponent<UISprite>();
        }
        if (bLine)
        {
            var line = model.CreateChild("line");
            line.AddComponent<LineRenderer>();
            line.AddComponent<FishingLineMono>();
            line.CreateChild("startpos");
            line.CreateChild("endpos");
        }
        var figure = node.AddComponent<HeroAniMono>();
        figure.Begin();
        return figure;
    }

    private static string Of(UISprite? sprite) => sprite!.SpriteName;

    [Fact]
    public void TheDefaultFigureReelsInItsPresetLookWithTheHairHeldOnItsFirstPicture()
    {
        GameData.Instance.HeroBodyIndex = 1;
        GameData.Instance.ShoesColorIndex = 2;
        // The reel look ignores the saved hair and shirt, while body 1 gives brown and shoe colour
        // 2 tints the shoes; the legs take entry 5 whatever the save says.
        var hero = Figure();
        int frames = DataManager.Instance.GetActionConfig(HeroAniMono.ReelAction)!.Frame;
        Assert.Equal(frames, hero.MaxLoop);
        Assert.Equal("character_reel_body_brown_0", Of(hero.bodySprite));
        Assert.Equal("character_reel_hairstyles_big_bun_red_0", Of(hero.hairSprite));
        Assert.Equal("character_reel_clothes_chest_striped_shirt_red_0", Of(hero.shirtSprite));
        Assert.Equal("character_reel_0", Of(hero.toolsSprite));
        Assert.Equal(HeroBodyData.ShoesColor[5], hero.legsSprite!.Color);
        Assert.Equal(HeroBodyData.ShoesColor[2], hero.shoesSprite!.Color);
        var start = hero.FishingLine!.StartPos!;
        Assert.Equal(HeroAniMono.LineStartLow, start.LocalPosition);

        hero.Step(0.19f);
        Assert.Equal(0, hero.currentAniIndex);
        hero.Step(0.01f); // exactly 0.2 s moves on
        Assert.Equal(1, hero.currentAniIndex);
        Assert.Equal("character_reel_body_brown_1", Of(hero.bodySprite));
        Assert.Equal("character_reel_hairstyles_big_bun_red_0", Of(hero.hairSprite));
        Assert.Equal(new Vector3(52, -3, 0), start.LocalPosition);
        hero.Step(0.2f);
        Assert.Equal(new Vector3(52, 2, 0), start.LocalPosition);
        // Two pictures have passed, so frames - 2 further steps bring the index to frames, which
        // wraps to 0. With 8 frames that would be six steps from index 2.
        for (int i = 2; i < frames; i++)
        {
            hero.Step(0.2f);
        }
        Assert.Equal(0, hero.currentAniIndex);
        Assert.Equal("character_reel_clothes_shoes_white_0", Of(hero.shoesSprite));
    }

    [Fact]
    public void AFigureInThePlayersLookTakesHairAndShirtFromTheSaveAndAnotherActionMovesItsHair()
    {
        var data = GameData.Instance;
        data.HeroHairIndex = 3;
        data.HeroHairColorIndex = 1;
        data.HeroShirtColorIndex = 4;
        var hero = Figure(bLine: false);
        // Cleared before setAction, so the pictures that call picks already follow the save: hair
        // 3 in colour 1 is the blonde radical curve, shirt colour 4 is light green.
        hero.bsetSprite = false;
        hero.setAction(2, true);
        Assert.Equal("character_walk_hairstyles_radical_curve_blonde_0", Of(hero.hairSprite));
        Assert.Equal("character_walk_clothes_chest_striped_shirt_green_light_0", Of(hero.shirtSprite));
        Assert.Equal("character_walk_clothes_legs_skirts_white_0", Of(hero.legsSprite));
        hero.Step(0.2f);
        Assert.Equal("character_walk_hairstyles_radical_curve_blonde_1", Of(hero.hairSprite));
    }
}
