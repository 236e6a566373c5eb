namespace Pairloop.Engine.Raylib.Tests;

/// <summary>
/// Every upload is freed exactly once (when its source changes, when nothing drew it for a while, or at
/// the end), and a copy swept away hands its holder on to the next new source instead of a new one.
/// </summary>
public sealed class UploadCacheTests
{
    private sealed class Source;

    private sealed class Holder
    {
        public int Upload;
    }

    private sealed class Log
    {
        public int Uploads;
        public readonly List<int> Freed = [];
        public readonly List<Holder?> Offered = [];

        public UploadCache<Source, Holder> Cache() => new((_, freed) =>
        {
            Offered.Add(freed);
            var holder = freed ?? new Holder();
            holder.Upload = ++Uploads;
            return holder;
        }, holder => Freed.Add(holder.Upload));
    }

    private static void Frames(UploadCache<Source, Holder> cache, int count, Action? eachFrame = null)
    {
        for (var i = 0; i < count; i++)
        {
            eachFrame?.Invoke();
            cache.EndFrame();
        }
    }

    [Fact]
    public void AChangedVersionFreesTheOldCopyOnceAndFillsItsHolderAgain()
    {
        var log = new Log();
        var source = new Source();
        using (var cache = log.Cache())
        {
            var first = cache.Get(source, 1);
            Assert.Same(first, cache.Get(source, 1));
            var second = cache.Get(source, 2);
            Assert.Same(first, second);
            Assert.Equal([1], log.Freed);
            Assert.Equal(2, log.Uploads);
        }
        Assert.Equal([1, 2], log.Freed);
    }

    [Fact]
    public void ACopyNotDrawnForAWhileIsFreedAndItsHolderGoesToTheNextNewSource()
    {
        var log = new Log();
        var kept = new Source();
        var dropped = new Source();
        using (var cache = log.Cache())
        {
            var droppedHolder = cache.Get(dropped, 1);
            Frames(cache, 200, () => cache.Get(kept, 1));
            Assert.Equal([1], log.Freed);

            var newcomer = cache.Get(new Source(), 1);
            Assert.Same(droppedHolder, newcomer);
            Assert.Same(droppedHolder, log.Offered[^1]);
            // The source swept away is uploaded afresh when it is drawn again.
            Assert.NotSame(droppedHolder, cache.Get(dropped, 1));
        }
        Assert.Equal(log.Uploads, log.Freed.Count);
        Assert.Equal(log.Freed.Count, log.Freed.Distinct().Count());
    }
}
