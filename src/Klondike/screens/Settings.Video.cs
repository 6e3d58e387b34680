using System.Collections;
using Klondike.Engine;

namespace Klondike;

/// <summary>
/// The tutorial video: a video layer made from the template plays "Resources/Tutorial.mp4" of the resources
/// folder over the hidden menus. A video that cannot be played (no file, no decoder) never starts: the player
/// is taken back to the game, where a message says so; the close control goes back as the video's end does.
/// </summary>
public sealed partial class Settings
{
    public const string TutorialVideo = "/Resources/Tutorial.mp4";

    private SceneObject? videoLayer;

    /// <summary>Where the tutorial video is looked for: the resources folder, else the data folder.</summary>
    public static string TutorialVideoPath => (Constants.RESOURCES_PATH ?? Files.DataFolder ?? "") + TutorialVideo;

    public void ShowTutorial()
    {
        if (videoLayer is { IsDestroyed: false } || TasksManager.Instance is not { } host) return;
        host.StartTask(PlayTutorialVideo());
    }

    private IEnumerator PlayTutorialVideo()
    {
        if (Templates.Instance?.videoCamera is not { } template) yield break;
        var layer = videoLayer = SceneObject.Instantiate(template);
        videoPlayer = layer.GetComponentInChildren<VideoPlayer>();
        audioSource = layer.GetComponentInChildren<AudioSource>();
        if (videoPlayer == null)
        {
            SceneObject.Destroy(layer);
            yield break;
        }
        var video = videoPlayer;
        video.Url = TutorialVideoPath;
        video.LoopPointReached += EndReached;
        video.ErrorReceived += Unplayable;
        video.EnableAudioTrack(0, true);
        if (audioSource != null) video.SetTargetAudioSource(0, audioSource);
        video.Prepare();
        closeVideoButton?.Owner.SetActive(true);
        while (!video.IsPrepared)
        {
            if (video.IsDestroyed) yield break;
            yield return null;
        }
        video.Time = 0f;
        video.Play();
        UI.HideAll();
    }

    /// <summary>The video cannot be played: back to the game, with a message saying so.</summary>
    private void Unplayable(VideoPlayer video, string reason)
    {
        EndReached(video);
        Popup.CreatePopup("The tutorial video cannot be played here.", "Ok", null, "", null, 0f);
    }

    public void CloseTutorialVideo() => EndReached(videoPlayer);

    public void EndReached(VideoPlayer? source)
    {
        if (videoLayer is { IsDestroyed: false } layer) SceneObject.Destroy(layer);
        videoLayer = null;
        videoPlayer = null;
        audioSource = null;
        mainCamera?.SetActive(true);
        closeVideoButton?.Owner.SetActive(false);
        UI.ShowMenu(UI.Menu.Game);
    }
}
