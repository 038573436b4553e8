/*
 * Checks small calculations against tables of inputs and expected results, and the hero's trail
 * that followers walk on, all without a world fixture. The trail tests build PetTrail directly,
 * fill it with Record or Refill, then read a follower's place with GetPetPos. Global state is
 * reset before and after a test because the spacing of followers depends on the global move speed,
 * which one test changes.
 */
using System.Numerics;

namespace IslandFarm.Game.Tests.Map;

/// <summary>The rules that need no running game: tiles under points, first pictures of facings, rider offsets, ids, trail spacing.</summary>
public sealed class WorldRulesTests : IDisposable
{
    public WorldRulesTests() => GameReset.ResetAll();

    public void Dispose() => GameReset.ResetAll();

    private sealed class Item : MapItemBase
    {
        public Item(int id)
            : base(id, 1, EMapItem.EMapItem_Build)
        {
        }
    }

    /// <summary>
    /// Tiles are 64 units wide and y runs downwards as negative: -1000 / 64 is -15.6, so row 15. At
    /// (-10, 10) rounding down would give -1, while truncation gives 0.
    /// </summary>
    [Theory]
    [InlineData(63.9f, -63.9f, 0, 0)]
    [InlineData(64f, -64f, 1, 1)]
    [InlineData(32f, -32f, 0, 0)]
    [InlineData(640.5f, -1000f, 10, 15)]
    [InlineData(-10f, 10f, 0, 0)]
    public void TileUnderAPointTruncatesTowardZero(float x, float y, int column, int row) =>
        Assert.Equal(new Vector2(column, row), UnitLayers.TileOf(new Vector3(x, y, 0)));

    /// <summary>
    /// Pictures lie in blocks of right, down, up, so up with 6 frames starts at 2 * 6 = 12. Left
    /// shares the block of right.
    /// </summary>
    [Theory]
    [InlineData(EfaceType.EfaceType_right, 3, 0)]
    [InlineData(EfaceType.EfaceType_down, 3, 3)]
    [InlineData(EfaceType.EfaceType_up, 3, 6)]
    [InlineData(EfaceType.EfaceType_left, 3, 0)]
    [InlineData(EfaceType.EfaceType_up, 6, 12)]
    [InlineData(EfaceType.EfaceType_down, 4, 4)]
    public void FirstPictureOfAFacing(EfaceType face, int frames, int first) => Assert.Equal(first, Player.StartIndexOf(face, frames));

    /// <summary>
    /// Picture 1 lowers the rider by 4 in both modes; the sideways shift appears only when not
    /// standing.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 0f, 60f)]
    [InlineData(true, 1, 0f, 56f)]
    [InlineData(false, 0, -4f, 60f)]
    [InlineData(false, 1, -4f, 56f)]
    [InlineData(false, 2, -8f, 60f)]
    [InlineData(false, 3, 0f, 60f)]
    public void RiderOffsets(bool bStanding, int picture, float x, float y) =>
        Assert.Equal(new Vector2(x, y), HeroMount.RiderOffset(bStanding, picture, 60));

    [Theory]
    [InlineData(80, 82)]
    [InlineData(81, 81)]
    [InlineData(82, 82)]
    public void IdEightyIsKeptAsEightyTwo(int id, int kept) => Assert.Equal(kept, new Item(id).ID);

    /// <summary>
    /// Spacing depends on speed: 7 points per follower at 230, but 6 at 301 and 400, so follower 6
    /// moves from point 42 to point 36.
    /// </summary>
    [Theory]
    [InlineData(1, 230, 7)]
    [InlineData(6, 230, 42)]
    [InlineData(6, 301, 36)]
    [InlineData(3, 400, 18)]
    public void FollowerKStandsOnTrailPointSevenK(int index, int speed, int point)
    {
        GlobalVariable.PlayerMoveSpeed = speed;
        var trail = new PetTrail(PetTrail.FarmRise, PetTrail.FarmMissingOffset);
        for (int i = 0; i < 60; i++)
        {
            // Sixty moves overfill the trail, so the oldest points must drop out. The newest is x
            // = 590, which puts point 7 at x = 520.
            trail.Record(new Vector3(i * 10, 0, 0));
        }
        Assert.Equal(PetTrail.footNum, trail.heroPostList.Count);
        // Newest first: point p is where the hero was p moves ago.
        Assert.Equal(new Vector3((59 - point) * 10, 0, 0), trail.GetPetPos(index, Vector3.Zero));
    }

    [Fact]
    public void SmallMovesAreNotRecordedAndAShortTrailFallsBackNextToTheHero()
    {
        var farm = new PetTrail(PetTrail.FarmRise, PetTrail.FarmMissingOffset);
        var other = new PetTrail(PetTrail.OtherRise, PetTrail.OtherMissingOffset);
        farm.Record(new Vector3(2, 2, 0)); // within 3 units of the start
        Assert.Empty(farm.heroPostList);
        farm.Record(new Vector3(5, 0, 0));
        Assert.Single(farm.heroPostList);
        var hero = new Vector3(100, -100, 0);
        // One recorded point is too few for follower 1, so the missing offset is added to the
        // hero's position: (-30, 30) on the farm, (0, 10) elsewhere.
        Assert.Equal(new Vector3(70, -70, 0), farm.GetPetPos(1, hero));
        Assert.Equal(new Vector3(100, -90, 0), other.GetPetPos(1, hero));
    }

    [Fact]
    public void ARefilledTrailIsAColumnAboveTheHero()
    {
        var trail = new PetTrail(PetTrail.FarmRise, PetTrail.FarmMissingOffset);
        trail.Refill(new Vector3(100, -100, 0));
        Assert.Equal(45, trail.heroPostList.Count);
        // Follower 2 stands on point 14, and 45 points share a rise of 120, so it is 14 * 120 / 45
        // = 37.3 above the hero.
        Assert.Equal(new Vector3(100, -100 + 14 * 120f / 45, 0), trail.GetPetPos(2, Vector3.Zero));
        var house = new PetTrail(PetTrail.OtherRise, PetTrail.OtherMissingOffset);
        house.Refill(Vector3.Zero);
        Assert.Equal(44 * 20f / 45, house.heroPostList[44].Y, 4);
    }

    /// <summary>
    /// Three still blocks of 4 come first (down, side, up), so the moving blocks of 6 start at 12:
    /// 12, 18 and 24.
    /// </summary>
    [Theory]
    [InlineData(false, EfaceType.EfaceType_down, 0)]
    [InlineData(false, EfaceType.EfaceType_right, 4)]
    [InlineData(false, EfaceType.EfaceType_left, 4)]
    [InlineData(false, EfaceType.EfaceType_up, 8)]
    [InlineData(true, EfaceType.EfaceType_down, 12)]
    [InlineData(true, EfaceType.EfaceType_left, 18)]
    [InlineData(true, EfaceType.EfaceType_up, 24)]
    public void CompanionFrameBlocks(bool bMove, EfaceType face, int first) =>
        Assert.Equal((first, bMove ? 6 : 4), PetOld.Block(4, 6, bMove, face));
}
