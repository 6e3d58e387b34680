namespace Klondike.Engine;

/// <summary>What the engine needs from the machine it runs on. Tests pass fakes; the program the real thing.</summary>
public sealed record EngineBackends
{
    public IAudioBackend Audio { get; init; } = new SilentAudioBackend();
    public IHapticsBackend Haptics { get; init; } = new NoHaptics();
    public IVideoBackend Video { get; init; } = new NoVideo();
    public IWebBackend Web { get; init; } = new OfflineWeb();
    public ILinkOpener Links { get; init; } = new NoLinkOpener();
    public IClipboard Clipboard { get; init; } = new MemoryClipboard();
    public ITextMeasure TextMeasure { get; init; } = new EstimatedTextMeasure();
    public OnlineServices Online { get; init; } = OnlineServices.Silent();

    /// <summary>Seconds of real time since the program started.</summary>
    public Func<double>? RealTime { get; init; }
}
