using Klondike.Engine;

namespace Klondike.Tests.Support;

/// <summary>A video machine whose one video is ready after a number of polls, or fails with a reason; every frame shown
/// changes its small picture; a test ends it.</summary>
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
    public Sprite? Frame { get; } = Sprite.Changing("video/fake", 2, 2);
    public AudioClip? Sound => null;
    public void Play() => Played = true;
    public void ShowFrameAt(float seconds) => Frame!.Replace(new byte[16]);
    public void Stop() { }
}
