using Klondike.Engine;

namespace Klondike;

/// <summary>
/// Plays an arrangement as a streamed clip: each stretch asked for is made then, block by block.
/// A few cursors each hold a mixer at some block; a request is served by the cursor already there or
/// just behind, or else by one started again from the saved state at the piece's first frame. A
/// looping piece's first frame is reached by playing in its own last seconds, so the hall's tail
/// from the end is already sounding when it begins again: the loop is seamless.
/// </summary>
internal sealed class StreamedTrack : IClipRenderer
{
    private const int Channels = 2;
    private const int MaxCursors = 3;
    // Played in before a loop's first frame, in lengths of its hall's decay: 120 dB of it.
    private const double LeadInDecays = 2;
    // Further ahead than this, a cursor is started again from the top rather than played forward.
    private const int MaxSkipBlocks = 30 * AudioFormat.SampleRate / TrackMixer.BlockFrames;
    // A cursor left alone for this many requests (about a second of playing) is free to start again.
    private const int IdleRequests = AudioFormat.SampleRate / TrackMixer.BlockFrames;

    private readonly Arrangement arrangement;
    private readonly object gate = new();
    private readonly List<Cursor> cursors = [];
    private TrackMixer? start;
    private long requests;

    private StreamedTrack(Arrangement arrangement) => this.arrangement = arrangement;

    public static AudioClip Clip(string name, Arrangement arrangement) =>
        new(name, AudioFormat.SampleRate, Channels, arrangement.LengthFrames, new StreamedTrack(arrangement));

    public void Render(long startFrame, Span<float> destination)
    {
        lock (gate)
        {
            var frames = destination.Length / Channels;
            for (var done = 0; done < frames;)
            {
                var frame = startFrame + done;
                var block = frame / TrackMixer.BlockFrames;
                var offset = (int)(frame - block * TrackMixer.BlockFrames);
                var count = Math.Min(TrackMixer.BlockFrames - offset, frames - done);
                CursorAt(block).Samples.AsSpan(offset * Channels, count * Channels).CopyTo(destination[(done * Channels)..]);
                done += count;
            }
        }
    }

    private Cursor CursorAt(long block)
    {
        requests++;
        Cursor? cursor = null;
        foreach (var candidate in cursors)
            if (candidate.Block <= block && block - candidate.Block <= MaxSkipBlocks && candidate.Block > (cursor?.Block ?? long.MinValue))
                cursor = candidate;
        cursor ??= FreshCursor();
        while (cursor.Block < block) cursor.Mixer.RenderBlock(++cursor.Block, cursor.Samples);
        cursor.LastUse = requests;
        return cursor;
    }

    private Cursor FreshCursor()
    {
        start ??= StartState();
        Cursor? idlest = null;
        foreach (var candidate in cursors)
            if (candidate.LastUse < (idlest?.LastUse ?? long.MaxValue)) idlest = candidate;
        var cursor = idlest != null && (requests - idlest.LastUse > IdleRequests || cursors.Count == MaxCursors)
            ? idlest
            : new Cursor(new TrackMixer(arrangement));
        if (cursor != idlest) cursors.Add(cursor);
        cursor.Mixer.CopyFrom(start);
        cursor.Block = -1;
        return cursor;
    }

    /// <summary>The mixer as it stands just before the first frame: silent, or having played in the loop's end.</summary>
    private TrackMixer StartState()
    {
        var mixer = new TrackMixer(arrangement);
        if (!arrangement.Loops) return mixer;
        var scratch = new float[TrackMixer.BlockFrames * Channels];
        var leadIn = (long)Math.Ceiling(LeadInDecays * arrangement.Mix.ReverbSeconds * AudioFormat.SampleRate / TrackMixer.BlockFrames);
        for (var block = -leadIn; block < 0; block++) mixer.RenderBlock(block, scratch);
        return mixer;
    }

    private sealed class Cursor(TrackMixer mixer)
    {
        public TrackMixer Mixer { get; } = mixer;
        /// <summary>The block now in <see cref="Samples"/>; -1 before the first.</summary>
        public long Block { get; set; } = -1;
        public float[] Samples { get; } = new float[TrackMixer.BlockFrames * Channels];
        public long LastUse { get; set; }
    }
}
