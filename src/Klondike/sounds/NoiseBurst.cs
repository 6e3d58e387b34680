using System.Runtime.CompilerServices;

namespace Klondike;

/// <summary>Filtered white noise under a percussive envelope: the raw stuff of clicks, flicks, claps and swishes.</summary>
internal static class NoiseBurst
{
    /// <summary>
    /// Adds a burst over <paramref name="destination"/> (its length is the burst's length), passing the
    /// noise through each of <paramref name="filters"/> in turn.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(Span<float> destination, ref SynthRandom random, double attackSeconds, double decaySeconds,
        float gain, params Biquad[] filters)
    {
        var envelope = new PercussiveEnvelope(attackSeconds, decaySeconds);
        for (var i = 0; i < destination.Length; i++)
        {
            var x = random.NextSigned();
            for (var f = 0; f < filters.Length; f++) x = filters[f].Process(x);
            destination[i] += x * envelope.Next() * gain;
        }
    }

    /// <summary>Adds a burst to a mono signal at <paramref name="atSeconds"/>, as long as it takes to die away.</summary>
    public static void Add(Signal signal, double atSeconds, ref SynthRandom random, double attackSeconds,
        double decaySeconds, float gain, params Biquad[] filters) =>
        Add(signal.Stretch(AudioFormat.FramesOf(atSeconds), Frames(attackSeconds, decaySeconds)), ref random,
            attackSeconds, decaySeconds, gain, filters);

    /// <summary>Frames a burst needs to die away by 50 dB, below anything it is heard with.</summary>
    public static int Frames(double attackSeconds, double decaySeconds) =>
        PercussiveEnvelope.FramesToFall(attackSeconds, decaySeconds, 50);
}
