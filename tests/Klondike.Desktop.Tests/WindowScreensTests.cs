/*
 * Tests the window's layout and its sound from outside the program. The layout test turns and
 * resizes the window, then measures the rectangles of piles, cards and buttons in the dumped state
 * against the window's size. The sound test has OpenAL Soft write its output to a wave file, drags
 * the volume sliders and compares the loudness of successive stretches of that file. Both begin
 * with StartMatch and wait on the state after each action, since the program reacts in its own
 * time.
 */
using System.Text.Json;
using static Klondike.Desktop.Tests.WindowDriver;

namespace Klondike.Desktop.Tests;

/// <summary>The game's own screens in the real window: the orientation option turning it, any window shape, the volumes heard.</summary>
public sealed class WindowScreensTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The four numbers are left, top, width and height, in window pixels.
    /// </summary>
    private static double[] Rect(JsonElement element) => element.GetProperty("rect").EnumerateArray().Select(v => v.GetDouble()).ToArray();

    /// <summary>How much of the window's width the piles cover, from the leftmost pile's left edge to the rightmost's right edge.</summary>
    private static double TableSpan(JsonElement state)
    {
        var piles = state.GetProperty("piles").EnumerateArray().Select(Rect).ToList();
        // Piles reaching from x = 30 to x = 930 in a window 960 wide give 900 / 960, about 0.94.
        return (piles.Max(r => r[0] + r[2]) - piles.Min(r => r[0])) / WindowSize(state).Width;
    }

    /// <summary>
    /// Measures the last card of column 0, which must not be empty; the deal puts one card there
    /// and this test moves none.
    /// </summary>
    private static double CardWidth(JsonElement state) => Rect(Pile(state, "column", 0)[^1])[2];

    /// <summary>Every shown button lies wholly inside the window.</summary>
    private static bool ButtonsInside(JsonElement state)
    {
        var (width, height) = WindowSize(state);
        // Half a pixel of tolerance on each side keeps rounded layout figures from failing the
        // check.
        return state.GetProperty("buttons").EnumerateArray().Select(Rect)
            .All(r => r[0] >= -0.5 && r[1] >= -0.5 && r[0] + r[2] <= width + 0.5 && r[1] + r[3] <= height + 0.5);
    }

    private static void PressOrientation(WindowDriver window)
    {
        window.Click("OpenMenuButton");
        window.Click("OptionsButton");
        window.Click("OrientationButton");
    }

    [Fact]
    public void TheOrientationOptionTurnsTheWindowAndTheLandscapeTableSpreadsAcrossAnyWideWindow()
    {
        using var window = StartMatch(folder);
        Assert.Equal((540, 960), WindowSize(window.WaitFor(_ => true, "the table")));

        PressOrientation(window);
        var state = window.WaitFor(s => WindowSize(s) == (960, 540) && TableSpan(s) > 0.8, "the window and the table turned to landscape");
        Assert.True(CardWidth(state) > 60, $"cards {CardWidth(state)} px wide in a 960 px window");

        window.Resize(1280, 720);
        // Size, span and card width are asked of the same state, so a moment when the window has
        // its new size but the table still has its old layout is passed over.
        state = window.WaitFor(s => WindowSize(s) == (1280, 720) && TableSpan(s) > 0.8 && CardWidth(s) > 85, "the table spread across 1280 x 720");
        Assert.True(ButtonsInside(state));

        window.Resize(800, 600);
        window.WaitFor(s => WindowSize(s) == (800, 600) && TableSpan(s) > 0.7, "the table spread across 800 x 600");
        window.Click("OpenMenuButton");
        window.WaitFor(s => Shows(s, "OptionsButton") && ButtonsInside(s), "the whole menu inside an 800 x 600 window");
        window.Click("OptionsButton");
        window.WaitFor(s => Shows(s, "OrientationButton") && ButtonsInside(s), "the whole options menu inside an 800 x 600 window");
        window.Click("OrientationButton");

        PressOrientation(window);
        window.WaitFor(s => WindowSize(s) == (540, 960) && TableSpan(s) > 0.9, "the window turned back to portrait");
    }

    [Fact]
    public void TheVolumeSlidersAreHeardSilentPastTheirLeftEndsAndLouderPastTheMusicsRightEnd()
    {
        var wave = folder.File("sound.wav");
        var config = folder.File("alsoft.conf");
        // The wave driver sends the mixed sound to the named file instead of a sound device, so
        // the test can measure it.
        File.WriteAllText(config, $"[general]\ndrivers = wave\n[wave]\nfile = {wave}\n");
        using var window = StartMatch(folder, new Dictionary<string, string> { ["ALSOFT_DRIVERS"] = "wave", ["ALSOFT_CONF"] = config });
        window.Click("OpenSettingsButton");
        // These rectangles serve all three drags below, which relies on the sliders staying where
        // they are.
        var state = window.WaitFor(s => SliderRect(s, "MusicSlider") != null && SliderRect(s, "SoundEffectsSlider") != null, "the volume sliders");
        var usual = Level(wave);

        foreach (var slider in new[] { "MusicSlider", "SoundEffectsSlider" }) DragPastAnEnd(window, state, slider, right: false);
        // All is true for an empty list too, so the count stops a state without sliders from
        // passing.
        window.WaitFor(s => Values(s).Count() == 2 && Values(s).All(v => v == 0), "both sliders at 0");
        var silent = Level(wave);

        DragPastAnEnd(window, state, "MusicSlider", right: true);
        // The first value listed is taken for the music's, so this depends on the order of the
        // sliders in the state.
        window.WaitFor(s => Values(s).First() == 1, "the music slider at 1");
        var loud = Level(wave);

        Assert.True(usual > 0.003, $"the table is silent at the usual volumes (level {usual})");
        // The limits are relative to the usual level: if that is 0.01, silence must stay below
        // 0.0005 and full music must exceed 0.02.
        Assert.True(silent < usual / 20, $"both volumes at 0 still sound at {silent} (usual {usual})");
        Assert.True(loud > usual * 2, $"the music at full volume sounds at {loud} (usual {usual})");
    }

    private static IEnumerable<double> Values(JsonElement state) =>
        state.GetProperty("sliders").EnumerateArray().Select(s => s.GetProperty("value").GetDouble());

    private static void DragPastAnEnd(WindowDriver window, JsonElement state, string slider, bool right)
    {
        var r = SliderRect(state, slider)!;
        var y = (int)(r[1] + r[3] / 2);
        var start = (int)(r[0] + r[2] / 2);
        // The drag runs from the slider's middle to 60 pixels beyond its end, so the value must
        // stop at its limit: a slider 200 wide at x = 100 is dragged from 200 to 360 or to 40.
        window.Drag(start, y, right ? (int)(r[0] + r[2] + 60) : (int)(r[0] - 60), y);
    }

    /// <summary>The level of what the program plays over the next two seconds, once what was already mixed has been written.</summary>
    private static double Level(string wave)
    {
        Thread.Sleep(400);
        // The file's length now marks where the measured two seconds begin; taken before the pause
        // above, it would let in sound from before the last change.
        var written = (int)new FileInfo(wave).Length;
        Thread.Sleep(2000);
        return WaveFile.RootMeanSquareAfter(File.ReadAllBytes(wave), written);
    }
}
