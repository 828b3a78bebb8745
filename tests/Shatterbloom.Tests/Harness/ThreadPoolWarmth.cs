using System.Runtime.CompilerServices;

namespace Shatterbloom.Tests.Harness;

/// <summary>
/// Every save flush waits for the store's writer, a thread-pool item. With test classes running side by side, enough
/// of them wait at once to take every thread the pool starts with, and it adds more only about twice a second: tests
/// that save would wait seconds for a thread.
/// </summary>
internal static class ThreadPoolWarmth
{
    private const int WorkerThreads = 64;

    [ModuleInitializer]
    internal static void RaiseTheMinimum()
    {
        ThreadPool.GetMinThreads(out var workers, out var completionPorts);
        ThreadPool.SetMinThreads(Math.Max(workers, WorkerThreads), completionPorts);
    }
}
