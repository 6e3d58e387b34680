using Klondike.Engine;

namespace Klondike;

/// <summary>The small rewards: the pluck of points scored and the two points chimes.</summary>
internal static class ChimeSounds
{
    /// <summary>A light, bright pluck: a short string and its fifth, almost together.</summary>
    public static AudioClip CardMove(string name)
    {
        var signal = new Signal(0.45);
        signal.Mix(KarplusStrong.Pluck(Pitch.Hz("A5"), 0.45, 0.6, 0.8, 0x91C), 0, 0.8f);
        signal.Mix(KarplusStrong.Pluck(Pitch.Hz("E6"), 0.43, 0.5, 0.6, 0x91D), AudioFormat.FramesOf(0.018), 0.45f);
        var tone = signal.Stretch(0, signal.Frames);
        Biquad.HighPass(300).Process(tone);
        return ClipFinisher.Finish(signal, name, 0.75f);
    }

    /// <summary>Two quick bell notes, a fifth apart, the second ringing on.</summary>
    public static AudioClip Get10Points(string name)
    {
        var signal = new Signal(0.9);
        signal.Play(Instruments.Glockenspiel, 0, Pitch.Hz("E6"), 0.1, 0.7f);
        signal.Play(Instruments.Glockenspiel, 0.075, Pitch.Hz("B6"), 0.3, 0.8f);
        signal.Play(Instruments.Chime, 0.075, Pitch.Hz("B5"), 0.3, 0.35f);
        signal.AddReverb(new Reverb(0.6, 0.9, 6500), 0.3f);
        return ClipFinisher.Finish(signal, name, 0.6f);
    }

    /// <summary>A climbing arpeggio into a ringing chord, with a sparkle on top.</summary>
    public static AudioClip Get100Points(string name)
    {
        var signal = new Signal(1.4);
        string[] climb = ["C6", "E6", "G6", "C7"];
        for (var i = 0; i < climb.Length; i++) signal.Play(Instruments.Glockenspiel, 0.06 * i, Pitch.Hz(climb[i]), 0.2, 0.65f);
        foreach (var pitch in new[] { "C5", "E5", "G5", "C6" }) signal.Play(Instruments.Chime, 0.18, Pitch.Hz(pitch), 0.6, 0.22f);
        signal.Play(Instruments.Vibraphone, 0.18, Pitch.Hz("C5"), 0.8, 0.35f);
        Sparkle.Add(signal, 0.26, 0.5, 8, Pitch.Midi("G6"), 0.3f, rising: false, 0x100);
        signal.AddReverb(new Reverb(0.8, 1.3, 6000), 0.35f);
        return ClipFinisher.Finish(signal, name, 0.7f);
    }
}
