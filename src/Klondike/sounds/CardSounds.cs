using Klondike.Engine;

namespace Klondike;

/// <summary>Single cards: one flicked onto the felt, one tapped down on a pile, one landing home with a chime.</summary>
internal static class CardSounds
{
    /// <summary>Pitches of the home-pile chimes, a scale step apart: G5 A5 B5 C6 D6 E6.</summary>
    private static readonly string[] SentPitches = ["G5", "A5", "B5", "C6", "D6", "E6"];

    /// <summary>A card dealt from the stock onto the felt.</summary>
    public static AudioClip Draw(string name)
    {
        var signal = new Signal(0.1);
        var random = new SynthRandom(0xCA4D);
        AddFlick(signal, 0, ref random, 1f);
        return ClipFinisher.Finish(signal, name, 0.5f);
    }

    /// <summary>The card tapped down on its home pile, and a small chime; <paramref name="step"/> 0..5 raises it a scale step each.</summary>
    public static AudioClip Sent(string name, int step)
    {
        var signal = new Signal(0.62);
        var random = new SynthRandom(0x5E47 + (ulong)step);
        AddTap(signal, 0, ref random, 1f);
        signal.Play(Instruments.Chime, 0.006, Pitch.Hz(SentPitches[step]), 0.4, 0.32f);
        signal.Play(Instruments.Chime, 0.006, Pitch.Hz(SentPitches[step]) * 2, 0.3, 0.06f);
        signal.AddReverb(new Reverb(0.5, 0.8, 7000), 0.35f);
        return ClipFinisher.Finish(signal, name, 0.62f);
    }

    /// <summary>
    /// One card dealt onto the felt: the swish of its face through the air, the tick of its edge leaving
    /// the thumb, then the soft slap of it landing. <paramref name="brightness"/> near 1 varies it a little.
    /// </summary>
    public static void AddFlick(Signal signal, double atSeconds, ref SynthRandom random, float gain, float brightness = 1f)
    {
        NoiseBurst.Add(signal, atSeconds, ref random, 0.009, 0.011, 0.6f * gain,
            Biquad.BandPass(3300 * brightness, 0.8), Biquad.LowPass(10000));
        NoiseBurst.Add(signal, atSeconds + 0.004, ref random, 0.0002, 0.0016, 0.35f * gain,
            Biquad.HighPass(2600), Biquad.LowPass(9000));
        AddLanding(signal, atSeconds + 0.022, ref random, gain, brightness);
    }

    /// <summary>A card set down firmly on a pile: no swish, just the landing.</summary>
    public static void AddTap(Signal signal, double atSeconds, ref SynthRandom random, float gain)
    {
        NoiseBurst.Add(signal, atSeconds, ref random, 0.0002, 0.0012, 0.3f * gain, Biquad.HighPass(3000));
        AddLanding(signal, atSeconds + 0.001, ref random, 1.15f * gain, 1.1f);
    }

    private static void AddLanding(Signal signal, double atSeconds, ref SynthRandom random, float gain, float brightness)
    {
        NoiseBurst.Add(signal, atSeconds, ref random, 0.0004, 0.0055, 1.7f * gain,
            Biquad.BandPass(1400 * brightness, 0.75));
        NoiseBurst.Add(signal, atSeconds, ref random, 0.0008, 0.007, 2.6f * gain, Biquad.BandPass(520, 0.8));
    }
}
