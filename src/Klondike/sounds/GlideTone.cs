using System.Runtime.CompilerServices;

namespace Klondike;

/// <summary>
/// A struck sine whose pitch slides from one frequency towards another: drum bodies, bonks, pops,
/// the click of a button, the whine of a flash charging.
/// </summary>
internal static class GlideTone
{
    /// <param name="glideSeconds">time for the pitch to cover 1 - 1/e of the way to <paramref name="endHz"/></param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(Span<float> destination, double startHz, double endHz, double glideSeconds,
        double attackSeconds, double decaySeconds, float gain)
    {
        var envelope = new PercussiveEnvelope(attackSeconds, decaySeconds);
        var approach = Math.Exp(-1 / (glideSeconds * AudioFormat.SampleRate));
        var offset = startHz - endHz;
        var phase = 0.0;
        for (var i = 0; i < destination.Length; i++)
        {
            phase += (endHz + offset) / AudioFormat.SampleRate;
            offset *= approach;
            destination[i] += SineTable.Sin(phase) * envelope.Next() * gain;
        }
    }

    /// <summary>Adds a glide to a mono signal at <paramref name="atSeconds"/>, as long as it takes to die away.</summary>
    public static void Add(Signal signal, double atSeconds, double startHz, double endHz, double glideSeconds,
        double attackSeconds, double decaySeconds, float gain) =>
        Add(signal.Stretch(AudioFormat.FramesOf(atSeconds), PercussiveEnvelope.FramesToFall(attackSeconds, decaySeconds)),
            startHz, endHz, glideSeconds, attackSeconds, decaySeconds, gain);
}
