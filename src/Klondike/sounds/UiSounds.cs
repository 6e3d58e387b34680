using Klondike.Engine;

namespace Klondike;

/// <summary>Interface sounds: the button click, the camera flash of the menu's light show, and the clock tick.</summary>
internal static class UiSounds
{
    /// <summary>A soft, rounded click: a tiny tick, a short falling "tock" and a little body under it.</summary>
    public static AudioClip ButtonClick(string name)
    {
        var signal = new Signal(0.08);
        var random = new SynthRandom(0xB7);
        NoiseBurst.Add(signal, 0, ref random, 0.0002, 0.0006, 0.35f, Biquad.HighPass(3000), Biquad.LowPass(9000));
        GlideTone.Add(signal, 0.0005, 1750, 1150, 0.006, 0.0008, 0.008, 0.55f);
        GlideTone.Add(signal, 0.001, 520, 430, 0.01, 0.0015, 0.016, 0.4f);
        return ClipFinisher.Finish(signal, name, 0.5f);
    }

    /// <summary>A shutter's two clicks (the blind opening, the mirror slapping back), then the faint whine of the flash recharging.</summary>
    public static AudioClip CameraFlash(string name)
    {
        var signal = new Signal(0.95);
        var random = new SynthRandom(0xF1A5);
        NoiseBurst.Add(signal, 0, ref random, 0.0002, 0.004, 0.7f, Biquad.BandPass(4200, 1.4));
        NoiseBurst.Add(signal, 0.001, ref random, 0.0005, 0.014, 0.8f, Biquad.BandPass(1500, 3));
        NoiseBurst.Add(signal, 0.052, ref random, 0.0002, 0.008, 1f, Biquad.BandPass(2600, 1.2));
        NoiseBurst.Add(signal, 0.053, ref random, 0.0008, 0.018, 2.5f, Biquad.LowPass(420, 1.1));
        GlideTone.Add(signal.Stretch(AudioFormat.FramesOf(0.09), signal.Frames), 2600, 8200, 0.3, 0.12, 0.22, 0.025f);
        return ClipFinisher.Finish(signal, name, 0.7f);
    }

    /// <summary>A clock's tick: a hard little strike on a small, stiff part that rings very briefly.</summary>
    public static AudioClip ClockTick(string name)
    {
        var signal = new Signal(0.1);
        var random = new SynthRandom(0x71C);
        NoiseBurst.Add(signal, 0, ref random, 0.0002, 0.0022, 0.9f, Biquad.BandPass(3600, 2.5));
        AdditiveTone.Add(signal.Stretch(0, signal.Frames), 0, 2350, [new(1, 1, 0.016), new(1.73, 0.5, 0.008), new(0.45, 0.7, 0.01)], 0.35);
        return ClipFinisher.Finish(signal, name, 0.7f);
    }
}
