using System.Runtime.CompilerServices;

namespace Klondike;

/// <summary>
/// Makes a piece of music one fixed block of frames at a time, in order: the notes sounding in the
/// block, panned and summed, through the hall and the master filters. The notes depend only on the
/// block; the hall and filters carry memory from block to block, and can be copied from another mixer.
/// </summary>
internal sealed class TrackMixer
{
    public const int BlockFrames = 512;
    private const double DcCutoffHz = 25;
    private const double EndFadeSeconds = 0.4;

    private readonly Arrangement arrangement;
    private readonly Reverb reverb;
    private readonly float[] dryLeft = new float[BlockFrames];
    private readonly float[] dryRight = new float[BlockFrames];
    private readonly float[] send = new float[BlockFrames];
    private readonly float[] wetLeft = new float[BlockFrames];
    private readonly float[] wetRight = new float[BlockFrames];
    private readonly float[] voice = new float[BlockFrames];
    private readonly Voices[] voices;
    private Biquad lowPassLeft, lowPassRight;
    private OnePole dcLeft, dcRight;

    public TrackMixer(Arrangement arrangement)
    {
        this.arrangement = arrangement;
        var mix = arrangement.Mix;
        reverb = new Reverb(mix.ReverbSize, mix.ReverbSeconds, mix.ReverbBrightnessHz);
        lowPassLeft = Biquad.LowPass(mix.LowPassHz);
        lowPassRight = Biquad.LowPass(mix.LowPassHz);
        dcLeft = OnePole.HighPass(DcCutoffHz);
        dcRight = OnePole.HighPass(DcCutoffHz);
        voices = arrangement.Parts.Select(part => new Voices(part)).ToArray();
    }

    /// <summary>Takes over another mixer's memory (of the same piece): it goes on exactly where that one stands.</summary>
    public void CopyFrom(TrackMixer other)
    {
        reverb.CopyFrom(other.reverb);
        (lowPassLeft, lowPassRight, dcLeft, dcRight) = (other.lowPassLeft, other.lowPassRight, other.dcLeft, other.dcRight);
    }

    /// <summary>
    /// Makes block <paramref name="block"/> (frames from block × <see cref="BlockFrames"/>) into
    /// <paramref name="stereo"/>, interleaved. Blocks must come one after another; negative blocks
    /// are the wrapped end of a looping piece, played in before its start.
    /// </summary>
    public void RenderBlock(long block, Span<float> stereo)
    {
        var first = block * BlockFrames;
        Array.Clear(dryLeft);
        Array.Clear(dryRight);
        Array.Clear(send);
        foreach (var part in voices) AddNotes(part, first);
        reverb.Process(send, wetLeft, wetRight);
        Master(first, stereo);
    }

    /// <summary>
    /// Adds whatever falls in the block of the part's notes (and, in a loop, of their repeats a loop's
    /// length earlier or later): those starting from the longest note's length before it to its end.
    /// </summary>
    private void AddNotes(Voices part, long first)
    {
        var from = first - part.LongestFrames + 1;
        var to = first + BlockFrames;
        if (!arrangement.Loops)
        {
            AddStarting(part, from, to, 0, first);
            return;
        }
        var period = arrangement.LengthFrames;
        for (var lap = FloorDivide(from, period); lap <= FloorDivide(to - 1, period); lap++)
            AddStarting(part, from - lap * period, to - lap * period, lap * period, first);
    }

    private void AddStarting(Voices part, long from, long to, long shift, long first)
    {
        var index = Array.BinarySearch(part.Starts, from);
        if (index < 0) index = ~index;
        else while (index > 0 && part.Starts[index - 1] == from) index--;
        for (; index < part.Starts.Length && part.Starts[index] < to; index++) AddStretch(part, index, part.Starts[index] + shift, first);
    }

    private void AddStretch(Voices part, int index, long onset, long first)
    {
        ref readonly var note = ref part.Notes[index];
        var from = Math.Max(first, onset);
        var to = Math.Min(first + BlockFrames, onset + note.GateFrames + part.ReleaseFrames);
        if (to <= from) return;
        var tone = voice.AsSpan(0, (int)(to - from));
        tone.Clear();
        part.Part.Instrument.Render(note, (int)(from - onset), tone);
        Pan(tone, (int)(from - first), part.Left[index], part.Right[index], part.Send);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Pan(ReadOnlySpan<float> tone, int offset, float left, float right, float reverbSend)
    {
        for (var i = 0; i < tone.Length; i++)
        {
            var x = tone[i];
            dryLeft[offset + i] += x * left;
            dryRight[offset + i] += x * right;
            send[offset + i] += x * reverbSend;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Master(long first, Span<float> stereo)
    {
        var (reverbLevel, gain) = (arrangement.Mix.ReverbLevel, arrangement.Mix.Gain);
        for (var i = 0; i < BlockFrames; i++)
        {
            stereo[2 * i] = lowPassLeft.Process(dcLeft.Process(dryLeft[i] + reverbLevel * wetLeft[i])) * gain;
            stereo[2 * i + 1] = lowPassRight.Process(dcRight.Process(dryRight[i] + reverbLevel * wetRight[i])) * gain;
        }
        if (!arrangement.Loops) FadeEnd(first, stereo);
        for (var i = 0; i < stereo.Length; i++) stereo[i] = SoftClip.Limit(stereo[i]);
    }

    /// <summary>A piece that ends fades its last moments out to silence, whatever is still ringing.</summary>
    private void FadeEnd(long first, Span<float> stereo)
    {
        var fadeFrames = AudioFormat.FramesOf(EndFadeSeconds);
        var fadeFrom = arrangement.LengthFrames - fadeFrames - first;
        for (var i = (int)Math.Clamp(fadeFrom, 0, BlockFrames); i < BlockFrames; i++)
        {
            var fade = Math.Max(0f, (float)(fadeFrames - (i - fadeFrom)) / fadeFrames);
            stereo[2 * i] *= fade * fade;
            stereo[2 * i + 1] *= fade * fade;
        }
    }

    private static long FloorDivide(long a, long b) => a >= 0 ? a / b : -((-a + b - 1) / b);

    /// <summary>A part's notes in order of their start, for finding the ones sounding in a block, with their stereo gains.</summary>
    private sealed class Voices
    {
        public Voices(TrackPart part)
        {
            Part = part;
            Notes = part.Notes.OrderBy(note => note.StartFrame).ToArray();
            Starts = Notes.Select(note => note.StartFrame).ToArray();
            ReleaseFrames = part.Instrument.ReleaseFrames;
            LongestFrames = Notes.Length == 0 ? 1 : Notes.Max(note => (long)note.GateFrames) + ReleaseFrames;
            Left = Notes.Select(note => part.Gain * Signal.PanGains(note.Pan).Left).ToArray();
            Right = Notes.Select(note => part.Gain * Signal.PanGains(note.Pan).Right).ToArray();
            Send = part.Gain * part.ReverbSend;
        }

        public TrackPart Part { get; }
        public Note[] Notes { get; }
        public long[] Starts { get; }
        public int ReleaseFrames { get; }
        public long LongestFrames { get; }
        public float[] Left { get; }
        public float[] Right { get; }
        public float Send { get; }
    }
}
