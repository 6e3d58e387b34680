using System.Collections;
using Klondike.Engine;

namespace Klondike;

/// <summary>
/// Fetches the shop's files from the cloud file store into the resources folder, counting the downloads under
/// way. A file store with nothing behind it fetches nothing.
/// </summary>
public sealed class FirebaseStorageScript : Behaviour
{
    public static int filesDownloading;

    protected override void Start() => GetTutorialVideo();

    /// <summary>The folder "Resources" of the resources folder, where the tutorial video is looked for.</summary>
    public void GetTutorialVideo()
    {
        var root = GameResources.Folder;
        try { Directory.CreateDirectory(root + "/Resources"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"the resources folder {root} could not be made: {e.Message}"); }
    }

    /// <summary>Fetches the resource's file from its server path to its local path; <paramref name="then"/> runs once it is there.</summary>
    public static IEnumerator DownloadFile(GameResources.Resource resource, Action? then = null)
    {
        var files = GameEngine.Current.Backends.Online.Files;
        if (!files.Answers)
        {
            yield return null;
            yield break;
        }
        filesDownloading++;
        var fetch = files.Fetch(resource.PathRelative);
        try { yield return fetch.Wait(); }
        finally { filesDownloading--; }
        if (!fetch.IsAnswered)
        {
            Log.Warning($"{resource.PathServer} could not be downloaded: {fetch.Error}");
            yield break;
        }
        try
        {
            AtomicFile.WriteAllBytes(resource.PathLocal, fetch.Value!);
            resource.isDownloaded = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{resource.PathLocal} could not be written: {e.Message}");
            yield break;
        }
        then?.Invoke();
    }

    internal static void ResetStatics() => filesDownloading = 0;
}
