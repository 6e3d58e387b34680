using Klondike.Engine;

namespace Klondike;

/// <summary>The moments of a game: a deal beginning, a game won, a game lost.</summary>
internal static class GameEventSounds
{
    /// <summary>An airy whoosh that rises through the band, and a sparkle climbing out of it.</summary>
    public static AudioClip GameStart(string name)
    {
        var signal = new Signal(1.25);
        Whoosh.Add(signal.Stretch(0, AudioFormat.FramesOf(0.6)), 350, 4200, 0xA1E);
        Sparkle.Add(signal, 0.28, 0.3, 6, Pitch.Midi("E6"), 0.35f, rising: true, 0x57A);
        signal.AddReverb(new Reverb(0.8, 1.1, 6000), 0.3f);
        return ClipFinisher.Finish(signal, name, 0.6f);
    }

    /// <summary>A short brass fanfare, "ta-ta-ta-taaa", the last note a full chord with bells.</summary>
    public static AudioClip Win(string name)
    {
        var signal = new Signal(1.9);
        for (var i = 0; i < 3; i++)
        {
            signal.Play(Instruments.Brass, 0.11 * i, Pitch.Hz("G4"), 0.075, 0.5f);
            signal.Play(Instruments.Brass, 0.11 * i, Pitch.Hz("E4"), 0.075, 0.3f);
        }
        foreach (var (pitch, velocity) in new[] { ("C5", 0.5f), ("G4", 0.35f), ("E4", 0.32f), ("C4", 0.3f) })
            signal.Play(Instruments.Brass, 0.33, Pitch.Hz(pitch), 0.75, velocity);
        signal.Play(Instruments.Glockenspiel, 0.33, Pitch.Hz("C6"), 0.5, 0.5f);
        signal.Play(Instruments.Glockenspiel, 0.33, Pitch.Hz("G6"), 0.5, 0.3f);
        Sparkle.Add(signal, 0.45, 0.6, 8, Pitch.Midi("G6"), 0.22f, rising: false, 0x3111);
        signal.AddReverb(new Reverb(0.9, 1.4, 6000), 0.3f);
        return ClipFinisher.Finish(signal, name, 0.75f);
    }

    /// <summary>A gentle falling phrase on the electric piano, settling on a soft chord.</summary>
    public static AudioClip GameLost(string name)
    {
        var signal = new Signal(2.4);
        string[] phrase = ["G4", "F4", "Eb4", "D4"];
        for (var i = 0; i < phrase.Length; i++)
            signal.Play(Instruments.ElectricPiano, 0.26 * i, Pitch.Hz(phrase[i]), i == phrase.Length - 1 ? 1.1 : 0.3, 0.55f);
        foreach (var pitch in new[] { "Bb2", "F3", "A3" }) signal.Play(Instruments.ElectricPiano, 0.78, Pitch.Hz(pitch), 1.1, 0.3f);
        signal.AddReverb(new Reverb(0.9, 1.8, 4500), 0.35f);
        return ClipFinisher.Finish(signal, name, 0.6f);
    }
}
