/*
 * Fills the shop's picture lists from the two catalogues, then brings in what the player has
 * bought. ShopDownloads sets the order: DownloadMiniatures must finish before DownloadData,
 * because GameResources.Initialize takes the price of each bought picture from the catalogue
 * files. Picture downloads run as tasks of their own, so the lists are complete before the files
 * are.
 */
using System.Collections;
using System.Globalization;
using Klondike.Engine;

namespace Klondike;

public sealed partial class Network
{
    /// <summary>The catalogues, then a resource for every picture they list; missing thumbnails and backs are fetched.</summary>
    public IEnumerator DownloadMiniatures()
    {
        GameResources.backgroundsData = new GameResources.Resource(GameResources.Type.Data, "Backgrounds", "Data/");
        GameResources.backsData = new GameResources.Resource(GameResources.Type.Data, "Backs", "Data/");
        // The catalogues are waited for, since the loops below count their lines. After a failed
        // download a copy already on the device is read; with none, the price array is empty.
        yield return FirebaseStorageScript.DownloadFile(GameResources.backgroundsData);
        yield return FirebaseStorageScript.DownloadFile(GameResources.backsData);

        var backgroundPrices = GameResources.CataloguePrices(GameResources.backgroundsData);
        for (var i = 0; i < backgroundPrices.Length; i++)
        {
            // File names count from 1, ids from 0: id 0 is "Background_1.png".
            var name = "Background_" + (i + 1).ToString(CultureInfo.InvariantCulture) + ".png";
            // Constructed for its side effect: the constructor adds it to
            // GameResources.backgrounds. The full-size file is not fetched here; Initialize
            // fetches it once bought.
            _ = new GameResources.Resource(GameResources.Type.Background, name, "Backgrounds/", backgroundPrices[i]);
            var miniature = new GameResources.Resource(GameResources.Type.BackgroundMiniature, name, "Backgrounds/Miniatures/", backgroundPrices[i]);
            if (!miniature.IsExistOnDevice) StartTask(FirebaseStorageScript.DownloadFile(miniature));
        }
        var backPrices = GameResources.CataloguePrices(GameResources.backsData);
        for (var i = 0; i < backPrices.Length; i++)
        {
            var back = new GameResources.Resource(GameResources.Type.Back, "Back_" + (i + 1).ToString(CultureInfo.InvariantCulture) + ".png", "Backs/", backPrices[i]);
            if (!back.IsExistOnDevice) StartTask(FirebaseStorageScript.DownloadFile(back));
        }
    }

    /// <summary>The player's bought card backs, then the bought backgrounds.</summary>
    public void DownloadData()
    {
        StartTask(DownloadPurchasesData(Shop.Type.Backs));
        StartTask(DownloadPurchasesData(Shop.Type.Backgrounds));
    }

    public IEnumerator DownloadPurchasesData(Shop.Type type)
    {
        if (FirebaseDatabaseScript.Instance is not { } store) yield break;
        // For player 12 and Backs this reads "backs" under "users/12/purchases".
        var request = new ReadRequest<List<int>>(RemotePaths.User + "/purchases", type.ToString().ToLowerInvariant());
        yield return store.ReadValueList(request);
        // Looked up after the wait, as the shop may have gone meanwhile. A failed read leaves the
        // value null and adds nothing.
        if (Shop.Instance is not { } shop) yield break;
        (type == Shop.Type.Backs ? shop.purshases.backs : shop.purshases.backgrounds).AddRange(request.value ?? new List<int>());
        GameResources.Initialize(type == Shop.Type.Backgrounds ? GameResources.Type.Background : GameResources.Type.Back);
    }

    /// <summary>The shop's files and the player's purchases, once the player has an id.</summary>
    private IEnumerator ShopDownloads()
    {
        yield return DownloadMiniatures();
        DownloadData();
    }
}
