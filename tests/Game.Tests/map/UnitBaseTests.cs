using System.Numerics;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Tests.Map;

/// <summary>Map geometry of units: tile centres, tiles under a point, draw depth, facing and the idle check.</summary>
public sealed class UnitBaseTests : IDisposable
{
    private readonly WorldFixture world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void PositionIsTheTileCentreBeforeTheViewAndAfterRelease()
    {
        var hero = new Player(1) { PosTile = new Vector2(2, 3) };
        Assert.Equal(new Vector3(160, -224, 0), hero.Position);
        hero.Position = new Vector3(1, 1, 0); // no view: ignored
        Assert.Equal(new Vector3(160, -224, 0), hero.Position);

        hero.LoadAndInstance(null);
        world.Harness.RunUntil(() => hero.BHaveView, maxFrames: 3);
        hero.Position = new Vector3(500, -700, 0);
        Assert.Equal(new Vector3(500, -700, 0), hero.Position);
        Assert.Equal(new Vector2(7, 10), hero.GetTile());

        hero.ReleaseResource();
        Assert.Equal(new Vector3(160, -224, 0), hero.Position);
        Assert.Equal(UnitBase.NoPanelDepth, hero.GetDepth());
        hero.SetDepth(5); // no panel: nothing
        Assert.Equal(UnitBase.NoPanelDepth, hero.GetDepth());
    }

    [Fact]
    public void DepthFollowsHeightAndIsWrittenOnlyOnChange()
    {
        var hero = world.Hero();
        hero.Position = new Vector3(100, -1000, 0);
        hero.UpdateDepth();
        Assert.Equal(250, hero.GetDepth());
        // The renderers below the panel sit at its depth, each at its own order within it.
        var body = hero.modelTrans!.Find("model/body")!.GetComponent<IslandFarm.Engine.SpriteRenderer>()!;
        Assert.Equal(250f, MathF.Floor(body.SortingDepth));

        hero.UnitPanel!.Depth = 7; // marks the panel as written
        hero.Position = new Vector3(100, -1001, 0);
        hero.UpdateDepth();
        Assert.Equal(250, hero.GetDepth());
        hero.UpdateDepth();
        Assert.Equal(250, hero.GetDepth());
    }

    [Theory]
    [InlineData(EfaceType.EfaceType_left, -1f)]
    [InlineData(EfaceType.EfaceType_right, 1f)]
    [InlineData(EfaceType.EfaceType_down, 1f)]
    [InlineData(EfaceType.EfaceType_up, 1f)]
    public void LeftIsTheRightPictureMirrored(EfaceType face, float scaleX)
    {
        var hero = world.Hero();
        hero.ChangeFace(EfaceType.EfaceType_left);
        hero.ChangeFace(face);
        Assert.Equal(new Vector3(scaleX, 1, 1), hero.modelTrans!.LocalScale);
    }

    [Fact]
    public void TurningToTheSameFacingLeavesTheModelAlone()
    {
        var hero = world.Hero();
        hero.ChangeFace(EfaceType.EfaceType_left);
        hero.modelTrans!.LocalScale = new Vector3(2, 2, 2); // a marker: a real change would reset it
        hero.ChangeFace(EfaceType.EfaceType_left);
        Assert.Equal(new Vector3(2, 2, 2), hero.modelTrans.LocalScale);
    }

    [Fact]
    public void IdleHeroOnTheFarmAsksForWorkEveryHalfSecond()
    {
        var hero = world.Hero();
        var farm = FarmLogic.Instance;
        // Work waiting one tile right of the hero, and a trigger under its feet.
        var work = new MapItemBase(8, 1, EMapItem.EMapItem_tree) { HP = 1, PosTile = new Vector2(6, 5), startPosition = UnitLayers.TileCentre(6, 5) };
        farm.AddMapItem(work);
        farm.Entities.AddExItem(new NpcEx(81, 1) { PosTile = new Vector2(5, 5) });
        for (int i = 0; i < 5; i++)
        {
            hero.Update();
            world.Harness.Step();
        }
        // 0.5 s has passed; the check comes when the time left falls below 0.
        Assert.Null(hero.ActionTarget);
        hero.Update();
        // The check takes up the work, not the trigger.
        Assert.Same(work, hero.ActionTarget);
        Assert.Equal(0.5f, hero.idleTime, 3);

        // Entering idle again restarts the half second.
        world.Harness.Step();
        hero.Update();
        hero.ChangeState(EAIState.EAIState_idle);
        Assert.Equal(0.5f, hero.idleTime, 3);

        WorldFixture.Enter(EGameLogicType.EGameLogicType_mine);
        hero.ActionTarget = null;
        hero.idleTime = -1;
        hero.Update();
        Assert.Null(hero.ActionTarget);
    }

    [Fact]
    public void StateChangesBeforeTheViewAreDropped()
    {
        var hero = new Player(1);
        hero.ChangeState(EAIState.EAIState_walk);
        Assert.Equal(EAIState.EAIState_null, hero.CurrentState);
        hero.LoadAndInstance(null);
        world.Harness.RunUntil(() => hero.BHaveView, maxFrames: 3);
        Assert.Equal(EAIState.EAIState_idle, hero.CurrentState);
        Assert.Equal(EfaceType.EfaceType_right, hero.faceType);
    }
}
