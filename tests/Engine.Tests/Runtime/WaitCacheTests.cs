/*
 * Checks a cache that hands out one wait object per length. It is given two functions, one that
 * makes a wait and one that sets the length of an existing wait, so a new length can be served
 * without allocating.
 */
namespace Engine.Tests;

/// <summary>Timed waits are kept by length: a length asked for the first time in the middle of play makes nothing.</summary>
public class WaitCacheTests
{
    [Fact]
    public void ALengthAskedForAgainIsTheSameWaitAndANewOneMakesNothing()
    {
        var cache = new WaitCache<WaitForSeconds>(static s => new WaitForSeconds(s), Retime);
        var two = cache.Get(2f);
        Assert.Same(two, cache.Get(2f));

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Forty different lengths, from 0.26 to 10.01 s, none of them asked for before.
        for (int i = 1; i <= 40; i++) cache.Get(i * 0.25f + 0.01f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.Same(cache.Get(0.26f), cache.Get(0.26f));
        Assert.Equal(0.26f, cache.Get(0.26f).seconds);
        // Serving the other lengths must not have changed a wait already handed out.
        Assert.Equal(2f, two.seconds);
    }

    [Fact]
    public void LengthsPastTheFirstFewDozenAreMadeEachTimeNotKept()
    {
        var cache = new WaitCache<WaitForSeconds>(static s => new WaitForSeconds(s), Retime);
        // Of the lengths 0 to 99, an early one such as 3 stays cached, while 99 comes too late and
        // is made anew on each call.
        for (int i = 0; i < 100; i++) cache.Get(i);
        Assert.Same(cache.Get(3f), cache.Get(3f));
        Assert.NotSame(cache.Get(99f), cache.Get(99f));
        Assert.Equal(99f, cache.Get(99f).seconds);
    }

    private static void Retime(WaitForSeconds w, float s) => w.seconds = s;
}
