namespace Klondike;

/// <summary>A plucked string: a burst of noise circulating in a tuned, slightly lossy delay loop.</summary>
internal static class KarplusStrong
{
    /// <param name="hz">pitch of the string</param>
    /// <param name="seconds">length of the sound</param>
    /// <param name="brightness">0..1: how much of the pluck's top end the string starts with</param>
    /// <param name="ringSeconds">time for the fundamental to fall by 60 dB</param>
    public static float[] Pluck(double hz, double seconds, double brightness, double ringSeconds, ulong seed)
    {
        var output = new float[AudioFormat.FramesOf(seconds)];
        // The two-point average in the loop adds half a frame of delay.
        var period = AudioFormat.SampleRate / hz - 0.5;
        var length = (int)period;
        var fraction = (float)(period - length);
        var loop = new float[length + 2];
        var random = new SynthRandom(seed);
        var excitation = OnePole.LowPass(200 + 12000 * brightness);
        for (var i = 0; i < loop.Length; i++) loop[i] = excitation.Process(random.NextSigned());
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
}
