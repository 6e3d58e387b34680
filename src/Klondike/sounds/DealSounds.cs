using Klondike.Engine;

namespace Klondike;

/// <summary>Many cards at once: the shuffle and deal at the start of a game, and the waste swept back onto the stock.</summary>
internal static class DealSounds
{
    private const double CardsPerSecond = 18;

    /// <summary>
    /// A riffle of the two halves, the bridge cascading down and the deck squared with a tap; then the
    /// patter of cards dealt out one after another until the sound is stopped.
    /// </summary>
    public static AudioClip Shuffle(string name)
    {
        var signal = new Signal(3.0);
        var random = new SynthRandom(0x5AFF1E);
        AddFlutter(signal, 0, 0.5, 75, 115, 1.5f, ref random);
        AddFlutter(signal, 0.48, 0.32, 230, 160, 0.8f, ref random);
        CardSounds.AddTap(signal, 0.86, ref random, 0.75f);
        for (var t = 0.99; t < 2.97; t += 1 / CardsPerSecond)
            CardSounds.AddFlick(signal, t + 0.006 * random.NextSigned(), ref random, random.Range(0.5f, 0.68f), random.Around(1f, 0.08f));
        return ClipFinisher.Finish(signal, name, 0.55f);
    }

    /// <summary>The waste picked up and swept back: a quick brush of card edges and a tap as the pile lands.</summary>
    public static AudioClip StockReturn(string name)
    {
        var signal = new Signal(0.42);
        var random = new SynthRandom(0x57AC);
        var sweep = signal.Stretch(0, AudioFormat.FramesOf(0.24));
        Whoosh.Add(sweep, 900, 3800, 0x5EE);
        foreach (ref var x in sweep) x *= 0.3f;
        AddFlutter(signal, 0.02, 0.2, 110, 170, 0.6f, ref random);
        CardSounds.AddTap(signal, 0.235, ref random, 1f);
        return ClipFinisher.Finish(signal, name, 0.55f);
    }

    /// <summary>
    /// Card edges slipping one by one past a thumb: tiny papery ticks whose pace goes from
    /// <paramref name="fromRate"/> to <paramref name="toRate"/> a second, swelling in and out.
    /// </summary>
    private static void AddFlutter(Signal signal, double atSeconds, double seconds, double fromRate, double toRate,
        float gain, ref SynthRandom random)
    {
        for (var t = 0.0; t < seconds;)
        {
            var x = t / seconds;
            var swell = (float)Math.Sin(Math.PI * Math.Pow(x, 0.6));
            var level = gain * swell * random.Range(0.55f, 1f);
            NoiseBurst.Add(signal, atSeconds + t, ref random, 0.0002, random.Range(0.0012f, 0.0024f), level,
                Biquad.BandPass(random.Range(2400f, 4800f), 1.1));
            NoiseBurst.Add(signal, atSeconds + t, ref random, 0.0005, 0.003, 1.4f * level, Biquad.LowPass(700));
            t += random.Around(1f, 0.25f) / (fromRate + (toRate - fromRate) * x);
        }
    }
}
