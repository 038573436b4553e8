/*
 * Checks how a Player turns an action, a facing and a look into one picture name per body layer,
 * and how those pictures advance in time. Tests set the look in the shared GameData, usually
 * before asking the fixture for a hero, then call setAction, ChangeState or ChangeFace and read
 * the names from the layers' MapSprite components. Time moves in two steps: Harness.Step runs an
 * engine frame, and UpdateAniAction then spends that frame's time on the animation. Hair depends
 * on an atlas that arrives with a later frame, so the hair tests step the harness before reading
 * it.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Tests.Map;

/// <summary>The layered animation: names built from the action rows and the look, frame arithmetic per facing, timing, riding.</summary>
public sealed class HeroAnimationTests : IDisposable
{
    private readonly WorldFixture world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Reads the name a layer asked for, taken from the child of "model" with the given name. A
    /// layer that does not exist makes the call throw, so a wrong name fails the test.
    /// </summary>
    private static string Shown(Player p, string layer) => p.modelTrans!.Find("model/" + layer)!.GetComponent<MapSprite>()!.SpriteName;

    /// <summary>
    /// A name ends in facing block × pictures per facing + index, with the side view as block 0,
    /// down as 1 and up as 2. For three pictures, up starts at 2 × 3 = 6. Left uses the side block
    /// mirrored by a scale of -1. The fourth reading shows the wrap back to the first picture.
    /// </summary>
    [Theory]
    [InlineData(EfaceType.EfaceType_up, "6,7,8,6", 1f)]
    [InlineData(EfaceType.EfaceType_left, "0,1,2,0", -1f)]
    [InlineData(EfaceType.EfaceType_down, "3,4,5,3", 1f)]
    public void AThreeFrameActionCyclesThroughItsFacing(EfaceType face, string pictures, float scaleX)
    {
        var hero = world.Hero();
        hero.ChangeFace(face);
        hero.setAction(18, true); // holding the rod: 3 pictures per facing
        var seen = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            seen.Add(Shown(hero, "body").Split('_')[^1]);
            hero.currentAniTime = hero.AnimationSpaceTime; // exactly one picture period
            world.Harness.Step();
            hero.UpdateAniAction();
        }
        Assert.Equal(pictures, string.Join(",", seen));
        Assert.Equal(scaleX, hero.modelTrans!.LocalScale.X);
    }

    [Fact]
    public void LayerNamesFollowTheRowAndTheLook()
    {
        var data = GameData.Instance;
        data.HeroBodyIndex = 1;
        data.HeroHairIndex = 4;
        data.HeroHairColorIndex = 8;
        data.HeroShirtColorIndex = 9;
        data.LegColorIndex = 2;
        data.ShoesColorIndex = 3;
        var hero = world.Hero();
        hero.ChangeFace(EfaceType.EfaceType_down);
        // Facing down with five pictures starts at 1 × 5 = 5, the number at the end of each name.
        // Body, shirt and tools take the tool_axe part of the row, while hair, shoes and legs take
        // chop.
        hero.setAction(4, false); // chopping: tool_axe / chop, 5 pictures
        Assert.Equal("character_tool_axe_body_brown_5", Shown(hero, "body"));
        Assert.Equal("character_chop_hairstyles_bald_red_5", Shown(hero, "hair"));
        Assert.Equal("character_tool_axe_clothes_chest_striped_shirt_yellow_5", Shown(hero, "shirt"));
        Assert.Equal("character_tool_axe_5", Shown(hero, "tools"));
        Assert.Equal("character_chop_clothes_shoes_white_5", Shown(hero, "shoes"));
        Assert.Equal("character_chop_clothes_legs_skirts_white_5", Shown(hero, "legs"));
        // Legs and shoes keep "white" in their names whatever the colour index is; their colour is
        // a tint on the renderer. Body, hair and shirt colours are part of the name instead.
        var legs = hero.modelTrans!.Find("model/legs")!.GetComponent<SpriteRenderer>()!;
        Assert.Equal(Color.FromBytes(200, 0, 0), legs.Color);
        Assert.Equal(Color.FromBytes(131, 131, 255), hero.modelTrans.Find("model/shoes")!.GetComponent<SpriteRenderer>()!.Color);
    }

    /// <summary>
    /// The facing is left as the fixture gives it, so the names end in 0, the first side picture.
    /// The expected names differ in the action part as well as in the garment part: action 7 draws
    /// its shirt from tuoqi although its body uses gather.
    /// </summary>
    [Theory]
    [InlineData(9, "shirt", "character_tool_fishing_rod_throw_clothes_shirt_stripes_black_0")]
    [InlineData(17, "shirt", "character_tool_fishing_rod_throw_clothes_shirt_stripes_black_0")]
    [InlineData(8, "shirt", "character_tool_plant_clothes_chest_shirt_stripes_black_0")]
    [InlineData(15, "shirt", "character_tool_water_clothes_chest_shirt_stripes_black_0")]
    [InlineData(7, "tools", "character_gather_light_0")]
    [InlineData(7, "shirt", "character_tuoqi_clothes_chest_striped_shirt_black_0")]
    [InlineData(21, "tools", "character_carry_light_0")]
    [InlineData(2, "shirt", "character_walk_clothes_chest_striped_shirt_black_0")]
    public void SomeActionsSwapALayer(int action, string layer, string name)
    {
        var hero = world.Hero();
        hero.setAction(action, true);
        Assert.Equal(name, Shown(hero, layer));
    }

    [Fact]
    public void WaitingForABiteKeepsTheHairOnPictureZero()
    {
        var hero = world.Hero();
        hero.ChangeFace(EfaceType.EfaceType_up);
        hero.setAction(16, true); // 4 pictures: up starts at 8
        // The hair follows the facing when the action is set, and drops to 0 only at the first
        // picture change, when the body goes from 8 to 9.
        Assert.Equal("character_wait_hairstyles_big_bun_black_8", Shown(hero, "hair"));
        hero.currentAniTime = hero.AnimationSpaceTime;
        world.Harness.Step();
        hero.UpdateAniAction();
        Assert.Equal("character_wait_body_light_9", Shown(hero, "body"));
        Assert.Equal("character_wait_hairstyles_big_bun_black_0", Shown(hero, "hair"));
    }

    [Fact]
    public void OneShotActionEndsAfterItsLastPictureAndKeepsEnding()
    {
        world.Harness.SetFrameSeconds(0.01f);
        var hero = world.Hero();
        var ends = new List<float>();
        float t = 0;
        hero.setAction(7, false); // 4 pictures at 0.18 s
        // The clock t is advanced before UpdateAniAction, so the time noted by the callback
        // includes the current frame. The 95 frames cover 0.95 s: ends fall near 0.72 and 0.90,
        // and a third near 1.08 is out of reach. The last picture stays on show meanwhile.
        hero.EndAction = () => ends.Add(t);
        for (int i = 0; i < 95; i++)
        {
            world.Harness.Step();
            t += 0.01f;
            hero.UpdateAniAction();
        }
        // 0.72 s after the start (to the frame), and again one picture period later.
        Assert.Equal(2, ends.Count);
        Assert.InRange(ends[0], 0.715f, 0.735f);
        Assert.InRange(ends[1] - ends[0], 0.175f, 0.185f);
        Assert.Equal("character_gather_body_light_3", Shown(hero, "body"));
    }

    [Fact]
    public void ALongFrameAdvancesOnePictureAndCarriesTheRest()
    {
        world.Harness.SetFrameSeconds(0.4f);
        var hero = world.Hero();
        hero.setAction(2, true);
        world.Harness.Step();
        hero.UpdateAniAction();
        Assert.Equal(1, hero.currentAniIndex);
        // Of the 0.4 s, one period of 0.18 s is spent and 0.22 s is kept. That rest exceeds
        // another period, so even a frame of 0.0001 s brings the next picture.
        Assert.Equal(0.22f, hero.currentAniTime, 4);
        world.Harness.SetFrameSeconds(0f + 0.0001f);
        world.Harness.Step();
        hero.UpdateAniAction();
        Assert.Equal(2, hero.currentAniIndex);
    }

    /// <summary>
    /// Action 20 halves the picture period and moves the figure 10 units opposite to a sideways
    /// facing, with no shift for up or down. Both values must return to normal with the next
    /// action, or standing would run too fast and off its place.
    /// </summary>
    [Theory]
    [InlineData(EfaceType.EfaceType_right, -10f)]
    [InlineData(EfaceType.EfaceType_left, 10f)]
    [InlineData(EfaceType.EfaceType_down, 0f)]
    [InlineData(EfaceType.EfaceType_up, 0f)]
    public void DiggingIsFasterAndShiftedAgainstTheFacing(EfaceType face, float x)
    {
        var hero = world.Hero();
        hero.ChangeFace(face);
        hero.setAction(20, false);
        Assert.Equal(0.09f, hero.AnimationSpaceTime);
        Assert.Equal(new Vector3(x, 0, 0), hero.modelTrans!.LocalPosition);
        hero.setAction(1, true);
        Assert.Equal(0.18f, hero.AnimationSpaceTime);
        Assert.Equal(Vector3.Zero, hero.modelTrans.LocalPosition);
    }

    [Fact]
    public void TurningWhileWalkingRestartsAtTheNewFacingsFirstPicture()
    {
        var hero = world.Hero();
        hero.ChangeState(EAIState.EAIState_walk);
        hero.currentAniTime = hero.AnimationSpaceTime;
        world.Harness.Step();
        hero.UpdateAniAction();
        Assert.Equal(1, hero.currentAniIndex);
        // Walking has six pictures per facing, so down starts at 1 × 6 + 0 = 6. ChangeFace redraws
        // at once, without waiting for an update.
        hero.ChangeFace(EfaceType.EfaceType_down);
        Assert.Equal(0, hero.currentAniIndex);
        Assert.Equal("character_walk_body_light_6", Shown(hero, "body"));
    }

    [Fact]
    public void RidingShowsTheMountAndPlacesTheRider()
    {
        var hero = world.Hero();
        hero.ChangeHorse(2);
        var figure = hero.modelTrans!.FindChild("model")!;
        var horse = hero.modelTrans.FindChild("horse")!;
        Assert.True(horse.ActiveSelf);
        Assert.Equal("horse2_idle_0", horse.GetComponent<MapSprite>()!.SpriteName);
        // MaxLoop now follows the mount, with two idle pictures and four running ones. The rider
        // holds a catch pose, and its figure is moved per mount picture: height 60 at the first
        // idle picture, 56 at the second.
        Assert.Equal(2, hero.MaxLoop);
        Assert.Equal("character_tools_fishing_rod_catch_body_light_1", Shown(hero, "body"));
        Assert.Equal("", Shown(hero, "tools"));
        Assert.Equal(new Vector3(0, 60, 0), figure.LocalPosition);
        hero.currentAniTime = hero.AnimationSpaceTime;
        world.Harness.Step();
        hero.UpdateAniAction();
        Assert.Equal("horse2_idle_1", horse.GetComponent<MapSprite>()!.SpriteName);
        Assert.Equal(new Vector3(0, 56, 0), figure.LocalPosition);

        hero.ChangeState(EAIState.EAIState_walk);
        Assert.Equal(4, hero.MaxLoop);
        Assert.Equal("horse2_run_0", horse.GetComponent<MapSprite>()!.SpriteName);
        Assert.Equal(new Vector3(-4, 60, 0), figure.LocalPosition);

        // Mount 0 means on foot: the horse is hidden, and the figure must return to FootHeight or
        // it would keep hanging at riding height.
        hero.ChangeHorse(0);
        Assert.False(horse.ActiveSelf);
        Assert.Equal(new Vector3(0, Player.FootHeight, 0), figure.LocalPosition);
        Assert.Equal("character_stand_body_light_0", Shown(hero, "body"));
    }

    /// <summary>
    /// HouseIndex holds the mount in use, whatever its name suggests. HorseIndex in GameData stays
    /// at 3 throughout, and the place entered decides whether the hero takes it over, so Enter has
    /// to come before the hero is fetched.
    /// </summary>
    [Fact]
    public void InTheHouseTheHeroIsOnFoot()
    {
        GameData.Instance.HorseIndex = 3;
        WorldFixture.Enter(EGameLogicType.EGameLogicType_house);
        Assert.Equal(0, world.Hero().HouseIndex);
        WorldFixture.Enter(EGameLogicType.EGameLogicType_farm);
        Assert.Equal(3, world.Hero().HouseIndex);
    }

    [Fact]
    public void FireworksDrawTheHeroAboveEverything()
    {
        // The depth of 200 belongs to this position and must come back once the fireworks end; the
        // mask is switched along with the depth.
        var hero = world.Hero();
        hero.Position = new Vector3(100, -800, 0);
        hero.SetPlayFireworks(true);
        Assert.Equal(Player.FireworksDepth, hero.GetDepth());
        Assert.True(hero.modelTrans!.Find("model/mask")!.ActiveSelf);
        hero.SetPlayFireworks(false);
        Assert.Equal(200, hero.GetDepth());
        Assert.False(hero.modelTrans.Find("model/mask")!.ActiveSelf);
    }

    [Fact]
    public void HairAtlasIsRequestedForANewStyleOnly()
    {
        var hero = world.Hero();
        var hair = hero.modelTrans!.Find("model/hair")!.GetComponent<MapSprite>()!;
        world.Harness.Step();
        Assert.Equal("f_hair_big_bun_atlaspkg", hair.Atlas?.Name);

        // The style already shown: nothing is asked for, the atlas stays the same object.
        var shown = hair.Atlas;
        hero.InitHeroShow();
        // Two frames give a needless request time to land, and Same compares the object itself, so
        // a reloaded atlas of the same name would fail.
        world.Harness.Step(2);
        Assert.Same(shown, hair.Atlas);

        GameData.Instance.HeroHairIndex = 4;
        hero.InitHeroShow();
        world.Harness.Step();
        Assert.Equal("f_hair_bald_atlaspkg", hair.Atlas?.Name);
    }

    [Fact]
    public void TheLatestStyleWinsWhenTwoAtlasesArriveTogether()
    {
        var hero = world.Hero();
        var hair = hero.modelTrans!.Find("model/hair")!.GetComponent<MapSprite>()!;
        world.Harness.Step();
        // Both requests are made before a single Step, so they land in the same frame. The atlas
        // for style 2 must not replace the one for style 3, or names and atlas would disagree.
        GameData.Instance.HeroHairIndex = 2;
        hero.InitHeroShow();
        GameData.Instance.HeroHairIndex = 3;
        hero.InitHeroShow();
        hero.setAction(1, true);
        world.Harness.Step();
        Assert.Equal("f_hair_radical_curve_atlaspkg", hair.Atlas?.Name);
        Assert.StartsWith("character_stand_hairstyles_radical_curve_", hair.SpriteName);
    }

    /// <summary>
    /// Both ends are covered: 7 lies past the body table and -1 before the start of the leg
    /// colours.
    /// </summary>
    [Fact]
    public void ALookIndexOutsideItsTableShowsTheFirstEntry()
    {
        GameData.Instance.HeroBodyIndex = 7;
        GameData.Instance.LegColorIndex = -1;
        var hero = world.Hero();
        Assert.Equal("character_stand_body_light_0", Shown(hero, "body"));
        Assert.Equal(Color.White, hero.modelTrans!.Find("model/legs")!.GetComponent<SpriteRenderer>()!.Color);
    }
}
