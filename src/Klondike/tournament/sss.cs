using System.Collections;
using Klondike.Engine;

namespace Klondike;

/// <summary>Starts a video with its sound track played through an audio source, once the video is ready.</summary>
#pragma warning disable CS8981 // the video starter keeps its name from the scenes that use it
public sealed class sss : Behaviour
#pragma warning restore CS8981
{
    public VideoPlayer? videoPlayer;
    public AudioSource? audioSource;

    protected override void Start()
    {
        if (videoPlayer == null || audioSource == null) return;
        audioSource.Pause();
        videoPlayer.EnableAudioTrack(0, true);
        videoPlayer.SetTargetAudioSource(0, audioSource);
        videoPlayer.Prepare();
        StartTask(PlayWhenPrepared(videoPlayer, audioSource));
    }

    /// <summary>Checks once a frame; a video that cannot be played ends the wait (it would never become ready).</summary>
    private static IEnumerator PlayWhenPrepared(VideoPlayer video, AudioSource audio)
    {
        var failed = false;
        void OnError(VideoPlayer _, string __) => failed = true;
        video.ErrorReceived += OnError;
        while (!video.IsPrepared && !failed) yield return null;
        video.ErrorReceived -= OnError;
        if (failed) yield break;
        video.Play();
        audio.Play();
    }
}
