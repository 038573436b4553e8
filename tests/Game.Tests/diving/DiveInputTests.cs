/*
 * Checks the rules that turn touches into net throws and swim strokes, along with the diver's
 * picture names, loot positions and oxygen bar sprite. The touch tests drive the shared
 * DivingLogic instance and detect a throw by the net count in GameData falling, so nets must be in
 * stock before the first touch. The remaining tests mostly call static functions with plain
 * numbers and compare the result, with no dive started.
 */
using System.Numerics;
using IslandFarm.Game.Diving;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Farm;

namespace IslandFarm.Game.Tests.Dive;

/// <summary>The dive's input rules: map taps, second-finger taps, the swim stroke with its slides, and the diver's frame names.</summary>
public sealed class DiveInputTests : IDisposable
{
    private readonly FarmFixture game = new(bArt: false);

    /// <summary>
    /// The field initialiser runs before this body, so the fixture is already built when the ten
    /// nets are added. Without them a tap could not lower the count and the throw rows would fail.
    /// </summary>
    public DiveInputTests() => GameData.Instance.AddItem(DivingLogic.NetItem, 10);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Reads the live count on each use, so a test must store it before acting to have something to
    /// compare with.
    /// </summary>
    private static int Nets => GameData.Instance.GetItemNum(DivingLogic.NetItem);

    [Theory]
    [InlineData(null, 0.39f, 1)]
    [InlineData(null, 0.4f, 0)]
    [InlineData(null, 1.5f, 0)]
    [InlineData("UIJoystick", 0.2f, 1)]
    [InlineData("back", 0.2f, 0)]
    [InlineData("bag", 0.39f, 0)]
    public void APressReleasedWithinFourTenthsThrowsUnlessItStartedOnAWidget(string? widget, float held, int thrown)
    {
        var logic = DivingLogic.Instance;
        int before = Nets;
        // The press is at time 0, so the release time equals the time held: 0.39 throws, and
        // exactly 0.4 is already too long.
        logic.CheckTouch(widget, bDown: true, bUp: false, 0f, Vector2.Zero);
        logic.CheckTouch(widget, bDown: false, bUp: true, held, Vector2.Zero);
        Assert.Equal(before - thrown, Nets);
        // The flag is read after the release: a press that began on the stick leaves it set, yet
        // its quick tap still throws.
        Assert.Equal(widget == "UIJoystick", logic.btouchJoy);
    }

    [Theory]
    [InlineData(true, 2, 7, 7, 0.49f, 1)]
    [InlineData(true, 2, 7, 7, 0.5f, 0)]
    [InlineData(true, 2, 7, 8, 0.1f, 0)]
    [InlineData(false, 2, 7, 7, 0.1f, 0)]
    [InlineData(true, 1, 7, 7, 0.1f, 0)]
    public void ASecondFingerThrowsOnlyWhileTheStickIsHeldAndWhenTheSameFingerLiftsSoon(bool bStick, int touches, int downId, int upId, float after, int thrown)
    {
        var logic = DivingLogic.Instance;
        if (bStick)
        {
            // A touch on the stick holds it.
            logic.CheckTouch("UIJoystick", bDown: false, bUp: false, 0f, Vector2.Zero);
        }
        Assert.Equal(bStick, logic.btouchJoy);
        int before = Nets;
        // The finger lands at 3, not 0, so only the difference can count. 3 and 3.5 are exact
        // floats, which makes the 0.5 row a true test of the limit: it throws nothing.
        logic.Touch.CheckSecondTouch(touches, downId, DivingTouch.ETouchPhase.Began, 3f, Vector2.Zero);
        logic.Touch.CheckSecondTouch(touches, upId, DivingTouch.ETouchPhase.Ended, 3f + after, Vector2.Zero);
        Assert.Equal(before - thrown, Nets);
    }

    [Fact]
    public void WithoutNetsATapThrowsNothing()
    {
        // Adding the negated count empties the stock of ten; the final check for zero would also
        // catch a count driven to -1.
        GameData.Instance.ChangeItemNumByID(DivingLogic.NetItem, -Nets);
        DivingLogic.Instance.AddWang(Vector3.Zero);
        Assert.Equal(0, Nets);
    }

