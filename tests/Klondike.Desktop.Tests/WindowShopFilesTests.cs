/*
 * Checks the shop's pictures and price lists as files on disk, without driving the window. One run
 * with a match must fill the cloud folder and copy the backs and the table miniatures into the
 * resources folder. The test then reads the price lists to learn how many pictures to expect and
 * decodes each one. A second run over the same folder must leave the existing store alone.
 */
using StbImageSharp;

namespace Klondike.Desktop.Tests;

/// <summary>The shop's file store kept on this machine: painted at the first run, copied into the resources folder by a match.</summary>
public sealed class WindowShopFilesTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static ImageResult Picture(string path) => ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);

    [Fact]
    public void TheFirstRunPaintsTheBacksAndTablesWithTheirPriceListsAndAMatchDownloadsThem()
    {
        // Start returns once the program has ended, so the files can be read straight away; the
        // run ends by itself through --screenshot and --after.
        var run = ProgramRun.Start(new[] { "--data-dir", folder.Path, "--match", "3F2A-9C01-77B4-E0D2", "--screenshot", folder.File("shot.png"), "--after", "4" });
        Assert.True(run.ExitCode == 0, $"the program ended with {run.ExitCode}: {run.Error}");
        var cloud = folder.File("cloud");
        var backPrices = File.ReadAllLines(Path.Combine(cloud, "Data", "Backs"));
        var tablePrices = File.ReadAllLines(Path.Combine(cloud, "Data", "Backgrounds"));
        Assert.True(backPrices.Length >= 5 && tablePrices.Length >= 3, "the price lists are short");
        // A line that is not a whole number fails too, as int.Parse throws on it.
        Assert.All(backPrices.Concat(tablePrices), line => Assert.True(int.Parse(line) > 0));
        Assert.Equal(50, int.Parse(backPrices[0]));

        for (var n = 1; n <= backPrices.Length; n++)
        {
            var back = Picture(Path.Combine(cloud, "Backs", $"Back_{n}.png"));
            Assert.True(back.Height > back.Width && back.Width >= 100, $"back {n} is {back.Width} x {back.Height}");
            Assert.True(File.Exists(folder.File($"resources/Backs/Back_{n}.png")), $"back {n} was not downloaded");
        }
        for (var n = 1; n <= tablePrices.Length; n++)
        {
            var table = Picture(Path.Combine(cloud, "Backgrounds", $"Background_{n}.png"));
            var miniature = Picture(Path.Combine(cloud, "Backgrounds", "Miniatures", $"Background_{n}.png"));
            // A miniature must be less than half as wide as its table: for a table 1000 wide, at
            // most 499.
            Assert.True(table.Height > table.Width && miniature.Width * 2 < table.Width, $"table {n}: {table.Width} x {table.Height}, thumbnail {miniature.Width}");
            Assert.True(File.Exists(folder.File($"resources/Backgrounds/Miniatures/Background_{n}.png")), $"thumbnail {n} was not downloaded");
        }
        var first = Picture(Path.Combine(cloud, "Backs", "Back_1.png"));
        var second = Picture(Path.Combine(cloud, "Backs", "Back_2.png"));
        // Compares the decoded pixels, so files that differ only in their compression would still
        // count as the same back.
        Assert.False(first.Data.AsSpan().SequenceEqual(second.Data), "two backs look the same");

        var written = File.GetLastWriteTimeUtc(Path.Combine(cloud, "Data", "Backs"));
        var again = ProgramRun.Start(new[] { "--data-dir", folder.Path, "--screenshot", folder.File("shot.png"), "--after", "1" });
        Assert.True(again.ExitCode == 0, again.Error);
        // An unchanged write time shows that the second run did not write the list again, which
        // equal contents alone would not prove.
        Assert.Equal(written, File.GetLastWriteTimeUtc(Path.Combine(cloud, "Data", "Backs")));
    }
}
