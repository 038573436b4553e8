/*
 * Drives `BattleFuncion.ShowEffect` through a real frame engine, with a registered loader standing
 * behind the effect's resource path. A show starts a load, a later frame places a copy under the
 * parent, and an expired copy moves to an inactive holder from which the next show of that name
 * takes it back. The tests watch the cache list, the scene objects, the asset's reference count
 * and `made` to tell a reused copy from a new one.
 */
using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.Tests.Frame;

public class EffectCacheTests : IDisposable
{
    private const string Spark = "hit_spark_effectpkg";
    private readonly FrameEngine fx = new();
    private readonly GameObject parent;
    /// <summary>
    /// Counts runs of the loader, not copies placed, so several shows from one loaded template
    /// leave it at 1.
    /// </summary>
    private int made;

    public EffectCacheTests()
    {
        fx.Resources.Register(AssetManager.BuiltInPath(EAssetType.Effect, Spark), _ =>
        {
            made++;
            var template = fx.Scene.CreateTemplate("spark");
            // The child gives the layer test something below the root to look at.
            template.CreateChild("glow");
            return template;
        });
        parent = fx.Scene.CreateObject("unit");
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Looks only at direct children of the unit, so an effect moved to the holder is not counted.
    /// A placed copy carries the resource name, not the template's "spark". The list is empty once
    /// the unit is gone.
    /// </summary>
    private List<GameObject> Sparks() => fx.Scene.FindByName("unit") is { } u ? u.Children.Where(c => c.Name == Spark).ToList() : new();

    [Fact]
    public void TheFirstShowWaitsForTheLoadThenPlacesACopy()
    {
        BattleFuncion.ShowEffect(Spark, parent, new Vector3(10, 20, 0), 0f);
        Assert.Empty(Sparks());
        fx.Frames(1);
        var spark = Assert.Single(Sparks());
        Assert.Equal(new Vector3(10, 20, 0), spark.LocalPosition);
        Assert.True(spark.ActiveSelf);
        fx.Frames(90);
        Assert.True(spark.ActiveSelf); // time 0: stays until something hides it
    }

    [Fact]
    public void AHiddenEffectIsReusedForTheNextShowOfItsName()
    {
        BattleFuncion.ShowEffect(Spark, parent, Vector3.Zero, 0.5f);
        fx.Frames(1);
        // The first effect is still showing, so this one needs a copy of its own and the cache
        // grows to two. Its 1 s outlasts the frames run below, which leaves just the first free
        // for reuse.
        BattleFuncion.ShowEffect(Spark, parent, new Vector3(5, 0, 0), 1f);
        fx.Frames(1);
        Assert.Equal(2, BattleFuncion.EffectObjects.Count);
        var first = BattleFuncion.EffectObjects[0];

        // The engine steps 30 frames a second, so 16 frames are about 0.53 s.
        fx.Frames(16); // past 0.5 s: the first hides under the holder
        Assert.False(first.ActiveSelf);
        Assert.Equal(BattleFuncion.EffectParentName, first.Parent!.Name);
        Assert.False(first.Parent.ActiveSelf);

        BattleFuncion.ShowEffect(Spark, parent, new Vector3(7, 7, 0), 0f);
        Assert.Equal(2, BattleFuncion.EffectObjects.Count);
        Assert.Same(parent, first.Parent);
        Assert.True(first.ActiveSelf);
        Assert.Equal(new Vector3(7, 7, 0), first.LocalPosition);
        Assert.Equal(1, made);
    }

    [Fact]
    public void ClearingDestroysEveryEffectAndReleasesItsReference()
    {
        BattleFuncion.ShowEffect(Spark, parent, Vector3.Zero, 0f);
        fx.Frames(1);
        Assert.Equal(1, AssetManager.Instance.GetLocalAssetFinsishInfo(Spark)!.RefCount);
        BattleFuncion.RemoveAllEffect();
        // The list empties at once, while the objects and the reference count are checked after a
        // frame has run.
        Assert.Empty(BattleFuncion.EffectObjects);
        fx.Frames(1);
        Assert.Empty(Sparks());
        Assert.Equal(0, AssetManager.Instance.GetLocalAssetFinsishInfo(Spark)!.RefCount);
    }

    [Fact]
    public void DestroyedEffectsLeaveTheCacheWhenItIsSearched()
    {
        BattleFuncion.ShowEffect(Spark, parent, Vector3.Zero, 0f);
        fx.Frames(1);
        // The effect is a child of the unit and goes with it, which leaves a dead entry in the
        // cache. The search below returns null and drops that entry, so it has to come before the
        // count.
        parent.Destroy();
        fx.Frames(1);
        Assert.Null(BattleFuncion.GetEffectObj(Spark));
        Assert.Empty(BattleFuncion.EffectObjects);
    }

    [Fact]
    public void NothingHappensWithoutAParentOrAName()
    {
        BattleFuncion.ShowEffect(Spark, null, Vector3.Zero, 1f);
        BattleFuncion.ShowEffect("", parent, Vector3.Zero, 1f);
        // Frames are run so that a load started by mistake would have time to show up in `made`.
        fx.Frames(2);
        Assert.Empty(BattleFuncion.EffectObjects);
        Assert.Equal(0, made);
    }

    [Fact]
    public void TheWorldVariantPutsSpecialEffectsOnTheirLayer()
    {
        BattleFuncion.ShowEffect(Spark, new Vector3(100, -50, 0), true, 0f);
        fx.Frames(1);
        var spark = Assert.Single(BattleFuncion.EffectObjects);
        // This overload takes no parent, so the position is checked in world space.
        Assert.Null(spark.Parent);
        Assert.Equal(new Vector3(100, -50, 0), spark.Position);
        Assert.Equal(GlobalFunction.SpecialEffectLayer, spark.Children[0].Layer);
    }
}
