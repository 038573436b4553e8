/*
 * Tests three building blocks: ObjectPool, which lends reusable objects between a lower and an
 * upper limit, QuickList, a growing array with an exposed buffer, and the Singleton base class.
 * The pool tests rent and give back Item objects and watch the counts, resets, disposals and
 * events that follow. The singleton tests share static state, so they call GameReset.ResetAll
 * before and after their work.
 */
using IslandFarm.Game.Tests.Harness;

namespace IslandFarm.Game.Tests.Frame;

public class ObjectPoolTests
{
    /// <summary>A pooled object whose hash codes all collide, counting its resets and disposals.</summary>
    private sealed class Item : IPooledObjSupporter
    {
        public int Resets;
        public bool bDisposed;

        public void Reset() => Resets++;

        public void Dispose() => bDisposed = true;

        /// <summary>
        /// Equal hash codes, with an Equals that accepts any Item, would make a pool that looks
        /// objects up by value mix them up. Only identity tells two of them apart.
        /// </summary>
        public override int GetHashCode() => 42;

        public override bool Equals(object? obj) => obj is Item;
    }

    private static ObjectPool NewPool(int min, int max)
    {
        var pool = new ObjectPool();
        pool.Initialize(typeof(Item), () => new Item(), min, max);
        return pool;
    }

    /// <summary>
    /// The lower limit is raised to at least 1 and the upper to at least 2; larger values are kept.
    /// The count of 0 shows that nothing is built before the first rent.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, 2)]
    [InlineData(1, 2, 1, 2)]
    [InlineData(20, 512, 20, 512)]
    public void InitializeKeepsAtLeastOneAndTwo(int min, int max, int storedMin, int storedMax)
    {
        var pool = NewPool(min, max);
        Assert.Equal((storedMin, storedMax, 0), (pool.MinObjCount, pool.MaxObjCount, pool.CurObjCount));
    }

    [Fact]
    public void ObjectsWithEqualHashCodesAreKeptApart()
    {
        var pool = NewPool(2, 8);
        var a = (Item)pool.RentObject()!;
        var b = (Item)pool.RentObject()!;
        Assert.NotSame(a, b);

        pool.GiveBackObject(a);
        // The reset happens on giving back, not on renting, so an idle object is already in its
        // initial state.
        Assert.Equal(1, a.Resets);
        Assert.Equal(0, b.Resets);
        // The idle object is reused before a new one is made, so the count stays at 2.
        Assert.Same(a, pool.RentObject());
        Assert.Equal(2, pool.CurObjCount);
        Assert.Equal(0, pool.IdleObjCount);
    }

    [Fact]
    public void RentingHandsOutTheFirstIdleObjectInCreationOrder()
    {
        var pool = NewPool(2, 8);
        var a = pool.RentObject()!;
        pool.RentObject();
        var c = pool.RentObject()!;
        // c goes back first, yet a is rented first below: the order of return does not matter.
        pool.GiveBackObject(c);
        pool.GiveBackObject(a);

        Assert.Same(a, pool.RentObject());
        Assert.Same(c, pool.RentObject());
    }

    [Fact]
    public void AFullPoolRentsNothingAndMakesNothing()
    {
        var pool = NewPool(20, 512);
        for (int i = 0; i < 512; i++)
        {
            Assert.NotNull(pool.RentObject());
        }
        // At the upper limit the answer is null, not an exception, so callers have to check for
        // it.
        Assert.Null(pool.RentObject());
        Assert.Equal(512, pool.CurObjCount);
    }

    [Fact]
    public void ALargeMostlyIdlePoolShrinksBackToItsMinimumFromTheOldestIdleObject()
    {
        var pool = NewPool(20, 512);
        int shrinks = 0;
        pool.PoolShrinked += () => shrinks++;
        var items = Enumerable.Range(0, 270).Select(_ => (Item)pool.RentObject()!).ToList();

        for (int i = 0; i < 251; i++)
        {
            pool.GiveBackObject(items[i]);
        }
        Assert.Equal(270, pool.CurObjCount); // 19 still in use: no shrink
        Assert.Equal(0, shrinks);

        // This return tips the balance: with 18 of 270 in use the pool drops to its minimum of 20.
        // The 250 oldest idle objects are disposed, and the two returned last, items 250 and 251,
        // stay idle beside the 18.
        pool.GiveBackObject(items[251]); // 18 in use
        Assert.Equal(20, pool.CurObjCount);
        Assert.Equal(1, shrinks);
        Assert.All(items.Take(250), item => Assert.True(item.bDisposed));
        Assert.All(items.Skip(250), item => Assert.False(item.bDisposed));
        Assert.Equal(2, pool.IdleObjCount);
    }

