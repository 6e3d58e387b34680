namespace Klondike.Engine;

/// <summary>Runs pieces of work off the frame thread one after another, in the order they were given.</summary>
internal sealed class SerialWorker
{
    private readonly object gate = new();
    private Task tail = Task.CompletedTask;

    public Task<T> Run<T>(Func<T> work)
    {
        lock (gate)
        {
            var next = tail.ContinueWith(_ => work(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
            tail = next;
            return next;
        }
    }

    /// <summary>Waits, at most <paramref name="limit"/>, for the work given so far.</summary>
    public bool Drain(TimeSpan limit)
    {
        Task last;
        lock (gate) last = tail;
        try { return last.Wait(limit); }
        catch (AggregateException) { return true; }
    }
}
