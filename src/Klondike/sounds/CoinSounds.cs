using Klondike.Engine;

namespace Klondike;

/// <summary>Coins and tills: single coins, a shower of them, a coin ka-ching and the cash register.</summary>
internal static class CoinSounds
{
    // The ringing modes of a thin metal disc, relative to its lowest: level and decay of each.
    private static readonly Partial[] CoinModes =
    [
        new(1.0, 1.0, 0.09), new(1.59, 0.75, 0.07), new(2.33, 0.5, 0.05), new(2.87, 0.35, 0.035),
    ];

    // A till bell: a small bright bell, struck hard.
    private static readonly Partial[] RegisterBell =
    [
        new(1.0, 1.0, 0.55), new(2.0, 0.18, 0.3), new(2.52, 0.55, 0.32), new(3.36, 0.3, 0.2), new(4.61, 0.18, 0.12),
        new(5.93, 0.1, 0.07), new(7.3, 0.05, 0.045), new(0.5, 0.08, 0.5),
    ];

    public static AudioClip Shower(string name)
    {
        var signal = new Signal(1.9);
        var random = new SynthRandom(0xC015);
        for (var i = 0; i < 56; i++)
        {
            var at = 0.02 + 1.45 * Math.Pow(random.NextFloat(), 1.7);
            var fade = 1f - 0.55f * (float)(at / 1.5);
            AddCoin(signal, at, random.Range(2300, 5600), random.Range(0.35f, 1f) * fade, random.Range(0.4f, 1f), ref random);
        }
        return ClipFinisher.Finish(signal, name, 0.6f);
    }

    /// <summary>"Ka": two dull clinks of coins in a hand; "ching": the bright ring as they drop.</summary>
    public static AudioClip Kaching(string name)
    {
        var signal = new Signal(0.95);
        var random = new SynthRandom(0x6A1);
        AddCoin(signal, 0, 1900, 0.6f, 0.35f, ref random);
        AddCoin(signal, 0.028, 2200, 0.7f, 0.35f, ref random);
        AddCoin(signal, 0.085, 3300, 1f, 3.5f, ref random);
        AddCoin(signal, 0.09, 4200, 0.8f, 3.2f, ref random);
        AddCoin(signal, 0.097, 5300, 0.6f, 2.8f, ref random);
        for (var i = 0; i < 5; i++) AddCoin(signal, 0.16 + 0.07 * i + 0.02 * random.NextFloat(), random.Range(2800, 5200), 0.25f, 1f, ref random);
        return ClipFinisher.Finish(signal, name, 0.62f);
    }

    /// <summary>"Ka": the key and the drawer's clunk; "ching": the till bell, struck twice, and a few coins.</summary>
    public static AudioClip CashRegister(string name)
    {
        var signal = new Signal(1.45);
        var random = new SynthRandom(0xCA54);
        NoiseBurst.Add(signal, 0, ref random, 0.0003, 0.003, 0.9f, Biquad.BandPass(2400, 1.2));
        NoiseBurst.Add(signal, 0.004, ref random, 0.001, 0.03, 5f, Biquad.LowPass(260, 1.2));
        NoiseBurst.Add(signal, 0.02, ref random, 0.008, 0.05, 1.1f, Biquad.BandPass(850, 1.6));
        NoiseBurst.Add(signal, 0.07, ref random, 0.0005, 0.006, 0.8f, Biquad.BandPass(1600, 1.5));
        AddBell(signal, 0.12, 1.0f);
        AddBell(signal, 0.19, 0.55f);
        for (var i = 0; i < 6; i++) AddCoin(signal, 0.24 + 0.06 * i + 0.03 * random.NextFloat(), random.Range(2600, 5000), 0.22f, 1.2f, ref random);
        return ClipFinisher.Finish(signal, name, 0.65f);
    }

    /// <summary>One small coin touching another: a contact tick and its modes, slightly different every time.</summary>
    private static void AddCoin(Signal signal, double atSeconds, float hz, float gain, float ring, ref SynthRandom random)
    {
        var modes = new Partial[CoinModes.Length];
        for (var i = 0; i < modes.Length; i++)
        {
            var mode = CoinModes[i];
            modes[i] = new Partial(mode.Ratio * random.Around(1f, 0.025f), mode.Amplitude * random.Range(0.6f, 1f),
                mode.DecaySeconds * ring * random.Range(0.7f, 1.3f));
        }
        var at = AudioFormat.FramesOf(atSeconds);
        AdditiveTone.Add(signal.Stretch(at, AudioFormat.FramesOf(0.5 * ring)), 0, hz, modes, 0.35 * gain);
        NoiseBurst.Add(signal, atSeconds, ref random, 0.0001, 0.0007, 0.5f * gain, Biquad.HighPass(5000));
    }

    private static void AddBell(Signal signal, double atSeconds, float gain)
    {
        var at = AudioFormat.FramesOf(atSeconds);
        AdditiveTone.Add(signal.Stretch(at, AudioFormat.FramesOf(1.2)), 0, 2093, RegisterBell, 0.4 * gain);
    }
}
