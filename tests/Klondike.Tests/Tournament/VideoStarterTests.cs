using Klondike.Engine;
using Klondike.Tests.Support;

namespace Klondike.Tests.Tournament;

/// <summary>The video starter plays the video and its sound together once the video is ready, and gives up on one that cannot play.</summary>
public sealed class VideoStarterTests
{
    private sealed class SlowVideo(int framesToPrepare, string? error) : IVideoBackend, IVideoHandle
    {
        private int polled;
        public bool Played { get; private set; }
        public IVideoHandle Open(string url) => this;
        public bool IsPrepared => error == null && ++polled > framesToPrepare;
        public string? Error => error;
        public bool HasEnded => false;
        public Sprite? Frame => null;
        public AudioClip? Sound => null;
        public void Play() => Played = true;
        public void ShowFrameAt(float seconds) { }
        public void Stop() { }
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("no video here", false)]
    public void TheVideoAndItsSoundStartTogetherOnceReady(string? error, bool plays)
    {
        var video = new SlowVideo(framesToPrepare: 3, error);
        var audio = new RecordingAudio();
        var engine = new GameEngine(new EngineBackends { Video = video, Audio = audio, RealTime = () => 0 });
        try
        {
            sss starter;
            using (engine.Lifecycle.Batch())
            {
                var o = new SceneObject("Video");
                starter = o.AddComponent<sss>();
                starter.videoPlayer = o.AddComponent<VideoPlayer>();
                starter.audioSource = o.AddComponent<AudioSource>();
                starter.audioSource.Clip = new AudioClip("trailer", 8000, 1, new float[800]);
            }
            for (var i = 0; i < 3; i++) engine.Frame(1f / 60f);
            Assert.False(video.Played);
            Assert.Empty(audio.Plays);
            for (var i = 0; i < 10; i++) engine.Frame(1f / 60f);
            Assert.Equal(plays, video.Played);
            Assert.Equal(plays, audio.Plays.Count == 1);
            Assert.Equal(0, engine.Tasks.Count);
            Assert.True(starter.videoPlayer!.AudioTrackEnabled);
        }
        finally { engine.Shutdown(); }
    }
}
