using Klondike.Engine;

namespace Klondike;

/// <summary>The results screen's one-shots, all in C major like its music: the opening jingle, the row stingers and the total.</summary>
internal static class ResultsSounds
{
    /// <summary>Each row's stinger: parallel thirds a scale step higher each time.</summary>
    private static readonly (string Low, string High)[] RevealThirds = [("C5", "E5"), ("D5", "F5"), ("E5", "G5")];

    /// <summary>A quick brass climb to a ringing chord with bells and a sparkle.</summary>
    public static AudioClip Jingle(string name)
    {
        var signal = new Signal(1.55);
        string[] climb = ["C5", "E5", "G5"];
        for (var i = 0; i < climb.Length; i++) signal.Play(Instruments.Brass, 0.075 * i, Pitch.Hz(climb[i]), 0.07, 0.45f);
        foreach (var (pitch, velocity) in new[] { ("C6", 0.42f), ("G5", 0.35f), ("E5", 0.33f), ("C5", 0.33f) })
            signal.Play(Instruments.Brass, 0.24, Pitch.Hz(pitch), 0.5, velocity);
        signal.Play(Instruments.Bass, 0.24, Pitch.Hz("C3"), 0.5, 0.5f);
        signal.Play(Instruments.Glockenspiel, 0.24, Pitch.Hz("C7"), 0.4, 0.4f);
        signal.Play(Instruments.Glockenspiel, 0.24, Pitch.Hz("G6"), 0.4, 0.3f);
        Sparkle.Add(signal, 0.32, 0.5, 7, Pitch.Midi("G6"), 0.2f, rising: false, 0x11E);
        signal.AddReverb(new Reverb(0.9, 1.2, 6000), 0.3f);
        return ClipFinisher.Finish(signal, name, 0.75f);
    }

    /// <summary>A soft pop as the row appears, and a bright third on marimba and bells; <paramref name="step"/> 0..2.</summary>
    public static AudioClip Reveal(string name, int step)
    {
        var signal = new Signal(0.8);
        var (low, high) = RevealThirds[step];
        GlideTone.Add(signal, 0, 300, 120, 0.018, 0.002, 0.035, 0.5f);
        signal.Play(Instruments.Marimba, 0.01, Pitch.Hz(low), 0.3, 0.45f);
        signal.Play(Instruments.Marimba, 0.01, Pitch.Hz(high), 0.3, 0.45f);
        signal.Play(Instruments.Glockenspiel, 0.01, 2 * Pitch.Hz(high), 0.3, 0.35f);
        signal.AddReverb(new Reverb(0.7, 0.9, 6000), 0.25f);
        return ClipFinisher.Finish(signal, name, 0.65f);
    }

    /// <summary>
    /// The total row swelling in, then the count: quick ticks that climb and slow down the way the
    /// number eases to its end one second later, and a sparkling chord as it lands.
    /// </summary>
    public static AudioClip Total(string name)
    {
        const double countStart = 0.5, countSeconds = 1.0;
        const int ticks = 20;
        var signal = new Signal(2.35);
        var swell = signal.Stretch(0, AudioFormat.FramesOf(0.5));
        Whoosh.Add(swell, 500, 2500, 0x707);
        foreach (ref var x in swell) x *= 0.35f;
        for (var k = 1; k <= ticks; k++)
        {
            // The count eases out (quadratically), so the k-th of n values is reached at 1 - sqrt(1 - k/n).
            var at = countStart + countSeconds * (1 - Math.Sqrt(1 - (double)k / ticks));
            var pitch = Pitch.Hz(Pitch.Midi("G5") + 12.0 * k / ticks);
            signal.Play(Instruments.Marimba, at, pitch, 0.04, 0.32f);
        }
        var landing = countStart + countSeconds;
        foreach (var pitch in new[] { "C6", "E6", "G6", "C7" }) signal.Play(Instruments.Glockenspiel, landing, Pitch.Hz(pitch), 0.5, 0.35f);
        signal.Play(Instruments.Vibraphone, landing, Pitch.Hz("C5"), 0.7, 0.4f);
        Sparkle.Add(signal, landing + 0.05, 0.6, 9, Pitch.Midi("G6"), 0.25f, rising: false, 0x7074);
        signal.AddReverb(new Reverb(0.8, 1.2, 6000), 0.3f);
        return ClipFinisher.Finish(signal, name, 0.7f);
    }
}
