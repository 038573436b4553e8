/*
 * Checks how pets trail the hero on the map: a Pet or a PetOld is set on the hero's recorded path,
 * then its position, facing, state and picture are read back. The trail, the boat and the follow
 * switch are shared through FarmLogic and GlobalVariable, while each test gets its own
 * WorldFixture. A test fills the trail, waits for the pet's view, moves the hero by hand and then
 * calls Update on the pet, which works from the trail as it stands at that moment.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Farm;

namespace IslandFarm.Game.Tests.Map;

/// <summary>Pet followers on the hero's trail: spacing, the missing-point fallback, following while the hero walks.</summary>
public sealed class FollowerTests : IDisposable
{
    private readonly WorldFixture world = new();

    // As in the game, the species' view comes in two copies: the screens' widget tree under the
    // row's name, and the map's under the prefixed name. Only the map's draws on the farm.
    public FollowerTests()
    {
        world.Harness.Resources.RegisterPattern<GameObject>(n => n == "hero_modelpkg", _ =>
        {
            var t = world.Engine.Scene.CreateTemplate("hero_modelpkg");
            t.CreateChild("model").AddComponent<UISprite>();
            t.CreateChild("eff");
            return t;
        });
        world.Harness.Resources.RegisterPattern<GameObject>(n => n == MapModels.For("hero_modelpkg"), _ =>
        {
            var t = world.Engine.Scene.CreateTemplate(MapModels.For("hero_modelpkg"));
            var model = t.CreateChild("model");
            model.AddComponent<SpriteRenderer>();
            model.AddComponent<MapSprite>();
            t.CreateChild("eff");
            return t;
        });
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The trail is refilled from the hero's position before the pet loads, so its entries exist
    /// when the pet takes its place. The view arrives over engine frames, hence the wait; the tests
    /// then read RootTrans and modelSprite as non-null.
    /// </summary>
    private (Player Hero, Pet Pet) HeroWithPet()
    {
        var hero = world.Hero(5, 5);
        FarmLogic.Instance.Trail.Refill(hero.Position);
        var pet = new Pet(1, 1);
        pet.LoadAndInstance();
        world.Harness.RunUntil(() => pet.BHaveView, maxFrames: 3);
        return (hero, pet);
    }

    /// <summary>
    /// Moves the hero in one jump and adds the new point to the trail. Record must come after the
    /// move, or the trail would lag one step behind the hero. The pet does not react until its own
    /// Update runs.
    /// </summary>
    private static void Walk(Player hero, Vector3 step)
    {
        hero.ChangeState(EAIState.EAIState_walk);
        hero.Position += step;
        FarmLogic.Instance.Trail.Record(hero.Position);
    }

    [Fact]
    public void TheFollowerWalksTheTrailWhileTheHeroWalks()
    {
        var (hero, pet) = HeroWithPet();
        Assert.Equal("pet_1", pet.RootTrans!.Name);
        Assert.False(pet.RootTrans.FindChild("eff")!.ActiveSelf);
        Assert.Equal(FarmLogic.Instance.Trail.heroPostList[7], pet.Position);
        for (int i = 0; i < 10; i++)
        {
            Walk(hero, new Vector3(-10, 0, 0));
            pet.Update();
        }
        // Entry 7 is seven records older than the latest. After ten steps of -10 the hero stands
        // 100 left of its start and entry 7 is the point after step three, 30 left of it, so the
        // pet is 70 to the right of the hero.
        Assert.Equal(FarmLogic.Instance.Trail.heroPostList[7], pet.Position);
        Assert.Equal(hero.Position + new Vector3(70, 0, 0), pet.Position);
        Assert.Equal(EAIState.EAIState_Move, pet.aiState);
        Assert.Equal(EfaceType.EfaceType_left, pet.faceType);
        Assert.Equal(-1f, pet.RootTrans.LocalScale.X);
        Assert.Equal(UnitLayers.DepthOf(pet.Position.Y), pet.modelpanel!.Depth);

        hero.ChangeState(EAIState.EAIState_idle);
        pet.Update();
        Assert.Equal(EAIState.EAIState_idle, pet.aiState);
    }

    [Fact]
    public void WithFollowingOffOrInTheBoatTheFollowerIdles()
    {
        var (hero, pet) = HeroWithPet();
        var start = pet.Position;
        // The hero is in its walk state and the trail grows, so the idle state asserted below
        // comes from the switch and not from a resting hero.
        GlobalVariable.BPetFollow = false;
        Walk(hero, new Vector3(-50, 0, 0));
        pet.Update();
        Assert.Equal(start, pet.Position);
        Assert.Equal(EAIState.EAIState_idle, pet.aiState);

        GlobalVariable.BPetFollow = true;
        // The hero boards a boat lying beside it and rows on.
        var boat = new BuildItem(610, 90) { PosTile = new Vector2(5, 4) };
        FarmLogic.Instance.Boat.BoatIn(boat, 5, 4);
        Assert.True(FarmLogic.Instance.bInBoat);
        Walk(hero, new Vector3(-50, 0, 0));
        pet.Update();
        Assert.Equal(start, pet.Position);
    }

    [Fact]
    public void AnIdleFollowerAnimatesItsIdleFrames()
    {
        var (_, pet) = HeroWithPet();
        var sprite = pet.modelSprite!;
        Assert.Equal("hero_1_0", sprite.SpriteName);
        var seen = new HashSet<string>();
        // One round of four pictures lasts 1 s and the last picture starts at 0.75 s, so the
        // thirty frames must together cover at least that much time.
        for (int i = 0; i < 30; i++)
        {
            world.Harness.Step();
            pet.Update();
            seen.Add(sprite.SpriteName);
        }
        // The idle range of the row is frames 0 to 3, at 0.25 s each.
        Assert.Equal(new[] { "hero_1_0", "hero_1_1", "hero_1_2", "hero_1_3" }, seen.Order());
        Assert.InRange(pet.IdleThinkTime, -0.1f, 3f);
    }

    [Fact]
    public void ACompanionTurnsByTheLargerAxisAndMirrorsFacingRight()
    {
        // EndsWith matches the plain name and the prefixed map name alike, so one template serves
        // both copies of the view.
        world.Harness.Resources.RegisterPattern<GameObject>(n => n.EndsWith("pet_modelpkg", StringComparison.Ordinal), _ =>
        {
            var t = world.Engine.Scene.CreateTemplate("pet_modelpkg");
            var model = t.CreateChild("model");
            model.AddComponent<SpriteRenderer>();
            model.AddComponent<MapSprite>();
            return t;
        });
        var hero = world.Hero(5, 5);
        FarmLogic.Instance.Trail.Refill(hero.Position);
        var pet = new PetOld(901, 1);
        pet.LoadAndInstance();
        world.Harness.RunUntil(() => pet.BHaveView, maxFrames: 3);
        Assert.Equal(EfaceType.EfaceType_down, pet.faceType);
        Assert.Equal("hero_901_0", pet.modelSprite!.SpriteName);

        // The trail point lies straight below: down wins; then far to the right: right, mirrored.
        Walk(hero, new Vector3(0, -60, 0));
        // With one step of 60 and seven of 10 recorded, trail entry 7 is the point 60 below the
        // start, with no sideways part.
        for (int i = 0; i < 7; i++)
        {
            Walk(hero, new Vector3(0, -10, 0));
        }
        pet.Update();
        Assert.Equal(EfaceType.EfaceType_down, pet.faceType);
        Assert.Equal("hero_901_12", pet.modelSprite.SpriteName);
        // Thirty steps of 20 put entry 7 at 23 × 20 = 460 right of the start and 130 below it, so
        // the horizontal distance is the larger.
        for (int i = 0; i < 30; i++)
        {
            Walk(hero, new Vector3(20, 0, 0));
        }
        pet.Update();
        Assert.Equal(EfaceType.EfaceType_right, pet.faceType);
        Assert.Equal(-1f, pet.RootTrans!.LocalScale.X);
        Assert.Equal("hero_901_18", pet.modelSprite.SpriteName);
    }
}
