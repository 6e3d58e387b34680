using System.Runtime.CompilerServices;

namespace Klondike;

/// <summary>
/// A plucked string: the string's bent shape at the moment of the pluck (with a little noise for the
/// pick) circulating in a tuned, slightly lossy delay loop.
/// </summary>
internal static class KarplusStrong
{
    // Where along the string it is plucked, as a fraction of its length.
    private const double PluckPoint = 0.27;

    /// <param name="hz">pitch of the string</param>
    /// <param name="seconds">length of the sound</param>
    /// <param name="brightness">0..1: how much pick noise, and how bright, the pluck starts with</param>
    /// <param name="ringSeconds">time for the fundamental to fall by 60 dB</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Pluck(double hz, double seconds, double brightness, double ringSeconds, ulong seed)
    {
        var output = new float[AudioFormat.FramesOf(seconds)];
        // The two-point average in the loop adds half a frame of delay.
        var period = AudioFormat.SampleRate / hz - 0.5;
        var length = (int)period;
        var fraction = (float)(period - length);
        var loop = Excitation(length + 2, brightness, seed);
        var loss = (float)Math.Pow(10, -3.0 / (ringSeconds * hz));
        var write = 0;
        var previous = 0f;
        for (var n = 0; n < output.Length; n++)
        {
            var read = write - length;
            if (read < 0) read += loop.Length;
            var readNext = read == 0 ? loop.Length - 1 : read - 1;
            var delayed = loop[read] + (loop[readNext] - loop[read]) * fraction;
            var value = loss * 0.5f * (delayed + previous);
            previous = delayed;
            loop[write] = value;
            output[n] = value;
            write = write + 1 == loop.Length ? 0 : write + 1;
        }
        return output;
    }

    /// <summary>The string pulled into a triangle at the pluck point, roughened by filtered noise.</summary>
    private static float[] Excitation(int frames, double brightness, ulong seed)
    {
        var shape = new float[frames];
        var random = new SynthRandom(seed);
        var pick = OnePole.LowPass(500 + 9000 * brightness);
        var mean = 0f;
        for (var i = 0; i < frames; i++)
        {
            var x = (double)i / frames;
            var bend = x < PluckPoint ? x / PluckPoint : (1 - x) / (1 - PluckPoint);
            shape[i] = (float)((1 - 0.4 * brightness) * bend) + (float)(0.4 * brightness) * pick.Process(random.NextSigned());
            mean += shape[i] / frames;
        }
        for (var i = 0; i < frames; i++) shape[i] -= mean;
        return shape;
    }
}
