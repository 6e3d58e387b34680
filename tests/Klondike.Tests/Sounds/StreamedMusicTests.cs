/*
 * Checks that streamed music, which is rendered as it is read, gives the same samples whatever way
 * it is reached. Clips are read in one go, in odd pieces, out of order, after preparation and
 * across the loop point, and the results are compared sample by sample or by the size of a jump.
 * Positions and lengths passed to Read count frames, while buffers count floats, two per stereo
 * frame, hence the factors of 2 throughout. Make gives a track with no earlier reads where a test
 * needs one.
 */
using Klondike.Engine;

namespace Klondike.Tests.Sounds;

public class StreamedMusicTests
{
    private const int Rate = AudioFormat.SampleRate;

    [Theory]
    [InlineData("music/menu")]
    [InlineData("music/game/0")]
    [InlineData("music/game/1")]
    [InlineData("music/game/2")]
    [InlineData("results/Music")]
    public void A_stretch_is_the_same_however_it_is_read(string key)
    {
        var clip = ClipLibrary.Make(key);
        const long start = 123_457;
        var whole = new float[5 * Rate * 2];
        clip.Read(start, whole);

        // Odd-sized pieces, the later half first, so the track is also made again from its start.
        var pieces = new float[whole.Length];
        // A quarter of the floats is half of the frames, so the second half starts at frame start
        // + half and at float 2 * half.
        var half = whole.Length / 4;
        ReadInPieces(clip, start + half, pieces.AsSpan(2 * half), [1, 7, 333, 4097, 1000, 511, 513, 64]);
        ReadInPieces(clip, start, pieces.AsSpan(0, 2 * half), [3, 1021, 2, 777]);

        Assert.Equal(whole, pieces);
    }

    [Theory]
    [InlineData("music/menu")]
    [InlineData("results/Music")]
    public async Task A_piece_prepared_ahead_opens_as_one_made_when_it_is_played(string key)
    {
        await ClipLibrary.Prepare([key]);
        // Half a second of stereo.
        var opening = new float[Rate / 2 * 2];
        ClipLibrary.Get(key).Read(0, opening);
        var fresh = new float[opening.Length];
        ClipLibrary.Make(key).Read(0, fresh);
        Assert.Equal(fresh, opening);
        // Two silent buffers would also be equal, so the opening must hold some sound.
        Assert.Contains(opening, sample => sample != 0f);
    }

    [Theory]
    [InlineData("music/menu")]
    [InlineData("music/game/0")]
    [InlineData("music/game/1")]
    [InlineData("music/game/2")]
    public void A_loop_runs_from_its_last_frame_into_its_first_without_a_jump(string key)
    {
        var clip = ClipLibrary.Get(key);
        const int near = 2048;
        var end = new float[near * 2];
        var start = new float[near * 2];
        clip.Read(clip.Frames - near, end);
        clip.Read(0, start);
        var across = end.Concat(start).ToArray();
        // Each channel is judged on its own, as a jump in one could hide behind the other. For
        // frames 0.1 and 0.2 the guess is 0.3: a next frame of 0.3 gives error 0, a cut to -0.5
        // gives 0.8.
        for (var channel = 0; channel < 2; channel++)
        {
            // Measured as the error of a straight-line guess from the two frames before: a cut shows as a spike.
            var guessErrors = Enumerable.Range(2, 2 * near - 2)
                .Select(frame => Math.Abs(across[2 * frame + channel] - (2 * across[2 * frame - 2 + channel] - across[2 * frame - 4 + channel])))
                .ToArray();
            // Errors start at frame 2, so frame 2048, the first after the join, sits at index
            // 2046.
            var atJoin = guessErrors[near - 2];
            // The join's neighbours are left out because the frame after it is also guessed from
            // across the join, and would raise the limit with the very spike being sought.
            var elsewhere = guessErrors.Where((_, i) => Math.Abs(i - (near - 2)) > 1).Max();
            Assert.True(atJoin <= elsewhere, $"{key}, channel {channel}: error {atJoin} at the join, at most {elsewhere} elsewhere");
        }
    }

    [Fact]
    public void A_loop_begins_exactly_where_its_end_would_have_gone_on()
    {
        // A held tone crossing the end of a three-second loop, in a hall whose tail lasts half a second.
        var score = new Score(60);
        // At 60 one unit of score time is a second, so the note at 2.5 with length 1 sounds past
        // the end at 3.
        var loop = new Arrangement(score.FrameAt(3), loops: true,
            new MixSettings(ReverbSize: 0.5, ReverbSeconds: 0.5, ReverbBrightnessHz: 5000, ReverbLevel: 0.5f, LowPassHz: 8000, Gain: 1f));
        var tone = loop.AddPart(new ModalInstrument([new Partial(1, 1, double.PositiveInfinity)], 0.01, 0.3), 0.5f, 0.5f);
        score.Note(tone, 2.5, "A4", 1, 1f);
        var clip = StreamedTrack.Clip("fixture", loop);

        // The same loop made straight on past its end: its second time round is the sound it must start with.
        var mixer = new TrackMixer(loop);
        // One second past the loop's end, rounded down to whole blocks, to cover the half second
        // compared below.
        var blocks = (int)((loop.LengthFrames + Rate) / TrackMixer.BlockFrames);
        var straight = new float[blocks * TrackMixer.BlockFrames * 2];
        for (var block = 0; block < blocks; block++)
            mixer.RenderBlock(block, straight.AsSpan(block * TrackMixer.BlockFrames * 2, TrackMixer.BlockFrames * 2));
        var opening = new float[Rate / 2 * 2];
        clip.Read(0, opening);

        var secondTime = straight.AsSpan((int)loop.LengthFrames * 2, opening.Length).ToArray();
        // Without this, a loop that cut the tone off could pass by comparing near silence with
        // near silence.
        Assert.True(opening.Max(Math.Abs) > 0.05f, "the tone rings on into the loop's start");
        Assert.All(opening.Zip(secondTime), pair => Assert.Equal(pair.Second, pair.First, 1e-5f));
    }

    /// <summary>
    /// Fills destination from frame `from`, cycling through sizes and trimming the last piece to
    /// fit. Sizes 3, 1021, 2, 777 read frames 0-2, 3-1023, 1024-1025, 1026-1802, then 3 frames
    /// again.
    /// </summary>
    private static void ReadInPieces(AudioClip clip, long from, Span<float> destination, int[] sizes)
    {
        var frames = destination.Length / 2;
        for (int done = 0, piece = 0; done < frames; piece++)
        {
            var size = Math.Min(sizes[piece % sizes.Length], frames - done);
            clip.Read(from + done, destination.Slice(2 * done, 2 * size));
            done += size;
        }
    }
}
