using System.Text.Json;
using StbImageSharp;
using static Klondike.Desktop.Tests.WindowDriver;

namespace Klondike.Desktop.Tests;

/// <summary>The program in a real window (under Xvfb): the dealt table on screen, its state picture, its sound.</summary>
public sealed class WindowTests : IDisposable
{
    private const string Code = "3F2A-9C01-77B4-E0D2";
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// When the dealt table is pictured: the deal counts frames, so on a busy machine it takes longer than its
    /// 2.8 s at 60 frames a second; this leaves room for 20 frames a second, before the player's first move.
    /// </summary>
    private const float Dealt = 9f;

    private ProgramRun RunMatch(float after, IDictionary<string, string>? environment = null)
    {
        var run = ProgramRun.Start(new[]
        {
            "--data-dir", folder.Path, "--match", Code, "--screenshot", folder.File("shot.png"),
            "--after", after.ToString(System.Globalization.CultureInfo.InvariantCulture), "--dump-state", folder.File("state.json"),
        }, environment);
        Assert.True(run.ExitCode == 0, $"the program ended with {run.ExitCode}: {run.Error}");
        return run;
    }

    /// <summary>The deck list the deal command prints for the code.</summary>
    private static string[] DealtDeck()
    {
        var deal = ProgramRun.Start(new[] { "deal", Code });
        return deal.Output.Split('\n').Single(l => l.StartsWith("deck ", StringComparison.Ordinal)).Split(' ')[1..];
    }

    [Fact]
    public void TheWindowShowsTheDealOfTheMatchThatTheDealCommandPrints()
    {
        WithoutTheOnlineStore();
        RunMatch(after: Dealt);
        using var state = JsonDocument.Parse(File.ReadAllText(folder.File("state.json")));
        var root = state.RootElement;
        Assert.Equal("Game", root.GetProperty("scene").GetString());
        Assert.Equal("Start", root.GetProperty("state").GetString());
        // The countdown began five seconds after the deal started; no move has been made.
        Assert.InRange(root.GetProperty("timeLeft").GetDouble(), 300.0 - Dealt, 300.0 - (Dealt - 5f) + 0.5);

        var deck = DealtDeck();
                var position = 0;
        for (var column = 6; column >= 0; column--)
        {
            var cards = Pile(root, "column", column);
            Assert.Equal(deck[position..(position + column + 1)], cards.Select(c => c.GetProperty("card").GetString()));
            Assert.Equal(Enumerable.Range(0, column + 1).Select(i => i == column), cards.Select(c => c.GetProperty("faceUp").GetBoolean()));
            position += column + 1;
        }
        var stock = Pile(root, "stock", 0);
        Assert.Equal(deck[28..], stock.Select(c => c.GetProperty("card").GetString()));
        Assert.All(stock, c => Assert.False(c.GetProperty("faceUp").GetBoolean()));
        for (var id = 0; id < 4; id++) Assert.Empty(Pile(root, "foundation", id));
        Assert.Empty(Pile(root, "waste", 0));
    }

    /// <summary>
    /// The online extras with nothing behind them (their date service and probe at a closed port of this
    /// machine): no daily bonus opens over the table.
    /// </summary>
    private void WithoutTheOnlineStore()
    {
        const string closed = "http://127.0.0.1:9/";
        File.WriteAllText(folder.File("settings.json"), $$"""
            {
              "RemoteStore": { "type": "string", "value": "none" },
              "TimeServiceUrl": { "type": "string", "value": "{{closed}}" },
              "ProbeUrl": { "type": "string", "value": "{{closed}}" }
            }
            """);
    }

    [Fact]
    public void TheScreenshotShowsTheTableWithSevenFaceUpCards()
    {
        WithoutTheOnlineStore();
        RunMatch(after: Dealt);
        var image = ImageResult.FromMemory(File.ReadAllBytes(folder.File("shot.png")), ColorComponents.RedGreenBlue);
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(Spread(image, 0, 0, image.Width, image.Height) > 20, "the screenshot is blank");

        using var state = JsonDocument.Parse(File.ReadAllText(folder.File("state.json")));
        var tops = state.RootElement.GetProperty("piles").EnumerateArray()
            .Select(p => p.GetProperty("cards").EnumerateArray().LastOrDefault())
            .Where(c => c.ValueKind == JsonValueKind.Object).ToList();
        var faceUp = tops.Count(c => c.GetProperty("faceUp").GetBoolean());
        var looksFaceUp = tops.Count(c => Brightness(image, c.GetProperty("rect")) > 170);
        Assert.Equal(7, faceUp);
        Assert.Equal(7, looksFaceUp);
    }

