/*
 * Blocks the calling thread, polling every 5 ms until a pending result is done or the time is up,
 * and turns a timeout or a failed outcome into a failed assertion.
 */
using Klondike.Engine;

namespace Klondike.Tests.Online;

/// <summary>Waits, in real time, for an answer that comes from another thread.</summary>
internal static class Answers
{
    public static Pending<T> Await<T>(this Pending<T> pending, double seconds = 10)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!pending.IsDone && DateTime.UtcNow < until) Thread.Sleep(5);
        Assert.True(pending.IsDone, $"no outcome within {seconds} s");
        return pending;
    }

    public static T Answer<T>(this Pending<T> pending)
    {
        // No frames run during this wait, so the answer must not depend on the game loop.
        pending.Await();
        Assert.True(pending.IsAnswered, $"{pending.Outcome}: {pending.Error}");
        return pending.Value!;
    }
}
