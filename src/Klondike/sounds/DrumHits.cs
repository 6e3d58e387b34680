namespace Klondike;

/// <summary>Single drum hits, made once and then played by the music as samples.</summary>
internal static class DrumHits
{
    /// <summary>A soft, round kick: a falling sine with a little felt click on top.</summary>
    public static float[] Kick()
    {
        var signal = new Signal(0.4);
        GlideTone.Add(signal.Stretch(0, signal.Frames), 141, 46, 0.028, 0.002, 0.13, 1f);
        var random = new SynthRandom(0x4B1C);
        NoiseBurst.Add(signal, 0, ref random, 0.0005, 0.003, 0.25f, Biquad.LowPass(2500));
        return signal.Samples;
    }

    /// <summary>A clap: a few bursts a few milliseconds apart, the way several hands never quite meet together.</summary>
    public static float[] Clap()
    {
        var signal = new Signal(0.22);
        var random = new SynthRandom(0xC1A9);
        double[] offsets = [0, 0.009, 0.017];
        foreach (var offset in offsets)
        {
            var decay = offset == offsets[^1] ? 0.03 : 0.004;
            NoiseBurst.Add(signal, offset, ref random, 0.0004, decay, 1f, Biquad.BandPass(1400, 1.1), Biquad.HighPass(700));
        }
        return signal.Samples;
    }

    public static float[] Shaker()
    {
        var signal = new Signal(0.12);
        var random = new SynthRandom(0x5AAE);
        NoiseBurst.Add(signal.Stretch(0, signal.Frames), ref random, 0.012, 0.022, 1f,
            Biquad.HighPass(4500), Biquad.BandPass(7000, 0.8));
        return signal.Samples;
    }

    public static float[] Hat()
    {
        var signal = new Signal(0.09);
        var random = new SynthRandom(0x4A7);
        NoiseBurst.Add(signal.Stretch(0, signal.Frames), ref random, 0.0004, 0.016, 1f,
            Biquad.HighPass(7000), Biquad.Peak(10000, 1, 4));
        return signal.Samples;
    }
}
