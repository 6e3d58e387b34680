namespace Klondike.Desktop.Video;

/// <summary>Decoded frames between the decoding thread and the frame loop: a few at most, so the decoder waits for playback.</summary>
internal sealed class FrameQueue(int capacity)
{
    private readonly Queue<byte[]> frames = new();
    private readonly SemaphoreSlim free = new(capacity, capacity);
    private long added;
    private volatile bool finished;

    public bool IsFinished => finished && Count == 0;

    /// <summary>The index of the last frame decoded (-1 before the first).</summary>
    public long LastIndex => Interlocked.Read(ref added) - 1;

    private int Count
    {
        get { lock (frames) return frames.Count; }
    }

    public void Add(byte[] frame, CancellationToken stop)
    {
        free.Wait(stop);
        lock (frames) frames.Enqueue(frame);
        Interlocked.Increment(ref added);
    }

    public bool TryTake(out byte[] frame)
    {
        lock (frames)
        {
            if (!frames.TryDequeue(out frame!)) return false;
        }
        free.Release();
        return true;
    }

    public void Finish() => finished = true;
}
