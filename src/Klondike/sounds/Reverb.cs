using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Klondike;

/// <summary>
/// A small hall: eight damped delay lines fed back through a lossless mixing matrix, after two
/// diffusing all-passes. Mono in, stereo out. The eight lines are worked on together, one to a vector
/// lane, and at half the sample rate: a tail has nothing worth keeping above 11 kHz. Its whole memory
/// can be copied, so a streamed track can start again from a saved moment.
/// </summary>
internal sealed class Reverb
{
    private const int Lines = 8;
    private const double Rate = AudioFormat.SampleRate / 2.0;
    // Line lengths in frames at the reverb's own rate: 23 to 42 ms at size 1, no two sharing a factor.
    private static readonly int[] LineLengths = [515, 577, 638, 681, 746, 801, 866, 923];
    private const int FirstDiffuserLength = 71, SecondDiffuserLength = 189;
    private const float DiffuserGain = 0.6f;
    // Keeps the decaying tail out of the denormal range, where float arithmetic becomes very slow.
    private const float DenormalGuard = 1e-20f;
    private static readonly Vector256<float> InputSigns = Vector256.Create(1f, -1f, 1f, -1f, 1f, -1f, 1f, -1f);

    // The eight lines share one ring of frames, eight values to a frame, all written at one position
    // and each read its own length behind it. The two diffusers share a ring the same way, two to a frame.
    private readonly float[] lines;
    private readonly int lineMask;
    private readonly int[] lengths;
    private readonly float[] diffusers;
    private readonly int diffuserMask;
    private readonly int firstDiffuser, secondDiffuser;
    private readonly Vector256<float> gains;
    private readonly Vector256<float> damping;
    private Vector256<float> damped;
    private float lastLeft, lastRight;
    private int position;

    /// <param name="size">scales the room: 1 is a small hall, 0.5 a room</param>
    /// <param name="decaySeconds">time for the tail to fall by 60 dB</param>
    /// <param name="brightnessHz">above this the tail darkens as it decays</param>
    public Reverb(double size, double decaySeconds, double brightnessHz)
    {
        lengths = LineLengths.Select(length => Math.Max(8, (int)(length * size))).ToArray();
        var ring = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)lengths.Max() + 1);
        lineMask = ring - 1;
        lines = new float[ring * Lines];
        firstDiffuser = Math.Max(4, (int)(FirstDiffuserLength * size));
        secondDiffuser = Math.Max(4, (int)(SecondDiffuserLength * size));
        var diffuserRing = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)secondDiffuser + 1);
        diffuserMask = diffuserRing - 1;
        diffusers = new float[diffuserRing * 2];
        gains = Vector256.Create(lengths.Select(length => (float)Math.Pow(10, -3.0 * length / (decaySeconds * Rate))).ToArray());
        damping = Vector256.Create((float)(1 - Math.Exp(-2 * Math.PI * brightnessHz / Rate)));
    }

    /// <summary>
    /// Runs <paramref name="input"/> through the hall; writes the tail to <paramref name="left"/> and
    /// <paramref name="right"/>. Pairs of frames go in as one; an odd frame at the end goes in alone.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(ReadOnlySpan<float> input, Span<float> left, Span<float> right)
    {
        ref var ring = ref MemoryMarshal.GetArrayDataReference(lines);
        ref var diffuserRing = ref MemoryMarshal.GetArrayDataReference(diffusers);
        var mask = lineMask;
        var guard = Vector256.Create(DenormalGuard);
        var inputSigns = InputSigns;
        var (lineGains, lineDamping, state) = (gains, damping, damped);
        var lineLengths = lengths;
        var (previousLeft, previousRight) = (lastLeft, lastRight);
        var at = position;
        for (var n = 0; n < input.Length; n += 2)
        {
            var pair = n + 1 < input.Length;
            var now = (at & diffuserMask) << 1;
            ref var first = ref Unsafe.Add(ref diffuserRing, ((at - firstDiffuser) & diffuserMask) << 1);
            var written = 0.5f * (input[n] + (pair ? input[n + 1] : 0f)) + first * DiffuserGain;
            var x = first - written * DiffuserGain;
            Unsafe.Add(ref diffuserRing, now) = written;
            ref var second = ref Unsafe.Add(ref diffuserRing, (((at - secondDiffuser) & diffuserMask) << 1) + 1);
            written = x + second * DiffuserGain;
            x = second - written * DiffuserGain;
            Unsafe.Add(ref diffuserRing, now + 1) = written;
            var read = Vector256.Create(
                Unsafe.Add(ref ring, (((at - lineLengths[0]) & mask) << 3) + 0),
                Unsafe.Add(ref ring, (((at - lineLengths[1]) & mask) << 3) + 1),
                Unsafe.Add(ref ring, (((at - lineLengths[2]) & mask) << 3) + 2),
                Unsafe.Add(ref ring, (((at - lineLengths[3]) & mask) << 3) + 3),
                Unsafe.Add(ref ring, (((at - lineLengths[4]) & mask) << 3) + 4),
                Unsafe.Add(ref ring, (((at - lineLengths[5]) & mask) << 3) + 5),
                Unsafe.Add(ref ring, (((at - lineLengths[6]) & mask) << 3) + 6),
                Unsafe.Add(ref ring, (((at - lineLengths[7]) & mask) << 3) + 7));
            state += lineDamping * (read - state) + guard;
            var taps = state * lineGains;
            // Folded in half, the taps give the sum of all eight and the two outputs:
            // left = t0 - t2 + t4 - t6, right = t1 - t3 + t5 - t7.
            var folded = taps.GetLower() + taps.GetUpper();
            var across = Vector128.Shuffle(folded, Vector128.Create(2, 3, 0, 1));
            var sums = folded + across;
            var outputs = folded - across;
            // Householder reflection: every line hears every other, and no energy is created or lost.
            var spread = Vector256.Create((sums.GetElement(0) + sums.GetElement(1)) * (2f / Lines));
            var feedback = taps - spread + inputSigns * x;
            feedback.StoreUnsafe(ref Unsafe.Add(ref ring, (at & mask) << 3));
            var l = 0.5f * outputs.GetElement(0);
            var r = 0.5f * outputs.GetElement(1);
            // Back to the full rate: the frame between two of the reverb's lies halfway between them.
            left[n] = 0.5f * (previousLeft + l);
            right[n] = 0.5f * (previousRight + r);
            if (pair)
            {
                left[n + 1] = l;
                right[n + 1] = r;
            }
            (previousLeft, previousRight) = (l, r);
            at++;
        }
        position = at;
        damped = state;
        (lastLeft, lastRight) = (previousLeft, previousRight);
    }

    /// <summary>Takes over the whole memory of another reverb of the same making.</summary>
    public void CopyFrom(Reverb other)
    {
        other.lines.CopyTo(lines, 0);
        other.diffusers.CopyTo(diffusers, 0);
        damped = other.damped;
        (lastLeft, lastRight) = (other.lastLeft, other.lastRight);
        position = other.position;
    }
}
