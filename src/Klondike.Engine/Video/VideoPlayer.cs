namespace Klondike.Engine;

/// <summary>The machine's video playback.</summary>
public interface IVideoBackend
{
    /// <summary>Starts preparing the video at <paramref name="url"/>; the handle tells when it is ready.</summary>
    IVideoHandle Open(string url);
}

public interface IVideoHandle
{
    bool IsPrepared { get; }
    /// <summary>Why the video cannot play, once that is known; null while all is well.</summary>
    string? Error { get; }
    bool HasEnded { get; }
    /// <summary>The picture the frames are shown in, once prepared.</summary>
    Sprite? Frame { get; }
    /// <summary>The video's sound, once prepared; null for a silent video.</summary>
    AudioClip? Sound { get; }
    void Play();
    /// <summary>Shows in <see cref="Frame"/> the frame due <paramref name="seconds"/> after the start.</summary>
    void ShowFrameAt(float seconds);
    void Stop();
}

/// <summary>A machine that plays no video: every video fails to prepare, with a reason.</summary>
public sealed class NoVideo : IVideoBackend
{
    public IVideoHandle Open(string url) => new UnplayableVideo($"video playback is not available on this machine ({url})");
}

/// <summary>A video that will never play: it is never prepared and says why.</summary>
public sealed class UnplayableVideo(string reason) : IVideoHandle
{
    public bool IsPrepared => false;
    public string? Error => reason;
    public bool HasEnded => false;
    public Sprite? Frame => null;
    public AudioClip? Sound => null;
    public void Play() { }
    public void ShowFrameAt(float seconds) { }
    public void Stop() { }
}

/// <summary>
/// Plays a video file. <see cref="Prepare"/> opens it; once <see cref="IsPrepared"/>, <see cref="Play"/>
/// shows it in <see cref="TargetImage"/> and plays its sound through the target audio source; when it ends,
/// <see cref="LoopPointReached"/> is raised. A video that cannot be played raises <see cref="ErrorReceived"/>
/// once instead.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    private IVideoHandle? handle;
    private bool reportedEnd;
    private bool reportedError;
    private int shownVersion = -1;

    public string Url { get; set; } = "";
    public AudioSource? TargetAudioSource { get; private set; }
    public Image? TargetImage { get; set; }
    public bool AudioTrackEnabled { get; private set; }
    public bool IsPrepared => handle?.IsPrepared ?? false;
    public bool IsPlaying { get; private set; }
    public float Time { get; set; }

    public event Action<VideoPlayer>? LoopPointReached;
    public event Action<VideoPlayer, string>? ErrorReceived;

    public void EnableAudioTrack(int track, bool enabled) => AudioTrackEnabled = track == 0 && enabled;

    public void SetTargetAudioSource(int track, AudioSource source)
    {
        if (track == 0) TargetAudioSource = source;
    }

    public void Prepare()
    {
        handle?.Stop();
        handle = GameEngine.Current.Backends.Video.Open(Url);
        reportedEnd = reportedError = false;
    }

    public void Play()
    {
        if (handle == null) Prepare();
        handle!.Play();
        IsPlaying = true;
        if (TargetImage != null && handle.Frame != null)
        {
            TargetImage.Sprite = handle.Frame;
            TargetImage.Color = Rgba.White;
        }
        if (AudioTrackEnabled && TargetAudioSource != null && handle.Sound is { } sound)
        {
            TargetAudioSource.Clip = sound;
            TargetAudioSource.Play();
        }
    }

    public void Stop()
    {
        handle?.Stop();
        TargetAudioSource?.Stop();
        IsPlaying = false;
    }

    protected internal override void Update()
    {
        if (handle == null) return;
        if (handle.Error is { } error && !reportedError)
        {
            reportedError = true;
            Log.Warning(error);
            ErrorReceived?.Invoke(this, error);
        }
        if (IsPlaying)
        {
            Time += global::Klondike.Engine.Time.DeltaTime;
            handle.ShowFrameAt(Time);
            ShowNewFrame();
        }
        if (IsPlaying && handle.HasEnded && !reportedEnd)
        {
            reportedEnd = true;
            IsPlaying = false;
            LoopPointReached?.Invoke(this);
        }
    }

    /// <summary>A new frame changes the picture's pixels, not its place: the window paints the picture's area again.</summary>
    private void ShowNewFrame()
    {
        if (TargetImage == null || handle?.Frame is not { } frame || frame.Version == shownVersion) return;
        shownVersion = frame.Version;
        Redraw.RequestArea(TargetImage);
    }

    protected internal override void OnDestroy() => handle?.Stop();
}