    // Speeds at the default walking speed 230: swimming 190, sliding 180; one second per stroke.
    public static TheoryData<float, string, float, float> SlideCases => new()
    {
        { 45f, "free", 190 * MathF.Sin(MathF.PI / 4), 190 * MathF.Cos(MathF.PI / 4) },
        { 45f, "vertical", 0, 180 },
        { 135f, "vertical", 0, -180 },
        { -45f, "vertical", 0, 180 },
        { -135f, "vertical", 0, -180 },
        { 45f, "horizontal", 180, 0 },
        { -45f, "horizontal", -180, 0 },
        // At exactly 90 and -90 there is no vertical slide; the horizontal one still comes.
        { 90f, "horizontal", 180, 0 },
        { -90f, "horizontal", -180, 0 },
    };

    [Theory]
    [MemberData(nameof(SlideCases))]
    public void ABlockedStrokeSlidesUpOrDownFirstThenSideways(float angle, string open, float dx, float dy)
    {
        var from = new Vector3(1000, -1000, 0);
        // Each rule lets through only the move under test. At 45 degrees the full stroke shifts
        // both axes by about 134, so "vertical" and "horizontal" refuse it. At 90 degrees it is
        // purely sideways, so the 185 limit is what refuses its 190 and admits the 180 slide.
        bool CanMove(Vector3 p) => open switch
        {
            "free" => true,
            "vertical" => p.X == from.X,
            _ => p.Y == from.Y && MathF.Abs(p.X - from.X) < 185,
        };
        var to = DivingTouch.SwimStep(from, angle, 1f, CanMove);
        Assert.NotNull(to);
        Assert.Equal(from.X + dx, to!.Value.X, 2);
        Assert.Equal(from.Y + dy, to.Value.Y, 2);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(180f)]
    [InlineData(-180f)]
    public void AtStraightUpOrDownABlockedStrokeSlidesNowhere(float angle)
    {
        // Straight up has a vertical try only; straight down has none at all.
        var from = new Vector3(1000, -1000, 0);
        // Only sideways moves are open here, so null shows that none was tried.
        Assert.Null(DivingTouch.SwimStep(from, angle, 1f, p => p.Y == from.Y && p.X != from.X));
    }

    /// <summary>
    /// Above -600 the offset makes up the difference: at -100 it is -500, and the sum stays -600.
    /// From -600 down it is 0.
    /// </summary>
    [Theory]
    [InlineData(-100f, -500)]
    [InlineData(-599f, -1)]
    [InlineData(-600f, 0)]
    [InlineData(-2000f, 0)]
    public void TheCameraHoldsNearTheSurfaceAndFollowsBelow(float y, int offY) => Assert.Equal(offY, DivingTouch.OffYFor(y));

    /// <summary>
    /// The suit text brings its own underscore while the skin gets one added, so an empty suit
    /// leaves no gap in the name. The spelling "charater" in the floating body stem is compared
    /// exactly.
    /// </summary>
    [Theory]
    [InlineData(true, "dark", "red_", "character_underwater_boyance_charater_body_dark_", "character_underwater_boyance_gear_full_gear_red_")]
    [InlineData(false, "dark", "red_", "character_underwater_swimming_character_body_dark_", "character_underwater_swimming_gear_full_gear_red_")]
    [InlineData(false, "light", "", "character_underwater_swimming_character_body_light_", "character_underwater_swimming_gear_full_gear_")]
    public void TheDiversStemsNameTheSkinAndTheSuit(bool bFloating, string skin, string suit, string body, string gear) =>
        Assert.Equal((body, gear), DivingPlayer.Stems(bFloating, skin, suit));

    [Fact]
    public void SkinTwoAndSuitTwoSwimDarkInRed()
    {
        // The constructor takes no arguments: skin and suit reach the diver through this shared
        // state, set beforehand.
        GameData.Instance.HeroBodyIndex = 2;
        DivingLogic.Instance.WearSuit(2);
        var diver = new DivingPlayer();
        Assert.Equal("dark", diver.Skin);
        Assert.Equal("red_", diver.SuitColour);
    }

    // Loot lies on a floor cell: 32 into its column, 52 below its row's top, 64 below from row 31 down.
    [Theory]
    [InlineData(30, 10, 672, -1972)]
    [InlineData(31, 10, 672, -2048)]
    [InlineData(22, 40, 2592, -1460)]
    public void LootLiesOnItsFloorCell(int row, int column, float x, float y) =>
        Assert.Equal(new Vector3(x, y, 0), DivingLogic.LootPosition(row, column));

    /// <summary>
    /// Exactly 0.2 already counts as low.
    /// </summary>
    [Theory]
    [InlineData(0.21f, "o2_f_1")]
    [InlineData(0.2f, "o2_f_3")]
    [InlineData(0.05f, "o2_f_3")]
    public void TheBarTurnsRedAtAFifth(float fill, string sprite) => Assert.Equal(sprite, DivingLogic.BarSprite(fill));
}
