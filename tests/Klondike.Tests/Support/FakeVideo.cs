using Klondike.Engine;

namespace Klondike.Tests.Support;

/// <summary>A video machine whose one video is ready after a number of polls, or fails with a reason; a test ends it.</summary>
public sealed class FakeVideo(int framesToPrepare, string? error = null) : IVideoBackend, IVideoHandle
{
    private int polled;
    public string? OpenedUrl { get; private set; }
    public bool Played { get; private set; }
    public bool HasEnded { get; set; }
    public IVideoHandle Open(string url)
    {
        OpenedUrl = url;
        return this;
    }
    public bool IsPrepared => Error == null && ++polled > framesToPrepare;
    public string? Error { get; set; } = error;
    public Sprite? Frame => null;
    public AudioClip? Sound => null;
    public void Play() => Played = true;
    public void ShowFrameAt(float seconds) { }
    public void Stop() { }
}
