/*
 * Checks that SaveWriter.Build turns a write callback into a byte array of exactly the written
 * length. Its working memory is kept between calls, so the tests look for traces of an earlier,
 * failed or nested build.
 */
using IslandFarm.Game.State;

namespace IslandFarm.Game.Tests.State;

public class SaveWriterTests
{
    private static byte[] Ints(params int[] values) => SaveWriter.Build(w =>
    {
        foreach (int v in values)
        {
            w.Write(v);
        }
    });

    [Fact]
    public void EachBuildIsItsOwnFileWhateverCameBefore()
    {
        // 5000 ints make 20000 bytes, so the last one starts at 19996. The short build follows the
        // long one to show that no old bytes trail behind it.
        var big = Ints(Enumerable.Range(1, 5000).ToArray());
        var small = Ints(7, 8);
        Assert.Equal(20000, big.Length);
        Assert.Equal(new byte[] { 7, 0, 0, 0, 8, 0, 0, 0 }, small);
        // The first file is not touched by the next build.
        Assert.Equal(5000, BitConverter.ToInt32(big, 19996));
        Assert.Empty(SaveWriter.Build(_ => { }));
        // A callback that throws has already written four bytes; the next build must not start
        // with them.
        Assert.Throws<InvalidOperationException>(() => SaveWriter.Build(w =>
        {
            w.Write(1);
            throw new InvalidOperationException("half written");
        }));
        Assert.Equal(new byte[] { 9, 0, 0, 0 }, Ints(9));
    }

    [Fact]
    public void ABuildInsideABuildGetsItsOwnBytes()
    {
        byte[]? inner = null;
        var outer = SaveWriter.Build(w =>
        {
            w.Write(1);
            // The inner build runs while the outer one is half done, so the two cannot share one
            // position or buffer.
            inner = Ints(2);
            w.Write(3);
        });
        Assert.Equal(new byte[] { 1, 0, 0, 0, 3, 0, 0, 0 }, outer);
        Assert.Equal(new byte[] { 2, 0, 0, 0 }, inner);
    }

    [Fact]
    public void ABuildOnceWarmAllocatesOnlyTheFile()
    {
        Action<BinaryWriter> write = w =>
        {
            for (int i = 0; i < 1000; i++)
            {
                w.Write(i);
            }
        };
        // The first run lets the working buffer grow to size; measured cold, that growth would be
        // counted too.
        SaveWriter.Build(write);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var bytes = SaveWriter.Build(write);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(4000, bytes.Length);
        // The 4,000-byte array and its header, nothing else.
        Assert.InRange(allocated, 4000, 4100);
    }
}
