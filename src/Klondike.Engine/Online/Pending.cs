namespace Klondike.Engine;

/// <summary>How a request to an outside service ended, or that it has not ended yet.</summary>
public enum Outcome { Waiting, Answered, TimedOut, Offline }

/// <summary>
/// The answer to a request that runs off the frame thread. The frame never waits for it: a task polls
/// <see cref="IsDone"/> (or yields <see cref="Wait"/>) and reads <see cref="Value"/> on the frame thread.
/// Every request has a time-out; only <see cref="Never"/> (a service with nothing behind it) stays waiting.
/// </summary>
public sealed class Pending<T>
{
    private volatile Outcome outcome = Outcome.Waiting;
    private T? value;

    private Pending() { }

    public Outcome Outcome => outcome;
    public bool IsDone => outcome != Outcome.Waiting;
    public bool IsAnswered => outcome == Outcome.Answered;

    /// <summary>The answer; the type's default unless <see cref="IsAnswered"/>.</summary>
    public T? Value => value;

    /// <summary>Why there is no answer, for the log.</summary>
    public string? Error { get; private set; }

    public WaitUntil Wait() => new(() => IsDone);

    /// <summary>A request that nothing will ever answer.</summary>
    public static Pending<T> Never() => new();

    public static Pending<T> Answered(T value)
    {
        var pending = new Pending<T>();
        pending.Finish(Outcome.Answered, value, null);
        return pending;
    }

    public static Pending<T> Failed(string error)
    {
        var pending = new Pending<T>();
        pending.Finish(Outcome.Offline, default, error);
        return pending;
    }

    /// <summary>
    /// Runs <paramref name="work"/> on the thread pool. It ends answered, offline (the work failed), or timed
    /// out when no answer came within <paramref name="timeout"/>; a late answer is then dropped.
    /// </summary>
    public static Pending<T> Start(Func<CancellationToken, Task<T>> work, TimeSpan timeout)
    {
        var pending = new Pending<T>();
        pending.Run(work, timeout);
        return pending;
    }

    private async void Run(Func<CancellationToken, Task<T>> work, TimeSpan timeout)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            var answer = await Task.Run(() => work(cancel.Token), cancel.Token).WaitAsync(timeout).ConfigureAwait(false);
            Finish(Outcome.Answered, answer, null);
        }
        catch (Exception e) when (e is TimeoutException || (e is OperationCanceledException && cancel.IsCancellationRequested))
        {
            Finish(Outcome.TimedOut, default, $"no answer within {timeout.TotalSeconds:0.#} s");
        }
        catch (Exception e)
        {
            Finish(Outcome.Offline, default, e.Message);
        }
    }

    private void Finish(Outcome how, T? answer, string? error)
    {
        value = answer;
        Error = error;
        outcome = how;
    }
}
