/*
 * Checks that code warmed up ahead of time has nothing left to compile on its first call, and that
 * the engine's own assembly warms with no method skipped. The first test warms one of two
 * look-alike classes, then counts what the calling thread compiles while each is called for the
 * first time. Both tests wait for the warm-up under a time limit, so a hang ends as a failure that
 * names the work.
 */
using System.Runtime;
using System.Runtime.CompilerServices;
using Loopstay.Engine.Core;
using Loopstay.Engine.Platform;

namespace Loopstay.Engine.Tests.Platform;

public class CodeWarmupTests
{
    readonly record struct Sighting(int Room, float Seconds);

    /// <summary>
    /// Has the same shape as Sighting but must stay its own type: with a shared struct, the warm-up
    /// would also compile the Tally code that the cold call is meant to find missing.
    /// </summary>
    readonly record struct Knock(int Door, float Seconds);

    // Generic over a struct, so its code is made for that struct alone and nothing compiled before can serve it.
    sealed class Tally<T> where T : struct
    {
        /// <summary>
        /// Holds four items and does not grow, so a fifth Add throws; each caller here adds one.
        /// </summary>
        readonly T[] items = new T[4];
        int count;

        public void Add(T item) => items[count++] = item;

        public int Count => count;
    }

    static class Warmed
    {
        [MethodImpl(MethodImplOptions.NoInlining)]
        public static int Count()
        {
            var tally = new Tally<Sighting>();
            tally.Add(new Sighting(3, 1.5f));
            return tally.Count;
        }
    }

    static class NeverWarmed
    {
        [MethodImpl(MethodImplOptions.NoInlining)]
        public static int Count()
        {
            var tally = new Tally<Knock>();
            tally.Add(new Knock(1, 0.5f));
            return tally.Count;
        }
    }

    [Fact]
    public async Task After_the_warm_up_a_first_call_and_the_generic_code_it_reaches_compile_nothing()
    {
        await Within(Task.Run(() => CodeWarmup.CompileTypes([typeof(Warmed), typeof(Sighting)])), 30, "The warm-up of two small types");

        // These must be the first calls of both methods in the process, since an earlier call
        // would leave nothing to count.
        var (warmedCount, warmedCompiles) = CompilesDuring(Warmed.Count);
        var (coldCount, coldCompiles) = CompilesDuring(NeverWarmed.Count);

        Assert.Equal((1, 1), (warmedCount, coldCount));
        Assert.Equal(0, warmedCompiles);
        // The same shape of code, not warmed, does compile on its first call: the count sees what it should.
        Assert.True(coldCompiles >= 2, $"a cold first call compiled {coldCompiles} methods");
    }

    [Fact]
    public async Task The_engine_warms_on_a_thread_of_its_own_with_no_method_left_out()
    {
        var result = await Within(CodeWarmup.Start([typeof(World).Assembly]), 60, "The engine's warm-up");

        Assert.Equal(0, result.Skipped);
        Assert.True(result.Compiled > 1000, $"only {result.Compiled} methods compiled");
    }

    static async Task<T> Within<T>(Task<T> task, int seconds, string what)
    {
        try { return await task.WaitAsync(TimeSpan.FromSeconds(seconds)); }
        catch (TimeoutException) { throw new TimeoutException($"{what} had not finished after {seconds} s."); }
    }

    static (int Result, long Compiles) CompilesDuring(Func<int> call)
    {
        // Counting the current thread alone keeps out whatever other tests or background work
        // compile in the meantime.
        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        int result = call();
        return (result, JitInfo.GetCompiledMethodCount(currentThread: true) - before);
    }
}