    [Fact]
    public void AFailingConstructionLowersTheLimitsAndRaisesMemoryUseOut()
    {
        using var game = new GameHarness();
        int made = 0;
        var pool = new ObjectPool();
        // Three constructions succeed and the fourth throws, well below the limits of 5 and 10.
        pool.Initialize(typeof(Item), () => ++made <= 3 ? new Item() : throw new OutOfMemoryException("no room"), 5, 10);
        int outOfMemory = 0;
        pool.MemoryUseOut += () => outOfMemory++;

        for (int i = 0; i < 3; i++)
        {
            pool.RentObject();
        }
        Assert.Null(pool.RentObject());

        // Both limits fall to the 3 objects that exist, so the pool no longer expects to grow past
        // what memory allowed. The caller sees only null, and the event fires once.
        Assert.Equal((3, 3, 1), (pool.MaxObjCount, pool.MinObjCount, outOfMemory));
        Assert.Contains("ObjectPool Item used out!!!!!no room", game.Errors);
    }

    [Fact]
    public void GivingBackAnUnknownKeyIsIgnoredAndAskingIfItIsIdleLogs()
    {
        using var game = new GameHarness();
        var pool = NewPool(2, 4);
        pool.GiveBackObject(99);
        // This Item equals any other by value but was never lent by the pool, so it must be
        // ignored like the number above.
        pool.GiveBackObject(new Item());
        Assert.False(pool.isIdle(99));
        Assert.Single(game.Errors, "Found Object not in pool when you want to check this object is idle in pool >_<");
        Assert.Equal("Object Type:Item -> (Current:0/Idle:0/Max:4)", pool.PrintPoolStatus());
    }

    // adds | buffer length after them
    [Theory]
    [InlineData(0, 8)]
    [InlineData(8, 8)]
    [InlineData(9, 32)]
    [InlineData(32, 32)]
    [InlineData(33, 64)]
    [InlineData(65, 128)]
    public void QuickListGrowsFromEightTo32ThenDoublesAndKeepsItsElements(int adds, int length)
    {
        // The buffer of 8 exists before the first add. A full buffer grows to twice its size but
        // to at least 32, so the ninth element gives 32 and not 16, and the 33rd gives 64.
        var list = new QuickList<int>();
        for (int i = 0; i < adds; i++)
        {
            list.Add(i * 3);
        }
        Assert.Equal((length, adds), (list.buffer!.Length, list.Count));
        Assert.Equal(Enumerable.Range(0, adds).Select(i => i * 3), Enumerable.Range(0, adds).Select(i => list[i]));
    }

    [Fact]
    public void QuickListRemovesTheFirstEqualElementOnly()
    {
        var list = new QuickList<int>();
        foreach (int v in new[] { 1, 2, 3, 2 })
        {
            list.Add(v);
        }
        list.Remove(2);
        // An index beyond the count is ignored, with no exception.
        list.RemoveAt(10);
        Assert.Equal(new[] { 1, 3, 2 }, list.ToArray());
    }

    [Fact]
    public void QuickListToArrayHandsOutItsTrimmedBufferOrNothing()
    {
        var list = new QuickList<string>();
        Assert.Null(list.ToArray());
        list.Add("a");
        list.Add("b");
        var array = list.ToArray()!;
        // The returned array is the list's own buffer, not a copy, so the two share elements until
        // the list next replaces its buffer.
        Assert.Same(list.buffer, array);
        Assert.Equal(2, array.Length);
        list.Add("c"); // grows to twice the count, at least 32
        Assert.Equal(32, list.buffer!.Length);
        list.Clear();
        // Clearing drops the elements but keeps the capacity for reuse.
        Assert.Equal(32, list.buffer!.Length);
    }

    /// <summary>
    /// A type of its own gives these tests a singleton slot that no game class uses.
    /// </summary>
    private sealed class Manager : Singleton<Manager>
    {
    }

    [Fact]
    public void ASecondSingletonFailsAndTheResetForgetsTheFirst()
    {
        GameReset.ResetAll();
        var first = Manager.Instance;
        Assert.Same(first, Manager.Instance);

        // Instance already made one, so calling the constructor directly has to fail; otherwise
        // two managers could exist side by side.
        var e = Assert.Throws<InvalidOperationException>(() => new Manager());
        Assert.Equal("You have tried to create a new singleton class where you should have instanced it. Replace your \"new class()\" with \"class.Instance\"", e.Message);

        GameReset.ResetAll();
        Assert.False(Manager.HasInstance);
        Assert.NotSame(first, Manager.Instance);
        GameReset.ResetAll();
    }

    [Fact]
    public void ASingletonSetAsideGivesAFreshOneUntilItComesBack()
    {
        GameReset.ResetAll();
        var live = Manager.Instance;
        Manager fresh;
        // Inside the block the slot is empty, so the first access makes a fresh object and later
        // ones return it. Leaving the block puts the live one back and drops the fresh one.
        using (Manager.SetAside())
        {
            fresh = Manager.Instance;
            Assert.NotSame(live, fresh);
            Assert.Same(fresh, Manager.Instance);
        }
        Assert.Same(live, Manager.Instance);
        // Set aside before any was made, none is made afterwards either.
        GameReset.ResetAll();
        using (Manager.SetAside())
        {
            Assert.NotNull(Manager.Instance);
        }
        Assert.False(Manager.HasInstance);
        GameReset.ResetAll();
    }
}
