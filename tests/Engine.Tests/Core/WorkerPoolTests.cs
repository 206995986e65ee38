using CoopCommand.Engine;

namespace CoopCommand.Engine.Tests.Core;

[Collection(SharedWorkers.Collection)]
public class WorkerPoolTests
{
    /// <summary>Each chunk takes a millisecond, so the pool's threads are up and take chunks too; the
    /// first chunk that the calling thread, or a pool thread, takes fails.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFailedChunkIsThrownToTheCallerAndThePoolStillServes(bool onCaller)
    {
        var pool = WorkerPool.Shared;
        // The threads may still be leaving the last physics test's session.
        Assert.True(SpinWait.SpinUntil(pool.TryBegin, TimeSpan.FromSeconds(10)));
        try
        {
            var failed = 0;
            var thrown = Assert.Throws<InvalidOperationException>(() => pool.Run((worker, _) =>
            {
                Thread.Sleep(1);
                if ((worker == 0) == onCaller && Interlocked.Exchange(ref failed, 1) == 0)
                {
                    throw new InvalidOperationException("worker " + worker);
                }
            }, 100));
            Assert.Equal(onCaller, thrown.Message == "worker 0");
            var done = new int[100];
            pool.Run((_, chunk) => Interlocked.Increment(ref done[chunk]), 100);
            Assert.All(done, n => Assert.Equal(1, n));
        }
        finally
        {
            pool.End();
        }
    }
}
