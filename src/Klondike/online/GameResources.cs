using System.Globalization;
using Klondike.Engine;

namespace Klondike;

/// <summary>
/// The shop's downloadable files: the two catalogues (one price per line, one line per picture, in order),
/// the card backs, the backgrounds and their thumbnails, each with its place in the resources folder on the
/// device and in the cloud file store.
/// </summary>
public static class GameResources
{
    public enum Type { Data = 0, BackgroundMiniature = 1, Background = 2, Back = 3 }

    public static List<Resource> backgroundsMiniatures = new();
    public static List<Resource> backgrounds = new();
    public static List<Resource> backs = new();
    public static Resource? backgroundsData;
    public static Resource? backsData;

    public sealed class Resource
    {
        public Type Type { get; }
        public string fileName;
        public string pathRelativeFolder;
        public int cost;
        public bool? isDownloaded;

        public Resource(Type type, string fileName, string pathRelativeFolder, int cost = 0)
        {
            Type = type;
            this.fileName = fileName;
            this.pathRelativeFolder = pathRelativeFolder;
            this.cost = cost;
            ListOf(type)?.Add(this);
        }

        public string PathFolder => Folder + "/" + pathRelativeFolder;
        public string PathLocal => PathFolder + fileName;
        public string PathServer => GameEngine.Current.Backends.Online.Files.Address + "/" + pathRelativeFolder + fileName;

        /// <summary>Its path inside the file store.</summary>
        public string PathRelative => pathRelativeFolder + fileName;

        public bool IsExistOnDevice => File.Exists(PathLocal);

        /// <summary>A price that could not be read from the catalogue: the picture is shown but not sold.</summary>
        public bool IsForSale => cost >= 0;

        public int Id
        {
            get
            {
                if (ListOf(Type) is { } list) return list.IndexOf(this);
                Log.Error("Type of the resource is not valid");
                return -1;
            }
        }
    }

    /// <summary>The resources folder: the one the program chose, else "resources" in the data folder.</summary>
    public static string Folder => Constants.RESOURCES_PATH ?? Path.Combine(Files.DataFolder ?? ".", "resources");

    private static List<Resource>? ListOf(Type type) => type switch
    {
        Type.BackgroundMiniature => backgroundsMiniatures,
        Type.Background => backgrounds,
        Type.Back => backs,
        _ => null,
    };

    /// <summary>
    /// The prices of a catalogue file, one per line; trailing empty lines are ignored. A line that is not a
    /// price keeps its place (the pictures are counted by line) but is not for sale, with a warning.
    /// </summary>
    public static int[] CataloguePrices(Resource? catalogue)
    {
        if (catalogue == null || !catalogue.IsExistOnDevice) return Array.Empty<int>();
        string[] lines;
        try { lines = File.ReadAllLines(catalogue.PathLocal); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"the catalogue {catalogue.PathLocal} could not be read: {e.Message}");
            return Array.Empty<int>();
        }
        var count = lines.Length;
        while (count > 0 && lines[count - 1].Trim().Length == 0) count--;
        var prices = new int[count];
        for (var i = 0; i < count; i++)
        {
            if (int.TryParse(lines[i].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var price)) prices[i] = price;
            else
            {
                prices[i] = -1;
                Log.Warning($"line {i + 1} of the catalogue {catalogue.fileName}, \"{lines[i]}\", is not a price; that picture is not for sale");
            }
        }
        return prices;
    }

    /// <summary>
    /// The bought pictures of one kind: each gets its resource; one not yet on the device is downloaded, and
    /// the one chosen last (kept in the parameter file) is put on the table.
    /// </summary>
    public static void Initialize(Type type)
    {
        if (type is not (Type.Back or Type.Background) || Shop.Instance is not { } shop) return;
        var isBack = type == Type.Back;
        var prices = CataloguePrices(isBack ? backsData : backgroundsData);
        var chosen = ChosenId(isBack ? Files.Param.BackId : Files.Param.BackgroundId);
        foreach (var bought in isBack ? shop.purshases.backs : shop.purshases.backgrounds)
        {
            var name = (isBack ? "Back_" : "Background_") + (bought + 1).ToString(CultureInfo.InvariantCulture) + ".png";
            var resource = new Resource(type, name, isBack ? "Backs/" : "Backgrounds/", bought >= 0 && bought < prices.Length ? prices[bought] : -1);
            if (!resource.IsExistOnDevice) Network.Instance?.StartTask(FirebaseStorageScript.DownloadFile(resource, then: () => Apply(type, bought, chosen)));
            else Apply(type, bought, chosen);
        }
    }

    private static void Apply(Type type, int bought, int chosen)
    {
        if (bought != chosen) return;
        if (type == Type.Back) Card.SetCardsBack(bought);
        else Game.Instance?.SetBackground(bought);
    }

    /// <summary>
    /// The player chose a built-in card back and table: the bought ones chosen before are no longer put on the
    /// table at the next start (they stay bought).
    /// </summary>
    public static void ForgetChosenPictures()
    {
        foreach (var param in new[] { Files.Param.BackId, Files.Param.BackgroundId })
            if (ChosenId(param) >= 0) Files.SaveParam(param, "");
    }

    private static int ChosenId(Files.Param param) =>
        int.TryParse(Files.ReadParam(param), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : -1;

    internal static void ResetStatics()
    {
        backgroundsMiniatures = new List<Resource>();
        backgrounds = new List<Resource>();
        backs = new List<Resource>();
        backgroundsData = null;
        backsData = null;
    }
}
