/*
 * Checks the sounds that ClipLibrary builds in code by reading their samples and measuring them.
 * The Clips table drives most of it: one test compares its keys with the library's, another runs
 * once per row and checks length, streaming, level, offset and edges. The remaining tests cover
 * how clips are handed out: Make synthesises afresh with equal results, Get keeps one instance per
 * key, and an unknown key throws. Lengths are in seconds, and samples are interleaved floats, one
 * per channel in each frame.
 */
using Klondike.Engine;

namespace Klondike.Tests.Sounds;

public class ClipLibraryTests
{
    // Every key, with the length it must have and whether it is streamed.
    public static TheoryData<string, double, double, bool> Clips => new()
    {
        { "sfx/CardMove", 0.2, 0.6, false },
        { "sfx/CardsDraw", 0.05, 0.25, false },
        { "sfx/CardSent1", 0.3, 1.0, false },
        { "sfx/CardSent2", 0.3, 1.0, false },
        { "sfx/CardSent3", 0.3, 1.0, false },
        { "sfx/CardSent4", 0.3, 1.0, false },
        { "sfx/CardSent5", 0.3, 1.0, false },
        { "sfx/CardSent6", 0.3, 1.0, false },
        { "sfx/CoinsShower", 1.0, 2.5, false },
        { "sfx/CountdownSeconds10", 0.05, 0.3, false },
        { "sfx/GameLost", 1.0, 3.0, false },
        { "sfx/GameStart", 0.5, 1.5, false },
        { "sfx/NoMove", 0.1, 0.4, false },
        { "sfx/VegasCross", 0.2, 0.6, false },
        { "sfx/Win", 1.0, 3.0, false },
        { "sfx/cash", 0.6, 2.0, false },
        { "sfx/Gamewin", 2.5, 6.0, false },
        { "sfx/Kaching", 0.4, 1.5, false },
        { "ui/ButtonClick", 0.03, 0.2, false },
        { "ui/CameraFlash", 0.3, 1.5, false },
        { "score/Get10Points", 0.3, 1.2, false },
        { "score/Get100Points", 0.6, 2.0, false },
        { "deal/Shuffle", 2.8, 3.5, false },
        { "stock/Return", 0.2, 0.8, false },
        { "results/Music", 14, 16, true },
        { "results/Jingle", 1.2, 1.8, false },
        { "results/Reveal0", 0.3, 1.2, false },
        { "results/Reveal1", 0.3, 1.2, false },
        { "results/Reveal2", 0.3, 1.2, false },
        { "results/Total", 1.2, 3.0, false },
        { "music/menu", 40, 60, true },
        { "music/game/0", 60, 90, true },
        { "music/game/1", 60, 90, true },
        { "music/game/2", 60, 90, true },
    };

    /// <summary>
    /// Both sides are sorted, so order does not matter, but a missing, extra or repeated key fails.
    /// A clip added to the library therefore needs a row in Clips, which also puts it through the
    /// sound checks below.
    /// </summary>
    [Fact]
    public void The_library_holds_exactly_the_listed_clips()
    {
        var listed = Clips.Select(row => (string)row[0]).Order();
        Assert.Equal(listed, ClipLibrary.Keys.Order());
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_clip_is_audible_clean_and_as_long_as_it_should_be(string key, double shortest, double longest, bool streamed)
    {
        var clip = ClipLibrary.Get(key);
        var samples = SamplesOf(clip);
        Assert.Equal(AudioFormat.SampleRate, clip.SampleRate);
        Assert.Equal(streamed, clip.IsStreamed);
        Assert.InRange(clip.Length, shortest, longest);
        Assert.All(samples, x => Assert.True(float.IsFinite(x) && Math.Abs(x) <= 0.98f, $"{key}: sample {x}"));
        // The root mean square measures loudness over the whole clip, so a single loud click in a
        // silent clip does not pass for sound. Squares are summed as doubles because long music
        // has millions of samples.
        var rms = Math.Sqrt(samples.Average(x => (double)x * x));
        Assert.True(rms > 0.005, $"{key} is all but silent: RMS {rms}");
        Assert.True(Math.Abs(samples.Average(x => (double)x)) < 0.002, $"{key} has a DC offset");
        // Music loops skip the edge check, since their end runs on into their start and may be
        // loud there. The key decides, not the streamed flag: results/Music is streamed and is
        // still checked.
        if (key.StartsWith("music/")) return;
        // A clip that starts or stops away from zero clicks.
        Assert.True(Math.Abs(samples[0]) < 0.01 && Math.Abs(samples[^1]) < 0.01, $"{key} starts at {samples[0]}, ends at {samples[^1]}");
    }

    [Theory]
    [InlineData("sfx/CardsDraw")]
    [InlineData("sfx/Gamewin")]
    [InlineData("deal/Shuffle")]
    [InlineData("music/game/1")]
    [InlineData("results/Music")]
    public void A_clip_is_synthesised_the_same_every_time(string key)
    {
        // Make is used because Get returns the kept instance, which would only be compared with
        // itself.
        var first = ClipLibrary.Make(key);
        var second = ClipLibrary.Make(key);
        // At most five seconds are compared, which keeps long tracks quick: of results/Music, 14
        // to 16 seconds long, only the opening third or so is read.
        var frames = (int)Math.Min(first.Frames, 5 * AudioFormat.SampleRate);
        var a = new float[frames * first.Channels];
        var b = new float[frames * second.Channels];
        first.Read(0, a);
        second.Read(0, b);
        Assert.Equal(a, b);
    }

    [Fact]
    public void A_clip_is_made_once_and_kept() => Assert.Same(ClipLibrary.Get("sfx/NoMove"), ClipLibrary.Get("sfx/NoMove"));

    /// <summary>
    /// Key and Name are separate: the clip is fetched as sfx/cash, while code that looks at Name,
    /// as RecordingAudio does, sees this text.
    /// </summary>
    [Fact]
    public void The_cash_register_bears_the_name_the_effects_player_plays_quieter() =>
        Assert.Equal("Cash Register", ClipLibrary.Get("sfx/cash").Name);

    [Fact]
    public void An_unknown_key_is_refused_by_name()
    {
        // Assert.Throws accepts exactly ArgumentException, so a derived type would fail here.
        var refusal = Assert.Throws<ArgumentException>(() => ClipLibrary.Get("sfx/Trumpet"));
        Assert.Contains("sfx/Trumpet", refusal.Message);
    }

    private static float[] SamplesOf(AudioClip clip)
    {
        var samples = new float[clip.Frames * clip.Channels];
        clip.Read(0, samples);
        return samples;
    }
}