    private static double Brightness(ImageResult image, JsonElement rect)
    {
        var r = rect.EnumerateArray().Select(v => v.GetDouble()).ToArray();
        int left = (int)r[0] + 4, top = (int)r[1] + 4, right = (int)(r[0] + r[2]) - 4, bottom = (int)(r[1] + r[3]) - 4;
        double sum = 0;
        var count = 0;
        for (var y = Math.Max(0, top); y < Math.Min(image.Height, bottom); y++)
            for (var x = Math.Max(0, left); x < Math.Min(image.Width, right); x++)
            {
                var i = (y * image.Width + x) * 3;
                sum += 0.299 * image.Data[i] + 0.587 * image.Data[i + 1] + 0.114 * image.Data[i + 2];
                count++;
            }
        return count == 0 ? 0 : sum / count;
    }

    private static double Spread(ImageResult image, int left, int top, int width, int height)
    {
        double sum = 0, squares = 0;
        var count = 0;
        for (var y = top; y < top + height; y += 3)
            for (var x = left; x < left + width; x += 3)
            {
                var i = (y * image.Width + x) * 3;
                double v = image.Data[i] + image.Data[i + 1] + image.Data[i + 2];
                sum += v;
                squares += v * v;
                count++;
            }
        var mean = sum / count;
        return Math.Sqrt(squares / count - mean * mean);
    }

    /// <summary>
    /// During a match the window is resized, from 1280 x 720 to 800 x 600, or three cards are drawn from the stock, and
    /// the clock ticks on: what the window shows, painted a piece at a time over the kept bottom of the picture, must be
    /// what a whole repaint of the table shows a little later (the program's screenshot). A kept layer not composed
    /// again for the new size, or not painted again where its cards left the stock, would show what is no longer there.
    /// Only the clock's digits may differ between the two.
    /// </summary>
    [Theory]
    [InlineData("resized", 800, 600)]
    [InlineData("stock drawn", 540, 960)]
    public void AfterAChangeDuringAMatchTheWindowShowsWhatAWholeRepaintShows(string change, int width, int height)
    {
        using var window = StartMatch(folder, more: new[] { "--screenshot", folder.File("shot.png"), "--after", "25" });
        if (change == "resized")
            foreach (var size in new[] { (1280, 720), (800, 600) })
            {
                window.Resize(size.Item1, size.Item2);
                var resized = window.WaitFor(s => WindowSize(s) == size, $"the window at {size}").GetProperty("timeLeft").GetDouble();
                window.WaitFor(s => s.GetProperty("timeLeft").GetDouble() <= resized - 2.5, $"two ticks of the clock at {size}");
            }
        else
        {
            var stock = Pile(window.WaitFor(_ => true, "the table"), "stock", 0)[^1].GetProperty("rect").EnumerateArray()
                .Select(v => v.GetDouble()).ToArray();
            window.QuickClick((int)(stock[0] + stock[2] / 2), (int)(stock[1] + stock[3] / 2));
            var drawn = window.WaitFor(s => Pile(s, "waste", 0).Count == 3, "three cards on the waste", seconds: 10)
                .GetProperty("timeLeft").GetDouble();
            window.WaitFor(s => s.GetProperty("timeLeft").GetDouble() <= drawn - 2.5, "two ticks of the clock after the draw");
        }
        window.Capture(folder.File("window.png"));
        Assert.Equal(0, window.WaitForEnd());

        var shown = ImageResult.FromMemory(File.ReadAllBytes(folder.File("window.png")), ColorComponents.RedGreenBlue);
        var whole = ImageResult.FromMemory(File.ReadAllBytes(folder.File("shot.png")), ColorComponents.RedGreenBlue);
        Assert.Equal((width, height), (shown.Width, shown.Height));
        Assert.Equal((width, height), (whole.Width, whole.Height));
        var (left, right) = (int.MaxValue, -1);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 3;
                // Painted straight into the window, an edge that falls between two pixel rows may round to the other
                // row than in a picture painted into a texture, a faint difference; a stale text is a stark one.
                if (Enumerable.Range(i, 3).All(c => Math.Abs(shown.Data[c] - whole.Data[c]) <= 100)) continue;
                (left, right) = (Math.Min(left, x), Math.Max(right, x));
            }
        Assert.True(right - left < 80, $"{change}: the window differs from a whole repaint between x = {left} and x = {right}, more than the clock covers");
    }

    [Fact]
    public void TheSoundOfTheDealLandsInTheWaveWritersFile()
    {
        var wave = folder.File("sound.wav");
        var config = folder.File("alsoft.conf");
        File.WriteAllText(config, $"[general]\ndrivers = wave\n[wave]\nfile = {wave}\n");
        RunMatch(after: 2.5f, new Dictionary<string, string> { ["ALSOFT_DRIVERS"] = "wave", ["ALSOFT_CONF"] = config });
        Assert.True(File.Exists(wave), "no sound file was written");
        var level = WaveFile.RootMeanSquare(File.ReadAllBytes(wave));
        Assert.True(level > 0.005, $"the sound is silent (level {level})");
    }
}
