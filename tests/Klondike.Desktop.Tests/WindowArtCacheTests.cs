using StbImageSharp;

namespace Klondike.Desktop.Tests;

/// <summary>
/// The painted art kept in the user's cache folder: a start that loads it shows what a start that paints shows, and
/// a kept file that cannot be trusted is painted again and written anew.
/// </summary>
public sealed class WindowArtCacheTests : IDisposable
{
    private const string Code = "3F2A-9C01-77B4-E0D2";

    /// <summary>The top bar's logo shines the whole time; below it, a dealt table under the day's bonus stands still.</summary>
    private const int BelowTheLogo = 80;

    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Kept => folder.File("cache/klondike/art.bin");

    /// <summary>A start on a fresh data folder with the cache folder of this test; returns what it logged.</summary>
    private string Start(string name, float after = 1)
    {
        var run = ProgramRun.Start(new[]
        {
            "--data-dir", folder.File(name), "--match", Code, "--screenshot", folder.File(name + ".png"),
            "--after", after.ToString(System.Globalization.CultureInfo.InvariantCulture),
        }, new Dictionary<string, string> { ["XDG_CACHE_HOME"] = folder.File("cache") });
        Assert.True(run.ExitCode == 0, $"the program ended with {run.ExitCode}: {run.Error}");
        return File.ReadAllText(folder.File(name + "/log.txt"));
    }

    private ImageResult Picture(string name) => ImageResult.FromMemory(File.ReadAllBytes(folder.File(name + ".png")), ColorComponents.RedGreenBlueAlpha);

    [Fact]
    public void WithoutAnAbsoluteCacheFolderNamedTheArtIsKeptInTheHomeFoldersCache()
    {
        var run = ProgramRun.Start(new[] { "--data-dir", folder.File("data"), "--screenshot", folder.File("shot.png"), "--after", "1" },
            new Dictionary<string, string> { ["HOME"] = folder.File("home"), ["XDG_CACHE_HOME"] = "relative/cache" });
        Assert.True(run.ExitCode == 0, $"the program ended with {run.ExitCode}: {run.Error}");
        Assert.True(File.Exists(folder.File("home/.cache/klondike/art.bin")), "the art was not kept in ~/.cache/klondike");
        Assert.False(Directory.Exists(folder.File("data/.cache")) || Directory.Exists(folder.File("data/cache")), "the cache went into the data folder");
    }

    [Fact]
    public void AStartFromTheCacheShowsExactlyWhatAPaintedStartShows()
    {
        var painted = Start("painted", after: 9);
        Assert.DoesNotContain("the art was loaded", painted);
        Assert.True(File.Exists(Kept), "the painted art was not kept");
        var written = File.GetLastWriteTimeUtc(Kept);

        var loaded = Start("loaded", after: 9);
        Assert.Contains($"the art was loaded from {Kept}", loaded);
        Assert.Equal(written, File.GetLastWriteTimeUtc(Kept));

        var (first, second) = (Picture("painted"), Picture("loaded"));
        Assert.Equal((first.Width, first.Height), (second.Width, second.Height));
        var rows = first.Width * 4 * BelowTheLogo;
        var differing = Enumerable.Range(rows, first.Data.Length - rows).Count(i => first.Data[i] != second.Data[i]);
        Assert.True(differing == 0, $"{differing} bytes of the picture differ between the painted and the loaded art");
    }

    [Theory]
    [InlineData("a byte of the pixels changed", "cannot be used")]
    [InlineData("cut short", "cannot be used")]
    [InlineData("of another build", "of another build")]
    public void AKeptFileThatCannotBeTrustedIsPaintedAgainAndWrittenAnew(string damage, string logged)
    {
        Start("first");
        var intact = File.ReadAllBytes(Kept);
        var bytes = intact.ToArray();
        switch (damage)
        {
            case "a byte of the pixels changed": bytes[bytes.Length / 2] ^= 0x40; break;
            case "cut short": bytes = bytes[..(bytes.Length * 2 / 3)]; break;
            default: bytes[20] ^= 0x01; break; // inside the key, after the file's name and version
        }
        File.WriteAllBytes(Kept, bytes);

        var log = Start("second");

        Assert.Contains($"the art kept in {Kept}", log);
        Assert.Contains(logged, log);
        Assert.DoesNotContain("the art was loaded", log);
        Assert.True(File.ReadAllBytes(Kept).AsSpan().SequenceEqual(intact), "the kept art was not written anew as it was at first");
        Assert.Empty(Directory.GetFiles(folder.File("cache/klondike"), ".*.tmp"));
    }
}
