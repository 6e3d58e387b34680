using Klondike.Engine;

namespace Klondike;

/// <summary>The game saying no, gently: the bonk of an illegal move and the buzz of the stock refusing another pass.</summary>
internal static class RefusalSounds
{
    // A soft reedy buzz: a sawtooth's harmonics, rounded off by the filter after it.
    private static readonly ModalInstrument Buzz = new(
        Enumerable.Range(1, 12).Select(n => new Partial(n, 1.0 / Math.Pow(n, 1.15), double.PositiveInfinity)).ToArray(),
        attackSeconds: 0.008, releaseSeconds: 0.04);

    /// <summary>A muted wooden "bonk": a low tone that sags as it dies, with a felt thump under it.</summary>
    public static AudioClip NoMove(string name)
    {
        var signal = new Signal(0.24);
        var random = new SynthRandom(0xB0C);
        GlideTone.Add(signal, 0, 215, 150, 0.04, 0.003, 0.05, 0.8f);
        GlideTone.Add(signal, 0, 430, 300, 0.03, 0.003, 0.025, 0.22f);
        NoiseBurst.Add(signal, 0, ref random, 0.001, 0.008, 2.2f, Biquad.LowPass(500, 0.8));
        Biquad.LowPass(1400).Process(signal.Stretch(0, signal.Frames));
        return ClipFinisher.Finish(signal, name, 0.6f);
    }

    /// <summary>Two short, soft buzzes, the second lower: "uh-uh".</summary>
    public static AudioClip VegasCross(string name)
    {
        var signal = new Signal(0.36);
        signal.Play(Buzz, 0, Pitch.Hz("A3"), 0.1, 0.5f);
        signal.Play(Buzz, 0.15, Pitch.Hz("F3"), 0.13, 0.5f);
        var tone = signal.Stretch(0, signal.Frames);
        Biquad.LowPass(1300, 0.6).Process(tone);
        Biquad.HighPass(120).Process(tone);
        return ClipFinisher.Finish(signal, name, 0.5f);
    }
}
