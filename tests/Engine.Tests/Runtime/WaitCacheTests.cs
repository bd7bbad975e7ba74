namespace Engine.Tests;

/// <summary>Timed waits are kept by length: a length asked for the first time in the middle of play costs only its wait.</summary>
public class WaitCacheTests
{
    [Fact]
    public void ALengthAskedForAgainIsTheSameWaitAndANewOneCostsOnlyItself()
    {
        var cache = new WaitCache<WaitForSeconds>(static s => new WaitForSeconds(s));
        var two = cache.Get(2f);
        Assert.Same(two, cache.Get(2f));

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i <= 40; i++) cache.Get(i * 0.25f + 0.01f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        long one = OneWait();

        Assert.True(bytes <= 40 * one, $"40 new lengths took {bytes} bytes, their waits {40 * one}");
        Assert.Same(cache.Get(0.26f), cache.Get(0.26f));
    }

    [Fact]
    public void LengthsPastTheFirstFewDozenAreMadeEachTimeNotKept()
    {
        var cache = new WaitCache<WaitForSeconds>(static s => new WaitForSeconds(s));
        for (int i = 0; i < 100; i++) cache.Get(i);
        Assert.Same(cache.Get(3f), cache.Get(3f));
        Assert.NotSame(cache.Get(99f), cache.Get(99f));
    }

    private static long OneWait()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        GC.KeepAlive(new WaitForSeconds(1f));
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
