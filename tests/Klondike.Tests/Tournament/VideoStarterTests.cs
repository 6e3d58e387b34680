/*
 * Steps an engine with fake video and audio backends frame by frame, once with a video that
 * becomes ready and once with one that reports an error. Nothing may start during the first three
 * frames; ten more then settle the outcome.
 */
using Klondike.Engine;
using Klondike.Tests.Support;

namespace Klondike.Tests.Tournament;

/// <summary>The video starter plays the video and its sound together once the video is ready, and gives up on one that cannot play.</summary>
public sealed class VideoStarterTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData("no video here", false)]
    public void TheVideoAndItsSoundStartTogetherOnceReady(string? error, bool plays)
    {
        var video = new FakeVideo(framesToPrepare: 3, error);
        var audio = new RecordingAudio();
        var engine = new GameEngine(new EngineBackends { Video = video, Audio = audio, RealTime = () => 0 });
        try
        {
            sss starter;
            // The player, source and clip are all assigned before the batch is disposed, so the
            // starter is fully wired when the first frame runs.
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
            // Holds in both cases: giving up on a video must not leave a task waiting, just as
            // playing it must not.
            Assert.Equal(0, engine.Tasks.Count);
            Assert.True(starter.videoPlayer!.AudioTrackEnabled);
        }
        finally { engine.Shutdown(); }
    }
}
