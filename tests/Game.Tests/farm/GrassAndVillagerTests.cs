/*
 * Checks the grass sway rule and how villagers are placed and shown on a built farm. The
 * constructor builds the farm and steps once, so its own villagers are already listed when a test
 * starts. Views arrive some frames after an object is created, so tests run the harness until
 * BHaveView before they touch RootTrans. The sway tests drive a tuft through GrassEffectCheck or
 * its own EffectCheck and read the result from m_state and the sprite animation.
 */
using System.Numerics;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Tests.Map;

namespace IslandFarm.Game.Tests.Farm;

/// <summary>Grass tufts sway by where the hero stops; villagers stand 24 below their tile's centre.</summary>
public sealed class GrassAndVillagerTests : IDisposable
{
    private readonly FarmFixture f = new();

    public GrassAndVillagerTests()
    {
        TestModes.Build(f.Farm);
        // The starting farm's buildings bring their villagers when their views arrive, a loader step later.
        f.Harness.Step();
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Returns a tuft with its view built but not yet in the farm's GrassList. A test that goes
    /// through GrassEffectCheck has to call ListGrass first, while one that calls EffectCheck on
    /// the tuft can do without.
    /// </summary>
    private Grass Tuft(int column = 66, int row = 58)
    {
        var tuft = new Grass(1, 10) { PosTile = new Vector2(column, row) };
        tuft.LoadAndInstance();
        f.Harness.RunUntil(() => tuft.BHaveView, 5);
        return tuft;
    }

    private static MapSpriteAnimation Sway(Grass tuft) => tuft.RootTrans!.GetComponentInChildren<MapSpriteAnimation>()!;

    [Theory]
    [InlineData(false, 30, true)] // exactly 30 starts it
    [InlineData(false, 31, false)]
    [InlineData(false, 40, false)]
    [InlineData(true, 40, true)] // between 30 and 45 nothing changes
    [InlineData(true, 45, true)]
    [InlineData(true, 46, false)]
    public void ATuftSwaysWithinThirtyAndStopsBeyondFortyFive(bool bSwaying, float distance, bool bAfter)
    {
        var tuft = Tuft();
        f.Farm.Entities.ListGrass(tuft);
        if (bSwaying)
        {
            tuft.effectIn();
        }
        // Y grows upwards, so the checked point lies straight below the tuft. The gap between 30
        // and 45 keeps the present state: at 40 a resting tuft stays at 0 and a swaying one stays
        // at 1.
        f.Farm.Entities.GrassEffectCheck(tuft.Position + new Vector3(0, -distance, 0));
        Assert.Equal(bAfter ? 1 : 0, tuft.m_state);
        Assert.Equal(bAfter, Sway(tuft).Enabled && Sway(tuft).bLoop);
    }

    [Fact]
    public void AStoppedTuftEndsItsPassUpright()
    {
        var tuft = Tuft();
        Assert.False(Sway(tuft).Enabled);
        tuft.EffectCheck(tuft.Position);
        f.Harness.Step(3);
        Assert.NotEqual(0, Sway(tuft).FrameIndex);
        tuft.EffectCheck(tuft.Position + new Vector3(100, 0, 0));
        // Going out of reach does not switch the animation off at once. The running pass plays on
        // to its last frame, which is the picture a resting tuft keeps.
        f.Harness.RunUntil(() => !Sway(tuft).Enabled, 60);
        var sprite = tuft.RootTrans!.FindChild("model")!.GetComponent<MapSprite>()!;
        Assert.Equal(Sway(tuft).Frames[^1], sprite.SpriteName);
        Assert.True(Sway(tuft).Frames.Count > 2);
    }

    [Fact]
    public void AtPictureQualityOneNoTuftSways()
    {
        var tuft = Tuft();
        f.Farm.Entities.ListGrass(tuft);
        AppMain.ScreenScale = 1;
        // The check is made at the tuft's own position, distance 0, so only the picture quality
        // can keep it still.
        f.Farm.Entities.GrassEffectCheck(tuft.Position);
        Assert.Equal(0, tuft.m_state);
    }

    [Fact]
    public void ATuftRemovedBeforeItsModelArrivedNeverShows()
    {
        int Tufts() => f.Farm.GetUnitParent()!.Children.Count(c => c.Name == "grass_1");
        // The farm's own tufts carry the same child name, so their views must all be in before the
        // count is taken.
        f.Harness.RunUntil(() => f.Farm.Entities.GrassList.All(g => g.BHaveView), 5);
        int before = Tufts();
        var tuft = new Grass(1, 10) { PosTile = new Vector2(66, 58) };
        tuft.LoadAndInstance();
        // Released before a single step, while its model is still on the way; the five steps after
        // it give a late arrival time to show.
        tuft.ReleaseResource();
        f.Harness.Step(5);
        Assert.False(tuft.BHaveView);
        Assert.Equal(before, Tufts());
    }

    [Fact]
    public void AVillagerStands24BelowItsTilesCentreAndItsTriggerOneRowBelow()
    {
        f.Farm.Entities.AddNpc(204, new Vector2(66, 58));
        var npc = (Npc)f.Farm.Entities.otherItemList[^1];
        Assert.False(npc.BHaveView);
        // Tile (66, 58) has its centre at (4256, -3744), and 24 lower gives y = -3768.
        Assert.Equal(new Vector3(64 * 66 + 32, -(64 * 58 + 56), 0), npc.Position); // before its view, too
        f.Harness.RunUntil(() => npc.BHaveView, 5);
        Assert.Equal(new Vector3(64 * 66 + 32, -(64 * 58 + 56), 0), npc.Position);
        Assert.Equal("npc_204", npc.RootTrans!.Name);
        Assert.Equal(UnitLayers.DepthOf(npc.Position.Y), npc.RootTrans.GetComponent<MapPanel>()!.Depth);
        var trigger = f.Farm.Entities.ExItemList[^1];
        Assert.Equal((204, 1, new Vector2(66, 59)), (trigger.ID, trigger.UID, trigger.PosTile));

        npc.ReInitPos(new Vector2(60, 50));
        Assert.Equal(new Vector3(64 * 60 + 32, -(64 * 50 + 56), 0), npc.Position);
        // Draw depth follows y, so ReInitPos has to set it again along with the position.
        Assert.Equal(UnitLayers.DepthOf(npc.Position.Y), npc.RootTrans.GetComponent<MapPanel>()!.Depth);
    }

    [Fact]
    public void AVillagersTalkEffectShowsOnlyDuringItsTalk()
    {
        // Talking reads RootTrans, which needs the three views to be there.
        f.Harness.RunUntil(() => f.Farm.Entities.otherItemList.OfType<Npc>().Count(n => n.BHaveView) == 3, 5);
        var npcs = f.Farm.Entities.otherItemList.OfType<Npc>().ToList();
        Assert.Equal(new[] { 203, 204, 205 }, npcs.Select(n => n.ID).Order());
        bool Talking(Npc n) => n.RootTrans!.FindChild(Npc.TalkEffect)!.ActiveSelf;
        Assert.DoesNotContain(npcs, Talking);
        f.Farm.ShowNpcTalking(204);
        Assert.Equal(new[] { 204 }, npcs.Where(Talking).Select(n => n.ID));
        f.Farm.Exits.NpcTalkEnd();
        Assert.DoesNotContain(npcs, Talking);
    }
}
