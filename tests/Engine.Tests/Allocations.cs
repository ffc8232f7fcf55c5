namespace Engine.Tests;

/// <summary>
/// Measures managed bytes allocated on this thread by a repeated piece of work once it is warm.
/// The runtime itself allocates now and then on the calling thread (a method compiled late, a
/// type first touched), so the work is measured over a few windows and the quietest one counts:
/// code that allocates on every round allocates in every window.
/// </summary>
public static class Allocations
{
    public static long SteadyState(Action<int> round, int warmupRounds, int rounds, int windows = 3)
    {
        int n = 0;
        for (int i = 0; i < warmupRounds; i++) round(n++);
        long least = long.MaxValue;
        for (int w = 0; w < windows && least > 0; w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < rounds; i++) round(n++);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }

    public static long SteadyState(Action round, int warmupRounds, int rounds, int windows = 3) =>
        SteadyState(_ => round(), warmupRounds, rounds, windows);
}
