namespace Stonewatch.Game.Tests;

/// <summary>
/// The tests step frames and wait for replies on the thread that runs them. Run on pool threads, a
/// dozen of them side by side would hold the whole thread pool, and the embedded progress server and
/// the HTTP client beside them, which need it, would answer seconds late.
/// </summary>
public class TestHostThreadsTests
{
    [Fact]
    public void A_test_runs_on_a_thread_of_its_own_and_leaves_the_thread_pool_to_the_server()
    {
        Assert.False(Thread.CurrentThread.IsThreadPoolThread, "tests run on pool threads: set parallelAlgorithm to aggressive in xunit.runner.json");
    }
}
